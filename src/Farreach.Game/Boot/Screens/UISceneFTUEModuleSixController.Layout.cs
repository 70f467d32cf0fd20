/*
 * Lays out the guide that points a new player to the profile card, the warm-up and the map's
 * controls. Compose pairs each view with the event lists that the FireOn methods invoke. The
 * spotlights take functions and not rectangles, so the framed elements, which belong to other
 * screens, needn't exist yet when the views are built. Taps on the first two views and on the
 * closing dialog go out through the Handle methods.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.Boot.Screens.FirstRunWidgets;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Boot.Screens;

public sealed partial class UISceneFTUEModuleSixController
{
    /// <summary>
    /// Tip reads two entries of this table for each key: Tip("profile") needs "profile" and
    /// "profile-body".
    /// </summary>
    private const string Texts = "ftue_module-6";

    protected override Node[] Compose() =>
        Views(
            [_onStateOff],
            (
                Stack(Spotlight.On(ProfileCard), ClickAnywhere(HandleOnTapUserProfile, Tip("profile"))),
                [_onStateUserProfile]
            ),
            (Stack(Scrim(), ClickAnywhere(HandleOnTapWarmup, Tip("warm-up"))), [_onStateWarmup, _onStateUserWalking]),
            (Stack(Spotlight.On(WarmUpButton), Tip("warm-up-button")), [_onStateWarmupButton]),
            (Stack(Spotlight.On(FirstTier), Tip("warm-up-game", low: true)), [_onStateWarmupGame]),
            (
                Dialog(
                    Burst(220, Palette.Action, Icon(Icons.Map, 150)),
                    Title(Tr(Texts, "explore")).Centered(),
                    Body(Tr(Texts, "explore-body")).Centered(),
                    Well(
                        Control("walk", KeyCap("W"), KeyCap("A"), KeyCap("S"), KeyCap("D")),
                        Control("run", KeyCap(Tr("first-run", "key-shift"))),
                        Control("look", Icon(Icons.Pointer, 48, Palette.Action)),
                        Control("back", KeyCap(Tr("first-run", "key-escape")))
                    ),
                    // The back key that the prompt lists goes on to the map, as its one button does.
                    GoButton(Tr("common", "button_ok"), HandleOnTapGetOutThereOk)
                        .With(new KeyShortcut([Key.Escape], HandleOnTapGetOutThereOk))
                ),
                [_onStateGetOutThere]
            )
        );

    /// <summary>
    /// Searches afresh on each call, and gives null while no map HUD is found.
    /// </summary>
    private static RectTransform? ProfileCard() => Scenes.FindFirst<UISceneMapHUDController_NEW>()?.ProfileCard;

    /// <summary>
    /// Goes through the kept controller: null until the warm-up screen is found, after which the
    /// search isn't repeated.
    /// </summary>
    private RectTransform? WarmUpButton() => conditioningController?.ButtonRect;

    private RectTransform? FirstTier() => conditioningController?.FirstClaimButton;

    /// <param name="low">Keeps the tip clear of the warm-up page's tiers, which fill the screen's middle.</param>
    private static Node Tip(string key, bool low = false) =>
        ModalCard(Title(Tr(Texts, key)).Centered(), Body(Tr(Texts, $"{key}-body")).Centered())
            .At(low ? Anchor.Bottom : Anchor.Center, 0, low ? 240 : 120)
            .PassThrough()
            .PopsIn();

    private static Node Control(string key, params Node[] keys) =>
        Row([Strong(Tr(Texts, key)).Grow(), .. keys]).Gap(10).Height(60);
}
