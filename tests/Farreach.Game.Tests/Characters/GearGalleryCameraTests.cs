/*
 * Drives the started gear gallery through PreviewUIController and checks its camera orbit, focus
 * height, chosen animation and background colours. The constructor registers the athlete content
 * and the scene, loads the scene, publishes the start event and runs the host until the gallery
 * reports itself initialised. Tests then act on the shared _gallery and advance _host by frames or
 * seconds, because camera moves and animations play out over game time. The colour presets are the
 * exception and are read straight after each call.
 */
using Farreach.Content.Athletes;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Preview;
using Farreach.Game.Framework.Authoring;
using Farreach.Game.Services;

namespace Farreach.Game.Tests.Characters;

/// <summary>The gear gallery's stage, started by the event that a scene run on its own receives.</summary>
public sealed class GearGalleryCameraTests : IDisposable
{
    private readonly GameHost _host = new(startup =>
    {
        startup.addManagerComponent<PlayerSkinEventPublisher>();
        startup.addManagerComponent<ClosetManager>();
    });
    private readonly ReplayChannel<UISceneBootstrapCompleteEvent> _started = new();
    private readonly PreviewUIController _gallery;

    public GearGalleryCameraTests()
    {
        new AthleteContent().Register();
        new PreviewGalleryScene().Register();
        // The scene must be registered before it is loaded by name, and the controller's instance
        // is read only after the load.
        Scenes.Load(PreviewUIController.SceneName);
        _gallery = PreviewUIController.instance;
        _started.Publish(new());
        _host.RunUntil(() => _gallery.isInitialized);
    }

    public void Dispose()
    {
        _started.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Read afresh at each use, so a test keeps an earlier angle in a local before it runs more
    /// frames.
    /// </summary>
    private float Yaw => _gallery.cameraController.getYawAngle();

    [Fact]
    public void AMoveThatGoesNowhereGivesTheOrbitBackAtOnce()
    {
        _gallery.toggleOrbitCam(true);
        _host.RunFrames(3);
        // The first lens again: the same zoom, turn, lens and focus.
        _gallery.cameraLensChange(0);
        // Two frames are enough for a move with nothing to change to end. Were the orbit still
        // held after them, the three frames measured next would turn less than orbitSpeed * 3 /
        // 30, which is a tenth of a second's turning at 30 frames a second.
        _host.RunFrames(2);
        var turned = Yaw;
        _host.RunFrames(3);

        Assert.Equal(_gallery.orbitSpeed * 3 / 30, Yaw - turned, 0.01f);
    }

    [Theory]
    [InlineData(123.456f)]
    [InlineData(200.3f)]
    [InlineData(347.91f)]
    [InlineData(12.7f)]
    public void AResetAfterOrbitingEndsAtTheFrontAndGivesTheOrbitBack(float orbited)
    {
        _gallery.toggleOrbitCam(true);
        _gallery.cameraController.setYawAngle(orbited);
        _gallery.resetCamera();
        // Three seconds let the reset play out before the turning is measured. The difference goes
        // through DeltaAngle because the yaw may pass the full circle meanwhile: from 359 to 2
        // degrees is a turn of 3, not of -357.
        _host.RunSeconds(3);
        var turned = Yaw;
        _host.RunFrames(3);

        Assert.Equal(_gallery.orbitSpeed * 3 / 30, Maths.DeltaAngle(turned, Yaw), 0.01f);
    }

    [Fact]
    public void EachPartsButtonFramesThatPartAsItIsDrawn()
    {
        var focus = _gallery.cameraController.referenceTransform;
        var holder = _gallery.playerSkinLoader.GetComponent<PreviewPlayerDataHolder>()!;
        var size = _gallery.playerSkinLoader.characterRuntimeRenderControl.scaleController!;
        foreach (
            var (part, renderer) in new[]
            {
                ("head", holder.headObject),
                ("tops", holder.topsObject),
                ("bottoms", holder.bottomsObject),
                ("shoes", holder.shoesObject),
            }
        )
        {
            _gallery.focusPart(part, zoom: false);
            _host.RunSeconds(1);
            // The bounds are local to the renderer, so both corners go through its transform and
            // then through the athlete's scaling. That gives the heights at which the part is
            // drawn, and the focus must lie between them.
            var (bottom, top) = (renderer.LocalBounds.Min, renderer.LocalBounds.Max);
            Assert.InRange(
                focus.Position.Y,
                size.getScaledPosition(renderer.Transform.TransformPoint(bottom)).Y,
                size.getScaledPosition(renderer.Transform.TransformPoint(top)).Y
            );
        }
    }

    [Fact]
    public void ACameraReadsTheGesturesItIsGivenAndItsOwnTrackerLastAndZoomsAsBuiltUntilItStarts()
    {
        var given = _gallery.cameraController.currentGestureTracker()!;
        var camera = new SceneObject("Camera").AddComponent(new Camera());
        var controller = camera.SceneObject.AddComponent(
            new PreviewGalleryCameraController
            {
                referenceTransform = _gallery.cameraController.referenceTransform,
                editorZoom = 0.25f,
                gestureTrackers = [given],
            }
        );
        // Checked before any frame has run: the zoom comes from editorZoom and the yaw is zero.
        // The first frame then finds the camera on the same object and adds the controller's own
        // tracker behind the given one.
        Assert.Equal((0.25f, 0.25f, 0f), (controller.getZoom(), controller.currentZoom, controller.getYawAngle()));

        _host.RunFrames();
        Assert.Same(camera, controller._camera);
        Assert.Equal([given, controller.currentGestureTracker()!], controller.gestureTrackers);
        controller.setZoom(0.6f);
        Assert.Equal((0.6f, 0.6f), (controller.getZoom(), controller.currentZoom));
    }

    [Fact]
    public void AnUnknownPartTakesTheFocusToTheGroundAndKeepsTheFraming()
    {
        var focus = _gallery.cameraController.referenceTransform;
        _gallery.focusPart("shoes", zoom: false);
        _host.RunSeconds(1);
        var shoes = focus.Position.Y;
        _gallery.focusPart("elbow", zoom: false);
        _host.RunSeconds(1);
        Assert.Equal(0, focus.Position.Y, 0.001f);

        // A change of heights frames the shoes again, since the unknown part did not name a framing.
        _gallery.changeSkin(_gallery.playerSkinLoader.PlayerSkin!.PlayerId).Forget();
        _host.RunSeconds(3);
        Assert.Equal(shoes, focus.Position.Y, 0.01f);
        // Guards the check above: if the shoes were framed at ground height, a focus left on the
        // ground by the unknown part would pass as well.
        Assert.NotEqual(0, shoes, 0.01f);
    }

    [Theory]
    [InlineData("Dribble")]
    [InlineData("Wave")]
    public void AnAnimationChosenOnTheStandIsPlayedRatherThanTakenBackToTheTPose(string chosen)
    {
        // The stand measured the athlete in the T-pose; what he does next is chosen on the stand.
        var animator = _gallery.playerSkinLoader.meshReferences.mainAnimator;
        _gallery.changeAnimation(chosen);
        // Half a second leaves time for a fall back to the T-pose to show, so the state's name is
        // read after it.
        _host.RunSeconds(0.5);
        Assert.Equal(chosen, animator.GetCurrentState().State?.Name);
    }

    [Fact]
    public void ThePresetsWrapRoundWhileAnIndexBeyondThemShowsTheNearestColourOnTheCameraAndTheFloor()
    {
        var background = _gallery.backgroundColorController;
        var colors = background.colorPresetData.colors;
        // The steps run in order, each button press counting from the index left by the step
        // before. With 8 colours, last is 7: asking for 10 stores index 10 - 8 = 2 but shows
        // colour 7, and the next press goes to 3. Asking for -1 stores 7 but shows colour 0, and
        // the next press wraps to 0.
        var last = colors.Length - 1;
        (Action Choose, int Index, int Preset)[] steps =
        [
            (() => background.backgroundColorChange(last + 3), 2, last),
            (() => background.backgroundColorChangeButton(1), 3, 3),
            (() => background.backgroundColorChange(-1), last, 0),
            (() => background.backgroundColorChangeButton(1), 0, 0),
            (() => background.backgroundColorChangeButton(-1), last, last),
        ];
        foreach (var (choose, index, preset) in steps)
        {
            choose();
            Assert.Equal(
                (index, colors[preset], colors[preset]),
                (
                    background.currentColorPresetIndex,
                    _gallery.cameraController.getCamera().BackgroundColor,
                    background.floorRenderer.Material!.Color
                )
            );
        }
    }
}
