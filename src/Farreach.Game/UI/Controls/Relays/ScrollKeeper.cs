/*
 * Beginning a drag records where it started and clears the direction. Drag events are held back
 * until the pointer has moved far enough, then its angle settles a direction that is kept until
 * the drag ends. Begin and end still go to every listed target, whichever way it scrolls.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Relays;

/// <summary>Passes a drag only to the listed scroll views that scroll its way, so that nested ones do not fight.</summary>
public sealed class ScrollKeeper : DragRelay
{
    public enum ScrollDirection
    {
        NONE = 0,
        VERTICAL = 1,
        HORIZONTAL = 2,
    }

    private Vector2 startingPosition;
    private bool dragging;

    public ScrollDirection currentScrollDirection { get; private set; }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        (dragging, currentScrollDirection, startingPosition) = (
            true,
            ScrollDirection.NONE,
            this.RectTransform.ScreenToLocal(pointer.Position)
        );
        base.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        // A drag handed over half-way starts here.
        if (!dragging)
            OnBeginDrag(pointer);
        if (currentScrollDirection == ScrollDirection.NONE)
        {
            var way = startingPosition - this.RectTransform.ScreenToLocal(pointer.Position);
            if (way.Length() < EventSystem.DragThreshold)
                return;
            // A way of (40, 30) is about 37 degrees and so horizontal; (30, 40) is about 53 and so
            // vertical. Between 40 and 50 degrees, as with (30, 30), the direction stays NONE and
            // the next drag event tries again from the same starting point.
            currentScrollDirection = MathF.Abs(MathF.Atan2(way.Y, way.X) * Maths.Rad2Deg) switch
            {
                <= 40 or > 140 => ScrollDirection.HORIZONTAL,
                >= 50 => ScrollDirection.VERTICAL,
                _ => ScrollDirection.NONE,
            };
        }
        Pass<IDragHandler>(target =>
        {
            // Targets that are not scroll views get the drag even while the direction is
            // undecided; scroll views get nothing until it is settled.
            if (
                target is not ScrollView view
                || (
                    currentScrollDirection == ScrollDirection.HORIZONTAL
                        ? view.Horizontal
                        : currentScrollDirection == ScrollDirection.VERTICAL && view.Vertical
                )
            )
                target.OnDrag(pointer);
        });
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        (dragging, currentScrollDirection) = (false, ScrollDirection.NONE);
        base.OnEndDrag(pointer);
    }
}
