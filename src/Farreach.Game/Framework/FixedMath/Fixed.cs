/*
 * Implements deterministic fractional arithmetic on a long that counts steps of 2^-32. Operators
 * widen to Int128 and return through Saturate, so overflow lands on MinValue or MaxValue instead
 * of wrapping. Sqrt and Acos search for their result bit by bit with LargestWhere, while Sin and
 * Cos share one power series. Integer steps alone decide these results; floats occur only in the
 * explicit conversions.
 */
using System.Globalization;

namespace Farreach.Game.Framework.FixedMath;

/// <summary>A Q31.32 number whose arithmetic saturates and gives the same result on every machine.</summary>
public readonly record struct Fixed
{
    private const int FractionBits = 32;
    private const long RawOne = 1L << FractionBits;

    public static readonly Fixed Zero = default;
    public static readonly Fixed One = FromRaw(RawOne);
    public static readonly Fixed Half = FromRaw(RawOne / 2);
    public static readonly Fixed Two = FromRaw(RawOne * 2);
    public static readonly Fixed MinValue = FromRaw(long.MinValue);
    public static readonly Fixed MaxValue = FromRaw(long.MaxValue);
    private static readonly Fixed Pi = FromRaw(13_493_037_705);

    public long Raw { get; private init; }

    public static Fixed FromRaw(long raw) => new() { Raw = raw };

    public static implicit operator Fixed(int value) => FromRaw(value * RawOne);

    public static explicit operator Fixed(float value) => FromRaw((long)(value * RawOne));

    public static explicit operator float(Fixed value) => (float)value.Raw / RawOne;

    public static Fixed operator +(Fixed a, Fixed b) => Saturate((Int128)a.Raw + b.Raw);

    public static Fixed operator -(Fixed a, Fixed b) => Saturate((Int128)a.Raw - b.Raw);

    /// <summary>
    /// Subtraction saturates, so negating MinValue gives MaxValue; Abs relies on this.
    /// </summary>
    public static Fixed operator -(Fixed a) => Zero - a;

    /// <summary>
    /// Dividing, rather than shifting right, truncates toward zero for negative products as well.
    /// </summary>
    public static Fixed operator *(Fixed a, Fixed b) => Saturate((Int128)a.Raw * b.Raw / RawOne);

    /// <summary>
    /// Saturation does not cover a zero divisor, which throws DivideByZeroException.
    /// </summary>
    public static Fixed operator /(Fixed a, Fixed b) => Saturate((Int128)a.Raw * RawOne / b.Raw);

    public static bool operator <(Fixed a, Fixed b) => a.Raw < b.Raw;

    public static bool operator >(Fixed a, Fixed b) => a.Raw > b.Raw;

    public static bool operator <=(Fixed a, Fixed b) => a.Raw <= b.Raw;

    public static bool operator >=(Fixed a, Fixed b) => a.Raw >= b.Raw;

    public static Fixed Abs(Fixed a) => a < Zero ? -a : a;

    public static Fixed Min(Fixed a, Fixed b) => a < b ? a : b;

    public static Fixed Max(Fixed a, Fixed b) => a > b ? a : b;

    public static Fixed Sqrt(Fixed a)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(a.Raw);
        // The extra shift keeps the root in raw units: for 4, raw 2^34 becomes 2^66, whose root
        // 2^33 is 2. The largest input stays below 2^95, so bit 47 is the highest a root can need.
        var square = (Int128)a.Raw << FractionBits;
        return FromRaw(LargestWhere(47, root => (Int128)root * root <= square));
    }

    public static Fixed Sin(Fixed radians) => Series(radians, 1);

    public static Fixed Cos(Fixed radians) => Series(radians, 0);

    public static Fixed Acos(Fixed cosine)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(Abs(cosine).Raw, RawOne);
        // The cosine falls only from 0 to Pi, so the bound on Pi gives the search its single
        // turning point. Bits 33 down to 0 reach just under 4, enough to cover Pi.
        return FromRaw(LargestWhere(33, angle => angle <= Pi.Raw && Cos(FromRaw(angle)) > cosine));
    }

    public override int GetHashCode() => Raw.GetHashCode();

    public override string ToString() => ((decimal)Raw / RawOne).ToString("0.##########", CultureInfo.InvariantCulture);

    private static Fixed Saturate(Int128 raw) => FromRaw(long.CreateSaturating(raw));

    // Finds bit by bit the largest value that passes a test which holds up to some point and never after it.
    private static long LargestWhere(int topBit, Func<long, bool> holds)
    {
        var value = 0L;
        for (var bit = 1L << topBit; bit > 0; bit >>= 1)
            if (holds(value | bit))
                value |= bit;
        return value;
    }

    // The power series of the cosine starts at the power 0, that of the sine at the power 1.
    private static Fixed Series(Fixed radians, int firstPower)
    {
        // The remainder keeps the sign and lies within one turn of zero, which keeps the terms
        // small enough not to saturate.
        var x = FromRaw(radians.Raw % (2 * Pi.Raw));
        var term = firstPower == 0 ? One : x;
        var sum = term;
        for (var power = firstPower + 2; term != Zero; power += 2)
        {
            // Each term comes from the last: for the sine, x at power 3 becomes -x * x * x / 6.
            // The divisor outgrows x * x, and truncation then brings the term to exactly zero,
            // which ends the loop.
            term = -term * x * x / (power * (power - 1));
            sum += term;
        }
        return sum;
    }
}
