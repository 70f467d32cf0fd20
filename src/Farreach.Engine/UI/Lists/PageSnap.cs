/*
 * Each late update compares the number of active pages and the viewport size with those last laid
 * out, and on a difference places the pages again. Drags, wheel steps and direct calls end in
 * GoToPage, which sets the current page and moves the content to minus that page times the
 * viewport width.
 */
using Farreach.Engine.Tweens;

namespace Farreach.Engine.UI.Lists;

/// <summary>A horizontal pager: each active child of the content fills the viewport, and a drag ends on a page.</summary>
public class PageSnap : ScrollView
{
    private const float FlickSpeed = 400;

    private Tween? _turn;
    private (int Pages, Vector2 Size) _laidOut;

    public PageSnap() => (Horizontal, Vertical) = (true, false);

    public EventList<int> OnPageChanged { get; } = new();
    public float TurnSeconds { get; set; } = 0.3f;
    public int CurrentPage { get; private set; }

    public int PageCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Content.ChildCount; i++)
                count += Content.GetChild(i).SceneObject.ActiveSelf ? 1 : 0;
            return count;
        }
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    public void GoToPage(int page, bool instant = false)
    {
        var before = CurrentPage;
        // Without pages the upper bound would be -1, so it is raised to 0 and the page becomes 0.
        CurrentPage = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        StopMovement();
        _turn?.Kill();
        _turn = Content
            .TweenAnchoredPosition(new(-CurrentPage * Viewport.Size.X, 0), TurnSeconds)
            .Eased(Ease.OutCubic)
            .InRealTime();
        if (instant)
            _turn.Kill(complete: true);
        // Listeners hear only real changes: a new layout stays silent unless fewer pages push the
        // current one down.
        if (CurrentPage != before)
            OnPageChanged.Invoke(CurrentPage);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        _turn?.Kill();
        base.OnBeginDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        // The position in pages: at -1000 in a viewport 800 wide it is 1.25, so a slow release
        // goes to page 1, a fast one leftwards to 2.
        var at = -Content.AnchoredPosition.X / Viewport.Size.X;
        GoToPage(
            Velocity.X < -FlickSpeed ? Maths.CeilToInt(at)
            : Velocity.X > FlickSpeed ? Maths.FloorToInt(at)
            : Maths.RoundToInt(at)
        );
    }

    public override void OnScroll(PointerEvent pointer)
    {
        // Wheel input during a turn is dropped, so a burst of events doesn't skip pages.
        if (_turn?.IsActive != true)
            GoToPage(CurrentPage + Math.Sign(pointer.ScrollDelta.X - pointer.ScrollDelta.Y));
    }

    protected override void OnLateUpdate()
    {
        Layout.RebuildDirty();
        if (Change(ref _laidOut, (PageCount, Viewport.Size)))
            LayOutPages();
        base.OnLateUpdate();
    }

    private void LayOutPages()
    {
        var width = Viewport.Size.X;
        (Content.AnchorMin, Content.AnchorMax, Content.Pivot, Content.SizeDelta) = (
            Vector2.Zero,
            Vector2.UnitY,
            Vector2.UnitY,
            new(width * PageCount, 0)
        );
        // Numbered after the filter, so inactive children leave no gap.
        foreach (
            var (index, page) in Content
                .Children.OfType<RectTransform>()
                .Where(page => page.SceneObject.ActiveSelf)
                .Index()
        )
        {
            page.Stretch();
            page.SetInset(Edge.Left, index * width, width);
        }
        // The resting position depends on the width, so the content must jump to it again.
        GoToPage(CurrentPage, instant: true);
    }
}
