using System.Collections;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A row view of a <see cref="ListViewController{TData,TItem}"/>. With dynamic sizing it sets its record's size.</summary>
public class ListViewItem<TData> : Component
    where TData : ListViewItemData
{
    public TData? data { get; private set; }

    public virtual void Setup(TData record) => (data, record.item) = (record, this);

    public virtual void Cleanup() => data = null;
}

/// <summary>The row view of the plain <see cref="ListViewController"/>.</summary>
public sealed class ListViewItem : ListViewItem<ListViewItemInspectorData>;

/// <summary>A pooled list of plain rows.</summary>
public sealed class ListViewController : ListViewController<ListViewItemInspectorData, ListViewItem>;

/// <summary>Lays records out one after the other and keeps views only for those near the viewport.</summary>
public class ListViewController<TData, TItem> : ListViewControllerBase
    where TData : ListViewItemData
    where TItem : ListViewItem<TData>
{
    private const int MaxMeasureFrames = 60;
    private const float PopulatedDelay = 0.15f;

    private readonly List<TData> _shown = [],
        sizeDirtyItems = [];
    private readonly List<TData?> newItemsInView = [];
    private readonly List<TItem> calcItems = [];
    private bool refreshList,
        calculatingSize;
    private Routine? calcRoutine;
    private Tween? delayedEventCall;

    public TData[]? data { get; private set; }

    public void setData(TData[]? newData, bool resetScrollFlag = true, bool refresh = true)
    {
        data = newData ?? [];
        if (resetScrollFlag)
            resetScroll();
        refreshList |= refresh;
        cleanupCalcSize();
        if (calculateDynamicContentSize)
            (calculatingSize, calcRoutine) = (true, StartRoutine(Measure(data)));
    }

    public override void UpdateItems()
    {
        if (data == null || calculatingSize)
            return;
        while (refreshList && _shown.Count > 0)
            Recycle(_shown[^1], cleanup: false);

        var content = this.RectTransform;
        var start = (horizontal ? -content.AnchoredPosition.X : content.AnchoredPosition.Y) - renderBuffer;
        var end = start + scrollRect.Viewport.Size.On(Axis) + 2 * renderBuffer;
        var length = 0f;
        newItemsInView.Clear();
        sizeDirtyItems.Clear();
        foreach (TData? record in data)
        {
            // A hole in the records takes no room and is passed to the row lookup, which warns of it: read for its
            // size, it would throw on every frame and stop the whole list.
            if (record is null)
            {
                newItemsInView.Add(null);
                continue;
            }
            if (!record.isSizeSet() && m_Templates.GetValueOrDefault(record.template) is { } template)
                (record.size, record.pivotVal) = (
                    GetObjectSize(template).On(Axis),
                    PivotFromStart(GetObjectPivot(template))
                );
            // A row of an unknown template, whose size would be looked up and thrown on, takes no room.
            else if (!record.isSizeSet())
                record.size = 0;
            if (record.isSizeDirty)
                sizeDirtyItems.Add(record);
            (record.position, record.inView) = (length, length + record.size >= start && length <= end);
            length += record.size;
            if (record.inView)
                newItemsInView.Add(record);
            else if (record.item != null)
                Recycle(record);
        }
        newItemsInView.ForEach(GetAndSetupItem);
        // A record whose view went back to the spares stays marked, so the next pass counts it as a change.
        sizeDirtyItems.ForEach(record => record.isSizeDirty = false);

        if (sizeDirtyItems.Count > 0 || content.Size.On(Axis) == 0)
            content.SizeDelta = Vector2.Zero.With(Axis, length);
        if (refreshList || sizeDirtyItems.Count > 0)
        {
            delayedEventCall?.Kill();
            delayedEventCall = Tween.After(PopulatedDelay, raiseOnListViewPopulated).For(this);
        }
        refreshList = false;
    }

    protected override void LateUpdateItems()
    {
        if (listDirty)
            foreach (var spare in m_Templates.Values.SelectMany(template => template.pool))
                spare.SceneObject.SetActive(false);
        listDirty = false;
    }

    protected virtual void GetAndSetupItem(TData? record)
    {
        if ((record?.item ?? GetItem(record)) is not { } view || record is null)
            return;
        if (record.isSizeDirty && !calculateDynamicContentSize)
        {
            conditionItemAnchors(view.RectTransform, record, this);
            record.isSizeDirty = false;
        }
        view.RectTransform.AnchoredPosition = getPositionForItem(record, this);
    }

    protected virtual TItem? GetItem(TData? record)
    {
        if (record is null)
        {
            EngineLog.Warning("Tried to get item with null data");
            return null;
        }
        if (!m_Templates.TryGetValue(record.template, out var template))
        {
            EngineLog.Warning($"Cannot get item, template {record.template} doesn't exist");
            return null;
        }
        var view = template.pool.LastOrDefault() as TItem;
        if (view != null)
            template.pool.Remove(view);
        else
        {
            view = template.prefab.Instantiate(Transform).GetComponent<TItem>()!;
            conditionItemAnchors(view.RectTransform, record, this);
        }
        if (!view.SceneObject.ActiveSelf)
            view.SceneObject.SetActive(true);
        record.pivotVal = PivotFromStart(GetObjectPivot(template));
        view.Setup(record);
        _shown.Add(record);
        listDirty = true;
        return view;
    }

    /// <param name="cleanup">Whether the view forgets its record: a refresh only takes the views back.</param>
    private void Recycle(TData record, bool cleanup = true)
    {
        _shown.Remove(record);
        if (record.item is not TItem view)
            return;
        if (cleanup)
            view.Cleanup();
        RecycleItem(record.template, view);
        record.item = null;
    }

    /// <summary>Shows the unmeasured rows invisibly until each has reported its size, or time is up.</summary>
    private IEnumerator Measure(TData[] records)
    {
        // Given its records in the frame it was made in, the list has not collected its templates yet: every row
        // would be looked for in vain and laid out unmeasured.
        yield return null;
        foreach (var record in Array.FindAll(records, record => record is { } && !record.isSizeSet()))
        {
            GetAndSetupItem(record);
            if (record.item is TItem view)
            {
                view.GetComponent<CanvasGroup>()?.Alpha = 0;
                calcItems.Add(view);
            }
        }
        for (var frame = 0; frame < MaxMeasureFrames && calcItems.Any(view => view.data?.isSizeSet() == false); frame++)
            yield return null;
        calcRoutine = null;
        cleanupCalcSize();
    }

    /// <summary>Ends a measurement, if one runs, and drops the rows it made.</summary>
    private void cleanupCalcSize()
    {
        if (!calculatingSize)
            return;
        calcRoutine?.Stop();
        (calcRoutine, calculatingSize) = (null, false);
        foreach (var view in calcItems)
        {
            if (view.data is { } record)
                (record.item, _) = (null, _shown.Remove(record));
            view.Cleanup();
            view.SceneObject.Destroy();
        }
        calcItems.Clear();
    }
}
