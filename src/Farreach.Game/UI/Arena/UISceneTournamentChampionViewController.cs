/*
 * Shows a fixed, localised explanation with a trophy and one button that dismisses it. Compose is
 * all it adds: it passes the event lists and visibility manager it inherits to the scaffold, and
 * has no setup of its own because nothing here depends on data.
 */
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>What the tournament of champions is, opened from the map's banner.</summary>
[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed class UISceneTournamentChampionViewController : UISceneGeneralView, IScreenLayout
{
    public const string SceneName = "ui_tournamentChampion";

    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Burst(260, Palette.Gold, Picture(Art.Trophy).Size(200).PopsIn()),
                Title(Tr("tournament-champion", "title")).Centered().MaxLines(2),
                Body(Tr("tournament-champion", "body")).Centered().MaxLines(5),
                PrimaryButton(Tr("common", "button_ok"), Dismiss)
            )
            .States(_onViewStateOff, out _visibilityManager, _onViewStateOn);
}
