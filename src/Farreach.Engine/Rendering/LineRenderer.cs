/*
 * Turns a list of points into a strip of quads in world space. QuadCount sets the number of
 * segments, and WriteQuads visits one more cross-section than that, sharing inner ones between
 * neighbouring quads. Point supplies positions to both WriteQuads and Bounds, and settles which
 * neighbour lies past either end.
 */
namespace Farreach.Engine.Rendering;

/// <summary>A ribbon through points, turned towards the camera. Its texture runs along it in u.</summary>
public sealed class LineRenderer : QuadRenderer
{
    public List<Vector3> Points { get; } = [];
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>A fixed direction for the ribbon to face instead, such as up for a line on the floor.</summary>
    public Vector3? Facing { get; set; }

    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    public override Bounds Bounds
    {
        get
        {
            Vector3 min = Points.Count > 0 ? Point(0) : default,
                max = min;
            for (var i = 1; i < Points.Count; i++)
                (min, max) = (Vector3.Min(min, Point(i)), Vector3.Max(max, Point(i)));
            // Adding the larger width to the size pads half of it on every side, as far as an edge
            // can reach.
            return new Bounds((min + max) / 2, max - min + new Vector3(MathF.Max(StartWidth, EndWidth)));
        }
    }

    /// <summary>
    /// Four points give three quads, or four when looped.
    /// </summary>
    protected override int QuadCount => Points.Count < 2 ? 0 : Points.Count - (Loop ? 0 : 1);

    protected override void WriteQuads(Span<MeshVertex> corners, Camera camera)
    {
        var count = QuadCount;
        for (var i = 0; i <= count; i++)
        {
            var (point, share) = (Point(i), i / (float)count);
            var facing =
                Facing ?? (camera.Orthographic ? -camera.Transform.Forward : camera.Transform.Position - point);
            // The line between both neighbours sets the slant; if it is zero or parallel to
            // facing, the ribbon narrows to nothing here.
            var side =
                Geometry.Direction(Vector3.Cross(Point(i + 1) - Point(i - 1), facing), Vector3.Zero)
                * float.Lerp(StartWidth, EndWidth, share)
                / 2;
            var color = Color.Lerp(StartColor, EndColor, share);
            MeshVertex low = new(point - side, facing, new Vector2(share, 0), color),
                high = new(point + side, facing, new Vector2(share, 1), color);
            // Corners run low, high, high, low, so cross-section 1 fills corners 2 and 3 of quad 0
            // and starts quad 1.
            if (i < count)
                (corners[4 * i], corners[4 * i + 1]) = (low, high);
            if (i > 0)
                (corners[4 * i - 1], corners[4 * i - 2]) = (low, high);
        }
    }

    private Vector3 Point(int index)
    {
        // With four looped points, -1 becomes 3 and 4 becomes 0; otherwise the end point repeats.
        var point = Points[Loop ? (index + Points.Count) % Points.Count : Math.Clamp(index, 0, Points.Count - 1)];
        return UseWorldSpace ? point : Vector3.Transform(point, Transform.LocalToWorld);
    }
}
