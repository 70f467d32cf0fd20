using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Keeps a callout beside a target, on the other side when it would leave the screen, with its arrow turned to match.</summary>
public sealed class FrameAlignmentController : Component
{
    public enum Alignment
    {
        TOP,
        RIGHT,
        BOTTOM,
        LEFT,
    }

    public Alignment targetAlignment = Alignment.BOTTOM;
    public Padding padding;

    /// <summary>A direct child of this overlay.</summary>
    [Wired]
    public RectTransform frame = null!;

    /// <summary>A child of the frame.</summary>
    public RectTransform? arrow;

    private RectTransform? targetRect;

    public void alignToRect(RectTransform? target) => targetRect = target;

    protected override void OnUpdate()
    {
        if (!targetRect.Exists() || targetAlignment == Alignment.LEFT)
            return;
        // Edges are measured against the overlay's own top and bottom, wherever its origin lies. Taking its origin as
        // its top edge, as a fixed 0, would flip frames on the wrong side of an overlay that pivots on its centre.
        var (screen, target) = (this.RectTransform.Rect, targetRect.RectIn(Transform));
        var (above, below, x, arrowX) = (
            target.YMax + padding.Bottom,
            target.YMin - padding.Top,
            frame.LocalPosition.X,
            arrow?.LocalPosition.X ?? 0
        );
        if (targetAlignment == Alignment.RIGHT)
            Place(new(0, 0.5f), new(target.XMax + padding.Left, target.Center.Y), 270, Vector2.Zero);
        else if (
            targetAlignment == Alignment.TOP ? above + frame.Size.Y > screen.YMax : below - frame.Size.Y >= screen.YMin
        )
            Place(new(0.5f, 1), new(x, below), 180, new(arrowX, -8));
        else
            Place(new(0.5f, 0), new(x, above), 0, new(arrowX, 0));
    }

    private void Place(Vector2 pivot, Vector2 position, float arrowAngle, Vector2 arrowPosition)
    {
        (frame.Pivot, frame.LocalPosition) = (pivot, position.WithZ(0));
        arrow?.LocalEulerAngles = new(0, 0, arrowAngle);
        arrow?.LocalPosition = arrowPosition.WithZ(0);
    }
}
