/*
 * Both public tests run the same two steps: Cast shoots the grid of rays and Select groups the
 * hits and picks a winner. CircleGridTest collects its hits in a static buffer that is reset at
 * the start of each call, so calls must not overlap; the debug variant fills a list of its own.
 * The test direction should have unit length, because the grid's spacing and the rays' end points
 * scale with it.
 */
using Farreach.Engine.Physics;

namespace Farreach.Game.AugmentedReality;

/// <summary>
/// Is there a flat surface under this disc, and where? A grid of parallel rays inside a circle meets the scanned
/// meshes; the hits that share a plane form groups, and one group is chosen. One test at a time, on the main thread.
/// </summary>
public static class RaycastTools
{
    public enum SelectionCriteria
    {
        BiggestSurface,
        LowestSurface,
    }

    public const int kTestDivisions = 8;
    /// <summary>
    /// Counts the seed too: a hit needs three others on its plane to make a surface.
    /// </summary>
    public const int kMinGroupSize = 4;
    /// <summary>
    /// Cast adds at most 8 × 8 = 64 results in a test, so a single test cannot fill the buffer.
    /// </summary>
    public const int kResultBufferSize = 200;

    private static CircleTestResult[]? _resultBuffer;
    private static int _resultBufferCount;

    /// <summary>One ray of a test.</summary>
    public sealed class CircleTestResult(
        bool hit,
        Vector3 startPosition,
        Vector3 endPosition,
        Vector3 hitPosition,
        Vector3 hitNormal
    )
    {
        public Vector3 StartPosition = startPosition;
        public Vector3 EndPosition = endPosition;
        public bool Hit { get; } = hit;
        public Vector3 HitNormal = hitNormal;
        public Vector3 HitPosition = hitPosition;
        /// <summary>
        /// Set by Select on the winning group's members only, so a drawing of the debug results can
        /// tell them apart.
        /// </summary>
        public bool InSelectedGroup;
    }

    /// <summary>The hits that lie on the plane of the first one.</summary>
    public sealed class CircleTestGroup
    {
        /// <summary>
        /// Measured to either side of the plane, so a group fills a slab 0.2 thick.
        /// </summary>
        public const float kDistanceTolerance = 0.1f;

        public readonly List<CircleTestResult> Results = [];
        public readonly Plane TestPlane;
        public Vector3 PositionSum;
        public Vector3 NormalSum;

        public CircleTestGroup(CircleTestResult seed)
        {
            Results.Add(seed);
            var normal = Vector3.Normalize(seed.HitNormal);
            // For a hit at y = 2 with its normal straight up, the plane's D is -2. A point at y =
            // 2.05 then measures 0.05 and joins, while one at y = 2.15 does not. The plane stays
            // that of the seed as points join, so the order of adding does not change who belongs.
            TestPlane = new Plane(normal, -Vector3.Dot(normal, seed.HitPosition));
            PositionSum = seed.HitPosition;
            NormalSum = seed.HitNormal;
        }

        /// <summary>
        /// The seed is in Results from the start, so the count is never zero.
        /// </summary>
        public Vector3 Center => PositionSum / Results.Count;
        public Vector3 Normal => Vector3.Normalize(NormalSum / Results.Count);

        /// <summary>
        /// Tests position only; the result's own normal is not compared, but it does enter the
        /// group's average.
        /// </summary>
        public bool TryAddPoint(CircleTestResult result)
        {
            if (!result.Hit || MathF.Abs(Plane.DotCoordinate(TestPlane, result.HitPosition)) > kDistanceTolerance)
                return false;
            Results.Add(result);
            PositionSum += result.HitPosition;
            NormalSum += result.HitNormal;
            return true;
        }
    }

    public static bool CircleGridTest(
        Vector3 testStart,
        Vector3 testDirection,
        float circleRadius,
        float maxDistance,
        SelectionCriteria criteria,
        out Vector3 resultNormal,
        out Vector3 resultCentre,
        out float resultScore
    )
    {
        _resultBufferCount = 0;
        Cast(testStart, testDirection, circleRadius, maxDistance, result => AddResult(result), keepMisses: false);
        // If no ray has ever hit, the buffer is still null; an empty span over it is allowed, and
        // Select then gets no results. Entries left from earlier tests lie beyond the count and
        // are not copied.
        return Select(
            _resultBuffer.AsSpan(0, _resultBufferCount).ToArray(),
            testStart,
            testDirection,
            criteria,
            out resultNormal,
            out resultCentre,
            out resultScore
        );
    }

    /// <summary>The same test, handing back every ray, misses too, for drawing.</summary>
    public static bool CircleGridTestExtraDebug(
        Vector3 testStart,
        Vector3 testDirection,
        float circleRadius,
        float maxDistance,
        SelectionCriteria criteria,
        out Vector3 resultNormal,
        out Vector3 resultCentre,
        out List<CircleTestResult> results,
        out float score
    )
    {
        var all = results = [];
        Cast(testStart, testDirection, circleRadius, maxDistance, all.Add, keepMisses: true);
        // The array holds the same result objects as the caller's list, so the marks Select sets
        // show up there.
        return Select([.. all], testStart, testDirection, criteria, out resultNormal, out resultCentre, out score);
    }

    /// <summary>Two directions across the ray: the larger of its crosses with forward and with up, then their cross.</summary>
    public static void GetTangents(Vector3 input, out Vector3 tangent0, out Vector3 tangent1)
    {
        // A cross product vanishes when the input is parallel to the axis, and no input but zero
        // is parallel to both. Straight down, (0, -1, 0), gives (-1, 0, 0) with forward and zero
        // with up, so the first is taken and tangent1 becomes (0, 0, -1).
        var (forward, up) = (Vector3.Cross(input, Vector3.UnitZ), Vector3.Cross(input, Vector3.UnitY));
        tangent0 = forward.LengthSquared() > up.LengthSquared() ? forward : up;
        tangent1 = Vector3.Cross(input, tangent0);
    }

    public static void AddResult(CircleTestResult result)
    {
        _resultBuffer ??= new CircleTestResult[kResultBufferSize];
        // When the buffer is full, further results are logged and dropped, and the test goes on
        // with those it has.
        if (_resultBufferCount == kResultBufferSize)
        {
            EngineLog.Error("Too many circle grid test results");
            return;
        }
        _resultBuffer[_resultBufferCount++] = result;
    }

    private static void Cast(
        Vector3 start,
        Vector3 direction,
        float radius,
        float maxDistance,
        Action<CircleTestResult> keep,
        bool keepMisses
    )
    {
        GetTangents(direction, out var tangent0, out var tangent1);
        // Eight rays span the diameter with seven gaps: a radius of 0.35 gives steps of 0.1, from
        // -0.35 to 0.35.
        var step = 2 * radius / (kTestDivisions - 1);
        var corner = -radius * tangent0 - radius * tangent1;
        for (var i = 0; i < kTestDivisions; i++)
        for (var j = 0; j < kTestDivisions; j++)
        {
            var offset = corner + tangent0 * step * i + tangent1 * step * j;
            // Cuts the square grid down to the disc. With tangents of unit length, 32 of the 64
            // points remain.
            if (offset.Length() > radius)
                continue;
            var origin = start + offset;
            var end = origin + direction * maxDistance;
            if (PhysicsWorld.Raycast(new Ray(origin, direction), out var hit, maxDistance))
                keep(new CircleTestResult(true, origin, end, hit.Point, hit.Normal));
            else if (keepMisses)
                keep(new CircleTestResult(false, origin, end, Vector3.Zero, Vector3.UnitY));
        }
    }

    private static bool Select(
        CircleTestResult[] results,
        Vector3 testStart,
        Vector3 testDirection,
        SelectionCriteria criteria,
        out Vector3 resultNormal,
        out Vector3 resultCentre,
        out float resultScore
    )
    {
        CircleTestGroup? selected = null;
        // Every hit seeds a group of its own, so groups overlap and no plane is missed because of
        // a poor first seed. The work grows with the square of the hits.
        for (var i = 0; i < results.Length; i++)
        {
            if (!results[i].Hit)
                continue;
            var group = new CircleTestGroup(results[i]);
            for (var j = 0; j < results.Length; j++)
                if (j != i)
                    group.TryAddPoint(results[j]);
            if (group.Results.Count < kMinGroupSize)
                continue;
            // The comparisons are strict, so a tie keeps the earlier group: with sizes 10, 12 and
            // 12, BiggestSurface picks the second.
            if (
                selected is null
                || criteria == SelectionCriteria.LowestSurface && group.Center.Y < selected.Center.Y
                || criteria == SelectionCriteria.BiggestSurface && group.Results.Count > selected.Results.Count
            )
                selected = group;
        }
        // The results stay usable on failure: the start point, a normal facing back along the
        // rays, and a score of 0.
        if (selected is null)
        {
            (resultCentre, resultNormal, resultScore) = (testStart, -testDirection, 0);
            return false;
        }
        // Marked only after the choice is final, as a hit may belong to several groups. The score
        // is the number of hits under either criterion, so at least 4 on success.
        foreach (var member in selected.Results)
            member.InSelectedGroup = true;
        (resultCentre, resultNormal, resultScore) = (selected.Center, selected.Normal, selected.Results.Count);
        return true;
    }
}
