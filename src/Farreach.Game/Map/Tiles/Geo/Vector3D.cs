namespace Farreach.Game.Map.Tiles.Geo;

/// <summary>A vector in double precision, for positions on the map's plane.</summary>
public readonly record struct Vector3D(double x, double y, double z)
{
    public Vector3D(Vector3 v)
        : this(v.X, v.Y, v.Z) { }

    public double SqrMagnitude => Dot(this);
    public double Magnitude => Math.Sqrt(SqrMagnitude);

    public static Vector3D operator +(Vector3D a, Vector3D b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3D operator -(Vector3D a, Vector3D b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3D operator *(Vector3D a, double d) => new(a.x * d, a.y * d, a.z * d);

    public double Dot(Vector3D other) => x * other.x + y * other.y + z * other.z;

    public Vector3 ToVector3() => new((float)x, (float)y, (float)z);

    public override string ToString() => $"({x}, {y}, {z})";

    /// <summary>Each component differs by less than the smallest positive single: in effect, exactly equal.</summary>
    public bool Equals(Vector3D other) =>
        Math.Abs(x - other.x) < float.Epsilon
        && Math.Abs(y - other.y) < float.Epsilon
        && Math.Abs(z - other.z) < float.Epsilon;

    public override int GetHashCode() =>
        unchecked(((x.GetHashCode() * 419) + y.GetHashCode()) * 419 + z.GetHashCode() + HashSeed);

    private const int HashSeed = 0x2D4A_F3B1;
}

/// <summary>Angle conversions in double precision.</summary>
public static class Mathd
{
    public static double Deg2Rad(double degrees) => degrees * (Math.PI / 180);

    public static double Rad2Deg(double radians) => radians * (180 / Math.PI);
}
