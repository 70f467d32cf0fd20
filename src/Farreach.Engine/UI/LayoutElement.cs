namespace Farreach.Engine.UI;

/// <summary>Overrules the sizes that a rectangle would ask for; a negative size is not set.</summary>
public class LayoutElement : UIComponent, ILayoutElement
{
    public float MinWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float MinHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float PreferredWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float PreferredHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float FlexibleWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;
    public float FlexibleHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = -1;

    /// <summary>Set, the rectangle keeps its preferred size across its parent's flow, at this place.</summary>
    public Anchor? Alignment
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Leaves the rectangle to its own anchors.</summary>
    public bool IgnoreLayout
    {
        get;
        set
        {
            if (Change(ref field, value) && SceneObject?.Transform.Parent is RectTransform parent)
                Layout.MarkDirty(parent);
        }
    }

    public virtual LayoutSizes Measure(Axis axis) =>
        axis == Axis.Horizontal
            ? new(MinWidth, PreferredWidth, FlexibleWidth)
            : new(MinHeight, PreferredHeight, FlexibleHeight);
}
