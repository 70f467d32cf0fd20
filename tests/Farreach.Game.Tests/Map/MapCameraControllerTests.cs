/*
 * Checks how the map camera controller takes up its zoom, and how fog follows from it. The
 * controllers are built in code with their parameters set, and SetDebugZoom followed by a frame
 * stands for a player's zoom. EnvironmentalController and MapSky listen to a controller and turn
 * its zoom into fog distances.
 */
using Farreach.Content.Map;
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
        // Collects warnings and anything graver, so that the test can show that a controller
        // without a camera logs neither.
        void Keep(LogEntry entry)
        {
            if (entry.Kind >= LogKind.Warning)
                said.Add(entry);
        }
        // The log event is static, so the handler is removed in the finally block; otherwise it
        // would go on collecting from later tests.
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
        // Subscribed after the first frame, so the step from 0 to the starting 0.5 is not in the
        // list and the one entry comes from SetDebugZoom.
        controller.ZoomChanged += zooms.Add;

        controller.SetDebugZoom(0.2f);
        host.RunFrames();
        Assert.Equal([0.2f], zooms);
        Assert.Equal((0.2f, Vector3.Zero), (controller.CurrentZoom, rig.Transform.Position));
    }

    [Fact]
    public void BeforeItStartsTheControllerReadsItsEditorZoom()
    {
        var settings = new MapCameraSettings(10, 45, default, 0.3f, 500, 40);
        var controller = new FTUEExampleMapCameraController
        {
            _mapCameraParameters = new(settings, settings),
            EditorZoom = 0.7f,
        };

        // The controller was never added to a scene object and no frame has run, so both ways of
        // reading the zoom must fall back on the editor's value.
        Assert.Equal((0.7f, 0.7f), (controller.GetZoom(), controller.CurrentZoom));
    }

    /// <summary>
    /// The fog is the scene's own until the camera's zoom first changes, and then follows the zoom; the map's haze opens
    /// as the camera's starting zoom would set it, so that the first change from there moves nothing.
    /// </summary>
    [Fact]
    public void TheFogFollowsTheZoomFromItsFirstChangeAndTheMapOpensInTheHazeOfItsStartingZoom()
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
        // A fog end of 40 lies outside the range of 100 to 1100 set below, so it can only be the
        // scene's own value.
        var air = new Atmosphere { FogEnd = 40 };
        rig.AddComponent(
            new EnvironmentalController
            {
                _camera = controller,
                _atmosphere = air,
                _minimumFogSettings = new() { EndDistance = 100 },
                _maximumFogSettings = new() { EndDistance = 1100 },
                _settingsToggles = new(ToggleEndDistance: true),
            }
        );
        // The controller reads its starting zoom in this frame, yet the fog stays at 40: that
        // first reading does not count as a change.
        host.RunFrames();
        Assert.Equal(40, air.FogEnd);

        controller.SetDebugZoom(0.2f);
        host.RunFrames();
        // A fifth of the way from 100 to 1100: 100 + 0.2 * 1000 = 300.
        Assert.Equal(300, air.FogEnd, 0.01f);

        var avatar = new SceneObject("Avatar");
        var camera = new SceneObject("Map Camera").AddComponent<Camera>();
        var map = camera.SceneObject.AddComponent(
            new ExampleMapCameraController { _mapCameraParameters = MapCameras.Profile(avatar.Transform) }
        );
        MapSky.AddTo(new SceneObject("World"), avatar.Transform, camera, map);
        // Taken before any frame has run with this map, so it is the haze that MapSky set up by
        // itself.
        var opening = (camera.Atmosphere!.FogStart, camera.Atmosphere.FogEnd);
        // Setting the zoom to the value it starts from makes the fog be worked out from the zoom,
        // which must give the same distances as the opening.
        map.SetDebugZoom(map.MapCameraParameters._startingZoom);
        host.RunFrames();
        Assert.Equal(opening, (camera.Atmosphere.FogStart, camera.Atmosphere.FogEnd));
    }
}
