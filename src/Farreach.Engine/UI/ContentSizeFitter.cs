/*
 * Sets its rectangle, on each axis that is switched on, to the preferred size that Layout measures
 * for it, and leaves the other axis alone.
 */
namespace Farreach.Engine.UI;

/// <summary>Gives a rectangle that no group controls its preferred size.</summary>
public sealed class ContentSizeFitter : UIComponent, ILayoutController
{
    public bool FitWidth
    {
        get;
        set => SetLayout(ref field, value);
    }
    public bool FitHeight
    {
        get;
        set => SetLayout(ref field, value);
    }

    public void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal ? FitWidth : FitHeight)
            RectTransform.SetSize(axis, Layout.Measure(RectTransform, axis).Preferred);
    }
}
