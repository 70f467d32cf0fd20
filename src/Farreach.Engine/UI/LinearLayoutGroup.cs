namespace Farreach.Engine.UI;

/// <summary>
/// Puts children one after another. Flexible children share what the others leave; when room is short, the others
/// shrink towards their minimum.
/// </summary>
public abstract class LinearLayoutGroup(Axis flow) : LayoutGroup
{
    private readonly List<LayoutSizes> _sizes = [];

    public Axis Flow => flow;
    public float Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Whether children without a size of their own fill the group across its flow.</summary>
    public bool StretchChildren
    {
        get;
        set => SetLayout(ref field, value);
    }

    public override LayoutSizes Measure(Axis axis)
    {
        if (axis != flow)
            return MeasureLargest(axis);
        var children = CollectChildren();
        var min = Padding.Total(axis) + Spacing * Math.Max(0, children.Count - 1);
        var preferred = min;
        foreach (var child in children)
        {
            var sizes = Layout.Measure(child, axis);
            (min, preferred) = (min + sizes.Min, preferred + sizes.Preferred);
        }
        return new(min, preferred);
    }

    public override void Arrange(Axis axis)
    {
        if (axis != flow)
        {
            ArrangeAcross(axis, StretchChildren);
            return;
        }
        var children = CollectChildren();
        float min = Spacing * (children.Count - 1),
            give = 0,
            flexible = 0;
        _sizes.Clear();
        foreach (var child in children)
        {
            var sizes = Layout.Measure(child, axis);
            _sizes.Add(sizes = sizes.Flexible > 0 ? sizes with { Preferred = sizes.Min } : sizes);
            (min, give, flexible) = (min + sizes.Min, give + sizes.Preferred - sizes.Min, flexible + sizes.Flexible);
        }
        var granted = give > 0 ? Maths.Clamp01((InnerSize(axis) - min) / give) : 0;
        var spare = MathF.Max(0, InnerSize(axis) - min - give);
        var position = flexible > 0 || spare == 0 ? Padding.Start(axis) : StartOffset(axis, min + give);
        for (var i = 0; i < children.Count; i++)
        {
            var sizes = _sizes[i];
            var size =
                float.Lerp(sizes.Min, sizes.Preferred, granted)
                + (flexible > 0 ? spare * sizes.Flexible / flexible : 0);
            Place(children[i], axis, position, size);
            position += size + Spacing;
        }
    }
}

/// <summary>A row, from left to right.</summary>
public class HorizontalLayoutGroup() : LinearLayoutGroup(Axis.Horizontal);

/// <summary>A column, from top to bottom.</summary>
public class VerticalLayoutGroup() : LinearLayoutGroup(Axis.Vertical);
