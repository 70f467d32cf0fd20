using Farreach.Engine.UI;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Social;

public sealed class ReferralRewardsViewTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_show_without_a_record_shows_nothing_and_one_with_another_record_fails_naming_it()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var view = Scenes.Load(UIViewReferralRewards.SceneName).FindFirst<UIViewReferralRewards>()!;
        _host.RunFrames();

        _host.Await(view.ShowAsync());
        Assert.False(view.IsShowing);

        var refused = Assert.Throws<ArgumentException>(() =>
            _host.Await(view.ShowAsync(new RateUsSetupData(RateUsModalShowState.ShowRegular)))
        );
        Assert.Contains(nameof(RateUsSetupData), refused.Message);
        Assert.False(view.IsShowing);
    }
}
