/*
 * Polls a label and raises eventMessages when its text differs from the text at the last look.
 */
using Farreach.Engine.UI;
using NodaTime;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Reports that a label's text has changed, at most once per interval.</summary>
public sealed class TextValueChangedParameterSetter : Component
{
    public Label? textLabel;
    public long minIntervalMilliseconds;
    public readonly EventList eventMessages = new();

    private string? lastTextValue;
    private Instant lastUpdateTime;

    protected override void OnCreate() => lastTextValue = textLabel?.Text;

    protected override void OnUpdate()
    {
        if (
            textLabel == null
            || TimeUtil.gameTimeNow <= lastUpdateTime + Duration.FromMilliseconds(minIntervalMilliseconds)
        )
            return;
        // Moves on even when the text is unchanged, so the interval separates looks, not reports.
        // A text that changes and changes back between two looks goes unnoticed.
        lastUpdateTime = TimeUtil.gameTimeNow;
        if (Watch.Changed(ref lastTextValue, textLabel.Text))
            eventMessages.Invoke();
    }
}
