using Farreach.Engine.Tweens;

namespace Farreach.Engine.UI.Lists;

/// <summary>
/// The geometry of a virtual list: how many items there are, where each lies, and how far the list is scrolled.
/// Distances run from the top or left. <see cref="VirtualList{TSettings,THolder}"/> adds the rows.
/// </summary>
public abstract class ListScroller(ListSettings settings) : ScrollView
{
    private readonly ItemSizes _sizes = new();
    private Tween? _smoothScroll;
    private Vector2 _viewportSize;

    public EventList Initialized { get; } = new();
    public bool IsInitialized { get; private set; }
    public Axis Axis => settings.Axis;
    public int RowCount => _sizes.Count;

    /// <summary>The number of items; more than <see cref="RowCount"/> in a grid.</summary>
    public virtual int ItemCount => RowCount;
    public float ViewportSize => Viewport.Size.On(Axis);
    public float ContentSize =>
        settings.Padding.Total(Axis) + _sizes.SumBefore(RowCount) + settings.Spacing * Math.Max(0, RowCount - 1);
    public float MaxScrollOffset => Math.Max(0, ContentSize - ViewportSize);
    public bool IsSmoothScrolling => _smoothScroll?.IsActive == true;

    /// <summary>How fast <see cref="ScrollOffset"/> grows.</summary>
    public float Speed => Velocity.On(Axis) * Direction;

    /// <summary>How much of the content lies before the viewport.</summary>
    public float ScrollOffset
    {
        get => Content.AnchoredPosition.On(Axis) * Direction;
        set => ShiftContent(Vector2.Zero.With(Axis, (value - ScrollOffset) * Direction));
    }

    private int Direction => Axis == Axis.Vertical ? 1 : -1;

    public float StartOf(int row) => settings.Padding.Start(Axis) + _sizes.SumBefore(row) + settings.Spacing * row;

    public float SizeOf(int row) => _sizes[row];

    /// <summary>The room between a row's end and the viewport's; negative while the row sticks out.</summary>
    public float InsetFromViewportEnd(int row) => ScrollOffset + ViewportSize - StartOf(row) - SizeOf(row);

    /// <summary>The last row that starts at or before a distance into the content; -1 in an empty list.</summary>
    public int RowAt(float distance)
    {
        var (low, high) = (0, RowCount - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            (low, high) = StartOf(middle) <= distance ? (middle, high) : (low, middle - 1);
        }
        return high;
    }

    /// <summary>Makes the first rows. The list does this itself when it starts.</summary>
    public void Init()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        (Horizontal, Vertical) = (Axis == Axis.Horizontal, Axis == Axis.Vertical);
        (Content.AnchorMin, Content.AnchorMax) = Vertical
            ? (Vector2.UnitY, Vector2.One)
            : (Vector2.Zero, Vector2.UnitY);
        (Content.Pivot, Content.SizeDelta, Content.AnchoredPosition) = (Vector2.UnitY, Vector2.Zero, Vector2.Zero);
        Relayout();
        Initialized.Invoke();
    }

    public void ResetItems(int count, bool endEdgeStationary = false, bool keepVelocity = false) =>
        ChangeItemsCount(ItemsChange.Reset, count, 0, endEdgeStationary, keepVelocity);

    /// <summary>Binds every visible row again.</summary>
    public virtual void Refresh(bool endEdgeStationary = false, bool keepVelocity = false) =>
        ResetItems(ItemCount, endEdgeStationary, keepVelocity);

    /// <summary>Tells the list what happened to its items. It keeps its place, measured from its start or from its end.</summary>
    public virtual void ChangeItemsCount(
        ItemsChange change,
        int count,
        int index,
        bool endEdgeStationary,
        bool keepVelocity
    )
    {
        if (settings.CancelUserAnimationsOn.HasFlag(UserAnimationCancelling.CountChange))
            CancelUserAnimations();
        var sizeBefore = ContentSize;
        var (removed, added) = change switch
        {
            ItemsChange.Reset => (RowCount, count),
            ItemsChange.Insert => (0, count),
            _ => (count, 0),
        };
        _sizes.Replace(index, removed, [.. Enumerable.Range(index, added).Select(DefaultSizeOf)]);
        OnRowsReplaced(change, index, removed, added);
        if (!IsInitialized)
            return;
        if (!keepVelocity)
            StopMovement();
        Layout.RebuildDirty();
        ScrollOffset = Math.Clamp(
            ScrollOffset + (endEdgeStationary ? ContentSize - sizeBefore : 0),
            0,
            MaxScrollOffset
        );
        Relayout();
    }

    /// <summary>Resizes a row; the rows after it move, or with <paramref name="endEdgeStationary"/> those before it.</summary>
    public void RequestItemSize(int row, float size, bool endEdgeStationary = false)
    {
        if (settings.CancelUserAnimationsOn.HasFlag(UserAnimationCancelling.SizeChange))
            CancelUserAnimations();
        if (SetRowSize(row, size, endEdgeStationary))
            Relayout();
    }

    /// <summary>Puts the point <paramref name="itemPivot"/> of an item at the share <paramref name="viewportOffset"/> of the viewport.</summary>
    public void ScrollTo(int index, float viewportOffset = 0, float itemPivot = 0)
    {
        CancelSmoothScroll();
        Init();
        Layout.RebuildDirty();
        StopMovement();
        // The rows that come into view may measure differently from their estimate, so aim twice.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            ScrollOffset = OffsetShowing(index, viewportOffset, itemPivot);
            Relayout();
        }
    }

    /// <summary><paramref name="onDone"/> is called exactly once, on a later frame or when the scroll is interrupted or refused.</summary>
    /// <returns>False when a running scroll was left alone.</returns>
    public bool SmoothScrollTo(
        int index,
        float duration,
        float viewportOffset = 0,
        float itemPivot = 0,
        Action? onDone = null,
        bool overrideCurrent = true
    )
    {
        if (IsSmoothScrolling && !overrideCurrent)
        {
            onDone?.Invoke();
            return false;
        }
        CancelSmoothScroll();
        Init();
        StopMovement();
        var from = ScrollOffset;
        _smoothScroll = Tween
            .Between(
                0,
                1,
                duration,
                t => ScrollOffset = float.Lerp(from, OffsetShowing(index, viewportOffset, itemPivot), t)
            )
            .Eased(Ease.OutCubic)
            .InRealTime(settings.UseUnscaledTime)
            .For(this)
            .OnStop(() => onDone?.Invoke());
        return true;
    }

    public void CancelSmoothScroll() => _smoothScroll?.Kill();

    /// <summary>
    /// Stops the animations that a list runs on its rows, such as a row growing in. The list itself runs none: a smooth
    /// scroll moves the view, not a row, and goes on while rows change.
    /// </summary>
    public virtual void CancelUserAnimations() { }

    /// <summary>The scroll offset that <see cref="ScrollTo"/> would go to.</summary>
    public float OffsetShowing(int index, float viewportOffset, float itemPivot)
    {
        if (RowCount == 0)
            return 0;
        var row = Math.Clamp(RowOf(index), 0, RowCount - 1);
        return Math.Clamp(StartOf(row) + SizeOf(row) * itemPivot - ViewportSize * viewportOffset, 0, MaxScrollOffset);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        CancelSmoothScroll();
        base.OnBeginDrag(pointer);
    }

    public override void OnScroll(PointerEvent pointer)
    {
        CancelSmoothScroll();
        base.OnScroll(pointer);
    }

    protected override void OnStart() => Init();

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (Change(ref _viewportSize, Viewport.Size))
            OnViewportResized();
        ShowRows();
    }

    protected virtual int RowOf(int index) => index;

    /// <summary>The size that a row has until it is measured or resized.</summary>
    protected virtual float DefaultSizeOf(int row) => settings.DefaultItemSize;

    protected virtual void OnViewportResized() => Relayout();

    private protected abstract void OnRowsReplaced(ItemsChange change, int index, int removed, int added);

    /// <summary>Makes, recycles and places rows; cheap when nothing has changed.</summary>
    private protected abstract void ShowRows();

    private protected bool RowsMoved { get; set; }

    private protected bool SetRowSize(int row, float size, bool endEdgeStationary)
    {
        var growth = size - _sizes[row];
        if (MathF.Abs(growth) < 0.01f)
            return false;
        _sizes[row] = size;
        if (endEdgeStationary)
            ScrollOffset = Math.Clamp(ScrollOffset + growth, 0, MaxScrollOffset);
        return RowsMoved = true;
    }

    private void Relayout()
    {
        RowsMoved = true;
        if (IsInitialized)
            ShowRows();
    }
}

/// <summary>Builds the objects that a list needs around it.</summary>
public static class ListBuilding
{
    /// <summary>Makes a rectangle the clipped, draggable viewport of a list.</summary>
    public static T AddList<T>(this SceneObject viewport, T list)
        where T : ScrollView
    {
        if (viewport.GetComponent<Graphic>() == null)
            viewport.AddComponent<HitArea>();
        viewport.GetOrAddComponent<RectMask>();
        list.Content = RectTransform.Create("Content", viewport.Transform);
        return viewport.AddComponent(list);
    }

    /// <summary>The same within a layout.</summary>
    public static Node List(this Node viewport, ScrollView list)
    {
        viewport.SceneObject.AddList(list);
        return viewport;
    }
}
