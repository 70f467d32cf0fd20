using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Carries rectangles from one space to another.</summary>
internal static class RectSpaces
{
    /// <summary>A rectangle of the same size, where it lies in another transform's space.</summary>
    public static Rect RectIn(this RectTransform rect, Transform space) =>
        new(space.InverseTransformPoint(rect.Position).XY + rect.Rect.Min, rect.Size);

    public static void SetSize(this RectTransform rect, Vector2 size)
    {
        rect.SetSize(Axis.Horizontal, size.X);
        rect.SetSize(Axis.Vertical, size.Y);
    }
}
