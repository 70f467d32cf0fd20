/*
 * Drives map gestures through a GameHost and checks what the game makes of them. The tests of
 * SwipeManager, InputPanZoomRotate and EngineMouseInput queue raw input, run frames and then read
 * the result, so a queued press or move counts only once a frame has run. The pinch and twist
 * tests leave the queue aside and hand InputEvents straight to a CameraGestureTracker, closing
 * each frame with PostProcessInput. The functions that turn points into directions are static and
 * are called directly.
 */
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Tests.Map;

public sealed class GestureTests : IDisposable
{
    /// <summary>
    /// Left of the centre at half the screen's height, so a press here that does not become a swipe
    /// is a tap to the left.
    /// </summary>
    private static readonly Vector2 Start = new(100, 960);
    private readonly GameHost _host = new();
    private readonly List<string> _seen = [];

    public GestureTests()
    {
        // The handlers write to one list in the order the events come, so the joined text shows a
        // missing event, a repeated one or one of the wrong kind.
        var swipes = new SceneObject("Swipes").AddComponent<SwipeManager>();
        swipes.onSwipe += action => _seen.Add($"swipe {action.swipeDirection}");
        swipes.onTap += action => _seen.Add($"tap {action.tapDirection}");
        swipes.onDoubleTap += _ => _seen.Add("double");
        // The component gets a frame before any input is queued, so no test's press falls into its
        // first one.
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A move of 100 to the right is a swipe and one of 99 still a tap. The move (30, 140) leans
    /// about 12 degrees from straight up and counts as Up.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, 0.1, "swipe Right", "swipe Right")]
    [InlineData(1, 30, 140, 0.1, "swipe Up", "swipe Up")]
    [InlineData(1, 99, 0, 0.1, "", "tap Left")]
    [InlineData(2, 0, 0, 0, "", "double")]
    public void APressIsReportedOnceAndTapsWaitForASecondOne(
        int presses,
        float x,
        float y,
        double seconds,
        string atOnce,
        string later
    )
    {
        for (var press = 0; press < presses; press++)
        {
            Input.QueueMouseMove(Start);
            Input.QueueMouseButton(0, true);
            // The press gets a frame of its own at Start before the pointer moves; queued
            // together, the two would reach the manager as one step.
            _host.RunFrames();
            Input.QueueMouseMove(Start + new Vector2(x, y));
            _host.RunSeconds(seconds);
            Input.QueueMouseButton(0, false);
            _host.RunFrames();
        }
        // A tap is held back in case a second one follows: 0.2 seconds after the release the list
        // must still lack it, and 0.1 seconds later it must be there. A swipe does not wait, and
        // the second look shows that no tap comes after it.
        _host.RunSeconds(0.2);
        Assert.Equal(atOnce, string.Join(",", _seen));
        _host.RunSeconds(0.1);
        Assert.Equal(later, string.Join(",", _seen));
    }

    /// <summary>
    /// The screen's centre is (540, 960). The point (1060, 1900) lies at 0.981 of the width and
    /// 0.990 of the height, so it is just above the diagonal and gives Up. The point (270, 480) is
    /// a quarter of the way along both, so it is on the diagonal and gives None.
    /// </summary>
    [Theory]
    [InlineData(540, 1900, TapDirection.Up)]
    [InlineData(540, 20, TapDirection.Down)]
    [InlineData(20, 960, TapDirection.Left)]
    [InlineData(1060, 960, TapDirection.Right)]
    [InlineData(1060, 1900, TapDirection.Up)]
    [InlineData(0, 0, TapDirection.None)]
    [InlineData(540, 960, TapDirection.None)]
    [InlineData(270, 480, TapDirection.None)]
    public void ATapPointsTowardsTheTriangleOfTheScreenThatHoldsItAndNowhereOnADiagonal(
        float x,
        float y,
        TapDirection direction
    ) => Assert.Equal(direction, SwipeManager.GetTapDirection(new(x, y)));

    /// <summary>
    /// Angles count from straight up: (0.1, 1) is about 6 degrees off and still Up, (1, 1) is 45
    /// degrees and UpRight, and (0.01, -1) is about 179.4 degrees and Down. A swipe of no length
    /// counts as Up.
    /// </summary>
    [Theory]
    [InlineData(0, 0, SwipeDirection.Up)]
    [InlineData(0.1f, 1, SwipeDirection.Up)]
    [InlineData(1, 1, SwipeDirection.UpRight)]
    [InlineData(-1, 1, SwipeDirection.UpLeft)]
    [InlineData(-1, 0, SwipeDirection.Left)]
    [InlineData(1, -1, SwipeDirection.DownRight)]
    [InlineData(-1, -1, SwipeDirection.DownLeft)]
    [InlineData(0.01f, -1, SwipeDirection.Down)]
    [InlineData(-0.01f, -1, SwipeDirection.Down)]
    [InlineData(0, -1, SwipeDirection.None)]
    public void AnEightWaySwipeTakesTheBandOfItsAngleFromUpAndStraightDownHasNone(
        float x,
        float y,
        SwipeDirection direction
    ) => Assert.Equal(direction, SwipeManager.GetSwipeDirection8Way(new(x, y)));

    [Fact]
    public void APointIsBetweenTwoLinesWhenRightOfTheFirstAndLeftOfTheSecond()
    {
        (Vector2, Vector2) up = (Vector2.Zero, Vector2.UnitY),
            across = (Vector2.UnitX * 4, Vector2.UnitX * 4 + Vector2.UnitY);

        // The lines run upwards at x = 0 and x = 4, and the direction and order of both matter.
        // The point at x = 2 is right of the first and left of the second; with the lines swapped
        // both sides are wrong, and x = 5 is right of both lines.
        Assert.Equal(
            (true, false, false),
            (
                SwipeManager.IsBetween(up, across, new(2, 0.5f)),
                SwipeManager.IsBetween(across, up, new(2, 0.5f)),
                SwipeManager.IsBetween(up, across, new(5, 0.5f))
            )
        );
    }

    /// <summary>A map camera's gesture tracker that starts half way in.</summary>
    private static CameraGestureTracker HalfZoomedTracker() =>
        new(
            new SceneObject("Camera").AddComponent<Engine.Rendering.Camera>(),
            new SceneObject("Focus").Transform,
            new() { DefaultZoom = 0.5f }
        );

    [Fact]
    public void APinchZoomsAndTurnsTheMapCameraAndAFreshFingerTakesOverALiftedOne()
    {
        var tracker = HalfZoomedTracker();
        var touches = new EngineTouchInput();
        // One call stands for one frame. The events of both fingers go in before PostProcessInput,
        // because a pinch or a turn can only be told from the two positions together.
        void Step(params (uint Id, InputPhase Phase, float X, float Y)[] fingers)
        {
            foreach (var (id, phase, x, y) in fingers)
                tracker.ProcessEvent(
                    new InputEvent(touches, phase, 0, 0, new TransformData(id, new(x, y, 0), default, false))
                );
            tracker.PostProcessInput();
        }

        Step((0, InputPhase.Began, 0.4f, 0.5f), (1, InputPhase.Began, 0.6f, 0.5f));
        // The gap grows from 0.2 to 0.21, which lowers the zoom from its start of 0.5. The range
        // leaves out 0.5, so an ignored pinch fails, and 0, so a zoom that runs to its end fails
        // too.
        Step((0, InputPhase.Held, 0.395f, 0.5f), (1, InputPhase.Held, 0.605f, 0.5f));
        var spread = tracker.ZoomFraction;
        Assert.InRange(spread, 0.01f, 0.49f);

        // The gap is still 0.21 but now upright: a quarter turn about the same middle without any
        // pinch, so the zoom must hold. The turn may read as 90 or 270 degrees depending on its
        // sense, so the smaller of the two ways round is compared.
        Step((0, InputPhase.Held, 0.5f, 0.395f), (1, InputPhase.Held, 0.5f, 0.605f));
        Assert.Equal(90, MathF.Min(tracker.RotationAngleDegrees, 360 - tracker.RotationAngleDegrees), 0.01f);
        Assert.Equal(spread, tracker.ZoomFraction, 0.0001f);

        // Both fingers lift, and two others pinch the map away again.
        Step((0, InputPhase.Ended, 0.5f, 0.395f), (1, InputPhase.Ended, 0.5f, 0.605f));
        // These ids are new to the tracker. Their gap closes from 0.2 to 0.19, which must raise
        // the zoom fraction; a tracker still waiting for fingers 0 and 1 would leave it at the
        // earlier value.
        Step((2, InputPhase.Began, 0.4f, 0.5f), (3, InputPhase.Began, 0.6f, 0.5f));
        Step((2, InputPhase.Held, 0.405f, 0.5f), (3, InputPhase.Held, 0.595f, 0.5f));
        Assert.True(tracker.ZoomFraction > spread, $"Closing fingers zoomed from {spread} to {tracker.ZoomFraction}.");
    }

    /// <summary>
    /// Two fingers that twist a twentieth of a degree a frame, as a slow hand does, turn the map by the whole of their
    /// twist: no step is too small to count, since each frame starts from where the last one ended.
    /// </summary>
    [Fact]
    public void ASlowTwistTurnsTheMapByAllOfItsSmallSteps()
    {
        var tracker = HalfZoomedTracker();
        var touches = new EngineTouchInput();
        void Step(InputPhase phase, float degrees)
        {
            // The fingers sit opposite each other at 0.1 from the middle, so their gap stays 0.2
            // and only the angle changes. Each position is worked out from the whole angle, not
            // added to the last one, so rounding does not build up in the input.
            var (sin, cos) = MathF.SinCos(degrees * Maths.Deg2Rad);
            var offset = new Vector3(0.1f * cos, 0.1f * sin, 0);
            var centre = new Vector3(0.5f, 0.5f, 0);
            tracker.ProcessEvent(
                new InputEvent(touches, phase, 0, 0, new TransformData(0, centre - offset, default, false))
            );
            tracker.ProcessEvent(
                new InputEvent(touches, phase, 0, 0, new TransformData(1, centre + offset, default, false))
            );
            tracker.PostProcessInput();
        }

        Step(InputPhase.Began, 0);
        // Sixty steps of 0.05 degrees make the 3 degrees expected below. Dropping each step as too
        // small would leave the angle near 0, and the tolerance is no more than one step.
        for (var frame = 1; frame <= 60; frame++)
            Step(InputPhase.Held, frame * 0.05f);

        Assert.Equal(3, MathF.Min(tracker.RotationAngleDegrees, 360 - tracker.RotationAngleDegrees), 0.05f);
    }

    [Fact]
    public void AnIdleMouseHoversWithANewEventInEveryFrameAndEachEventKeepsItsOwnFrame()
    {
        var camera = new SceneObject("Camera").AddComponent<Engine.Rendering.Camera>();
        var gesture = new CameraGestureTracker(camera, new SceneObject("Focus").Transform, new());
        var mouse = new EngineMouseInput();
        Input.QueueMouseButton(0, true);
        _host.RunFrames();
        mouse.CollectInput();
        // Kept until the last assertion, which shows that later collects do not alter it. No move
        // has been queued yet, so its pointer is at x = 0.
        var press = Assert.Single(mouse.Events);
        Input.QueueMouseButton(0, false);
        // The frame of the release passes without a collect, so the next event taken is a hover
        // and not the end of the press.
        _host.RunFrames(2);
        Input.QueueMouseMove(Start);
        _host.RunFrames();
        mouse.CollectInput();
        var hover = Assert.Single(mouse.Events);
        hover.Consume(gesture);
        // Copied before the next collect: if the mouse reused one event object, the values read
        // from hover afterwards would no longer match these.
        var (uid, position) = (hover.Uid, hover.Transform!.Value.Position);

        Input.QueueMouseMove(Start + new Vector2(50, 0));
        _host.RunFrames();
        mouse.CollectInput();

        var next = Assert.Single(mouse.Events);
        Assert.NotSame(hover, next);
        Assert.Equal(InputPhase.Hovered, next.Phase);
        Assert.Null(next.ConsumedBy);
        Assert.NotEqual(uid, next.Uid);
        Assert.True(next.Transform!.Value.Position.X > position.X);
        // The hover of the frame before still tells of that frame: its pointer, its id and who took it.
        Assert.Equal((uid, position, gesture), (hover.Uid, hover.Transform!.Value.Position, hover.ConsumedBy));

        // A mouse that stays where it was hovers with a new event too.
        _host.RunFrames();
        mouse.CollectInput();
        var still = Assert.Single(mouse.Events);
        Assert.NotSame(next, still);
        Assert.Equal(
            (InputPhase.Hovered, next.Transform!.Value.Position),
            (still.Phase, still.Transform!.Value.Position)
        );
        Assert.Equal((InputPhase.Began, 0f), (press.Phase, press.Transform!.Value.Position.X));
    }

    [Fact]
    public void AFingerPansTheGroundOnlyInTheFramesWhereItMoves()
    {
        var camera = new SceneObject("Camera").AddComponent<Engine.Rendering.Camera>();
        // From here the camera looks down at 45 degrees with the origin at the centre of its view,
        // so the finger's points have ground beneath them.
        camera.Transform.Position = new(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero);
        var pan = new SceneObject("Pan").AddComponent(new InputPanZoomRotate { cameraContext = camera });
        var centre = Screen.Size / 2;
        bool?[] panned = new bool?[3];
        foreach (
            var (frame, at) in new[] { (0, centre), (1, centre + new Vector2(30, 0)), (2, centre + new Vector2(30, 0)) }
        )
        {
            // The third frame queues no touch. The finger was not lifted, so it stays down where
            // the second frame left it.
            if (frame < 2)
                Input.QueueTouch(0, at, true);
            _host.RunFrames();
            // Read after each frame, as the value speaks for that frame alone; a look after the
            // loop would miss the pan of the middle one.
            panned[frame] = pan.panPosition is not null;
        }
        // The press grabs the ground, the move pans it, and a finger held still asks for nothing.
        Assert.Equal([false, true, false], panned);
    }

    /// <summary>
    /// The phone's touch screen takes the left button as a finger that pans, and has no wheel; a device without touch
    /// pinches with the left control (or command) key and the left button, pans with the right control key held, and
    /// zooms with the wheel while a button is held.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true, false)]
    [InlineData(false, true, true, false, true)]
    [InlineData(false, false, false, true, true)]
    public void ATouchDeviceReadsFingersAndAnotherTheMouseAndKeys(
        bool touchScreen,
        bool leftControl,
        bool pinches,
        bool pans,
        bool zooms
    )
    {
        Application.Device = Application.Device with { TouchSupported = touchScreen };
        var camera = new SceneObject("Camera").AddComponent<Engine.Rendering.Camera>();
        camera.Transform.Position = new(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero);
        var pan = new SceneObject("Pan").AddComponent(new InputPanZoomRotate { cameraContext = camera });
        var centre = Screen.Size / 2;
        // The window holds the left control key as both the control key and the left one, the right as the first only.
        Input.QueueKey(Key.Control, true);
        // Control is down in each row, so on a device without touch this second key alone decides:
        // with it the drag pinches, without it the drag pans.
        if (leftControl)
            Input.QueueKey(Key.LeftControl, true);
        Input.QueueMouseMove(centre);
        Input.QueueMouseButton(0, true);
        _host.RunFrames();
        // The press has had its frame, so this is a drag of 40 with the button held. The wheel
        // turns in the same frame, because it zooms only while a button is down and all three
        // results are read after this one frame.
        Input.QueueMouseMove(centre - new Vector2(0, 40));
        Input.QueueWheel(new(0, 1));
        _host.RunFrames();

        // One notch of the wheel zooms by its whole axis value at the mouse's zoom speed.
        Assert.Equal(
            (pinches, pans, zooms ? 100 * Time.DeltaTime : 0),
            (pan.twoFingerPinchDelta != 0, pan.panPosition is not null, pan.zoomDelta)
        );
    }
}
