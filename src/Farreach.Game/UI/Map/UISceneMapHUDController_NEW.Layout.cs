using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Information;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Map;

[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed partial class UISceneMapHUDController_NEW : IScreenLayout
{
    public const string SceneName = "ui_mapHUD_NEW";
    private const string Texts = "hud";

    /// <summary>The athlete card's width.</summary>
    private const float TipWidth = 600;

    public void Compose(Scaffold screen)
    {
        var left = Column(
                UIWidgetPlayerProfile_NEW
                    .Build(HandleOnClickPlayerProfile)
                    .Ref(out _uiWidgetPlayerProfile)
                    .Hug(Anchor.Left),
                Tooltip(Tr(Texts, "tip-low-energy"), Icons.Energy, Palette.Energy, AcknowledgeLowEnergyTooltip)
                    .ShownBy(_onStateLowEnergyOn)
                    .HiddenBy(_onStateLowEnergyOff),
                // The card's own first level-up tip tells the same thing: while this one is up the card's goes, and
                // the card's does not come up beside it, so that the column tells of one level once.
                Tooltip(Tr(Texts, "tip-upgrade"), Icons.RankUp, Palette.Success, AcknowledgeUpgradeYourPlayerTooltip)
                    .ShownBy(_onStateUpgradeYourPlayerLevelOn)
                    .HiddenBy(_onStateUpgradeYourPlayerLevelOff)
                    .As(out var upgradeTip),
                // This tip is a way to the coach's profile, which takes it as acknowledged on the way. It comes up once
                // a single task of the next level is done, while the level may still ask for others, so its words
                // tell of that progress and promise no level-up.
                Tooltip(
                        Tr(Texts, "tip-level-up-team"),
                        Icons.Whistle,
                        Palette.Gold,
                        () => UIWidgetOpenCoachProfile.OpenAsync().Forget()
                    )
                    .ShownBy(_onStateLevelYourTeamLevelOn)
                    .HiddenBy(_onStateLevelYourTeamLevelOff),
                UIWidgetDropzoneCameraTooltip.Build().Pressable(HandleOnCameraTooltipPressed).As(out var cameraTooltip),
                Row(
                        UIWidgetMyKing_New.Build().As(out var first),
                        UIWidgetMyKing_New.Build().As(out var second),
                        UIWidgetMyKing_New.Build().As(out var third)
                    )
                    .Named("Kings")
                    .Gap(20)
                    .Hug(Anchor.Left)
                    .ShownBy(_onStateOn)
                    .HiddenBy(_onStateCollapsedKings),
                UIWidgetReigningKingCollapsed
                    .Build()
                    .Ref(out _collapsedKings)
                    .Hug(Anchor.Left)
                    .Hidden()
                    .ShownBy(_onStateCollapsedKings)
                    .HiddenBy(_onStateOn)
            )
            .Gap(20)
            // The card and its tips keep to the left edge when the kings' heads make the column wider.
            .Align(Anchor.TopLeft)
            .At(Anchor.TopLeft, Metrics.Margin, Metrics.HeaderHeight + 24)
            .With(new BarAlertInset());
        var right = Column(
                UIWidgetCompass.Build(),
                IconButton("Arena Results", Icons.Trophy, ShowFinalTournamentLeaderboards, 112, Palette.Gold)
                    .Add(AlertDot("!").At(Anchor.TopRight, -6, -6))
                    .Hidden()
                    .ShownBy(_onArenaAlertOn)
                    .HiddenBy(_onArenaAlertOff),
                Banner(Tr(Texts, "sweepstakes"), Icons.Ticket, ShowSweepstakesMenu, out var timeLeft)
                    .Hidden()
                    .ShownBy(_onStateSweepstakesEventOnly, _onStateAllEvents)
                    .HiddenBy(_onStateNoChampionsOrSweepstakesEvent, _onStateChampionsEventOnly),
                Banner(Tr(Texts, "champions"), Icons.Medal, ShowChampionsTournamentMenu, out _)
                    .Hidden()
                    .ShownBy(_onStateChampionsEventOnly, _onStateAllEvents)
                    .HiddenBy(_onStateNoChampionsOrSweepstakesEvent, _onStateSweepstakesEventOnly),
                IconButton("Social", Icons.Friends, HandleOnEmberlaneButtonClicked, 112)
                    .Ref(out _emberlaneButtonContainer)
            )
            .Gap(20)
            .At(Anchor.TopRight, Metrics.Margin, Metrics.HeaderHeight + 24)
            .With(new BarAlertInset());
        // The map's signs keep out from under every card and button of the two columns, each for as long as it shows.
        foreach (var column in new RectTransform[] { left, right })
            for (var i = 0; i < column.ChildCount; i++)
                column.GetChild(i).SceneObject.AddComponent(new MapCover());
        var panel = _uiWidgetPlayerProfile;
        _onStateUpgradeYourPlayerLevelOn.Calls(panel.LevelUpToldElsewhere.Invoke);
        panel.OnTipShown.AddListener(() =>
        {
            if (upgradeTip.SceneObject.ActiveSelf && panel.IsShowingLevelUpTip)
                panel.LevelUpToldElsewhere.Invoke();
        });
        _sweepstakesTimeRemainingTextField = timeLeft;
        _uiWidgetDropzoneCameraTooltip = cameraTooltip.Get<UIWidgetDropzoneCameraTooltip>()!;
        _uiWidgetReigningKing =
        [
            first.Get<UIWidgetMyKing_New>()!,
            second.Get<UIWidgetMyKing_New>()!,
            third.Get<UIWidgetMyKing_New>()!,
        ];
        screen
            .Hud(
                Stack(
                        left,
                        right,
                        DirectionalPad()
                            .At(Anchor.BottomLeft, Metrics.Margin, Metrics.FooterHeight + 40)
                            .Ref(out _directionalPad)
                            .Hidden(),
                        JumpButton(Metrics.Margin, Metrics.FooterHeight + 40)
                    )
                    .Fill()
            )
            .BarIn(_onStateOn, HeaderParts.All, FooterStyle.Menu)
            .BarIn(_onStateCollapsedKings, HeaderParts.All, FooterStyle.Menu)
            .BarIn(_onStateFirstRunPanel, HeaderParts.All, FooterStyle.None)
            .States(_onStateOff, _onStateOn, _onStateCollapsedKings, _onStateFirstRunPanel)
            .Root.With(_checkForWeeklyLeaderboardBehavior = new CheckForWeeklyLeaderboardBehavior())
            .With(_checkForArenaLeaderboardBehavior = new CheckForArenaLeaderboardBehavior())
            .With(_checkForFriendUpdateBehavior = new CheckForFriendUpdateBehavior())
            .With(_checkForReferralCodeBehavior = new Social.CheckForReferralCodeBehavior());
    }

    /// <summary>
    /// A tip under the athlete, no wider than his card and in small print, so that the two hide little of the map;
    /// tapping it is the player's acknowledgement.
    /// </summary>
    private static Node Tooltip(Words words, Sprite icon, Color accent, Action acknowledge) =>
        Row(Icon(icon, 36, accent), Caption(words).MaxLines(3).Grow(), Icon(Icons.Close, 28, Palette.Muted))
            .Gap(14)
            .Pad(20, 12)
            .AsCard(accent)
            .Width(TipWidth)
            .Hidden()
            .Pressable(acknowledge);

    private static Node Banner(Words title, Sprite icon, Action open, out Label timeLeft) =>
        Row(Icon(icon, 56, Palette.Gold), Column(Overline(title), Strong("").Ref(out timeLeft)).Gap(2))
            .Gap(16)
            .Pad(24, 16)
            .AsGlass()
            .Pressable(open);
}
