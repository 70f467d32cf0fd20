namespace Farreach.Engine.Rendering;

// Shapes are centred on the current placement; round ones turn about its y axis, with their seam at -z.
public sealed partial class MeshBuilder
{
    private static readonly (Vector3 Normal, Vector3 Up)[] BoxFaces =
    [
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitY, -Vector3.UnitZ),
    ];

    /// <summary>A level rectangle that faces up.</summary>
    public MeshBuilder Ground(float width, float depth) => Face(default, new(width / 2, 0, 0), new(0, 0, depth / 2));

    /// <summary>
    /// Level ground over an area of x and z, with a hole left for a floor that lies over it: whatever a floor hides
    /// still costs its samples when edges are smoothed.
    /// </summary>
    public MeshBuilder Ground(Rect area, Rect hole)
    {
        void Strip(float x0, float x1, float z0, float z1) =>
            Face(new((x0 + x1) / 2, 0, (z0 + z1) / 2), new((x1 - x0) / 2, 0, 0), new(0, 0, (z1 - z0) / 2));
        Strip(area.XMin, hole.XMin, area.YMin, area.YMax);
        Strip(hole.XMax, area.XMax, area.YMin, area.YMax);
        Strip(hole.XMin, hole.XMax, area.YMin, hole.YMin);
        Strip(hole.XMin, hole.XMax, hole.YMax, area.YMax);
        return this;
    }

    /// <summary>An upright rectangle that faces -z, towards an unrotated camera.</summary>
    public MeshBuilder Panel(float width, float height) => Face(default, new(width / 2, 0, 0), new(0, height / 2, 0));

    /// <summary>A level disc, or a ring, that faces up.</summary>
    public MeshBuilder Disc(float radius, float innerRadius = 0, int segments = 32) =>
        Grid(
            segments,
            1,
            (column, row) =>
            {
                var point = Around(column / (float)segments) * (row == 0 ? radius : innerRadius);
                return Vertex(point, Vector3.UnitY, new Vector2(point.X, point.Z) / (2 * radius) + new Vector2(0.5f));
            }
        );

    public MeshBuilder Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    public MeshBuilder Box(Vector3 size)
    {
        foreach (var (normal, up) in BoxFaces)
            Face(normal * size / 2, Vector3.Cross(normal, up) * size / 2, up * size / 2);
        return this;
    }

    /// <summary>A box with rounded edges; each step adds two segments to an edge.</summary>
    public MeshBuilder RoundedBox(Vector3 size, float radius, int steps = 2)
    {
        radius = MathF.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2);
        var core = size / 2 - new Vector3(radius);
        foreach (var (normal, up) in BoxFaces)
        {
            var right = Vector3.Cross(normal, up);
            Grid(
                2 * steps + 1,
                2 * steps + 1,
                (column, row) =>
                {
                    var direction = Vector3.Normalize(normal + right * Lean(column) + up * Lean(row));
                    var point = (normal + right * Side(column) + up * Side(row)) * core + direction * radius;
                    return Vertex(
                        point,
                        direction,
                        new Vector2(Vector3.Dot(point / size, right), Vector3.Dot(point / size, up)) + new Vector2(0.5f)
                    );
                }
            );
        }
        return this;

        int Side(int line) => line <= steps ? -1 : 1;
        float Lean(int line) => MathF.Tan(MathF.PI / 4 * (line <= steps ? line - steps : line - steps - 1) / steps);
    }

    public MeshBuilder Sphere(float radius, int segments = 24) => Ellipsoid(new Vector3(radius), segments);

    public MeshBuilder Ellipsoid(Vector3 radii, int segments = 24)
    {
        var rings = Math.Max(2, segments * 2 / 3);
        return Grid(
            segments,
            rings,
            (column, row) =>
            {
                var uv = new Vector2(column / (float)segments, row / (float)rings);
                var direction = Around(uv.X) * float.SinPi(uv.Y) - Vector3.UnitY * float.CosPi(uv.Y);
                return Vertex(direction * radii, direction / radii, uv);
            }
        );
    }

    /// <summary>A cylinder with round ends; the height includes them.</summary>
    public MeshBuilder Capsule(float radius, float height, int segments = 16)
    {
        var rings = Math.Max(2, segments / 4);
        var shaft = MathF.Max(0, height / 2 - radius);
        return Grid(
            segments,
            2 * rings + 1,
            (column, row) =>
            {
                var latitude = (row <= rings ? row : row - 1) / (2f * rings);
                var direction =
                    Around(column / (float)segments) * float.SinPi(latitude) - Vector3.UnitY * float.CosPi(latitude);
                var point = direction * radius + Vector3.UnitY * (row <= rings ? -shaft : shaft);
                return Vertex(point, direction, new Vector2(column / (float)segments, point.Y / height + 0.5f));
            }
        );
    }

    public MeshBuilder Cylinder(float radius, float height, int segments = 20) =>
        Cone(radius, radius, height, segments);

    public MeshBuilder Cone(float bottomRadius, float topRadius, float height, int segments = 20) =>
        Lathe(
            [new(0, -height / 2), new(bottomRadius, -height / 2), new(topRadius, height / 2), new(0, height / 2)],
            segments,
            10
        );

    public MeshBuilder Torus(float radius, float tubeRadius, int segments = 32, int sides = 10) =>
        Grid(
            segments,
            sides,
            (column, row) =>
            {
                var uv = new Vector2(column / (float)segments, row / (float)sides);
                var direction = Around(uv.X) * float.CosPi(2 * uv.Y) + Vector3.UnitY * float.SinPi(2 * uv.Y);
                return Vertex(Around(uv.X) * radius + direction * tubeRadius, direction, uv);
            }
        );

    /// <summary>Turns a profile of (radius, height) points, bottom to top. Bends above the crease angle stay sharp.</summary>
    public MeshBuilder Lathe(IReadOnlyList<Vector2> profile, int segments = 24, float creaseAngle = 50)
    {
        var points = profile.Where((point, i) => i == 0 || point != profile[i - 1]).ToArray();
        var last = points.Length - 1;
        for (var i = 0; i < last; i++)
            Grid(
                segments,
                1,
                (column, row) =>
                {
                    var (point, around) = (points[i + row], Around(column / (float)segments));
                    var normal = EdgeNormal(points, i, Math.Clamp(i + 2 * row - 1, 0, last - 1), creaseAngle);
                    return Vertex(
                        around * point.X + Vector3.UnitY * point.Y,
                        around * normal.X + Vector3.UnitY * normal.Y,
                        new Vector2(column / (float)segments, (i + row) / (float)last)
                    );
                }
            );
        return this;
    }

    /// <summary>A smooth skin through cross-sections, bottom to top. A section of radius 0 closes an end.</summary>
    public MeshBuilder Loft(IReadOnlyList<LoftSection> sections, int segments = 16, int smoothing = 3) =>
        Surface(
            segments,
            (sections.Count - 1) * smoothing,
            (u, v) => Spline(sections.Count, v, i => sections[i].PointAt(u)),
            closed: true
        );

    public MeshBuilder Tube(IReadOnlyList<Vector3> path, float radius, int sides = 8, int smoothing = 1) =>
        Tube(path, _ => radius, sides, smoothing);

    /// <summary>A closed pipe along a path, its radius a function of the share of the way. Smoothing above 1 curves it.</summary>
    public MeshBuilder Tube(IReadOnlyList<Vector3> path, Func<float, float> radiusAt, int sides = 8, int smoothing = 1)
    {
        var rows = (path.Count - 1) * smoothing;
        var centers = Enumerable
            .Range(0, rows + 1)
            .Select(row => Spline(path.Count, row / (float)rows, i => path[i]))
            .ToArray();
        var rings = new Vector3[rows + 1][];
        var side = Vector3.Zero;
        for (var row = 0; row <= rows; row++)
        {
            var along = Geometry.Direction(
                centers[Math.Min(row + 1, rows)] - centers[Math.Max(row - 1, 0)],
                Vector3.UnitY
            );
            // Carrying the previous ring's side along keeps the pipe from twisting.
            side = Geometry.Direction(side - along * Vector3.Dot(side, along), Geometry.Perpendicular(along));
            var (across, radius) = (Vector3.Cross(side, along), radiusAt(row / (float)rows));
            rings[row] =
            [
                .. Enumerable
                    .Range(0, sides)
                    .Select(i =>
                        centers[row]
                        + (side * float.CosPi(2f * i / sides) + across * float.SinPi(2f * i / sides)) * radius
                    ),
            ];
        }
        Surface(
            sides,
            rows,
            (u, v) => rings[(int)MathF.Round(v * rows)][(int)MathF.Round(u * sides) % sides],
            closed: true
        );
        return Fan(rings[0]).Fan([.. Enumerable.Reverse(rings[rows])]);
    }

    /// <summary>A smooth sheet from a function of (u, v) in 0 to 1; from the front, u runs right and v up. A closed one joins u = 1 to u = 0.</summary>
    public MeshBuilder Surface(int columns, int rows, Func<float, float, Vector3> pointAt, bool closed = false)
    {
        var points = new Vector3[columns + 1, rows + 1];
        for (var row = 0; row <= rows; row++)
        for (var column = 0; column <= columns; column++)
            points[column, row] = pointAt(column / (float)columns, row / (float)rows);
        return Grid(
            columns,
            rows,
            (column, row) =>
                Vertex(
                    points[column, row],
                    Normal(column, row),
                    new Vector2(column / (float)columns, row / (float)rows)
                )
        );

        Vector3 Point(int column, int row) =>
            points[closed ? (column + columns) % columns : Math.Clamp(column, 0, columns), Math.Clamp(row, 0, rows)];
        Vector3 Across(int column, int row) => Point(column + 1, row) - Point(column - 1, row);
        Vector3 Normal(int column, int row)
        {
            var along = Point(column, row + 1) - Point(column, row - 1);
            // Measured against the step along the surface, since a pole made with turns is a point only to within
            // rounding, which grows with the size of the surface.
            if (Across(column, row).LengthSquared() > 1e-8f * along.LengthSquared())
                return Vector3.Cross(along, Across(column, row));
            // A row shrunk to a point is a pole, which takes the mean of the faces round it.
            var sum = Vector3.Zero;
            for (var i = 0; i < columns; i++)
                sum += Vector3.Cross(Point(i, row + 1) - Point(i, row - 1), Across(i, row == 0 ? 1 : row - 1));
            return sum;
        }
    }

    /// <summary>A prism standing on an outline of (x, z) points, from y = 0 up. The outline may be concave and run either way.</summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float height, float creaseAngle = 35)
    {
        var ring = Outline.Anticlockwise(outline);
        Vector2[] loop = [.. ring, ring[0]];
        for (var i = 0; i < ring.Length; i++)
            Grid(
                1,
                1,
                (column, row) =>
                {
                    var normal = EdgeNormal(loop, i, (i + 2 * column - 1 + ring.Length) % ring.Length, creaseAngle);
                    return Vertex(
                        new Vector3(loop[i + column].X, row * height, loop[i + column].Y),
                        new Vector3(normal.X, 0, normal.Y),
                        new Vector2((i + column) / (float)ring.Length, row)
                    );
                }
            );
        return Polygon(ring, height).Polygon(ring, 0, facingUp: false);
    }

    /// <summary>A level polygon of (x, z) points, which are also its texture coordinates.</summary>
    public MeshBuilder Polygon(IReadOnlyList<Vector2> outline, float y = 0, bool facingUp = true)
    {
        var (ring, first) = (Outline.Anticlockwise(outline), VertexCount);
        foreach (var point in ring)
            Vertex(new Vector3(point.X, y, point.Y), facingUp ? Vector3.UnitY : -Vector3.UnitY, point);
        foreach (var (a, b, c) in Outline.Triangulate(ring))
            Triangle(first + a, first + (facingUp ? c : b), first + (facingUp ? b : c));
        return this;
    }

    private MeshBuilder Face(Vector3 center, Vector3 right, Vector3 up) =>
        Quad(center - right - up, center - right + up, center + right + up, center + right - up);

    private MeshBuilder Fan(Vector3[] ring)
    {
        var (normal, first) = (Vector3.Cross(ring[1] - ring[0], ring[2] - ring[0]), VertexCount);
        foreach (var point in ring)
            Vertex(point, normal);
        for (var i = 2; i < ring.Length; i++)
            Triangle(first, first + i - 1, first + i);
        return this;
    }

    private MeshBuilder Grid(int columns, int rows, Func<int, int, int> addVertex)
    {
        var first = VertexCount;
        for (var row = 0; row <= rows; row++)
        for (var column = 0; column <= columns; column++)
            addVertex(column, row);
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var corner = first + row * (columns + 1) + column;
            var above = corner + columns + 1;
            TriangleWithArea(corner, above, above + 1);
            TriangleWithArea(above + 1, corner + 1, corner);
        }
        return this;
    }

    private void TriangleWithArea(int a, int b, int c)
    {
        var (p, q, r) = (_vertices[a].Position, _vertices[b].Position, _vertices[c].Position);
        if (p != q && q != r && r != p)
            Triangle(a, b, c);
    }

    private static Vector3 Around(float turn) => new(float.SinPi(2 * turn), 0, -float.CosPi(2 * turn));

    private static Vector2 EdgeNormal(Vector2[] points, int edge, int neighbour, float creaseAngle)
    {
        var (own, other) = (
            Vector2.Normalize(points[edge + 1] - points[edge]),
            Vector2.Normalize(points[neighbour + 1] - points[neighbour])
        );
        var along = Vector2.Dot(own, other) > float.CosPi(creaseAngle / 180) ? own + other : own;
        return new Vector2(along.Y, -along.X);
    }

    // A cubic through every point, so that a table of a few rows gives a rounded form.
    private static Vector3 Spline(int count, float share, Func<int, Vector3> point)
    {
        var i = Math.Min((int)(share * (count - 1)), count - 2);
        var t = share * (count - 1) - i;
        var (b, c) = (point(i), point(i + 1));
        if (t >= 1)
            return c;
        var a = i > 0 ? point(i - 1) : 2 * b - c;
        var d = i + 2 < count ? point(i + 2) : 2 * c - b;
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
