/*
 * Cuts an outline into triangles whose corners are indices into the caller's array. The points are
 * first projected onto the plane and turned until the normal points up, so that X and Z alone
 * carry the shape. The outline is then walked in the direction of positive Turn, and each corner
 * that Snip accepts becomes a triangle and leaves the list, until two corners remain.
 */
namespace Farreach.Game.Map.Tiles.Splines;

/// <summary>Fills a closed outline with triangles by clipping its ears.</summary>
public static class Triangulator
{
    public static int[] Triangulate(Vector3[] points) => Triangulate(points, Vector3.Up);

    /// <summary>Flattens the points in place; an outline that runs out of ears gives the triangles found until then.</summary>
    public static int[] Triangulate(Vector3[] points, Vector3 normal)
    {
        ProjectPointsToXZ(points, normal);
        List<int> left = [.. Enumerable.Range(0, points.Length)],
            indices = [];
        if (Area(points) <= 0)
            left.Reverse();
        for (int v = left.Count - 1, tries = 2 * left.Count; left.Count > 2; )
        {
            // Each clip refills the count, so the walk gives up after two rounds of the remaining
            // corners without an ear.
            if (tries-- <= 0)
                return [.. indices];
            // When the last entry was removed, v equals the new count, and the remainder wraps it
            // to 0.
            var u = v % left.Count;
            v = (u + 1) % left.Count;
            var w = (v + 1) % left.Count;
            if (!Snip(points, u, v, w, left))
                continue;
            indices.AddRange([left[u], left[v], left[w]]);
            left.RemoveAt(v);
            tries = 2 * left.Count;
        }
        // This also reverses the corners within each triangle, so that the cross product of its
        // edges points up instead of down.
        indices.Reverse();
        return [.. indices];
    }

    private static void ProjectPointsToXZ(Vector3[] points, Vector3 normal)
    {
        var rotation = Quaternion.FromToRotation(normal, Vector3.Up);
        foreach (ref var point in points.AsSpan())
            point = rotation * MathExt.ProjectPointOnPlane(normal, Vector3.Zero, point);
    }

    private static float Area(Vector3[] points) =>
        points.Select((point, i) => Turn(Vector3.Zero, point, points[(i + 1) % points.Length])).Sum() / 2;

    private static bool Snip(Vector3[] points, int u, int v, int w, List<int> left)
    {
        var (a, b, c) = (points[left[u]], points[left[v]], points[left[w]]);
        return Turn(a, b, c) > 0
            && !left.Where((_, p) => p != u && p != v && p != w).Any(other => InsideTriangle(a, b, c, points[other]));
    }

    /// <summary>
    /// Points on an edge count as inside. The test holds for corners of positive Turn, which Snip
    /// checks first.
    /// </summary>
    private static bool InsideTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 p) =>
        Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0 && Turn(a, b, p) >= 0;

    private static float Turn(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);
}
