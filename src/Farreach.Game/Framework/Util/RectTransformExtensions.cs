using Farreach.Engine.UI;

namespace Farreach.Game.Framework.Util;

/// <summary>Measures a UI element in world space, from its bottom left corner.</summary>
public static class RectTransformExtensions
{
    public static Rect GetWorldRect(this RectTransform rectTransform)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        return new(corners[0].X, corners[0].Y, corners[3].X - corners[0].X, corners[1].Y - corners[0].Y);
    }

    public static void GetWorldScale(this RectTransform rectTransform, out Vector2 scale) =>
        scale = rectTransform.GetWorldRect().Size;
}
