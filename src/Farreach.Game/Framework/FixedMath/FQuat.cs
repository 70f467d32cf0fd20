/*
 * Represents rotations as fixed-point quaternions. The vector part travels as an FVector3 through
 * Axis, so products, lengths and interpolation rest on that type's Dot and Cross and on the
 * functions of Fixed. Only Normalize and Lerp bring a result back to unit length, so a caller that
 * chains products must renormalise when drift matters. Floats appear just in the conversions from
 * and to the engine's Quaternion.
 */
using static Farreach.Game.Framework.FixedMath.Fixed;

namespace Farreach.Game.Framework.FixedMath;

/// <summary>A fixed-point quaternion; it is not kept normalised.</summary>
public record struct FQuat(Fixed x, Fixed y, Fixed z, Fixed w)
{
    private static readonly Fixed SlerpThreshold = One - FromRaw(4294);

    public FQuat(FVector3 vectorPart, Fixed scalarPart)
        : this(vectorPart.x, vectorPart.y, vectorPart.z, scalarPart) { }

    public FQuat(Quaternion q)
        : this((Fixed)q.X, (Fixed)q.Y, (Fixed)q.Z, (Fixed)q.W) { }

    public static FQuat Identity => new(0, 0, 0, 1);
    /// <summary>
    /// Exact comparison: the negated identity stands for the same rotation but yields false.
    /// </summary>
    public readonly bool IsIdentity => this == Identity;
    private readonly FVector3 Axis => new(x, y, z);

    public static FQuat operator +(FQuat a, FQuat b) => new(a.Axis + b.Axis, a.w + b.w);

    public static FQuat operator -(FQuat a, FQuat b) => new(a.Axis - b.Axis, a.w - b.w);

    public static FQuat operator -(FQuat a) => new(-a.Axis, -a.w);

    public static FQuat operator *(FQuat a, Fixed k) => new(a.Axis * k, a.w * k);

    /// <summary>
    /// As rotations, b acts first and a second, which is why Concatenate swaps its operands.
    /// </summary>
    public static FQuat operator *(FQuat a, FQuat b) =>
        new(a.Axis * b.w + b.Axis * a.w + FVector3.Cross(a.Axis, b.Axis), a.w * b.w - FVector3.Dot(a.Axis, b.Axis));

    public static FQuat operator /(FQuat a, FQuat b) => a * Inverse(b);

    public static Fixed Dot(FQuat a, FQuat b) => FVector3.Dot(a.Axis, b.Axis) + a.w * b.w;

    /// <summary>
    /// A zero length makes the division throw DivideByZeroException; there is no zero fallback as
    /// in FVector3.Normalize.
    /// </summary>
    public static FQuat Normalize(FQuat value) => value * (1 / value.Length());

    public static FQuat Conjugate(FQuat value) => new(-value.Axis, value.w);

    public static FQuat Inverse(FQuat value) => Conjugate(value) * (1 / value.LengthSquared());

    /// <summary>The first rotation followed by the second.</summary>
    public static FQuat Concatenate(FQuat value1, FQuat value2) => value2 * value1;

    public static FQuat CreateFromAxisAngle(FVector3 axis, Fixed angle) =>
        new(axis * Sin(angle * Fixed.Half), Cos(angle * Fixed.Half));

    /// <summary>
    /// Equals yaw about Y times pitch about X times roll about Z, so roll acts first.
    /// </summary>
    public static FQuat CreateFromYawPitchRoll(Fixed yaw, Fixed pitch, Fixed roll)
    {
        static (Fixed, Fixed) OfHalf(Fixed angle) => (Sin(angle * Fixed.Half), Cos(angle * Fixed.Half));
        var ((sy, cy), (sp, cp), (sr, cr)) = (OfHalf(yaw), OfHalf(pitch), OfHalf(roll));
        return new(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr
        );
    }

    public static FQuat CreateFromRotationMatrix(FMatrix33 m)
    {
        // The square is four times the square of one component, so half its root is that component
        // and K is 1 / (4 * component). The branches pick a component whose square is at least 1
        // for a rotation matrix, which keeps K small. The identity has trace 3: square 4, w = 1, K
        // = 0.25.
        static (Fixed Largest, Fixed K) Root(Fixed square) => (Sqrt(square) * Fixed.Half, Fixed.Half / Sqrt(square));
        var trace = m.M11 + m.M22 + m.M33;
        if (trace > 0)
        {
            var (w, k) = Root(trace + 1);
            return new((m.M23 - m.M32) * k, (m.M31 - m.M13) * k, (m.M12 - m.M21) * k, w);
        }
        if (m.M11 >= m.M22 && m.M11 >= m.M33)
        {
            var (x, k) = Root(1 + m.M11 - m.M22 - m.M33);
            return new(x, (m.M12 + m.M21) * k, (m.M13 + m.M31) * k, (m.M23 - m.M32) * k);
        }
        if (m.M33 >= m.M22)
        {
            var (z, k) = Root(1 + m.M33 - m.M11 - m.M22);
            return new((m.M31 + m.M13) * k, (m.M32 + m.M23) * k, z, (m.M12 - m.M21) * k);
        }
        var (y, scale) = Root(1 + m.M22 - m.M11 - m.M33);
        return new((m.M21 + m.M12) * scale, y, (m.M32 + m.M23) * scale, (m.M31 - m.M13) * scale);
    }

    public static FQuat Slerp(FQuat from, FQuat to, Fixed amount)
    {
        var dot = Dot(from, to);
        var (a, b) = (1 - amount, amount);
        // Nearly parallel inputs keep the linear weights, since Sin(angle) would approach zero as
        // a divisor. The test also keeps a dot product that rounding pushed above 1 away from
        // Acos, which would throw.
        if (Abs(dot) <= SlerpThreshold)
        {
            var angle = Acos(Abs(dot));
            var k = 1 / Sin(angle);
            (a, b) = (Sin(a * angle) * k, Sin(b * angle) * k);
        }
        // q and -q are the same rotation, so a negative dot flips the target to take the shorter
        // arc.
        return from * a + to * (dot < 0 ? -b : b);
    }

    public static FQuat Lerp(FQuat from, FQuat to, Fixed amount) =>
        Normalize(from * (1 - amount) + to * (Dot(from, to) < 0 ? -amount : amount));

    public readonly Fixed LengthSquared() => Dot(this, this);

    public readonly Fixed Length() => Sqrt(LengthSquared());

    public readonly Quaternion ToEngineQuat() => new((float)x, (float)y, (float)z, (float)w);

    public override readonly int GetHashCode() =>
        unchecked(x.GetHashCode() + y.GetHashCode() + z.GetHashCode() + w.GetHashCode());

    public override readonly string ToString() => $"{{X:{x} Y:{y} Z:{z} W:{w}}}";
}
