namespace Farreach.Engine.UI;

/// <summary>Puts children in equal cells, row by row.</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>A width of 0 shares the group's among the columns; a height of 0 takes the tallest child's.</summary>
    public Vector2 CellSize
    {
        get;
        set => SetLayout(ref field, value);
    }
    public Vector2 Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>0 takes as many as fit.</summary>
    public int Columns
    {
        get;
        set => SetLayout(ref field, value);
    }

    private int ColumnCount =>
        Columns > 0
            ? Columns
            : Math.Max(
                1,
                (int)((InnerSize(Axis.Horizontal) + Spacing.X + 0.01f) / MathF.Max(1, CellSize.X + Spacing.X))
            );

    public override LayoutSizes Measure(Axis axis)
    {
        var cell = CellSize.On(axis) > 0 ? CellSize.On(axis) : MeasureLargest(axis).Preferred - Padding.Total(axis);
        var size = Span(axis, cell) + Padding.Total(axis);
        return new(axis == Axis.Vertical ? size : Padding.Total(axis), size);
    }

    public override void Arrange(Axis axis)
    {
        var columns = ColumnCount;
        var cell =
            CellSize.On(axis) > 0 ? CellSize.On(axis)
            : axis == Axis.Horizontal ? (InnerSize(axis) - Spacing.X * (columns - 1)) / columns
            : MeasureLargest(axis).Preferred - Padding.Total(axis);
        var start = StartOffset(axis, Span(axis, cell));
        var children = CollectChildren();
        // A last row that is not full sits where the alignment puts a row: centred under the others when centred.
        var firstOfLast = Math.Max(0, children.Count - 1) / columns * columns;
        var missing = children.Count > columns ? columns - (children.Count - firstOfLast) : 0;
        var lastRowShift =
            axis == Axis.Horizontal ? missing * (cell + Spacing.X) * ChildAlignment.Share(Axis.Horizontal) : 0;
        for (var i = 0; i < children.Count; i++)
            Place(
                children[i],
                axis,
                start
                    + (cell + Spacing.On(axis)) * (axis == Axis.Horizontal ? i % columns : i / columns)
                    + (i >= firstOfLast ? lastRowShift : 0),
                cell
            );
    }

    private float Span(Axis axis, float cell)
    {
        var (count, columns) = (CollectChildren().Count, ColumnCount);
        var cells = axis == Axis.Horizontal ? Math.Min(count, columns) : (count + columns - 1) / columns;
        return cells * cell + Math.Max(0, cells - 1) * Spacing.On(axis);
    }
}
