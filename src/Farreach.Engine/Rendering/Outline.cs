/*
 * Turns an outline into triangles: Anticlockwise normalises the points, and Triangulate, which
 * needs that winding, lazily yields index triples into the ring it is given.
 */
namespace Farreach.Engine.Rendering;

/// <summary>Cuts small hand-written polygons without holes into triangles.</summary>
internal static class Outline
{
    /// <summary>The points in anticlockwise order, without repeats.</summary>
    public static Vector2[] Anticlockwise(IReadOnlyList<Vector2> outline)
    {
        // Comparison wraps round, so a last point that repeats the first is dropped too.
        var ring = outline.Where((point, i) => point != outline[(i + 1) % outline.Count]).ToArray();
        // The sum is twice the signed area, negative when the points run clockwise.
        if (ring.Select((point, i) => Geometry.Cross(point, ring[(i + 1) % ring.Length])).Sum() < 0)
            Array.Reverse(ring);
        return ring;
    }

    /// <summary>Clips ears off an anticlockwise ring until none is left.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector2[] ring)
    {
        var left = Enumerable.Range(0, ring.Length).ToList();
        // A full round of misses in a row ends the loop, since no ear is left.
        for (int i = 0, misses = 0; left.Count > 2 && misses < left.Count; i++)
        {
            i %= left.Count;
            var (a, b, c) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
            // A reflex or straight corner is no ear, nor is one whose triangle holds or touches
            // another remaining point.
            if (
                Turn(a, b, c) <= 0
                || left.Any(p =>
                    p != a && p != b && p != c && Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0
                )
            )
            {
                misses++;
                continue;
            }
            yield return (a, b, c);
            left.RemoveAt(i);
            misses = 0;
        }

        float Turn(int from, int over, int to) => Geometry.Cross(ring[over] - ring[from], ring[to] - ring[from]);
    }
}
