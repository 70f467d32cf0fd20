namespace Farreach.Game.Map.Tiles.Features;

/// <summary>The ground that a filled outline covers, seen from above: its points' east and north, in triangles.</summary>
public static class Footprint
{
    /// <summary>Whether a triangle of the outline comes within a distance of a place on the ground.</summary>
    public static bool Reaches(Vector3[] points, int[] indices, Vector2 at, float distance)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            Vector2 a = Flat(points[indices[i]]),
                b = Flat(points[indices[i + 1]]),
                c = Flat(points[indices[i + 2]]);
            if (Contains(a, b, c, at) || Math.Min(Gap(a, b, at), Math.Min(Gap(b, c, at), Gap(c, a, at))) <= distance)
                return true;
        }
        return false;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private static bool Contains(Vector2 a, Vector2 b, Vector2 c, Vector2 at)
    {
        float ab = Side(a, b, at),
            bc = Side(b, c, at),
            ca = Side(c, a, at);
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    private static float Side(Vector2 from, Vector2 to, Vector2 at) =>
        (to.X - from.X) * (at.Y - from.Y) - (to.Y - from.Y) * (at.X - from.X);

    private static float Gap(Vector2 from, Vector2 to, Vector2 at)
    {
        var edge = to - from;
        var along =
            edge.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(at - from, edge) / edge.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(at, from + along * edge);
    }
}
