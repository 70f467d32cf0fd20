using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Relays;

/// <summary>Shares a drag between a list and the list around it: the one that scrolls its way keeps it to the end.</summary>
public sealed class PassDrag : DragRelay
{
    public ScrollView? parentScrollRect;

    private ScrollView? scrollRect,
        activeScrollRect;

    public override void OnBeginDrag(PointerEvent pointer)
    {
        var direction = pointer.Position - pointer.PressPosition;
        activeScrollRect =
            scrollRect?.WantsDrag(direction) == true ? scrollRect
            : parentScrollRect?.WantsDrag(direction) == true ? parentScrollRect
            : null;
        activeScrollRect?.OnBeginDrag(pointer);
        base.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (activeScrollRect == null || activeScrollRect != scrollRect)
            base.OnDrag(pointer);
        activeScrollRect?.OnDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        activeScrollRect?.OnEndDrag(pointer);
        activeScrollRect = null;
        base.OnEndDrag(pointer);
    }

    protected override void OnCreate()
    {
        scrollRect = GetComponentInParent<ScrollView>();
        parentScrollRect ??= scrollRect?.Transform.Parent?.GetComponentInParent<ScrollView>();
    }
}
