using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A row or cell that shows records of one type.</summary>
public abstract class RecordCell<TRecord> : ViewHolder
{
    public abstract void UpdateViews(TRecord record);

    /// <summary>A spare row may show a record only of the type it was made for.</summary>
    public virtual bool CanPresentModelType(Type type) => type == typeof(TRecord);
}

/// <summary>A row or cell that hands its record to the widget on its root.</summary>
public abstract class WidgetCell<TRecord, TWidget> : RecordCell<TRecord>
    where TWidget : class
{
    public TWidget Widget { get; private set; } = null!;

    public override void CollectViews() =>
        Widget =
            Root.GetComponent<TWidget>()
            ?? throw new InvalidOperationException($"{Root.Name} has no {typeof(TWidget).Name}.");
}

/// <summary>The settings of a list whose rows all come from one template.</summary>
public class TemplateListSettings : ListSettings
{
    public Template Widget { get; set; } = null!;

    /// <summary>For rows whose size depends on their record.</summary>
    public bool MeasureRows { get; set; }
}

/// <summary>A list of records of one type; a screen fills it with <c>Data.ResetItems</c>.</summary>
public class TypedList<TRecord, TCell> : TypedList<TRecord, TCell, TemplateListSettings>
    where TCell : RecordCell<TRecord>, new();

/// <summary>A list of records of one type, with settings of its own kind.</summary>
public class TypedList<TRecord, TCell, TSettings> : VirtualList<TSettings, TCell>
    where TCell : RecordCell<TRecord>, new()
    where TSettings : TemplateListSettings, new()
{
    public ListData<TRecord> Data => field ??= new(this);

    protected override float DefaultSizeOf(int row) => ViewHolder.SizeOf(Settings.Widget).On(Axis);

    protected override TCell CreateViewsHolder(int itemIndex)
    {
        var cell = new TCell();
        cell.Init(Settings.Widget, Content, itemIndex);
        return cell;
    }

    protected override void UpdateViewsHolder(TCell cell)
    {
        cell.UpdateViews(Data[cell.ItemIndex]);
        if (Settings.MeasureRows)
            ScheduleMeasure(cell, endEdgeStationary: true);
    }

    // The type that a record stores as its CachedType is its own run-time type.
    protected override bool IsRecyclable(TCell cell, int itemIndex) =>
        Data[itemIndex] is { } record && cell.CanPresentModelType(record.GetType());
}

/// <summary>A grid of records of one type.</summary>
public class TypedGrid<TRecord, TCell> : VirtualGrid<TCell>
    where TCell : RecordCell<TRecord>, new()
{
    public ListData<TRecord> Data => field ??= new(this);

    /// <summary>Always holds the start edge still.</summary>
    public override void Refresh(bool endEdgeStationary = false, bool keepVelocity = false) =>
        ResetItems(Data.Count, false, keepVelocity);

    protected override void UpdateCellViewsHolder(TCell cell) => cell.UpdateViews(Data[cell.ItemIndex]);
}
