/*
 * Adds directions, component swaps and movement helpers to the vector types through extension
 * blocks, so they read as members of Vector3 and Vector2. The helpers hold no state; SmoothDamp
 * leaves its velocity with the caller. Normalized underlies the projections, MoveTowards and
 * Slerp, so its zero result for tiny vectors decides their edge cases. The two-dimensional angles
 * are worked out by the three-dimensional ones.
 */
namespace Farreach.Engine.Core;

/// <summary>Directions and everyday operations for the vectors of System.Numerics. Angles are degrees.</summary>
public static class VectorExtensions
{
    extension(Vector3 v)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>Zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => v.Length() is var length && length > 1e-5f ? v / length : default;
        public Vector2 XY => new(v.X, v.Y);
        // Z lands in the result's Y; ToXZ reverses this.
        public Vector2 XZ => new(v.X, v.Z);

        public Vector3 WithX(float x) => v with { X = x };

        public Vector3 WithY(float y) => v with { Y = y };

        public Vector3 WithZ(float z) => v with { Z = z };

        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) =>
            Vector3.Lerp(from, to, Maths.Clamp01(t));

        // Keeps the direction: (3, 4, 0) with max 2 is scaled by 2/5 to (1.2, 1.6, 0).
        public static Vector3 ClampLength(Vector3 vector, float max) =>
            vector.Length() is var length && length > max ? vector * (max / length) : vector;

        // Returns the target itself once it is within a step, so repeated calls land on it without
        // overshooting.
        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step) =>
            Vector3.Distance(from, to) <= step ? to : from + (to - from).Normalized * step;

        // Gives zero when onto has no direction, which makes ProjectOnPlane return its vector
        // unchanged.
        public static Vector3 Project(Vector3 vector, Vector3 onto) =>
            onto.Normalized * Vector3.Dot(vector, onto.Normalized);

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) =>
            vector - Vector3.Project(vector, normal);

        // Needs no unit vectors, since both arguments scale with the product of the lengths.
        // Adding 0f turns a negative zero into a positive one; otherwise a zero vector could give
        // 180 degrees instead of 0.
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f) * Maths.Rad2Deg;

        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        /// <summary>Turns the direction evenly and blends the length.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            t = Maths.Clamp01(t);
            // Without two directions there is no turn to share out, so the points are blended
            // directly.
            if (from.Normalized == default || to.Normalized == default)
                return Vector3.Lerp(from, to, t);
            // Halfway from (2, 0, 0) to (0, 4, 0) is 45 degrees round, at length 3.
            return Quaternion.Slerp(Quaternion.Identity, Quaternion.FromToRotation(from, to), t)
                * from.Normalized
                * float.Lerp(from.Length(), to.Length(), t);
        }

        /// <summary>One step of a critically damped spring that arrives in about <paramref name="smoothTime"/> seconds.</summary>
        public static Vector3 SmoothDamp(
            Vector3 current,
            Vector3 target,
            ref Vector3 velocity,
            float smoothTime,
            float maxSpeed = float.PositiveInfinity,
            float? deltaTime = null
        )
        {
            var seconds = deltaTime ?? Time.DeltaTime;
            // Keeps the division below finite when smoothTime is zero or negative.
            smoothTime = MathF.Max(smoothTime, 1e-4f);
            var frequency = 2 / smoothTime;
            // Limits speed by chasing a point at most maxSpeed * smoothTime away; current - offset
            // is that point.
            var offset = Vector3.ClampLength(current - target, maxSpeed * smoothTime);
            var decay = MathF.Exp(-frequency * seconds);
            var drift = (velocity + frequency * offset) * seconds;
            // Must follow drift, which needs the old velocity. The caller passes the same variable
            // on the next call.
            velocity = (velocity - frequency * drift) * decay;
            return current - offset + (offset + drift) * decay;
        }
    }
}

/// <summary>The same for two dimensions.</summary>
public static class Vector2Extensions
{
    extension(Vector2 v)
    {
        public Vector2 Normalized => v.Length() is var length && length > 1e-5f ? v / length : default;

        public Vector3 WithZ(float z) => new(v, z);

        /// <summary>The point on the ground plane, at a height.</summary>
        public Vector3 ToXZ(float y = 0) => new(v.X, y, v.Y);

        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) =>
            Vector2.Lerp(from, to, Maths.Clamp01(t));

        // Never negative; SignedAngle tells the direction of the turn.
        public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(new(from, 0), new(to, 0));

        /// <summary>Positive anticlockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            Vector3.SignedAngle(new(from, 0), new(to, 0), Vector3.UnitZ);
    }
}
