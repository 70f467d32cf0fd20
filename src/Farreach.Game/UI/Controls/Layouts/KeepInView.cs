using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Scrolls a child of a scroll view's content to the viewport's start or end; a drag on it calls it off.</summary>
public sealed class KeepInView : Component, IDragHandler
{
    private const float Easing = 7.5f;

    public ScrollView? scrollRect;
    public bool alignToEnd;
    public RectTransform? contentPanel;
    public Vector3 lerpTarget;
    public bool lerp;

    private ScrollView View => scrollRect ??= GetComponent<ScrollView>()!;
    private RectTransform Content => contentPanel ??= View.Content;
    private Axis Axis => View.Horizontal ? Axis.Horizontal : Axis.Vertical;

    public void goToItem(RectTransform target, bool instant) => goToItem(target, target.Size.On(Axis), instant);

    public void goToItem(RectTransform target, float size, bool instant)
    {
        Layout.RebuildDirty();
        // Measured from the item's edge within the content, not from its anchored position: that lies at its pivot, so
        // a centred item would come to rest half out of view, and a horizontal list, whose items sit right of its start,
        // would never move at all. The content moves left, the negative way, to bring a later item in.
        var (item, content, viewport) = (target.RectIn(Content), Content.Rect, View.Viewport.Size.On(Axis));
        var start = View.Horizontal ? item.XMin - content.XMin : content.YMax - item.YMax;
        // Held within the content too: the view pulls its content back within its end every frame, so a place past
        // the end would never be reached, and the approach would go on for good, stopping every later fling.
        var offset = Maths.Clamp(
            alignToEnd && size <= viewport ? start + size - viewport : start,
            0,
            Math.Max(0, content.Size.On(Axis) - viewport)
        );
        var position = Content.AnchoredPosition.With(Axis, View.Horizontal ? -offset : offset);
        if (instant)
            Content.AnchoredPosition = position;
        else
            (lerpTarget, lerp) = (new(position, 0), true);
    }

    public void cancel() => lerp = false;

    /// <summary>Only listens: the drag stays with whichever handler takes it.</summary>
    public bool WantsDrag(Vector2 direction) => false;

    public void OnBeginDrag(PointerEvent pointer) => cancel();

    public void OnDrag(PointerEvent pointer) => cancel();

    public void OnEndDrag(PointerEvent pointer) => cancel();

    protected override void OnUpdate()
    {
        if (!lerp)
            return;
        View.StopMovement();
        var target = new Vector2(lerpTarget.X, lerpTarget.Y);
        Content.AnchoredPosition = Vector2.LerpClamped(Content.AnchoredPosition, target, Time.DeltaTime * Easing);
        // Against the anchored position that the approach moves, not the local one: those differ by where the content
        // is anchored in the viewport, and the approach would then never end, undoing every turn of the wheel.
        if (Vector2.Distance(Content.AnchoredPosition, target) < 0.005f)
            cancel();
    }
}
