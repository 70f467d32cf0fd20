using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>Keeps labels showing the same text as a source label.</summary>
public sealed class MatchTextValue : Component
{
    public Label? source;
    public Label[] targets = [];

    private string? previousValue;

    protected override void OnUpdate()
    {
        if (source != null && Watch.Changed(ref previousValue, source.Text))
            foreach (var target in targets)
                target.OrNull()?.Text = source.Text;
    }
}
