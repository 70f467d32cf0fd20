/*
 * Builds the modal for the awareness warning, with one text per wording laid in a single stack.
 * Compose fills _stateMessages, from which ShowAsync later picks at random, so it has to run
 * before the first show.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Warnings;

[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed partial class UIModalLegalAwarenessWarning : IScreenLayout
{
    private static readonly string[] Messages = ["message-traffic", "message-private", "message-dark"];

    public void Compose(Scaffold screen)
    {
        // Made into a list at once: it is read several times below, and a lazy query would create
        // new events and texts on each pass.
        var bodies = Messages
            .Select(key => (State: new EventList(), Text: Body(Tr("awarenessWarning", key)).Centered()))
            .ToList();
        _stateMessages.AddRange(bodies.Select(body => body.State));
        screen
            .Modal(
                Burst(240, Palette.Gold, Icon(Icons.Warning, 120, Palette.Gold).PopsIn()),
                Title(Tr("awarenessWarning", "title")).Centered(),
                Stack(bodies.Select(body => body.Text)),
                PrimaryButton(Tr("awarenessWarning", "ok"), Dismiss)
            )
            .IgnoresBack()
            .States(_stateOff, out _visibilityManager, [.. _stateMessages]);
        // Ties each text to the event at the same place in Messages, so ShownMessage 0 means
        // message-traffic.
        ViewStates.Exclusive([.. bodies.Select(body => (body.State, new[] { body.Text }))]);
    }
}
