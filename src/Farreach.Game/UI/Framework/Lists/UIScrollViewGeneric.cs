using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>The list for rows of several kinds. It follows a row that expands, and keeps that row's end in view.</summary>
public class UIScrollViewGeneric : KivList<KivScrollViewItemViewHolder>
{
    /// <summary>The rows whose expand tween is running.</summary>
    private readonly List<KivScrollViewItemViewHolder> _scrollViewItems = [];
    private KivScrollViewItemViewHolder? _keptInView;

    public ListData<KivScrollViewBaseModel> Data => field ??= new(this);

    public void StopScrollUpExpand() => _keptInView = null;

    /// <summary>A row already followed, whose tween was restarted mid-way, changes nothing: the last row to start keeps the view.</summary>
    public void OnStartExpand(KivScrollViewItemViewHolder vh)
    {
        if (_scrollViewItems.Contains(vh))
            return;
        StartFollowing(vh, ExpandingStateEnum.Expanding);
        _keptInView = vh;
    }

    /// <summary>
    /// A row already followed changes nothing, as on an expand; any other row that starts folding up stops the
    /// keep-in-view, whichever row it kept.
    /// </summary>
    public void OnStartCollapse(KivScrollViewItemViewHolder vh)
    {
        if (_scrollViewItems.Contains(vh))
            return;
        StartFollowing(vh, ExpandingStateEnum.Collapsing);
        StopScrollUpExpand();
    }

    public void OnFinishExpand(KivScrollViewItemViewHolder vh) => FinishFollowing(vh, ExpandingStateEnum.Expanded);

    public void OnFinishCollapsed(KivScrollViewItemViewHolder vh) => FinishFollowing(vh, ExpandingStateEnum.Collapsed);

    // After the tweens: followed before them, a row would be placed at the height it had a frame earlier while it
    // is drawn at its new one, and would overlap the rows around it for as long as it grows or shrinks.
    protected override void OnLateUpdate()
    {
        for (var i = _scrollViewItems.Count - 1; i >= 0; i = Math.Min(i, _scrollViewItems.Count) - 1)
            Follow(_scrollViewItems[i]);
        base.OnLateUpdate();
    }

    protected override float DefaultSizeOf(int row) => ViewHolder.SizeOf(Data[row].Template).On(Axis);

    protected override KivScrollViewItemViewHolder CreateViewsHolder(int itemIndex)
    {
        var vh = Data[itemIndex].GetNewModelViewHolder()();
        vh.Init(Data[itemIndex].Template, Content, itemIndex);
        if (vh.ExpandCollapseComponent?.events is { } events)
        {
            events.OnONTweenPlay.Author(() => OnStartExpand(vh));
            events.OnONTweenComplete.Author(() => OnFinishExpand(vh));
            events.OnOFFTweenPlay.Author(() => OnStartCollapse(vh));
            events.OnOFFTweenComplete.Author(() => OnFinishCollapsed(vh));
        }
        return vh;
    }

    protected override void UpdateViewsHolder(KivScrollViewItemViewHolder vh)
    {
        vh.UpdateViews(vh.Shown = Data[vh.ItemIndex]);
        ScheduleMeasure(vh);
    }

    // Models of one class may come with different templates, as plain rows do.
    protected override bool IsRecyclable(KivScrollViewItemViewHolder vh, int itemIndex) =>
        Data[itemIndex] is var model
        && (vh.Shown == model || (vh.Shown.CachedType == model.CachedType && vh.Shown.Template == model.Template));

    protected override void OnBeforeRecycleOrDisableViewsHolder(KivScrollViewItemViewHolder vh)
    {
        _scrollViewItems.Remove(vh);
        // Recycled, the row shows another record that never turns Expanded: kept in view, it would hold the list
        // to a row that is no longer there for good.
        if (_keptInView == vh)
            StopScrollUpExpand();
        if (vh.ItemIndex >= Data.Count)
            return;
        vh.Reset();
        if (vh.Shown.ExpandingState == ExpandingStateEnum.Collapsed)
            return;
        vh.Shown.ExpandingState = ExpandingStateEnum.Collapsed;
        vh.ExpandCollapseComponent?.SetOff();
        vh.ToggleButton?.SetIsOnToOffWithoutNotification();
        vh.CascadeEventMessenger?.DisableWithoutNotification();
    }

    protected override float MeasureItem(KivScrollViewItemViewHolder vh) => UpdateAndGetModelCurrentSize(vh);

    /// <summary>
    /// A shut row with a layout element takes the element's preferred size; any other row its present one. Both are
    /// read along the list's axis, so that a list laid out sideways measures its rows' widths. An element that sets
    /// no preferred size reads -1, which would lay the row out with no room at all: such a row keeps its own size.
    /// </summary>
    private float UpdateAndGetModelCurrentSize(KivScrollViewItemViewHolder vh) =>
        vh.Root.GetComponent<LayoutElement>() is { } element
        && vh.Shown.ExpandingState == ExpandingStateEnum.Collapsed
        && (Axis == Axis.Vertical ? element.PreferredHeight : element.PreferredWidth) is >= 0 and var preferred
            ? preferred
            : vh.Root.Size.On(Axis);

    private void StartFollowing(KivScrollViewItemViewHolder vh, ExpandingStateEnum state)
    {
        vh.Shown.ExpandingState = state;
        // A row that was put aside (its data replaced while a discard or a reply was awaited) may still fold itself
        // up; it has no place in the list to follow any more.
        if (!_scrollViewItems.Contains(vh) && VisibleHolders.Contains(vh))
            _scrollViewItems.Add(vh);
    }

    private void FinishFollowing(KivScrollViewItemViewHolder vh, ExpandingStateEnum state)
    {
        if (!_scrollViewItems.Remove(vh))
            return;
        vh.Shown.ExpandingState = state;
        // The tween's last step, or all of a tween shorter than a frame or outrun by a stalled one, lands in the
        // frame that ends it: the list is told the row's final height here, or it would lay the row out at an old one.
        Follow(vh);
    }

    private void Follow(KivScrollViewItemViewHolder vh)
    {
        RequestItemSize(vh.ItemIndex, UpdateAndGetModelCurrentSize(vh));
        if (_keptInView == vh)
            ScrollOffset -= Math.Min(0, InsetFromViewportEnd(vh.ItemIndex));
    }
}
