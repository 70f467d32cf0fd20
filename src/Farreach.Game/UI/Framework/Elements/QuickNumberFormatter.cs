using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>Writes a number into a label with group separators and no decimals.</summary>
public sealed class QuickNumberFormatter : Component
{
    [Wired]
    public Label _targetText = null!;

    public void Set(int value) => Set((long)value);

    public void Set(long value) => _targetText.Text = $"{value:N0}";

    public void Set(float value) => _targetText.Text = $"{value:N0}";
}
