/*
 * Waits for a list to be populated, then scrolls it to the user's row, either directly or after an
 * animation in which a separate standings item travels there from the previous rank's row. A call
 * to init subscribes to the list; the first populated event unsubscribes and builds one tween
 * sequence. The promise given to init resolves when a plain scroll starts, when a climb ends, or
 * at once if there is no user row.
 */
using Farreach.Engine.Promises;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A row record whose view can hold back its content while a climb is played.</summary>
public interface IScrollToUserItem
{
    void setAllowDisplay(bool allow);
    bool getAllowDisplay();
}

/// <summary>Centres the user's row of a leaderboard, after playing the climb from the previous rank if there was one.</summary>
public sealed class ScrollToUserInList : Component
{
    /// <summary>
    /// The first three are seconds from the sequence's start, the last two durations;
    /// ShowPreviousAt also serves as the length of the first scroll.
    /// </summary>
    private const float ShowPreviousAt = 0.1f,
        GrowAt = 2.1f,
        ClimbAt = 2.3f,
        OpenSeconds = 0.4f,
        LandSeconds = 0.3f;

    public readonly EventList onGrowUserFromList = new(),
        onPlaceUserInList = new(),
        onScrollToUserInListStarted = new();
    public float scrollToNewPosAnimTime = 0.5f;

    private Promise? listPositionedPomise;
    private ScrollView scrollRect = null!;
    private ListViewControllerBase? list;
    private ListViewItemData? userLeaderboardItemData,
        previousRankRowItemData;
    private RectTransform? previousRankStandingsItem;
    private Transform? previousRankParentContainer;

    public void init(ScrollView scrollView, ListViewItemData? userRow, Promise? positioned)
    {
        (scrollRect, userLeaderboardItemData, listPositionedPomise) = (scrollView, userRow, positioned);
        list = scrollView.Content.GetComponent<ListViewControllerBase>()!;
        list.onListViewPopulated += handleListViewPopulated;
    }

    /// <summary>Call before the list is populated.</summary>
    public void setPreviousRankItem(ListViewItemData row, RectTransform standingsItem, Transform? parentContainer) =>
        (previousRankRowItemData, previousRankStandingsItem, previousRankParentContainer) = (
            row,
            standingsItem,
            parentContainer
        );

    /// <summary>
    /// Resolves at most once: the promise is dropped afterwards, so a later call does nothing, and
    /// one already settled is left alone.
    /// </summary>
    public void resolvePromise()
    {
        if (listPositionedPomise?.IsPending() == true)
            listPositionedPomise.Resolve();
        listPositionedPomise = null;
    }

    public void handleListViewPopulated(ListViewControllerBase listView)
    {
        // Unsubscribes first, because the climb changes the layout itself and a further event
        // would start a second sequence.
        listView.onListViewPopulated -= handleListViewPopulated;
        if (userLeaderboardItemData is not { } user)
        {
            resolvePromise();
            return;
        }
        var sequence = Tween.Sequence();
        sequence.For(this);
        if (previousRankStandingsItem.OrNull() is { } climber && previousRankRowItemData is { } previous)
            Climb(sequence, listView, user, previous, climber);
        else
            ScrollToUser(sequence.Insert(0, resolvePromise), 0, user);
    }

    protected override void OnDestroy() => list?.onListViewPopulated -= handleListViewPopulated;

    private Tween Centre(ListViewItemData row, float seconds)
    {
        var viewport = scrollRect.Viewport.Size.Y;
        // Puts the row's start edge, not its middle, at half the viewport, within the scroll
        // range. With a viewport of 800 and content of 3000, a row at 1000 gives 600, one at 100
        // gives 0 and one at 2900 gives 2200.
        var offset = Math.Max(0, Math.Min(row.position - viewport / 2, scrollRect.Content.Size.Y - viewport));
        return scrollRect.Content.TweenAnchoredY(offset, seconds).Eased(Ease.OutCubic);
    }

    private void ScrollToUser(Sequence sequence, float at, ListViewItemData user) =>
        sequence.Insert(at, Centre(user, scrollToNewPosAnimTime)).Insert(at, onScrollToUserInListStarted.Invoke);

    private void Climb(
        Sequence sequence,
        ListViewControllerBase listView,
        ListViewItemData user,
        ListViewItemData previous,
        RectTransform climber
    )
    {
        // Read before the row is shut to 0, since the opening tween grows the row back to it; the
        // scroll offsets are worked out only after UpdateItems has run with the shut row.
        var fullSize = user.size;
        user.size = 0;
        listView.UpdateItems();
        ListViewControllerBase.conditionItemAnchors(climber, previous, listView);
        (user as IScrollToUserItem)?.setAllowDisplay(false);

        sequence
            .Insert(0, Centre(previous, ShowPreviousAt))
            .Insert(
                ShowPreviousAt,
                () =>
                {
                    climber.AnchoredPosition = ListViewControllerBase.getPositionForItem(previous, listView);
                    climber.SetParent(previousRankParentContainer ?? scrollRect.Transform);
                }
            );
        sequence.Insert(GrowAt, onGrowUserFromList.Invoke).Insert(GrowAt, () => climber.SceneObject.SetActive(true));
        sequence.Insert(GrowAt, climber.TweenScale(1.1f, 1).Eased(Ease.OutCubic));
        ScrollToUser(sequence, ClimbAt, user);

        // The landing place is read as late as possible, because the content moves until then.
        float LandingY() =>
            scrollRect.Content.TransformPoint(ListViewControllerBase.getPositionForItem(user, listView).WithZ(0)).Y;
        // With a scroll time of 0.5, the scroll runs from 2.3 to 2.8, the row opens from 2.8 to
        // 3.2 and the climber lands from 3.2 to 3.5.
        var landAt = ClimbAt + scrollToNewPosAnimTime + OpenSeconds;
        sequence.Insert(
            landAt - OpenSeconds,
            UIUtil.tweenListItemSize(0, fullSize, OpenSeconds, user).Eased(Ease.InCubic)
        );
        sequence
            .Insert(landAt, () => climber.TweenPositionY(LandingY(), LandSeconds).Eased(Ease.OutCubic))
            .Insert(landAt, onPlaceUserInList.Invoke);
        // The landing move is a tween of its own, started by a callback, so it does not lengthen
        // the sequence; this equally long scale tween and the extra 0.1 delay the climber's
        // destruction until it has landed.
        sequence.Insert(landAt, climber.TweenScale(1, LandSeconds).Eased(Ease.InCubic)).AppendInterval(0.1f);
        sequence
            .OnUpdate(() =>
            {
                if (climber.Exists())
                    climber.SetAsLastSibling();
            })
            .OnComplete(() =>
            {
                (user as IScrollToUserItem)?.setAllowDisplay(true);
                climber.SceneObject.Destroy();
                previousRankStandingsItem = null;
                resolvePromise();
            });
    }
}
