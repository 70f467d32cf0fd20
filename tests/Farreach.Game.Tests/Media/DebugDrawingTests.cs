using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Debugging;

namespace Farreach.Game.Tests.Media;

public sealed class DebugDrawingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An id holds one shape of any kind, kept past a new helper; the running game builds nothing in the scene for
    /// them, since only an editor draws gizmos.
    /// </summary>
    [Fact]
    public void AnIdHoldsOneShapeOfAnyKindAndTheRunningGameDrawsNone()
    {
        DebugGizmoHelper.Instance.Ray(7, default, Vector3.One, Color.Yellow);
        DebugGizmoHelper.Instance.Sphere(7, default, 0.2f, Color.Red);
        DebugGizmoHelper.Instance.Line(8, default, Vector3.Up, Color.Green);
        _host.RunFrames(1);
        Assert.Empty(DebugGizmoHelper.Instance.Transform.Children);
        Assert.Null(Scenes.FindFirst<LineRenderer>(includeInactive: true));

        DebugGizmoHelper.Instance.SceneObject.DestroyNow();
        _ = DebugGizmoHelper.Instance;
        _host.RunFrames(1);
        Assert.Collection(
            DebugGizmoHelper.Gizmos,
            entry =>
                Assert.Equal((7, 0.2f), (entry.Key, Assert.IsType<DebugGizmoHelper.SphereGizmo>(entry.Value).radius)),
            entry =>
                Assert.Equal((8, Vector3.Up), (entry.Key, Assert.IsType<DebugGizmoHelper.LineGizmo>(entry.Value).end))
        );
    }
}
