using Farreach.Engine.UI;

namespace Farreach.Game.Framework.Util;

/// <summary>Measures a UI element in world space, from its bottom left corner.</summary>
public static class RectTransformExtensions
{
    // One buffer serves every call, so that a rectangle test in every frame allocates nothing; UI runs on the main
    // thread alone.
    private static readonly Vector3[] cacheCorners = new Vector3[4];

    public static Rect GetWorldRect(this RectTransform rectTransform)
    {
        rectTransform.GetWorldCorners(cacheCorners);
        return new(
            cacheCorners[0].X,
            cacheCorners[0].Y,
            cacheCorners[3].X - cacheCorners[0].X,
            cacheCorners[1].Y - cacheCorners[0].Y
        );
    }

    public static void GetWorldScale(this RectTransform rectTransform, out Vector2 scale) =>
        scale = rectTransform.GetWorldRect().Size;
}
