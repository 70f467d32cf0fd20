using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Media.Localization;
using Farreach.Game.Services.Rewards;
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

    /// <summary>
    /// The reveal of a claim's rewards ends in the step after it, whose Continue leads back to the milestones: the
    /// tap that turns the last reward over is what brings it.
    /// </summary>
    [Fact]
    public void The_end_of_the_reveal_offers_the_way_back_to_the_milestones()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var view = Scenes.Load(UIViewReferralRewards.SceneName).FindFirst<UIViewReferralRewards>()!;
        _host.RunFrames();
        _host.Await(view.ShowAsync(new ReferralRewardsSetupData([], IsTheReferred: true)));
        _host.RunSeconds(1);
        var next = Loc.Text("common", "button_continue");

        view.ShowRewards([new RewardItemPart(ServerGameCurrencyType.GameCurrencyTypeCoins, 250)]);
        _host.RunSeconds(1);
        Assert.False(Shows(next), "the way on shows before the reward is turned over");
        Tap(Loc.Text("rewards", "collect"));
        _host.RunSeconds(1);
        Assert.True(Shows(next), "the end of the reveal offers no way on");

        Tap(next);
        _host.RunSeconds(1);
        Assert.True(Shows("Close Rewards"));
    }

    private static bool Shows(string text) => UiQuery.Find(text).Exists(seen => seen.IsVisible);

    private static void Tap(string target)
    {
        Input.QueueMouseMove(UiQuery.Find(target).First(seen => seen.IsVisible).Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
    }
}
