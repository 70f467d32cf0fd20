using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Deals its children into columns, each of which stacks by itself, so that unequal children leave no gaps.</summary>
public sealed class ResponsiveGridLayoutGroup : LayoutGroup
{
    private bool m_childForceExpand = true;
    private Vector2 m_spacing;
    private bool m_vertical = true;
    private int m_columns = 2;
    private bool m_fitColumns;
    private RectTransform? m_fitColumnsToRect;

    /// <summary>Whether the columns share the room equally.</summary>
    public bool childForceExpand
    {
        get => m_childForceExpand;
        set => SetLayout(ref m_childForceExpand, value);
    }
    public Vector2 spacing
    {
        get => m_spacing;
        set => SetLayout(ref m_spacing, value);
    }

    /// <summary>False turns the grid by a quarter.</summary>
    public bool vertical
    {
        get => m_vertical;
        set => SetLayout(ref m_vertical, value);
    }

    /// <summary>Makes as many columns as fit <see cref="fitColumnsToRect"/> at the children's minimum sizes.</summary>
    public bool fitColumns
    {
        get => m_fitColumns;
        set => SetLayout(ref m_fitColumns, value);
    }
    public RectTransform fitColumnsToRect
    {
        get => m_fitColumnsToRect ?? RectTransform;
        set => SetLayout(ref m_fitColumnsToRect, value);
    }

    /// <summary>Never fewer than one; a count of none or below is ignored.</summary>
    public int columns
    {
        get => Math.Max(1, m_columns);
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
        // Fewer children than columns are measured as if the empty columns were as wide as the average filled one.
        var widen = across && childForceExpand && filled > 0 ? (float)columns / filled : 1;
        if (filled > 0)
            total = (total - gaps) * widen;
        return new(total.X + Padding.Total(axis), Math.Max(total.X, total.Y) + Padding.Total(axis), total.Z);
    }

    public override void Arrange(Axis axis)
    {
        var (min, preferred, flexible) = Measure(axis);
        var (room, across, gap) = (RectTransform.Size.On(axis), axis == Across, spacing.On(axis));
        var start =
            preferred < room && MathF.Abs(flexible) < Watch.EPSILON
                ? StartOffset(axis, preferred - Padding.Total(axis))
                : Padding.Start(axis);
        var blend = MathF.Abs(min - preferred) > Watch.EPSILON ? Maths.Clamp01((room - min) / (preferred - min)) : 0;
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

    private float rectWidth,
        columnSpacing,
        contentWidth;
    private int leftPadding,
        rightPadding,
        adjustedLeftPadding,
        currentColumnCount,
        lastColumnCount;

    protected override void OnStart() => DelayedActionDispatcher.start(this, Measure, 1);

    // The grid is measured once; later frames only follow a change of the item width.
    protected override void OnUpdate()
    {
        currentColumnCount = ColumnsThatFit();
        if (Watch.Changed(ref lastColumnCount, currentColumnCount))
            AdjustPadding();
    }

    public void AdjustPadding()
    {
        contentWidth =
            columnSpacing * (currentColumnCount - 1) + currentColumnCount * itemWidth + leftPadding + rightPadding;
        adjustedLeftPadding = (int)MathF.Round((rectWidth - contentWidth) * 0.5f, MidpointRounding.ToEven);
        // Through the group's padding, which lays the grid out again when it changes: written past it, the new padding
        // would wait for some other change to lay the grid out, and the items would stand off centre until then.
        responsiveGrid.Padding = responsiveGrid.Padding with
        {
            Left = adjustedLeftPadding,
        };
    }

    private void Measure()
    {
        (rectWidth, columnSpacing) = (responsiveGrid.RectTransform.Size.X, responsiveGrid.spacing.X);
        (leftPadding, rightPadding) = ((int)responsiveGrid.Padding.Left, (int)responsiveGrid.Padding.Right);
        currentColumnCount = ColumnsThatFit();
        AdjustPadding();
    }

    private int ColumnsThatFit() => Maths.FloorToInt(rectWidth / itemWidth);
}
