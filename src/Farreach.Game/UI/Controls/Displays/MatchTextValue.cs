using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>Keeps labels showing the same text as a source label; both are given when it is made.</summary>
public sealed class MatchTextValue : Component
{
    public Label? source;
    public Label[]? targets = [];

    public string? currentValue { get; private set; }
    public string? previousValue { get; private set; }
    public bool hasSource { get; private set; }
    public bool hasTargets { get; private set; }

    protected override void OnCreate() => (hasSource, hasTargets) = (source != null, targets != null);

    protected override void OnUpdate()
    {
        // A source destroyed since is passed over, as a missing target is.
        if (!hasSource || !hasTargets || source.OrNull() is not { } from)
            return;
        currentValue = from.Text;
        if (currentValue == previousValue)
            return;
        foreach (var target in targets!)
            target.OrNull()?.Text = currentValue;
        previousValue = currentValue;
    }
}
