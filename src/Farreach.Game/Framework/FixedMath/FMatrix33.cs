/*
 * Builds and combines rotation and other linear 3 x 3 matrices in fixed point. Most arithmetic
 * works on whole rows as vectors, and the operators forward to the named methods. The factories
 * share one sign convention, that of row vectors, so their results can be multiplied together;
 * mixing in a matrix made for column vectors would turn the opposite way unless it is transposed
 * first.
 */
using static Farreach.Game.Framework.FixedMath.Fixed;

namespace Farreach.Game.Framework.FixedMath;

/// <summary>A row-major fixed-point 3 x 3 matrix, for row vectors multiplied from the left.</summary>
public record struct FMatrix33(
    Fixed M11,
    Fixed M12,
    Fixed M13,
    Fixed M21,
    Fixed M22,
    Fixed M23,
    Fixed M31,
    Fixed M32,
    Fixed M33
)
{
    private FMatrix33(FVector3 a, FVector3 b, FVector3 c)
        : this(a.x, a.y, a.z, b.x, b.y, b.z, c.x, c.y, c.z) { }

    /// <summary>
    /// Not the same as default, which is all zeros.
    /// </summary>
    public static FMatrix33 Identity { get; } = new(1, 0, 0, 0, 1, 0, 0, 0, 1);
    public readonly bool IsIdentity => this == Identity;
    private readonly FVector3 Row1 => new(M11, M12, M13);
    private readonly FVector3 Row2 => new(M21, M22, M23);
    private readonly FVector3 Row3 => new(M31, M32, M33);

    public static FMatrix33 operator +(FMatrix33 a, FMatrix33 b) => Add(a, b);

    public static FMatrix33 operator -(FMatrix33 a, FMatrix33 b) => Subtract(a, b);

    public static FMatrix33 operator -(FMatrix33 a) => Negate(a);

    public static FMatrix33 operator *(FMatrix33 a, FMatrix33 b) => Multiply(a, b);

    public static FMatrix33 operator *(FMatrix33 a, Fixed k) => Multiply(a, k);

    public static FMatrix33 Add(FMatrix33 a, FMatrix33 b) => new(a.Row1 + b.Row1, a.Row2 + b.Row2, a.Row3 + b.Row3);

    public static FMatrix33 Subtract(FMatrix33 a, FMatrix33 b) =>
        new(a.Row1 - b.Row1, a.Row2 - b.Row2, a.Row3 - b.Row3);

    public static FMatrix33 Negate(FMatrix33 a) => new(-a.Row1, -a.Row2, -a.Row3);

    public static FMatrix33 Multiply(FMatrix33 a, Fixed k) => new(a.Row1 * k, a.Row2 * k, a.Row3 * k);

    public static FMatrix33 Multiply(FMatrix33 a, FMatrix33 b)
    {
        // Weights b's rows by one row of a, so a * b applies a first and then b.
        FVector3 Times(FVector3 row) => row.x * b.Row1 + row.y * b.Row2 + row.z * b.Row3;
        return new(Times(a.Row1), Times(a.Row2), Times(a.Row3));
    }

    /// <summary>
    /// The amount is not clamped, and CreateFromAxisAngle relies on that: it passes a cosine, which
    /// is negative past a quarter turn.
    /// </summary>
    public static FMatrix33 Lerp(FMatrix33 a, FMatrix33 b, Fixed amount) => a + (b - a) * amount;

    public static FMatrix33 Transpose(FMatrix33 m) =>
        new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);

    // The centre points change nothing: a 3 x 3 matrix holds no translation.
    public static FMatrix33 CreateRotationX(Fixed radians, FVector3 centerPoint = default) =>
        new(1, 0, 0, 0, Cos(radians), Sin(radians), 0, -Sin(radians), Cos(radians));

    public static FMatrix33 CreateRotationY(Fixed radians, FVector3 centerPoint = default) =>
        new(Cos(radians), 0, -Sin(radians), 0, 1, 0, Sin(radians), 0, Cos(radians));

    /// <summary>
    /// A quarter turn makes the first row (0, 1, 0), so x goes to y.
    /// </summary>
    public static FMatrix33 CreateRotationZ(Fixed radians, FVector3 centerPoint = default) =>
        new(Cos(radians), Sin(radians), 0, -Sin(radians), Cos(radians), 0, 0, 0, 1);

    public static FMatrix33 CreateFromAxisAngle(FVector3 axis, Fixed angle)
    {
        // Rodrigues' formula: outer keeps the part along the axis, the blend scales the rest by
        // the cosine, and skew adds the sideways part. The axis must have length 1. For (0, 0, 1)
        // the blend is diagonal cos, cos, 1 and skew puts sin in M12 and -sin in M21, the same as
        // CreateRotationZ.
        var outer = new FMatrix33(axis * axis.x, axis * axis.y, axis * axis.z);
        var skew = new FMatrix33(0, axis.z, -axis.y, -axis.z, 0, axis.x, axis.y, -axis.x, 0);
        return Lerp(outer, Identity, Cos(angle)) + skew * Sin(angle);
    }

    public static FMatrix33 CreateFromFQuat(FQuat fquat)
    {
        var (x, y, z, w) = fquat;
        // Holds for a unit quaternion only, as nothing is normalised here. For (0, 0, 1, 0) the
        // diagonal is -1, -1, 1, a half turn about z.
        return new(
            new(1 - 2 * (y * y + z * z), 2 * (x * y + z * w), 2 * (z * x - y * w)),
            new(2 * (x * y - z * w), 1 - 2 * (z * z + x * x), 2 * (y * z + x * w)),
            new(2 * (z * x + y * w), 2 * (y * z - x * w), 1 - 2 * (y * y + x * x))
        );
    }

    public readonly Fixed GetDeterminant() =>
        M11 * (M22 * M33 - M23 * M32) - M12 * (M21 * M33 - M23 * M31) + M13 * (M21 * M32 - M22 * M31);

    /// <summary>
    /// A plain sum that wraps on overflow and ignores position, so a matrix and its transpose share
    /// a hash; equality still tells them apart.
    /// </summary>
    public override readonly int GetHashCode() =>
        new[] { M11, M12, M13, M21, M22, M23, M31, M32, M33 }.Aggregate(
            0,
            (sum, element) => unchecked(sum + element.GetHashCode())
        );

    public override readonly string ToString() =>
        $"{{ {{M11:{M11} M12:{M12} M13:{M13}}} {{M21:{M21} M22:{M22} M23:{M23}}} {{M31:{M31} M32:{M32} M33:{M33}}} }}";
}
