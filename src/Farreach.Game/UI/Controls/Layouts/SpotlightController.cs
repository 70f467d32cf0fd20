using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Leaves a window round a target open in a cover of four shade panels. All five are children of this overlay.</summary>
public sealed class SpotlightController : Component
{
    public Padding padding;

    [Wired]
    public RectTransform center = null!;
    public RectTransform? top,
        right,
        bottom,
        left;

    private RectTransform? spotlightRect;

    public void spotlightOnRect(RectTransform? target) => spotlightRect = target;

    protected override void OnUpdate()
    {
        if (!spotlightRect.Exists())
            return;
        var (screen, target) = (this.RectTransform.Rect, spotlightRect.RectIn(Transform));
        // The window and the panels are placed by their edges in the overlay's space, so neither the overlay's pivot
        // nor the window's matters. Counted from the window's position and the overlay's pivot, they would be right
        // only for an overlay pivoted on its centre and a window pivoted on its lower left; ours pivots on its centre,
        // which would leave a gap of half a window on two sides and an overlap on the others.
        var window = Rect.FromMinMax(
            target.Min - new Vector2(padding.Left, padding.Bottom),
            target.Max + new Vector2(padding.Right, padding.Top)
        );
        Cover(center, window.Min, window.Max);
        Cover(top, new(screen.XMin, window.YMax), screen.Max);
        Cover(bottom, screen.Min, new(screen.XMax, window.YMin));
        Cover(left, new(screen.XMin, window.YMin), new(window.XMin, window.YMax));
        Cover(right, new(window.XMax, window.YMin), new(screen.XMax, window.YMax));

        void Cover(RectTransform? panel, Vector2 min, Vector2 max)
        {
            panel?.SetInset(Edge.Left, min.X - screen.XMin, max.X - min.X);
            panel?.SetInset(Edge.Top, screen.YMax - max.Y, max.Y - min.Y);
        }
    }
}
