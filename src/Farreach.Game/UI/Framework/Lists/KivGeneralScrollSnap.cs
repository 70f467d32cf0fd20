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

    // Polled, because new items can change the selection without any scrolling.
    protected override void OnLateUpdate()
    {
        currentSnappedIndex = GetSelectedIndex();
        if (currentSnappedIndex == lastSnappedIndex || currentSnappedIndex < 0)
            return;
        onSelectedIndexChangedEvent.Invoke(currentSnappedIndex);
        lastSnappedIndex = currentSnappedIndex;
    }

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    private void ResetChangeTime() =>
        nextItemChangeTime = TimeUtil.now + NodaTime.Duration.FromSeconds(scrollSnapSpeedInSeconds);

    private void UpdateSnap()
    {
        if (!autoScrollActive || scrollType == AutoScrollType.NONE)
            return;
        if (
            currentSnappedIndex != lastSeenUpdateSnapIndex
            || isPointerDraggingOnScrollRect
            || isPointerDraggingOnScrollbar
        )
            ResetChangeTime();
        lastSeenUpdateSnapIndex = currentSnappedIndex;
        if (TimeUtil.now > nextItemChangeTime)
            ScrollToNextItem(scrollType);
    }
}
