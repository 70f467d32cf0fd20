using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Views;

namespace Farreach.Game.UI.Controls.Relays;

/// <summary>
/// Shares a drag between a list and the list around it: whichever really moves first keeps the drag to its end, and the
/// listed components follow it unless the inner list owns it.
/// </summary>
public sealed class PassDrag : DragRelay
{
    /// <summary>The first list above the inner one when unset.</summary>
    public UIScrollRect? parentScrollRect;

    private UIScrollRect? scrollRect,
        activeScrollRect;

    public override void OnBeginDrag(PointerEvent pointer)
    {
        activeScrollRect = null;
        scrollRect?.OnBeginDrag(pointer);
        parentScrollRect?.OnBeginDrag(pointer);
        base.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (activeScrollRect != null)
        {
            if (activeScrollRect != scrollRect)
                base.OnDrag(pointer);
            activeScrollRect.OnDrag(pointer);
            return;
        }
        if (scrollRect != null)
        {
            scrollRect.OnDrag(pointer);
            if (scrollRect.isDragHandled)
            {
                activeScrollRect = scrollRect;
                return;
            }
        }
        if (parentScrollRect != null)
        {
            parentScrollRect.OnDrag(pointer);
            if (!parentScrollRect.isDragHandled)
                return;
            activeScrollRect = parentScrollRect;
        }
        base.OnDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        scrollRect?.OnEndDrag(pointer);
        parentScrollRect?.OnEndDrag(pointer);
        activeScrollRect = null;
        base.OnEndDrag(pointer);
    }

    protected override void OnCreate()
    {
        scrollRect = GetComponentInParent<UIScrollRect>();
        parentScrollRect ??= scrollRect?.Transform.Parent?.GetComponentInParent<UIScrollRect>();
    }
}
