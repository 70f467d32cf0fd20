/*
 * Lays out the notices for a failed or restricted login, one view for each failure state and none
 * for the off state. They share one builder, so they differ only in icon, colour, text key and an
 * optional link, and each has a continue button that leads to the same handler.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.Boot.Screens.FirstRunWidgets;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Boot.Screens;

public sealed partial class UISceneLoginFailedController
{
    private const string Texts = "login-failed";

    protected override Node[] Compose() =>
        Views(
            [_stateOff],
            (View(Icons.Signal, Palette.Danger, "generic"), [_stateGenericFailure]),
            (View(Icons.Search, Palette.Gold, "not-found"), [_stateLoginFailure]),
            (
                View(Icons.Warning, Palette.Gold, "warning", TextButton(Tr(Texts, "learn-more"), HandleOnLearnMore)),
                [_stateWarning]
            ),
            (
                View(Icons.Clock, Palette.Danger, "suspended", TextButton(Tr(Texts, "learn-more"), HandleOnLearnMore)),
                [_stateSuspended]
            ),
            (
                View(Icons.Blocked, Palette.Danger, "banned", TextButton(Tr(Texts, "help"), HandleOnVisitHelpCenter)),
                [_stateBanned]
            )
        );

    /// <summary>
    /// The key selects two texts: "banned" gives the title and "banned-body" the body, so a new
    /// notice needs both entries. Links follow the continue button, and without any the button
    /// stands alone.
    /// </summary>
    private Node View(Sprite icon, Color color, string key, params Node[] links) =>
        Stack(
            DuskBackdrop(),
            Notice(
                icon,
                color,
                Title(Tr(Texts, key)),
                Body(Tr(Texts, $"{key}-body")),
                [GoButton(Tr("common", "button_continue"), HandleOnContinue), .. links]
            )
        );
}
