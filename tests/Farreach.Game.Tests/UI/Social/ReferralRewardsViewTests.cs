using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Media.Localization;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Users;
using Farreach.Game.Social;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Social;

public sealed class ReferralRewardsViewTests : IDisposable
{
    private readonly GameHost _host = new();

    public ReferralRewardsViewTests() => _host.AddItemCatalogue();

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

    /// <summary>A referral row's rewards button opens that referral's milestones and dismisses the row as a screen.</summary>
    [Fact]
    public void The_rewards_button_of_a_referral_row_opens_its_milestones_and_dismisses_the_row()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var row = UIWidgetReferralsRow.Build().Get<UIWidgetReferralsRow>();
        var milestone = new ReferralMilestone { ReferralMilestoneId = "join", OtherPlayerId = "zor-2" };
        row.Setup(new ReferralRowSetupData(new ReferralData("ArcKid", "", "", [milestone], false, "zor-2")));
        var dismissed = 0;
        row.OnDismissed += () => dismissed++;

        row.HandleOnReferralRewardsOpenClicked();
        _host.RunUntil(() => Scenes.FindFirst<UIViewReferralRewards>() is { IsShowing: true });
        _host.RunFrames(3);

        Assert.Equal(1, dismissed);
        var rows = Scenes
            .FindFirst<UIViewReferralRewards>()!
            .SceneObject.GetComponentsInChildren<UIWidgetReferralMilestoneRow>();
        Assert.Single(rows);
    }

    /// <summary>The referrer sees no progress bar on a milestone; only the bar is hidden, the percent's place stays.</summary>
    [Fact]
    public void The_referrer_sees_no_progress_bar_and_the_percent_place_stays()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var view = Scenes.Load(UIViewReferralRewards.SceneName).FindFirst<UIViewReferralRewards>()!;
        _host.RunFrames();
        var milestone = new ReferralMilestone { ReferralMilestoneId = "join", Progress = 1 };
        _host.Await(view.ShowAsync(new ReferralRewardsSetupData([milestone], IsTheReferred: false)));
        _host.RunSeconds(1);

        var row = view.SceneObject.GetComponentsInChildren<UIWidgetReferralMilestoneRow>().Single();
        var bar = row.GetComponentsInChildren<KivSlider>(includeInactive: true).Single();
        Assert.False(bar.SceneObject.ActiveSelf);
        var percent = bar
            .Transform.Parent!.Children.Select(child => child.GetComponent<Label>())
            .OfType<Label>()
            .Single();
        Assert.True(percent.SceneObject.ActiveSelf);
        Assert.True(string.IsNullOrEmpty(percent.Text));
    }

    private static bool Shows(string text) => UiQuery.Find(text).Exists(seen => seen.IsVisible);

    private static void Tap(string target)
    {
        Input.QueueMouseMove(UiQuery.Find(target).First(seen => seen.IsVisible).Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
    }
}
