using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Scrolls a child of a scroll view's content to the viewport's start or end; a drag calls it off.</summary>
public sealed class KeepInView : Component
{
    private const float Easing = 7.5f;

    public ScrollView? scrollRect;
    public bool alignToEnd;

    private Vector2? lerpTarget;

    private ScrollView View => scrollRect ??= GetComponent<ScrollView>()!;
    private Axis Axis => View.Horizontal ? Axis.Horizontal : Axis.Vertical;

    public void goToItem(RectTransform target, bool instant) => goToItem(target, target.Size.On(Axis), instant);

    public void goToItem(RectTransform target, float size, bool instant)
    {
        Layout.RebuildDirty();
        var (item, content, viewport) = (target.RectIn(View.Content), View.Content.Rect, View.Viewport.Size.On(Axis));
        var start = View.Horizontal ? item.XMin - content.XMin : content.YMax - item.YMax;
        // Held within the content too: the view pulls its content back within its end every frame, so a place past
        // the end would never be reached, and the approach would go on for good, stopping every later fling.
        var offset = Maths.Clamp(
            alignToEnd && size <= viewport ? start + size - viewport : start,
            0,
            Math.Max(0, content.Size.On(Axis) - viewport)
        );
        var position = View.Content.AnchoredPosition.With(Axis, View.Horizontal ? -offset : offset);
        lerpTarget = instant ? null : position;
        if (instant)
            View.Content.AnchoredPosition = position;
    }

    public void cancel() => lerpTarget = null;

    protected override void OnUpdate()
    {
        if (View.IsDragging)
            cancel();
        if (lerpTarget is not { } target)
            return;
        View.StopMovement();
        View.Content.AnchoredPosition = Vector2.LerpClamped(
            View.Content.AnchoredPosition,
            target,
            Time.DeltaTime * Easing
        );
        if (Vector2.Distance(View.Content.AnchoredPosition, target) < 0.005f)
            cancel();
    }
}
