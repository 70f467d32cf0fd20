/*
 * Draws the net from the sway and ball depth that a NetCloth reports. Knot builds the resting
 * shape once for all nets; each net bends its own copy, always starting from the resting
 * positions, so that errors do not add up.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Content.Court;

/// <summary>Draws a net as knotted cords that swing with it and bulge round a ball.</summary>
public sealed class NetMesh(NetCloth cloth) : Component
{
    private const int Loops = 12,
        Rows = 5;
    private const float MouthRadius = 0.095f,
        CordRadius = 0.005f;
    private static readonly Mesh Rest = Knot();
    private readonly Mesh _mesh = Rest.Copy();
    /// <summary>
    /// The state last drawn, not last seen, so slow drifts below a millimetre a frame still add up
    /// to a redraw. Its default matches the resting mesh.
    /// </summary>
    private (Vector3 Sway, float? BallDepth) _drawn;

    protected override void OnCreate() => SceneObject.AddMesh(_mesh, Wires.Material(Color.White, CordRadius));

    protected override void OnLateUpdate()
    {
        if (cloth.BallDepth == _drawn.BallDepth && Vector3.Distance(cloth.Sway, _drawn.Sway) < 0.001f)
            return;
        _drawn = (cloth.Sway, cloth.BallDepth);
        var vertices = _mesh.EditVertices();
        for (var i = 0; i < vertices.Length; i++)
        {
            var rest = Rest.Vertices[i].Position;
            var down = -rest.Y / NetCloth.Depth;
            // Null, for no ball, makes the whole sum null and so gives 1, too far off for any
            // bulge.
            var fromBall = rest.Y + cloth.BallDepth ?? 1;
            var bulge = MathF.Max(0, CourtGeometry.BallRadius + 0.015f - 3 * fromBall * fromBall - rest.XZ.Length());
            // The square keeps the top fixed: halfway down, a cord takes a quarter of the sway.
            vertices[i].Position = rest + cloth.Sway * down * down + rest.flatten().Normalized * bulge;
        }
        Wires.Aim(vertices, Rows + 1);
    }

    private static Mesh Knot()
    {
        var (vertices, strips) = (new List<MeshVertex>(), new List<int>());
        // Each loop starts two cords that drift half a loop per row in opposite directions, so
        // neighbours cross at every row.
        for (var loop = 0; loop < Loops; loop++)
            foreach (var twist in new[] { -0.5f, 0.5f })
                Wires.Add(
                    vertices,
                    strips,
                    [.. Enumerable.Range(0, Rows + 1).Select(row => Point(loop + twist * row, row / (float)Rows))],
                    Color.White
                );
        return Wires.Build("Net", vertices, strips);

        static Vector3 Point(float loop, float down) =>
            Quaternion.Euler(0, loop * 360 / Loops, 0)
            * new Vector3(
                0,
                -down * NetCloth.Depth,
                Maths.Lerp(MouthRadius, CourtGeometry.RimRadius, (1 - down) * (1 - down))
            );
    }
}
