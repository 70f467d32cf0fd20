namespace Farreach.Game.Map.World.Roads;

/// <summary>A centripetal Catmull-Rom curve through its points; consecutive points must differ.</summary>
public sealed class CatmullRomCurve
{
    private readonly List<Vector3> _points = [];
    private readonly List<CoEff> _coEffs = [];

    /// <summary>The sum of the straight distances between the points; -1 once a point is added, until it is read.</summary>
    private float _estLength;

    public float EstimatedLength =>
        _estLength < 0 ? _estLength = _points.Zip(_points.Skip(1), Vector3.Distance).Sum() : _estLength;

    public void Clear()
    {
        _points.Clear();
        _coEffs.Clear();
        _estLength = 0;
    }

    public void Add(Vector3 point)
    {
        _points.Add(point);
        _coEffs.Clear();
        _estLength = -1;
    }

    public Vector3 EvalPosition(float t)
    {
        if (_points.Count < 2)
            return _points.FirstOrDefault();
        while (_coEffs.Count < _points.Count - 1)
            _coEffs.Add(Segment(_coEffs.Count));
        if (_points.Count == 2)
            return _coEffs[0].At(t);
        var scaled = Maths.Clamp01(t) * _coEffs.Count;
        return (int)scaled < _coEffs.Count ? _coEffs[(int)scaled].At(scaled % 1) : _points[^1];
    }

    public Vector3 EvalForward(float t)
    {
        // Tile coordinates are so small that this step can fall below the length that the engine treats as zero.
        const float magnification = 1e4f;
        return ((EvalPosition(t + 0.001f) - EvalPosition(t - 0.001f)) * magnification).Normalized;
    }

    private CoEff Segment(int k)
    {
        var (p1, p2) = (_points[k], _points[k + 1]);
        var direction = (p2 - p1).Normalized;
        var (p0, p3) = (
            k > 0 ? _points[k - 1] : p1 - direction,
            k + 2 < _points.Count ? _points[k + 2] : p2 + direction
        );
        var (dt0, dt1, dt2) = (Knot(p0, p1), Knot(p1, p2), Knot(p2, p3));
        var m1 = dt1 * ((p1 - p0) / dt0 - (p2 - p0) / (dt0 + dt1) + (p2 - p1) / dt1);
        var m2 = dt1 * ((p2 - p1) / dt1 - (p3 - p1) / (dt1 + dt2) + (p3 - p2) / dt2);
        return new CoEff(p1, m1, 3 * (p2 - p1) - 2 * m1 - m2, 2 * (p1 - p2) + m1 + m2);
    }

    private static float Knot(Vector3 from, Vector3 to) => MathF.Sqrt(Vector3.Distance(from, to));

    private readonly record struct CoEff(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        public Vector3 At(float t) => a + t * (b + t * (c + t * d));
    }
}
