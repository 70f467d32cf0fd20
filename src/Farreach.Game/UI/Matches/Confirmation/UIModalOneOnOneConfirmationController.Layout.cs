/*
 * Lays out the confirmation modal and connects its off and on states to a numbered state manager.
 * ShowAsync and TurnPageOffAsync move that manager by index, the manager raises the matching
 * event, and the modal's look follows the event. Compose has to run before either, since it fills
 * the managers and the cost label they use.
 */
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Confirmation;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UIModalOneOnOneConfirmationController : IScreenLayout
{
    private readonly EventList _stateOff = new(),
        _stateOn = new();

    public void Compose(Scaffold screen)
    {
        screen
            .Modal(
                Burst(220, Palette.Action, Icon(Icons.Versus, 120, Palette.White)),
                Title(Tr("matchup", "confirm-title")).Centered(),
                Body(Tr("matchup", "confirm-body")).Centered().MaxLines(3),
                Row(Icon(Art.Coin, 72), Display().Ref(out _costTextField)).Gap(16).Centered(),
                PrimaryButton(Tr("matchup", "play"), HandleOnPlayClicked, Icons.Play)
                    .Sounding(SoundEngineAudioEvents.UI.ui_play_game_button)
                    .OncePerDoubleClick()
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
        screen.Root.With(_stateManager = OffAndOn(_stateOff, _stateOn));
    }

    /// <summary>Two numbered states, off and on, that raise the screen's own.</summary>
    internal static SceneObjectStateManager OffAndOn(EventList off, EventList on)
    {
        var manager = new SceneObjectStateManager
        {
            states = [new("Off") { allowRefresh = true }, new("On") { allowRefresh = true }],
        };
        // The order of the states is fixed by _animIndexOff = 0 and _animIndexOn = 1: swapped,
        // ShowAsync would raise the off event.
        manager.states[0].onStateActive.Author(off.Invoke);
        manager.states[1].onStateActive.Author(on.Invoke);
        return manager;
    }
}
