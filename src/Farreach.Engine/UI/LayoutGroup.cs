namespace Farreach.Engine.UI;

/// <summary>Measures and places the active children of its rectangle, widths first.</summary>
public abstract class LayoutGroup : UIComponent, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = [];

    public Padding Padding
    {
        get;
        set => SetLayout(ref field, value);
    }
    public Anchor ChildAlignment
    {
        get;
        set => SetLayout(ref field, value);
    }

    public abstract LayoutSizes Measure(Axis axis);

    public abstract void Arrange(Axis axis);

    /// <summary>The children that take part, in order. The list is reused by the next call.</summary>
    protected List<RectTransform> CollectChildren()
    {
        _children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i) is RectTransform child && Layout.TakesPart(child))
                _children.Add(child);
        return _children;
    }

    /// <summary>The room inside the padding.</summary>
    protected float InnerSize(Axis axis) => RectTransform.Size.On(axis) - Padding.Total(axis);

    /// <summary>Where a block of a size starts, from the left or top, under the child alignment.</summary>
    protected float StartOffset(Axis axis, float size, Anchor? alignment = null) =>
        Padding.Start(axis) + (InnerSize(axis) - size) * (alignment ?? ChildAlignment).Share(axis);

    /// <summary>Puts a child at a distance from the left or top.</summary>
    protected static void Place(RectTransform child, Axis axis, float position, float size) =>
        child.SetInset(axis == Axis.Horizontal ? Edge.Left : Edge.Top, position, size);

    /// <summary>The sizes of children that lie side by side across this axis.</summary>
    protected LayoutSizes MeasureLargest(Axis axis)
    {
        float min = 0,
            preferred = 0;
        foreach (var child in CollectChildren())
        {
            var sizes = Layout.Measure(child, axis);
            (min, preferred) = (MathF.Max(min, sizes.Min), MathF.Max(preferred, sizes.Preferred));
        }
        return new(min + Padding.Total(axis), preferred + Padding.Total(axis));
    }

    /// <summary>Stretches each child over this axis, or aligns it when it has a size or an alignment of its own.</summary>
    protected void ArrangeAcross(Axis axis, bool stretch)
    {
        var room = InnerSize(axis);
        foreach (var child in CollectChildren())
        {
            var element = child.GetComponent<LayoutElement>();
            var given = element?.Measure(axis) ?? new(-1, -1);
            var size = room;
            if (given.Flexible <= 0 && (!stretch || given.Preferred >= 0 || element?.Alignment is not null))
            {
                var sizes = Layout.Measure(child, axis);
                size = MathF.Max(sizes.Min, MathF.Min(sizes.Preferred, room));
            }
            Place(child, axis, StartOffset(axis, size, element?.Alignment), size);
        }
    }
}
