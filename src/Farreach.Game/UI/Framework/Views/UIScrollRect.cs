using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Views;

/// <summary>A scroll view that tells when a drag has really moved it, so that nested ones can decide whose drag it is.</summary>
public class UIScrollRect : ScrollView
{
    public sealed class ScrollRectDragEvent : EventList<PointerEvent>;

    public ScrollRectDragEvent onDragStart { get; } = new();
    public ScrollRectDragEvent onDragEnd { get; } = new();
    public bool isDragHandled { get; private set; }

    /// <summary>Suspends momentum and springing back, while something else moves the content.</summary>
    public bool isDragHandledExternal { get; set; }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        isDragHandled = false;
        onDragStart.Invoke(pointer);
        base.OnBeginDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        onDragEnd.Invoke(pointer);
        isDragHandled = false;
    }

    protected override void SetContentAnchoredPosition(Vector2 position)
    {
        var move = Vector2.Abs(position - Content.AnchoredPosition);
        isDragHandled |=
            (Horizontal && move.X > EventSystem.DragThreshold) || (Vertical && move.Y > EventSystem.DragThreshold);
        base.SetContentAnchoredPosition(position);
    }

    protected override void OnLateUpdate()
    {
        if (!isDragHandledExternal)
            base.OnLateUpdate();
    }
}
