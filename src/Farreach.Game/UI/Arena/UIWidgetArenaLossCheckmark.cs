/*
 * Draws one loss mark as three same-sized layers stacked on each other and switches between them.
 * Build ties each event list to one layer through ViewStates.Exclusive; the Fire methods only
 * invoke those lists, so the component itself keeps no record of which look is showing.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>One allowed loss of a tournament: empty, taken, or being taken right now.</summary>
public sealed class UIWidgetArenaLossCheckmark : Component
{
    public readonly EventList onStateOff = new(),
        onStateOn = new(),
        onPlayCheckmark = new();

    /// <summary>A copy for each allowed loss; the layout's own mark only says where they go.</summary>
    public static readonly Template<UIWidgetArenaLossCheckmark> Template = new(() =>
        Build().Get<UIWidgetArenaLossCheckmark>()
    );

    public static Node Build()
    {
        var mark = new UIWidgetArenaLossCheckmark();
        var (empty, lit, fresh) = (
            Box(Palette.Well).Rounded(40).Border(Palette.Faint, 4).Fill().PassThrough(),
            Stack(Icon(Icons.Close, 56, Palette.White)).Background(Palette.Danger).Rounded(40).Fill().PassThrough(),
            Stack(Icon(Icons.Close, 56, Palette.White)).Background(Palette.Danger).Rounded(40).Fill().PassThrough()
        );
        // The lit and fresh layers are drawn alike, but only fresh carries PopsIn. Keeping them
        // apart lets onStateOn show a loss that was already taken without playing the entrance
        // again.
        ViewStates.Exclusive(
            (mark.onStateOff, [empty]),
            (mark.onStateOn, [lit]),
            (mark.onPlayCheckmark, [fresh.PopsIn()])
        );
        return Stack(empty, lit, fresh).Size(72).Named("Loss").With(mark);
    }

    public void FireOff() => onStateOff.Invoke();

    public void FireOn() => onStateOn.Invoke();

    public void FireOnPlayCheckmark() => onPlayCheckmark.Invoke();
}
