using Farreach.Engine.Promises;
using Farreach.Engine.UI.Lists;
using NodaTime;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>Which way a carousel moves by itself.</summary>
public enum AutoScrollType
{
    NONE,
    INCREMENT,
    DECREMENT,
}

/// <summary>Makes the <see cref="KivGeneralScrollAdapter"/> on its object a carousel that snaps, wraps round and can advance by itself.</summary>
public sealed class KivGeneralScrollSnap : Snapper
{
    public readonly EventList<int> onSelectedIndexChangedEvent = new();

    private Instant nextItemChangeTime;
    private int lastSnappedIndex = -1,
        currentSnappedIndex = -1,
        currentSeenUpdateSnapIndex,
        lastSeenUpdateSnapIndex,
        scrollSnapSpeedInSeconds = 5;
    private bool gotoIndexLock,
        autoScrollActive;
    private AutoScrollType scrollType;

    public int lastItemIndex => GetItemsCount() - 1;
    public bool isPointerDraggingOnScrollRect => List?.IsDragging == true;
    public bool isPointerDraggingOnScrollbar => Scrollbar?.IsPressed == true;
    private KivGeneralScrollAdapter? kivGeneralScrollAdapter => List as KivGeneralScrollAdapter;

    public int GetSelectedIndex() => NearestItem();

    public int GetItemsCount() => List?.ItemCount ?? 0;

    public int GetCurrentSnappedIndex() => currentSnappedIndex;

    public int GetLastSnappedIndex() => lastSnappedIndex;

    public void PauseAutoScroll() => autoScrollActive = false;

    public void ResumeAutoScroll() => autoScrollActive = true;

    public void ScrollToNext() => ScrollToNextItem(AutoScrollType.INCREMENT);

    public void ScrollToPrevious() => ScrollToNextItem(AutoScrollType.DECREMENT);

    public void OnEquipSelectedAndUpdate() => kivGeneralScrollAdapter?.OnEquipAndUpdate(currentSnappedIndex);

    public void onUnEquipSelectedAndUpdate() => kivGeneralScrollAdapter?.OnUnEquipAndUpdate(currentSnappedIndex);

    public void StartAutoScroll(AutoScrollType autoScrollType, int secondsUntilScroll)
    {
        EventHub.instance.unsubscribe(this);
        EventHub.instance.subscribe<PeriodicPingEvent>(this, _ => UpdateSnap());
        (scrollType, scrollSnapSpeedInSeconds, autoScrollActive) = (autoScrollType, secondsUntilScroll, true);
    }

    /// <summary>Rejects while an earlier call is still scrolling.</summary>
    public IPromise GotoIndex(int index, bool instant = false)
    {
        if (gotoIndexLock || kivGeneralScrollAdapter is not { } list)
            return Promise.Rejected(new OperationCanceledException());
        ResetChangeTime();
        gotoIndexLock = true;
        return list.ScrollTo(index, makeScrollToRequest: false, instant).Finally(() => gotoIndexLock = false);
    }

    public void ScrollToNextItem(AutoScrollType direction) =>
        GotoIndex(
            direction switch
            {
                AutoScrollType.INCREMENT => DidReachExtremity(direction) ? 0 : currentSnappedIndex + 1,
                AutoScrollType.DECREMENT => DidReachExtremity(direction) ? lastItemIndex : currentSnappedIndex - 1,
                _ => 0,
            }
        );

    public bool DidReachExtremity(AutoScrollType direction) =>
        direction == AutoScrollType.INCREMENT
            ? currentSnappedIndex >= lastItemIndex
            : direction == AutoScrollType.DECREMENT && currentSnappedIndex < 1;

    protected override void OnEnable() => ResetChangeTime();

    // Polled rather than heard from the list's position: a list filled without moving (one page that fits, say)
    // reports no position, and its first item would never be selected, so the next button would stay on and the
    // wrap-around would start from no item.
    protected override void OnLateUpdate() => HandleScrollPositionChanged();

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    /// <summary>An index past either end leaves the last one as it was, so listeners still read the one before.</summary>
    private void HandleScrollPositionChanged()
    {
        currentSnappedIndex = GetSelectedIndex();
        if (currentSnappedIndex != lastSnappedIndex)
        {
            if (currentSnappedIndex > lastItemIndex || currentSnappedIndex < 0)
                return;
            onSelectedIndexChangedEvent.Invoke(currentSnappedIndex);
        }
        lastSnappedIndex = currentSnappedIndex;
    }

    private void ResetChangeTime() =>
        nextItemChangeTime = TimeUtil.now + NodaTime.Duration.FromSeconds(scrollSnapSpeedInSeconds);

    private void UpdateSnap()
    {
        if (!autoScrollActive || kivGeneralScrollAdapter == null)
            return;
        currentSeenUpdateSnapIndex = currentSnappedIndex;
        if (
            scrollType != AutoScrollType.NONE
            && (
                currentSeenUpdateSnapIndex != lastSeenUpdateSnapIndex
                || isPointerDraggingOnScrollRect
                || isPointerDraggingOnScrollbar
            )
        )
            ResetChangeTime();
        lastSeenUpdateSnapIndex = currentSeenUpdateSnapIndex;
        if (scrollType != AutoScrollType.NONE && TimeUtil.now > nextItemChangeTime)
            ScrollToNextItem(scrollType);
    }
}
