/*
 * Provides component-wise vector arithmetic on Fixed, which FQuat uses for its vector part. Each
 * operation inherits the saturation and truncation of Fixed. Lengths, distances and Normalize all
 * go through Dot and Fixed.Sqrt, so the limits of a squared length apply to them too.
 */
namespace Farreach.Game.Framework.FixedMath;

/// <summary>A fixed-point vector.</summary>
public record struct FVector3(Fixed x, Fixed y, Fixed z)
{
    public FVector3(int x, int y, int z)
        : this((Fixed)x, (Fixed)y, (Fixed)z) { }

    public FVector3(float x, float y, float z)
        : this((Fixed)x, (Fixed)y, (Fixed)z) { }

    public FVector3(Vector3 v)
        : this(v.X, v.Y, v.Z) { }

    public static FVector3 zero => default;
    public static FVector3 one => new(1, 1, 1);
    public static FVector3 right => new(1, 0, 0);
    public static FVector3 left => new(-1, 0, 0);
    public static FVector3 up => new(0, 1, 0);
    public static FVector3 down => new(0, -1, 0);
    public static FVector3 forward => new(0, 0, 1);
    public static FVector3 backward => new(0, 0, -1);

    public static FVector3 operator +(FVector3 a, FVector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static FVector3 operator -(FVector3 a, FVector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static FVector3 operator -(FVector3 a) => zero - a;

    public static FVector3 operator *(FVector3 a, FVector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static FVector3 operator *(FVector3 a, Fixed k) => new(a.x * k, a.y * k, a.z * k);

    public static FVector3 operator *(Fixed k, FVector3 a) => a * k;

    public static FVector3 operator /(FVector3 a, FVector3 b) => new(a.x / b.x, a.y / b.y, a.z / b.z);

    /// <summary>
    /// Divides once and multiplies three times, at the price of a truncated reciprocal: 3 / 3 comes
    /// out one raw step below 1. A zero k throws.
    /// </summary>
    public static FVector3 operator /(FVector3 a, Fixed k) => a * (1 / k);

    public static Fixed Dot(FVector3 a, FVector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    public static FVector3 Cross(FVector3 a, FVector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static Fixed DistanceSquared(FVector3 a, FVector3 b) => (a - b).LengthSquared();

    public static Fixed Distance(FVector3 a, FVector3 b) => (a - b).Length();

    /// <summary>
    /// Dividing by a vector filled with the length divides each component directly, so (1000, 0, 0)
    /// gives exactly 1 where the truncated reciprocal would fall short. A zero length yields zero
    /// instead of a division by zero.
    /// </summary>
    public static FVector3 Normalize(FVector3 value) =>
        value.Length() is { Raw: not 0 } length ? value / (one * length) : zero;

    /// <summary>
    /// The normal must have unit length. For (1, -1, 0) and normal (0, 1, 0) the dot is -1 and the
    /// result (1, 1, 0).
    /// </summary>
    public static FVector3 Reflect(FVector3 vector, FVector3 normal) =>
        vector - normal * Dot(vector, normal) * Fixed.Two;

    /// <summary>
    /// Where min exceeds max, min wins because it is applied last.
    /// </summary>
    public static FVector3 Clamp(FVector3 value, FVector3 min, FVector3 max) => Max(Min(value, max), min);

    /// <summary>
    /// The amount is not clamped, so values outside 0 to 1 extrapolate.
    /// </summary>
    public static FVector3 Lerp(FVector3 a, FVector3 b, Fixed amount) => a + (b - a) * amount;

    public static FVector3 Min(FVector3 a, FVector3 b) =>
        new(Fixed.Min(a.x, b.x), Fixed.Min(a.y, b.y), Fixed.Min(a.z, b.z));

    public static FVector3 Max(FVector3 a, FVector3 b) =>
        new(Fixed.Max(a.x, b.x), Fixed.Max(a.y, b.y), Fixed.Max(a.z, b.z));

    public static FVector3 Abs(FVector3 a) => Max(a, -a);

    public static FVector3 SquareRoot(FVector3 a) => new(Fixed.Sqrt(a.x), Fixed.Sqrt(a.y), Fixed.Sqrt(a.z));

    /// <summary>
    /// Saturates once the true length passes about 46341, the root of 2^31. Components smaller than
    /// 1/65536 square to zero.
    /// </summary>
    public readonly Fixed LengthSquared() => Dot(this, this);

    public readonly Fixed Length() => Fixed.Sqrt(LengthSquared());

    public readonly Vector3 ToEngineVector() => new((float)x, (float)y, (float)z);

    public override readonly int GetHashCode() =>
        Utils.CombineHashCode(x.GetHashCode(), y.GetHashCode(), z.GetHashCode());

    public override readonly string ToString() => $"({x}, {y}, {z})";
}
