namespace Farreach.Engine.UI.Lists;

/// <summary>A list that keeps row objects only for the items in view, and reuses those that leave it.</summary>
public abstract class VirtualList<TSettings, THolder> : ListScroller
    where TSettings : ListSettings, new()
    where THolder : ViewHolder
{
    /// <summary>Measured rows can bring further rows into view; this bounds the rounds in one frame.</summary>
    private const int MaxMeasurePasses = 8;

    private readonly List<THolder> _visible = [];
    private readonly List<THolder> _spare = [];
    private readonly List<(THolder Holder, bool EndEdgeStationary)> _toMeasure = [];
    private (int First, int Last) _range = (0, -1);
    private bool _showing;

    protected VirtualList()
        : this(new TSettings()) { }

    private VirtualList(TSettings settings)
        : base(settings) => Settings = settings;

    public TSettings Settings { get; }

    /// <summary>The rows in view, in the order of their items.</summary>
    public IReadOnlyList<THolder> VisibleHolders => _visible;

    public THolder? GetVisibleHolder(int row)
    {
        foreach (var holder in _visible)
            if (holder.ItemIndex == row)
                return holder;
        return null;
    }

    protected abstract THolder CreateViewsHolder(int itemIndex);

    /// <summary>Shows the holder's item.</summary>
    protected abstract void UpdateViewsHolder(THolder holder);

    protected virtual bool IsRecyclable(THolder holder, int itemIndex) => true;

    /// <summary>
    /// Whether the rows in view are made and bound as soon as the items are given, while the list is switched off.
    /// Otherwise they wait until it is switched on.
    /// </summary>
    protected virtual bool BindsWhileInactive => false;

    /// <summary>The holder still has its old index, which after a reset or a removal may name another item or none.</summary>
    protected virtual void OnBeforeRecycleOrDisableViewsHolder(THolder holder) { }

    protected virtual void OnItemIndexChangedDueInsertOrRemove(THolder holder, int oldIndex) { }

    /// <summary>Has a row measured before it is next drawn.</summary>
    protected void ScheduleMeasure(THolder holder, bool endEdgeStationary = false) =>
        _toMeasure.Add((holder, endEdgeStationary));

    protected virtual float MeasureItem(THolder holder)
    {
        holder.MarkForRebuild();
        Layout.Rebuild(holder.Root);
        var size = ViewHolder.WantedSize(holder.Root, Axis);
        holder.UnmarkForRebuild();
        return size;
    }

    protected override void OnDestroy()
    {
        foreach (var holder in _visible.Concat(_spare))
            holder.OnBeforeDestroy();
    }

    private protected sealed override void OnRowsReplaced(ItemsChange change, int index, int removed, int added)
    {
        for (var i = _visible.Count - 1; i >= 0; i--)
        {
            var (holder, oldIndex) = (_visible[i], _visible[i].ItemIndex);
            if (oldIndex >= index + removed)
            {
                holder.ItemIndex += added - removed;
                OnItemIndexChangedDueInsertOrRemove(holder, oldIndex);
            }
            else if (oldIndex >= index)
                Recycle(i);
        }
        RowsMoved = true;
    }

    private protected sealed override void ShowRows()
    {
        // Binding a row may resize another; the pass that is running picks that up.
        if (_showing || (!BindsWhileInactive && !SceneObject.ActiveInHierarchy))
            return;
        _showing = true;
        try
        {
            for (var pass = 0; pass < MaxMeasurePasses; pass++)
            {
                var range = (First: Math.Max(0, RowAt(ScrollOffset)), Last: RowAt(ScrollOffset + ViewportSize - 0.5f));
                if (!Change(ref _range, range) && !RowsMoved && _toMeasure.Count == 0)
                    break;
                RowsMoved = false;
                Content.SizeDelta = Vector2.Zero.With(Axis, ContentSize);
                FillRange();
                MeasureScheduled();
            }
        }
        finally
        {
            _showing = false;
        }
    }

    private void FillRange()
    {
        for (var i = _visible.Count - 1; i >= 0; i--)
            if (_visible[i].ItemIndex < _range.First || _visible[i].ItemIndex > _range.Last)
                Recycle(i);
        for (int row = _range.First, slot = 0; row <= _range.Last && row < RowCount; row++, slot++)
        {
            var isNew = slot == _visible.Count || _visible[slot].ItemIndex != row;
            if (isNew)
                _visible.Insert(slot, TakeSpare(row) ?? CreateViewsHolder(row));
            var holder = _visible[slot];
            Place(holder);
            if (isNew)
                EngineLog.Guard(holder, UpdateViewsHolder);
        }
        foreach (var spare in _spare)
            spare.Root.SceneObject.SetActive(false);
    }

    private void MeasureScheduled()
    {
        for (var i = 0; i < _toMeasure.Count; i++)
        {
            var (holder, endEdgeStationary) = _toMeasure[i];
            if (!_visible.Contains(holder))
                continue;
            // A row that comes in from above must not push the rows that the player is looking at.
            SetRowSize(
                holder.ItemIndex,
                MeasureItem(holder),
                endEdgeStationary || StartOf(holder.ItemIndex) < ScrollOffset
            );
            Place(holder);
        }
        _toMeasure.Clear();
    }

    private THolder? TakeSpare(int row)
    {
        for (var i = _spare.Count - 1; i >= 0; i--)
        {
            var holder = _spare[i];
            if (!IsRecyclable(holder, row))
                continue;
            _spare.RemoveAt(i);
            holder.ItemIndex = row;
            holder.Root.SceneObject.SetActive(true);
            return holder;
        }
        return null;
    }

    private void Recycle(int slot)
    {
        var holder = _visible[slot];
        _visible.RemoveAt(slot);
        _spare.Add(holder);
        OnBeforeRecycleOrDisableViewsHolder(holder);
    }

    private void Place(THolder holder)
    {
        var (edge, side, across) =
            Axis == Axis.Vertical ? (Edge.Top, Edge.Left, Axis.Horizontal) : (Edge.Left, Edge.Top, Axis.Vertical);
        holder.Root.SetInset(
            side,
            Settings.Padding.Start(across),
            Viewport.Size.On(across) - Settings.Padding.Total(across)
        );
        holder.Root.SetInset(edge, StartOf(holder.ItemIndex), SizeOf(holder.ItemIndex));
    }
}
