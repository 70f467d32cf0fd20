using Farreach.Engine.Hosting;
using Farreach.Game.Media.Debugging;

namespace Farreach.Game.Tests.Media;

public sealed class DebugDrawingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static List<string> Drawn() =>
        [.. DebugGizmoHelper.Instance.Transform.Children.Select(child => child.SceneObject.Name)];

    [Fact]
    public void AnIdHoldsOneShapeOfAnyKindAndTheShapesOutliveTheHelper()
    {
        DebugGizmoHelper.Instance.Ray(7, default, Vector3.One, Color.Yellow);
        DebugGizmoHelper.Instance.Sphere(7, default, 0.2f, Color.Red);
        DebugGizmoHelper.Instance.Line(8, default, Vector3.Up, Color.Green);
        _host.RunFrames(1);
        Assert.Equal(["SphereGizmo", "LineGizmo"], Drawn());

        // A helper made anew, as after a scene load, still draws what was marked before.
        DebugGizmoHelper.Instance.SceneObject.DestroyNow();
        _ = DebugGizmoHelper.Instance;
        _host.RunFrames(1);
        Assert.Equal(["SphereGizmo", "LineGizmo"], Drawn());
    }
}
