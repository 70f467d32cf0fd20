using Farreach.Game.Map.World.Cameras;

namespace Farreach.Game.Tests.Map;

/// <summary>Disposing the host fails on any error logged, so a camera that is missing must go unreported.</summary>
public sealed class MapCameraControllerTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheWorldMapsControllerNeedsNoCameraOfItsOwnStaysPutAndFollowsTheZoom()
    {
        var settings = new MapCameraSettings(10, 45, default, 0.3f, 500, 40);
        var rig = new SceneObject("Rig");
        var controller = rig.AddComponent(
            new ExampleMapCameraController
            {
                _mapCameraParameters = new(settings, settings)
                {
                    ReferenceTransform = new SceneObject("Focus").Transform,
                },
            }
        );
        var zooms = new List<float>();
        host.RunFrames();
        controller.ZoomChanged += zooms.Add;

        controller.SetDebugZoom(0.2f);
        host.RunFrames();
        Assert.Equal([0.2f], zooms);
        Assert.Equal((0.2f, Vector3.Zero), (controller.CurrentZoom, rig.Transform.Position));
    }
}
