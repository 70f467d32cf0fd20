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
