/*
 * The setters only store the amount and the text around it; OnUpdate does the counting and is the
 * one place that writes the label.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>Counts a label from 0 up to its first amount in one second; later amounts show at once.</summary>
public sealed class TextCounter : Component
{
    [Wired]
    public Label field = null!;

    private float t;
    /// <summary>
    /// Here -1 stands for no amount yet, so a first amount of 0 still differs from the current one
    /// and gets written.
    /// </summary>
    private int currentAmount = -1,
        targetAmount = -1;
    private string prefix = "",
        suffix = "";

    public TextCounter setAmount(int amount, bool instant)
    {
        (targetAmount, t) = (amount, instant ? 1 : t);
        return this;
    }

    public TextCounter setPrefix(string text)
    {
        prefix = text;
        return this;
    }

    public TextCounter setSuffix(string text)
    {
        suffix = text;
        return this;
    }

    protected override void OnUpdate()
    {
        if (targetAmount == -1 || targetAmount == currentAmount)
            return;
        t += Time.DeltaTime;
        // A target of 200 at 0.25 seconds shows 50. The 1.0 makes the product a double, which
        // holds every int exactly.
        if (Watch.Changed(ref currentAmount, (int)(targetAmount * Math.Min(t, 1.0))))
            field.Text = $"{prefix}{currentAmount:N0}{suffix}";
    }
}
