/*
 * Checks the small pieces that dress a match: camera framing, court light strips, sub-cameras,
 * black fades, countdown digits, delayed action sequences and clock labels. A typical test builds
 * scene objects by hand, lets the shared headless host advance frames and game time, then reads
 * the state of the piece. Framing and clock labels are plain calculations, so their tests never
 * step the host. Teardown asserts that the host recorded no errors, so a test whose own assertions
 * hold can still fail there.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Cameras;
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Gameplay.Presentation.Cameras.Tools;
using Farreach.Game.Gameplay.Presentation.Choreography;
using Farreach.Game.Gameplay.Presentation.Leds;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.Presentation;

public sealed class PresentationPiecesTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so every theory row gets its own host
    /// and no scene objects need clearing between cases.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The error list is read after the host is disposed, so an error recorded during shutdown
        // counts as well.
        _host.Dispose();
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// The closing shot shows both athletes whole, apart and clear of the picture's edges wherever the last play left
    /// them, with the camera inside the fence: beside each other, face to face, one behind the other, far apart, and in
    /// a corner of the court, where the camera has to come in and widen.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 0, 1.5f, 8)]
    [InlineData(-1, 9, 90, 1, 9)]
    [InlineData(0, 7, 180, 0, 9)]
    [InlineData(-3, 6, 30, 2.5f, 10)]
    [InlineData(-6.5f, 13.5f, 45, -4.5f, 12.5f)]
    [InlineData(6, -1, -120, 7, 1)]
    public void TheClosingShotFramesBothAthletes(float wx, float wz, float wYaw, float lx, float lz)
    {
        // Both athletes stand on the floor at height zero. Only the winner's yaw, in degrees, is
        // given; the loser's facing plays no part in the framing.
        var (winner, loser) = (new Vector3(wx, 0, wz), new Vector3(lx, 0, lz));
        // The picture is upright, 0.5625 as wide as it is high, so fitting two athletes side by
        // side is harder than fitting their height.
        var camera = new SceneObject("Camera").AddComponent(new Camera { Aspect = 1080f / 1920 });
        var (place, aim, fieldOfView) = Farreach.Content.Court.TwoShot.Frame(
            winner,
            Quaternion.Euler(0, wYaw, 0) * Vector3.Forward,
            loser,
            40,
            camera.Aspect
        );
        camera.FieldOfView = fieldOfView;
        camera.Transform.Position = place;
        // The turn comes after the move because the direction to the aim point depends on where
        // the camera stands.
        camera.Transform.LookAt(aim);

        Assert.InRange(MathF.Abs(place.X), 0, CourtGeometry.SidelineX + 1.6f);
        Assert.InRange(place.Z, -3, CourtGeometry.EndLineZ + 1.6f);
        // Each athlete is reduced to two points, the feet and a point 1.95 above them, projected
        // to viewport coordinates in which the picture runs from 0 to 1.
        var seen = new[] { winner, loser }
            .Select(at =>
                (Feet: camera.WorldToViewportPoint(at), Head: camera.WorldToViewportPoint(at + 1.95f * Vector3.Up))
            )
            .ToList();
        foreach (var (feet, head) in seen)
        foreach (var point in new[] { feet, head })
        {
            Assert.InRange(point.X, 0.08f, 0.92f);
            Assert.InRange(point.Y, 0.02f, 0.98f);
            // Depth needs its own check, since a point behind a camera can still project to
            // coordinates inside the picture.
            Assert.True(point.Z > 1, $"an athlete is {point.Z:0.00} m in front of the camera");
        }
        // Apart, rather than one in front of the other.
        Assert.True(
            MathF.Abs(seen[0].Feet.X - seen[1].Feet.X) > 0.2f,
            $"{seen[0].Feet.X:0.00} and {seen[1].Feet.X:0.00}"
        );
    }

    [Fact]
    public void AStripOfThreeLinesWipesInSevenElementsAndIgnoresAMorphPastItsEnd()
    {
        var strip = new SceneObject("Strip");
        // Three lines and three joints, with the start sprite added below, make up the seven
        // elements of the strip.
        var lines = Enumerable
            .Range(0, 3)
            .Select(i => new Line
            {
                clr = strip.AddChild($"Line {i}").AddComponent<LineRenderer>(),
                sprite = strip.AddChild($"Joint {i}").AddComponent<SpriteRenderer>(),
                endPt = new(i + 1, 0, 0),
            })
            .ToArray();
        var leds = strip.AddComponent(
            new CourtLEDLinesController
            {
                lines = lines,
                originSprite = strip.AddChild("Start").AddComponent<SpriteRenderer>(),
            }
        );
        _host.Step();
        // Half of seven elements is 3.5, and each element gets that less its index, never below
        // zero: element 0 gets 3.5, element 3 gets 0.5 and element 4 gets 0. Values above 1 are
        // not cut down.
        leds.wipeIn = 0.5f;
        Assert.Equal(
            [3.5f, 2.5f, 1.5f, 0.5f, 0, 0, 0],
            Enumerable.Range(0, 7).Select(leds.getWipeForElement),
            new Near()
        );
        // The lines have indices 0 to 2, so 3 is the first index past the end; it must switch on
        // no morph sprite.
        leds.triggerMorph(3);
        Assert.DoesNotContain(lines, line => line.morphSpriteActive);
        leds.triggerWipeIn();
        _host.RunSeconds(2);
        // After two seconds of wiping, a reset does not stop the animation: one step later it is
        // active and barely past its beginning.
        leds.reset();
        _host.Step();
        Assert.True(leds.wipeAnim.active);
        Assert.InRange(leds.wipeIn, 0, 0.02f);
        // Angles wrap into a range that includes -180 but not 180: 190 becomes -170, and 540
        // becomes -180.
        Assert.Equal([-170f, 0, 179, -180], new[] { 190f, 360, 179, 540 }.Select(CourtLEDLinesController.getSafeAngle));
    }

    /// <summary>
    /// A sub-camera's controller, caught in a blend, plays from the top the state that its next state's tag names; a
    /// tag that names no state starts nothing, and the blend under way goes on.
    /// </summary>
    [Theory]
    [InlineData("Pan", "Pan", null)]
    [InlineData("Nowhere", "Pan", "Push")]
    public void ASubCameraPlaysTheStateThatItsNextStatesTagNames(string tag, string current, string? next)
    {
        var graph = new AnimatorGraph("Still");
        graph.State("Pan", new AnimationClip("Pan", 2));
        graph.State("Push", new AnimationClip("Push", 2), tag);
        var still = new SceneObject("Still");
        var camera = still.AddComponent<VirtualCamera>();
        var animator = still.AddComponent(new Animator { Graph = graph, KeepsStateWhileInactive = true });
        _host.RunSeconds(0.5);
        // The one-second blend has had a single step when the sub-camera plays, so Pan is still
        // current and Push is next.
        animator.CrossFade("Push", 1);
        _host.Step();
        var subCamera = new SubCamera(camera);

        still.SetActive(true);
        subCamera.play();

        Assert.Equal(current, animator.GetCurrentState(0).State?.Name);
        // Pan is current in both rows, so only the next state tells them apart: null means the
        // blend was cut off, Push that it goes on.
        Assert.Equal(next, animator.GetNextState(0).State?.Name);
    }

    /// <summary>A sequence shows no camera until the game initialises it, and then its own.</summary>
    [Fact]
    public void ASequenceShowsItsCameraOnlyOnceTheGameHasInitialisedIt()
    {
        var camera = new SceneObject("Fade").AddComponent<VirtualCamera>();
        var fade = camera.SceneObject.AddComponent<BlackFadeCameraSequence>();
        // The camera is already found when the component is added; only handing it out waits for
        // initialisation.
        Assert.Equal((camera, null), (fade.vCam, fade.getActiveCamera()));
        fade.onGameInitialize();
        Assert.Same(camera, fade.getActiveCamera());
    }

    /// <summary>
    /// An orbit authored without stills only rides: it never takes the cart in hand, so leaving it neither stops the
    /// ride nor puts it back to its start.
    /// </summary>
    [Fact]
    public void AnOrbitWithoutStillsLeavesItsRideAloneWhenItIsLeft()
    {
        var ride = new SceneObject("Ride");
        var path = ride.AddComponent(new SmoothPath { Waypoints = [new(0, 3, 0), new(5, 3, 0), new(5, 3, 5)] });
        var cart = ride.AddComponent(
            new PathCart
            {
                Path = path,
                Speed = 0.25f,
                Position = 0.5f,
            }
        );
        var camera = ride.AddChild("Orbit Camera").AddComponent<VirtualCamera>();
        var orbit = camera.SceneObject.AddComponent(
            new CourtOrbitCamCameraSequence { dollyCart = cart, orbitPath = path }
        );
        orbit.onGameInitialize();
        _host.RunSeconds(1);

        orbit.onExit();
        _host.RunSeconds(1);

        Assert.Null(orbit.cmDollyCart);
        Assert.True(cart.Enabled);
        // Two seconds at 0.25 carry the cart from 0.5 to 1.0. Had leaving stopped it after the
        // first second, it would stand near 0.75.
        Assert.InRange(cart.Position, 0.95f, 1.05f);
        Assert.Equal(CourtOrbitState.Orbiting, orbit.currentAction);
    }

    /// <summary>
    /// A fade built with no time takes half a second each way and leaves no quad behind; one whose quad has no renderer
    /// still puts the quad before the lens and starts, but its steps change nothing.
    /// </summary>
    [Fact]
    public void ABlackFadeTakesHalfASecondAndAQuadWithoutARendererOnlyStands()
    {
        var camera = new SceneObject("Camera").AddComponent(new Camera { NearClip = 0.3f });
        var quad = new SceneObject("Quad");
        quad.AddComponent<MeshRenderer>();
        var fade = new BlackFadeManager(camera, quad, 0);
        fade.startFadeToBlack();
        // Zero was passed as the duration, yet the fade is still running at 0.45 seconds and done
        // at 0.55, which brackets the half second.
        Fade(0.45, fade);
        Assert.True(fade.isBlending);
        Fade(0.1, fade);
        Assert.Equal((1f, false), (fade.currAlpha, fade.isBlending));
        fade.startFadeFromBlack();
        Fade(0.6, fade);
        Assert.Equal((0f, false, null), (fade.currAlpha, quad.ActiveSelf, quad.Transform.Parent));

        var bare = new SceneObject("Bare Quad");
        var standing = new BlackFadeManager(camera, bare, 0);
        standing.startFadeToBlack();
        Fade(0.6, standing);
        Assert.Equal((camera.Transform, true), (bare.Transform.Parent, bare.ActiveSelf));
        // After 0.6 seconds, longer than a whole fade, the alpha has not moved and the blend has
        // not ended, because there is no renderer to work on.
        Assert.Equal((0f, true), (standing.currAlpha, standing.isBlending));
    }

    /// <summary>
    /// The manager is not a scene component, so it is updated by hand after each host step. The
    /// small margin keeps rounding in the summed frame times from adding an extra frame.
    /// </summary>
    private void Fade(double seconds, BlackFadeManager fade)
    {
        for (var passed = 0.0; passed < seconds - 1e-4; passed += Time.UnscaledDeltaTime)
        {
            _host.Step();
            fade.update();
        }
    }

    [Fact]
    public void TheCountdownShowsEachDigitOnceASecondAndNineAfterZero()
    {
        var panel = new SceneObject("Panel");
        var text = panel.AddComponent(new CourtLEDTextController { myRenderer = panel.AddComponent<SpriteRenderer>() });
        var countdown = panel.AddComponent(new CourtLEDCountdownController { text = text });
        List<int> shown = [countdown.countdownInt];
        // Ten changes at one a second fit into 9.5 seconds only if the first comes well before a
        // full second: 8 near the start, 0 about eight seconds later and 9 again about nine.
        for (var start = Time.GameTime; Time.GameTime - start < 9.5f; )
        {
            _host.Step();
            if (shown[^1] != countdown.countdownInt)
                shown.Add(countdown.countdownInt);
        }
        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 9], shown);
        Assert.InRange(text.bloomPulse, 0, 1);
    }

    [Fact]
    public void ActionsRunAfterThePausesBeforeThemAndTheFinishAfterTheLast()
    {
        new SceneObject("Delayed Actions").AddComponent<DelayedActionDispatcher>();
        var sequence = new SceneObject("Sequence").AddComponent<MethodActionSequence>();
        var started = Time.GameTime;
        List<(string What, double At)> ran = [];
        // A pause follows its own action, so a runs at 0, b at 1, c at 1 + 2 = 3, and the finish
        // comes at 3.5.
        foreach (var (name, pause) in new[] { ("a", 1f), ("b", 2f), ("c", 0.5f) })
            sequence.AddAction(() => ran.Add((name, Time.GameTime - started)), pause);
        sequence.onActionsFinished.AddListener(() => ran.Add(("done", Time.GameTime - started)));
        sequence.Emit();
        _host.RunSeconds(4);
        Assert.Equal(["a", "b", "c", "done"], ran.Select(step => step.What));
        // Actions land on whole frames, hence the wider tolerance of a tenth of a second.
        Assert.Equal([0, 1, 3, 3.5], ran.Select(step => step.At), new Near(0.1));
    }

    /// <summary>
    /// Rounding comes before the split into minutes: 59.01 becomes 60 and reads 01:00, not 00:60,
    /// while an exact zero stays zero.
    /// </summary>
    [Theory]
    [InlineData(125.3f, "02:06")]
    [InlineData(0f, "00:00")]
    [InlineData(59.01f, "01:00")]
    public void ClockLabelsRoundTheSecondsUp(float remaining, string text) =>
        Assert.Equal(text, TimerTemp.getTimerTextString(new PausableGameTimer(remaining, false)));

    [Fact]
    public void WithoutATimerTheClockLabelIsEmpty() => Assert.Equal("", TimerTemp.getTimerTextString(null));

    private sealed class Near(double tolerance = 1e-4) : IEqualityComparer<float>, IEqualityComparer<double>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        public bool Equals(double x, double y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Numbers within the tolerance count as equal and must hash alike, so all share one hash
        /// code and Equals decides.
        /// </summary>
        public int GetHashCode(float obj) => 0;

        public int GetHashCode(double obj) => 0;
    }
}
