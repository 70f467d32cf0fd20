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
