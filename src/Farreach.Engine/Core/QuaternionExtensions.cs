/*
 * Adds degree-based building, reading and stepping of rotations to Quaternion, converting to
 * radians where the numerics library is called. EulerAngles undoes Euler, though it may give
 * another triple for the same rotation. LookRotation falls back on FromToRotation, which in turn
 * uses AngleAxis for opposite directions.
 */
namespace Farreach.Engine.Core;

/// <summary>Rotations in degrees. <c>a * b</c> turns by b first, and <c>q * v</c> turns a vector.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion q)
    {
        public static Vector3 operator *(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

        /// <summary>Each from 0 up to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var (forward, right) = (q * Vector3.UnitZ, q * Vector3.UnitX);
                var level = forward.XZ.Length();
                var pitch = MathF.Atan2(-forward.Y, level);
                // Pitch lies within 90 degrees of level, so Euler(120, 0, 0) reads back as (60,
                // 180, 180). When forward is almost vertical, yaw and roll turn about the same
                // line and cannot be told apart; roll is then 0 and yaw takes the whole turn, read
                // from the right vector.
                var angles =
                    level > 1e-4f
                        ? new Vector3(
                            pitch,
                            MathF.Atan2(forward.X, forward.Z),
                            MathF.Atan2(right.Y, (q * Vector3.UnitY).Y)
                        )
                        : new Vector3(pitch, MathF.Atan2(-right.Z, right.X), 0);
                return new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));
            }
        }

        /// <summary>Applied z, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.Deg2Rad, x * Maths.Deg2Rad, z * Maths.Deg2Rad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized == default
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.Deg2Rad);

        /// <summary>Points +z along <paramref name="forward"/>; no rotation for a zero vector.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized;
            // The cross product vanishes when forward is zero or parallel to up. FromToRotation
            // then gives the identity for a zero vector, or a turn that ignores up.
            var x = Vector3.Cross((up ?? Vector3.UnitY).Normalized, z).Normalized;
            if (x == default)
                return Quaternion.FromToRotation(Vector3.UnitZ, z);
            var y = Vector3.Cross(z, x);
            // The rows are the images of the x, y and z axes, because the numerics library
            // multiplies row vectors from the left.
            return Quaternion.CreateFromRotationMatrix(
                new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)
            );
        }

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            if (from == default || to == default)
                return Quaternion.Identity;
            var dot = Vector3.Dot(from, to);
            // The cross product and 1 + dot form a quaternion of half the angle once normalized;
            // at 90 degrees both have length 1. For opposite vectors both shrink to zero, so a
            // half turn about a perpendicular axis stands in, crossed with Y when from lies near
            // X.
            return dot < -0.999999f
                ? Quaternion.AngleAxis(
                    180,
                    Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY)
                )
                : Quaternion.Normalize(new(Vector3.Cross(from, to), 1 + dot));
        }

        // A quaternion and its negative are the same rotation, hence the absolute value. The cap
        // at 1 keeps a rounding error from making Acos return NaN.
        public static float Angle(Quaternion a, Quaternion b) =>
            2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1)) * Maths.Rad2Deg;

        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Slerp(from, to, Maths.Clamp01(t));

        // With 90 degrees to go and a step of 30, this slerps by a third; a step that covers the
        // angle lands exactly on the target.
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
            Quaternion.Angle(from, to) is var angle && angle > maxDegrees
                ? Quaternion.Slerp(from, to, maxDegrees / angle)
                : to;
    }

    /// <summary>
    /// Turns -30 into 330, but rounding noise just below zero into 0 instead of almost 360.
    /// </summary>
    private static float Wrap(float radians) =>
        radians * Maths.Rad2Deg is var degrees && degrees < -1e-4f ? degrees + 360 : MathF.Max(degrees, 0);
}
