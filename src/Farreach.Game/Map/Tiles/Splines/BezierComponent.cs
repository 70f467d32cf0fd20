using Farreach.Engine.Rendering;

namespace Farreach.Game.Map.Tiles.Splines;

/// <summary>A curve through points that a scene sets, optionally filled with a mesh.</summary>
public sealed class BezierComponent : Component, ISpline
{
    public List<Vector3> points = [Vector3.Up, Vector3.Right];
    public bool continuous;
    public bool triangulate;
    public int triangulateSegments = 16;
    public bool reverseCPs;

    /// <summary>Draws the curve, its tangents and its handles over the scene while it is being authored.</summary>
    public bool showCurve;
    public Color splineColor = Color.Red;
    public Color tangentColor = Color.Lerp(Color.Red, Color.Black, 0.75f);
    public Color handleColor = Color.Lerp(Color.Red, Color.Black, 0.85f);
    public bool showForwardVectors;

    private const float DrawnLineWidth = 0.02f;
    private SceneObject? _drawing;
    private int _drawnKey;

    private Bezier? bezier;
    private uint pointsHash;
    private bool overridden;

    public bool Closed => UpdateBezier().Closed;

    public Vector3 PositionSample(float t) => UpdateBezier().PositionSample(t);

    public Vector3 ForwardSample(float t) => UpdateBezier().ForwardSample(t);

    public void OverrideBezier(Bezier b) => (bezier, overridden) = (b, true);

    // Of the points in their order, so that moving points round rebuilds the curve too: an exclusive-or of their bits
    // would leave the old curve standing after a reordering or two equal points.
    public uint PointsHash() =>
        (uint)
            points.Aggregate(
                HashCode.Combine(triangulateSegments, continuous, triangulate, reverseCPs),
                HashCode.Combine
            );

    protected override void OnLateUpdate()
    {
        if (showCurve)
            DrawCurve();
        else if (_drawing.Exists())
            _drawing!.DestroyNow();
    }

    /// <summary>
    /// The authoring view, in the object's own frame: the curve sampled every hundredth of its length (closed when
    /// it is continuous), optionally a unit forward line at each sample, a line from every control point to each of
    /// its tangents, and handles at the points and, smaller, at the tangents. Drawn again only when it would change.
    /// </summary>
    public void DrawCurve()
    {
        var curve = UpdateBezier();
        var key = HashCode.Combine(
            curve,
            pointsHash,
            continuous,
            showForwardVectors,
            splineColor,
            tangentColor,
            handleColor
        );
        if (_drawing.Exists() && key == _drawnKey)
            return;
        if (_drawing.Exists())
            _drawing!.DestroyNow();
        (_drawing, _drawnKey) = (SceneObject.AddChild("Curve drawing"), key);

        var samples = Enumerable.Range(0, 100).Select(i => i * 0.01f).ToList();
        Line([.. samples.Select(curve.PositionSample)], splineColor, loop: continuous);
        if (showForwardVectors)
        {
            var forwardColor = Color.Lerp(splineColor, Color.Blue, 0.25f);
            foreach (var t in samples)
                Line([curve.PositionSample(t), curve.PositionSample(t) + curve.ForwardSample(t)], forwardColor);
        }
        var controlPoints = curve.ControlPoints;
        foreach (var cp in controlPoints)
        {
            Line([cp.Point, cp.InTangent], tangentColor);
            Line([cp.Point, cp.OutTangent], tangentColor);
        }
        var radius = controlPoints.Average(cp => Vector3.Distance(cp.InTangent, cp.OutTangent)) * 0.02f;
        foreach (var cp in controlPoints)
        {
            Handle(cp.Point, radius);
            Handle(cp.InTangent, 0.75f * radius);
            Handle(cp.OutTangent, 0.75f * radius);
        }

        void Line(List<Vector3> points, Color color, bool loop = false) =>
            _drawing
                .AddChild("Line")
                .AddComponent(
                    new LineRenderer
                    {
                        UseWorldSpace = false,
                        Loop = loop,
                        Color = color,
                        Width = DrawnLineWidth,
                    }
                )
                .Points.AddRange(points);

        void Handle(Vector3 at, float size) =>
            _drawing
                .AddChild("Handle")
                .AddMesh(new MeshBuilder().At(at).Sphere(size, 12).Build(), Material.Unlit(handleColor));
    }

    /// <summary>Rebuilds the curve when its inputs have changed.</summary>
    public Bezier UpdateBezier()
    {
        // The first use builds the curve whatever the hash, since there is none yet to ask.
        var hash = PointsHash();
        if (bezier is not null && (overridden || hash == pointsHash))
            return bezier;
        if (reverseCPs)
            points.Reverse();
        reverseCPs = false;
        bezier = Bezier.ConstructSmoothSpline(points, continuous);
        GetComponent<MeshHolder>()?.Mesh?.Destroy();
        if (triangulate)
            SceneObject.GetOrAddComponent<MeshRenderer>().Mesh = bezier.Triangulate((uint)triangulateSegments);
        else
        {
            GetComponent<MeshRenderer>()?.DestroyNow();
            GetComponent<MeshHolder>()?.DestroyNow();
        }
        pointsHash = hash;
        return bezier;
    }
}
