/*
 * Places the two components of a vector on chosen axes of a 3-vector and fills the rest with zero.
 * The methods are pure and independent of one another, so the name alone decides the result.
 */
namespace Farreach.Game.Map.Tiles.Geo.Swizzles;

/// <summary>Builds a 3-vector from a 2-vector: each letter of a name gives one output axis, x, y, z in turn, and "_" gives 0.</summary>
public static class SwizzlesFromVector2ToVector3
{
    public static Vector3 X__(this Vector2 v) => new(v.X, 0, 0);

    public static Vector3 Y__(this Vector2 v) => new(v.Y, 0, 0);

    public static Vector3 _X_(this Vector2 v) => new(0, v.X, 0);

    public static Vector3 _Y_(this Vector2 v) => new(0, v.Y, 0);

    public static Vector3 __X(this Vector2 v) => new(0, 0, v.X);

    public static Vector3 __Y(this Vector2 v) => new(0, 0, v.Y);

    public static Vector3 XX_(this Vector2 v) => new(v.X, v.X, 0);

    /// <summary>
    /// Keeps the input in the upright x-y plane: (3, 5) becomes (3, 5, 0).
    /// </summary>
    public static Vector3 XY_(this Vector2 v) => new(v.X, v.Y, 0);

    public static Vector3 YX_(this Vector2 v) => new(v.Y, v.X, 0);

    public static Vector3 YY_(this Vector2 v) => new(v.Y, v.Y, 0);

    public static Vector3 X_X(this Vector2 v) => new(v.X, 0, v.X);

    /// <summary>
    /// Lays the input flat with y as depth: (3, 5) becomes (3, 0, 5), which XZ on the 3-vector side
    /// turns back into (3, 5).
    /// </summary>
    public static Vector3 X_Y(this Vector2 v) => new(v.X, 0, v.Y);

    public static Vector3 Y_X(this Vector2 v) => new(v.Y, 0, v.X);

    public static Vector3 Y_Y(this Vector2 v) => new(v.Y, 0, v.Y);

    public static Vector3 _XX(this Vector2 v) => new(0, v.X, v.X);

    public static Vector3 _XY(this Vector2 v) => new(0, v.X, v.Y);

    public static Vector3 _YX(this Vector2 v) => new(0, v.Y, v.X);

    public static Vector3 _YY(this Vector2 v) => new(0, v.Y, v.Y);
}
