namespace Farreach.Game.Map.Tiles.Geo.Swizzles;

/// <summary>Builds a 2-vector from a 3-vector: the two letters of a name pick the output's x and y from the input.</summary>
/// <remarks>In a namespace of their own, since the engine's <c>XZ</c> property would clash with the method of that name.</remarks>
public static class SwizzlesFromVector3ToVector2
{
    public static Vector2 XX(this Vector3 v) => new(v.X, v.X);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector2 YX(this Vector3 v) => new(v.Y, v.X);

    public static Vector2 YY(this Vector3 v) => new(v.Y, v.Y);

    public static Vector2 YZ(this Vector3 v) => new(v.Y, v.Z);

    public static Vector2 ZX(this Vector3 v) => new(v.Z, v.X);

    public static Vector2 ZY(this Vector3 v) => new(v.Z, v.Y);

    public static Vector2 ZZ(this Vector3 v) => new(v.Z, v.Z);
}
