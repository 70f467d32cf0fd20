using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Deals its children into columns, each of which stacks by itself, so that unequal children leave no gaps.</summary>
public sealed class ResponsiveGridLayoutGroup : LayoutGroup
{
    private int m_columns = 2;

    /// <summary>Whether the columns share the room equally.</summary>
    public bool childForceExpand
    {
        get;
        set => SetLayout(ref field, value);
    } = true;
    public Vector2 spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>False turns the grid by a quarter.</summary>
    public bool vertical
    {
        get;
        set => SetLayout(ref field, value);
    } = true;

    /// <summary>Makes as many columns as fit <see cref="fitColumnsToRect"/> at the children's minimum sizes.</summary>
    public bool fitColumns
    {
        get;
        set => SetLayout(ref field, value);
    }
    public RectTransform fitColumnsToRect
    {
        get => field ?? RectTransform;
        set => SetLayout(ref field!, value);
    }

    public int columns
    {
        get => m_columns;
        set => SetLayout(ref m_columns, value > 0 ? value : m_columns);
    }

    private Axis Across => vertical ? Axis.Horizontal : Axis.Vertical;

    public override LayoutSizes Measure(Axis axis)
    {
        var children = CollectChildren();
        if (fitColumns && axis == Axis.Horizontal)
            columns = MaxColumnsUsingMinLayout(children);
        var (across, gap, filled) = (axis == Across, spacing.On(axis), Math.Min(columns, children.Count));

        // X, Y and Z are the minimum, preferred and flexible size.
        var (total, gaps) = (Vector3.Zero, new Vector3(gap, gap, 0));
        for (var column = 0; column < filled; column++)
        {
            var ofColumn = Vector3.Zero;
            for (var i = column; i < children.Count; i += columns)
            {
                var sizes = Layout.Measure(children[i], axis);
                var child = new Vector3(
                    sizes.Min,
                    sizes.Preferred,
                    across && childForceExpand ? Math.Max(1, sizes.Flexible) : sizes.Flexible
                );
                ofColumn = across ? Vector3.Max(ofColumn, child) : ofColumn + child + gaps;
            }
            total = across ? total + ofColumn + gaps : Vector3.Max(total, ofColumn);
        }
        // Fewer children than columns still leave room for every column; the flexible size stays as it is.
        var widen = across && childForceExpand && filled > 0 ? (float)columns / filled : 1;
        if (filled > 0)
            total = (total - gaps) * new Vector3(widen, widen, 1);
        return new(total.X + Padding.Total(axis), Math.Max(total.X, total.Y) + Padding.Total(axis), total.Z);
    }

    public override void Arrange(Axis axis)
    {
        var (min, preferred, flexible) = Measure(axis);
        var (room, across, gap) = (RectTransform.Size.On(axis), axis == Across, spacing.On(axis));
        var start =
            preferred < room && flexible <= 0
                ? StartOffset(axis, preferred - Padding.Total(axis))
                : Padding.Start(axis);
        var blend = preferred > min ? Maths.InverseLerp(min, preferred, room) : 0;
        var share = preferred < room && flexible > 0 ? (room - preferred) / flexible : 0;

        var children = CollectChildren();
        var furthest = start;
        for (var column = 0; column < columns; column++)
        {
            var position = across ? furthest : start;
            for (var i = column; i < children.Count; i += columns)
            {
                var sizes = Layout.Measure(children[i], axis);
                var size =
                    across && childForceExpand
                        ? (InnerSize(axis) - gap * (columns - 1)) / columns
                        : float.Lerp(sizes.Min, sizes.Preferred, blend) + share * sizes.Flexible;
                Place(children[i], axis, position, size);
                furthest = Math.Max(furthest, position + size + gap);
                position += across ? 0 : size + gap;
            }
        }
    }

    private int MaxColumnsUsingMinLayout(List<RectTransform> children)
    {
        var left = fitColumnsToRect.Size.On(Across) - Padding.Total(Across) + spacing.On(Across);
        return children
            .TakeWhile(child => (left -= Layout.Measure(child, Across).Min + spacing.On(Across)) >= 0)
            .Count();
    }
}

/// <summary>Centres a grid of items of one width by rewriting its left padding, once its layout has settled.</summary>
public sealed class ResponsiveGridPaddingAdjuster : Component
{
    [Wired]
    public ResponsiveGridLayoutGroup responsiveGrid = null!;
    public int itemWidth = 1;

    protected override void OnStart() => DelayedActionDispatcher.start(this, AdjustPadding, 1);

    private void AdjustPadding()
    {
        var (rectWidth, padding) = (responsiveGrid.RectTransform.Size.X, responsiveGrid.Padding);
        var count = Maths.FloorToInt(rectWidth / itemWidth);
        var contentWidth = responsiveGrid.spacing.X * (count - 1) + count * itemWidth + padding.Total(Axis.Horizontal);
        responsiveGrid.Padding = padding with { Left = MathF.Round((rectWidth - contentWidth) / 2) };
    }
}
