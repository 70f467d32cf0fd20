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

    // After the tweens, so that the rows below move in the same frame.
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
        if (vh.ItemIndex < Math.Min(Data.Count, RowCount) && Data[vh.ItemIndex] == vh.Shown)
            RequestItemSize(
                vh.ItemIndex,
                vh.Root.Size.On(Axis),
                endEdgeStationary: StartOf(vh.ItemIndex) < ScrollOffset
            );
    }

    protected override float MeasureItem(KivScrollViewItemViewHolder vh) =>
        vh.ExpandCollapseComponent == null ? base.MeasureItem(vh) : vh.Root.Size.On(Axis);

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
        Follow(vh);
    }

    private void Follow(KivScrollViewItemViewHolder vh)
    {
        RequestItemSize(vh.ItemIndex, vh.Root.Size.On(Axis));
        if (_keptInView == vh)
            ScrollOffset -= Math.Min(0, InsetFromViewportEnd(vh.ItemIndex));
    }
}
