using Farreach.Engine.UI;

namespace Farreach.Game.Map.World.Views;

/// <summary>
/// Marks a card or button of a screen that stands over the map, so that the map's signs keep out from under it: while
/// it is enabled and not faded away, its rectangle on the screen counts as covered.
/// </summary>
public sealed class MapCover : Component
{
    private static readonly List<MapCover> Live = [];

    static MapCover() => FrameLoop.Resetting += Live.Clear;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    /// <summary>Writes the screen's rectangles that the enabled covers hide now, replacing what the list held.</summary>
    public static void Collect(List<Rect> covered)
    {
        covered.Clear();
        if (Live.Count == 0)
            return;
        Layout.RebuildDirty();
        foreach (var cover in Live)
            if (
                cover.Transform is RectTransform rect
                && rect.Size is { X: > 0, Y: > 0 }
                && CanvasGroup.Combined(rect).Alpha > 0
                && Canvas.Of(rect) is { IsActiveAndEnabled: true, Root.IsActiveAndEnabled: true } canvas
            )
            {
                var world = rect.WorldRect;
                var (a, b) = (canvas.ToScreen(world.Min.WithZ(0)), canvas.ToScreen(world.Max.WithZ(0)));
                covered.Add(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
            }
    }
}
