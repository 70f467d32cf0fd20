/*
 * Lays out another player's athlete profile as one scrolling page and binds the widgets that
 * Initialize fills from the setup data. The screen is kept between showings, so whatever one
 * athlete changed must be overwritten or undone for the next; the badge states here and the
 * portrait release in OnPageOff do that.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Courts;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneOpponentProfileController : IScreenLayout
{
    private const string Texts = "court-home";

    public void Compose(Scaffold screen)
    {
        var stage = Stack(
                Box(Palette.Raised).Rounded(Metrics.Radius).InTeamGradient(out _backgroundTeamGradientColorizer),
                PortraitView.Build(600).At(Anchor.Bottom).Ref(out _playerSkinLoader)
            )
            .Height(600)
            .Clip(Metrics.Radius);
        // SetPlayerLevelRankDisplay raises one of five states per athlete, and each badge lists
        // all five as either showing or hiding it, so no badge lingers from the athlete before. A
        // new state must be added to every badge. A legend at maximum shows legend and max-level
        // together; maximum level and rank without legend shows max-level alone; maximum level
        // without maximum rank falls to the default and shows none.
        var states = Row(
                Badge(Tr(Texts, "legend"), Palette.Epic)
                    .Hidden()
                    .ShownBy(_stateLegendRank, _stateLegendMaxLevel)
                    .HiddenBy(_stateDefaultLevelRank, _stateMaxRank, _stateMaxLevelRank),
                Badge(Tr(Texts, "max-level"), Palette.Gold)
                    .Hidden()
                    .ShownBy(_stateMaxLevelRank, _stateLegendMaxLevel)
                    .HiddenBy(_stateDefaultLevelRank, _stateMaxRank, _stateLegendRank),
                Badge(Tr(Texts, "max-rank"), Palette.Success)
                    .Hidden()
                    .ShownBy(_stateMaxRank)
                    .HiddenBy(_stateDefaultLevelRank, _stateMaxLevelRank, _stateLegendRank, _stateLegendMaxLevel)
            )
            .Gap(16)
            .Hug(Anchor.Left);
        // Must come before the page is built, since the stats value it hands out builds the groups
        // in the second card.
        var summary = UIWidgetPlayerProfileStatsController.BuildSummary(out var stats).Ref(out _statsWidget);
        screen
            .Page(
                ScrollColumn(
                        Column(
                                stage,
                                Row(
                                        UIWidgetPlayerProfileGeneralInfo.Build().Grow().Ref(out _generalInfoWidget),
                                        UIWidgetRankLevel.Build().Ref(out _rankLevelWidget)
                                    )
                                    .Gap(20),
                                states,
                                Card(summary).Pad(24),
                                Card(stats.BuildGroups()).Pad(28)
                            )
                            .Gap(20)
                    )
                    .Grow()
            )
            .States(_onViewOff, out _visibilityManager, _onViewOn);
    }
}
