/*
 * Derives one side of a rectangle from the other, or both from the parent, by working out a width
 * and dividing it by the ratio.
 */
namespace Farreach.Engine.UI;

/// <summary>What decides the size of a rectangle with a fixed shape.</summary>
public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps a rectangle's width over its height constant.</summary>
public sealed class AspectRatioFitter : UIComponent, ILayoutElement, ILayoutController
{
    public AspectMode Mode
    {
        get;
        set => SetLayout(ref field, value);
    }
    public float Ratio
    {
        get;
        set => SetLayout(ref field, value);
    } = 1;

    public LayoutSizes Measure(Axis axis) =>
        axis == Axis.Vertical && Mode == AspectMode.WidthControlsHeight && RectTransform.Size.X / Ratio is var height
            ? new(height, height)
            : new(-1, -1);

    public void Arrange(Axis axis)
    {
        // The vertical call sets both sides, so the horizontal one has nothing to do.
        if (Mode == AspectMode.None || axis == Axis.Horizontal)
            return;
        var (size, room) = (RectTransform.Size, (Transform.Parent as RectTransform)?.Size ?? default);
        // In a 300 by 200 parent with ratio 2, fitting takes min(300, 400) and gives 300 by 150;
        // enveloping takes 400 and gives 400 by 200. Without a RectTransform parent the room is
        // zero, and so is the width in these two modes.
        var width = Mode switch
        {
            AspectMode.WidthControlsHeight => size.X,
            AspectMode.HeightControlsWidth => size.Y * Ratio,
            AspectMode.FitInParent => MathF.Min(room.X, room.Y * Ratio),
            _ => MathF.Max(room.X, room.Y * Ratio),
        };
        RectTransform.SetSize(Axis.Horizontal, width);
        RectTransform.SetSize(Axis.Vertical, width / Ratio);
    }
}
