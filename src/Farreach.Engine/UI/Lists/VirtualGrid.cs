namespace Farreach.Engine.UI.Lists;

/// <summary>How a virtual grid lays out its cells. They share the row's width equally and are as high as their template.</summary>
public class GridSettings : ListSettings
{
    public Template CellTemplate { get; set; } = null!;

    /// <summary>0 fits as many cells of the template's width as there is room for.</summary>
    public int CellsPerRow { get; set; }
    public float CellSpacing { get; set; }
}

/// <summary>One row of a grid; the cells past the last item are switched off.</summary>
public sealed class GridRow<TCell> : ViewHolder
{
    public List<TCell> Cells { get; } = [];
}

/// <summary>A virtual list whose rows hold several cells. Counts and indices that callers give are those of cells.</summary>
public abstract class VirtualGrid<TCell> : VirtualList<GridSettings, GridRow<TCell>>
    where TCell : ViewHolder, new()
{
    private static readonly Template EmptyRow = new(() => RectTransform.Create("Row").SceneObject);

    private int _cellCount;

    public override int ItemCount => _cellCount;
    public int CellsPerRow { get; private set; } = 1;
    private Axis Across => Axis == Axis.Vertical ? Axis.Horizontal : Axis.Vertical;

    /// <summary>The room across the list, counting a gap after the last cell too.</summary>
    private float Room => Viewport.Size.On(Across) - Settings.Padding.Total(Across) + Settings.CellSpacing;

    public TCell? GetVisibleCell(int index) =>
        index < _cellCount ? GetVisibleHolder(RowOf(index))?.Cells.ElementAtOrDefault(index % CellsPerRow) : null;

    public override void ChangeItemsCount(
        ItemsChange change,
        int count,
        int index,
        bool endEdgeStationary,
        bool keepVelocity
    )
    {
        _cellCount = change == ItemsChange.Reset ? count : _cellCount + (change == ItemsChange.Insert ? count : -count);
        CellsPerRow =
            Settings.CellsPerRow > 0
                ? Settings.CellsPerRow
                : Math.Max(
                    1,
                    (int)(Room / (ViewHolder.SizeOf(Settings.CellTemplate).On(Across) + Settings.CellSpacing))
                );
        base.ChangeItemsCount(
            ItemsChange.Reset,
            (_cellCount + CellsPerRow - 1) / CellsPerRow,
            0,
            endEdgeStationary,
            keepVelocity
        );
    }

    protected abstract void UpdateCellViewsHolder(TCell cell);

    protected override int RowOf(int index) => index / CellsPerRow;

    protected override float DefaultSizeOf(int row) => ViewHolder.SizeOf(Settings.CellTemplate).On(Axis);

    protected override void OnViewportResized() => Refresh(keepVelocity: true);

    protected override GridRow<TCell> CreateViewsHolder(int itemIndex)
    {
        var row = new GridRow<TCell>();
        row.Init(EmptyRow, Content, itemIndex);
        return row;
    }

    protected override void UpdateViewsHolder(GridRow<TCell> row)
    {
        var first = row.ItemIndex * CellsPerRow;
        var used = Math.Min(CellsPerRow, _cellCount - first);
        while (row.Cells.Count < used)
        {
            row.Cells.Add(new TCell());
            row.Cells[^1].Init(Settings.CellTemplate, row.Root, first + row.Cells.Count - 1);
        }
        for (var i = 0; i < row.Cells.Count; i++)
        {
            var cell = row.Cells[i];
            cell.Root.SceneObject.SetActive(i < used);
            if (i >= used)
                continue;
            cell.ItemIndex = first + i;
            cell.Root.Stretch();
            cell.Root.SetInset(
                Across == Axis.Horizontal ? Edge.Left : Edge.Top,
                i * Room / CellsPerRow,
                Room / CellsPerRow - Settings.CellSpacing
            );
            UpdateCellViewsHolder(cell);
        }
        ScheduleMeasure(row);
    }

    /// <summary>A row grows to its largest cell, and is never smaller than the template.</summary>
    protected override float MeasureItem(GridRow<TCell> row)
    {
        Layout.Rebuild(row.Root);
        var size = DefaultSizeOf(row.ItemIndex);
        foreach (var cell in row.Cells)
            if (cell.Root.SceneObject.ActiveSelf)
                size = Math.Max(size, Layout.Measure(cell.Root, Axis).Preferred);
        return size;
    }
}
