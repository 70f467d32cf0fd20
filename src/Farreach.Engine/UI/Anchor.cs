namespace Farreach.Engine.UI;

/// <summary>The nine places in a rectangle, for aligning text and children and for pinning.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Turns an <see cref="Anchor"/> into numbers.</summary>
public static class Anchors
{
    /// <summary>0 at the left or top, 1 at the right or bottom.</summary>
    public static float Share(this Anchor anchor, Axis axis) =>
        (axis == Axis.Horizontal ? (int)anchor % 3 : (int)anchor / 3) / 2f;

    /// <summary>As a pivot, from the bottom left.</summary>
    public static Vector2 Point(this Anchor anchor) =>
        new(anchor.Share(Axis.Horizontal), 1 - anchor.Share(Axis.Vertical));
}
