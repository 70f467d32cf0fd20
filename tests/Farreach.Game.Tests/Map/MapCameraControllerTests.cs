using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Cameras;
using Farreach.Game.Map.World.Sky;

namespace Farreach.Game.Tests.Map;

/// <summary>A controller without a camera of its own is no fault, so nothing at all is said about it.</summary>
public sealed class MapCameraControllerTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheWorldMapsControllerNeedsNoCameraOfItsOwnStaysPutAndFollowsTheZoom()
    {
        var settings = new MapCameraSettings(10, 45, default, 0.3f, 500, 40);
        var rig = new SceneObject("Rig");
        var said = new List<LogEntry>();
        void Keep(LogEntry entry)
        {
            if (entry.Kind >= LogKind.Warning)
                said.Add(entry);
        }
        EngineLog.MessageLogged += Keep;
        ExampleMapCameraController controller;
        try
        {
            controller = rig.AddComponent(
                new ExampleMapCameraController
                {
                    _mapCameraParameters = new(settings, settings)
                    {
                        ReferenceTransform = new SceneObject("Focus").Transform,
                    },
                }
            );
            // The zoom is first read after the frame's updates, not as the controller starts.
            Assert.Equal(0, controller.CurrentZoom);
            host.RunFrames();
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        Assert.Empty(said);
        Assert.Equal(0.5f, controller.CurrentZoom);
        var zooms = new List<float>();
        controller.ZoomChanged += zooms.Add;

        controller.SetDebugZoom(0.2f);
        host.RunFrames();
        Assert.Equal([0.2f], zooms);
        Assert.Equal((0.2f, Vector3.Zero), (controller.CurrentZoom, rig.Transform.Position));
    }

    /// <summary>
    /// The fog stands where the camera's zoom puts it from the map's first frame, before any zoom change, and then
    /// follows the zoom.
    /// </summary>
    [Fact]
    public void TheFogFollowsTheZoomFromTheFirstFrame()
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
        var air = new Atmosphere { FogEnd = 40 };
        rig.AddComponent(
            new EnvironmentalController
            {
                _camera = controller,
                _atmosphere = air,
                _minimumFogSettings = new(Color.White, EndDistance: 100),
                _maximumFogSettings = new(Color.White, EndDistance: 1100),
                _settingsToggles = new(ToggleEndDistance: true),
            }
        );
        host.RunFrames();
        Assert.Equal(600, air.FogEnd, 0.01f);

        controller.SetDebugZoom(0.2f);
        host.RunFrames();
        Assert.Equal(300, air.FogEnd, 0.01f);
    }
}
