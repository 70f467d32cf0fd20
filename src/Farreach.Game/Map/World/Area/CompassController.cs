/*
 * Links a compass button and its needle to the rotation kept by the camera's gesture tracker.
 * Clicks and manual rotation only change two flags; Update then acts on them each time it is
 * called, first spinning towards north, then following the device heading, and last turning the
 * needle to the resulting angle. Update does nothing until Initialize has supplied the tracker.
 */
using Farreach.Engine.UI;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.World.Cameras;
using Farreach.Game.Map.World.Gestures;
using Farreach.Game.UI.Information;
using static Farreach.Game.Map.World.Cameras.CameraMathSupport;

namespace Farreach.Game.Map.World.Area;

/// <summary>A compass on the screen: a button with a needle.</summary>
public class CompassView : Component
{
    public Button? Button;
    public Label? ButtonLabel;
    public Transform? NeedleSprite;
}

/// <summary>Turns the compass needle with the camera; one click has the camera follow the heading, the next spins it back to north.</summary>
public sealed class CompassController : IDisposable
{
    private const float SPIN_DEGREES_PER_SECOND = 180,
        ANGLE_EPSILON = 0.01f;

    private UIWidgetCompass? _view;
    private ExampleMapCameraController? _mapCamera;
    private ICompass _compass = null!;
    private bool _isSpinning,
        _headingTracksCompass,
        _isInitialized;

    private CameraGestureTracker? _tracker;

    /// <summary>Whether the camera and the compass it needs are in the world yet.</summary>
    public bool CanInitialize =>
        WorldLocator.TryGet<ExampleMapCameraController>() is not null && WorldLocator.TryGet<ICompass>() is not null;

    public bool IsFollowingHeading => _headingTracksCompass;
    public bool IsSpinning => _isSpinning;

    public void Initialize(UIWidgetCompass widget)
    {
        // Takes the handlers off the previous tracker and button, so that a second Initialize does
        // not leave StopFollowing subscribed twice. On the first call both are null and nothing
        // happens.
        Dispose();
        (_view, _mapCamera, _compass) = (
            widget,
            WorldLocator.Get<ExampleMapCameraController>(),
            WorldLocator.Get<ICompass>()
        );
        _tracker = _mapCamera.CurrentGestureTracker();
        _tracker.ManuallyRotated += StopFollowing;
        widget.PinButton.OnClick.RemoveAllListeners();
        widget.PinButton.OnClick.AddListener(OnClick);
        _isInitialized = true;
    }

    public void Dispose()
    {
        _tracker?.ManuallyRotated -= StopFollowing;
        if (_view.Exists() && _view!.PinButton.Exists())
            _view.PinButton.OnClick.RemoveListener(OnClick);
    }

    /// <summary>
    /// Both right-hand values are read before either flag is assigned. At rest, a click gives no
    /// spin and following on; while following, it gives spin on and following off.
    /// </summary>
    public void OnClick() =>
        (_isSpinning, _headingTracksCompass) = (_isSpinning || _headingTracksCompass, !_headingTracksCompass);

    public void Update()
    {
        if (!_isInitialized || _tracker is null)
            return;
        if (_isSpinning)
            UpdateSpin(_tracker);
        if (_headingTracksCompass)
            InterpolateToDeviceCompass(_tracker);
        UpdateNeedle(_tracker.RotationAngleDegrees);
    }

    /// <summary>The compass shows no heading in words.</summary>
    public void UpdateLabel() { }

    /// <summary>
    /// Turning the map by hand ends the following, which would otherwise pull the camera back to
    /// the heading; the angle passed in is not needed.
    /// </summary>
    private void StopFollowing(float yaw) => _headingTracksCompass = false;

    private void UpdateNeedle(float degrees) =>
        _view.OrNull()?.NeedleSprite.OrNull()?.Transform.LocalRotation = Quaternion.AngleAxis(degrees, Vector3.Forward);

    private void UpdateSpin(CameraGestureTracker tracker)
    {
        // The step is scaled by the frame's time, so the pace does not depend on the frame rate:
        // from 90 degrees the spin takes half a second.
        var angle = Maths.MoveTowards(
            WrapAngleDegrees(tracker.RotationAngleDegrees),
            0,
            Time.DeltaTime * SPIN_DEGREES_PER_SECOND
        );
        if (WithinEpsilon(angle, ANGLE_EPSILON))
            (angle, _isSpinning, _headingTracksCompass) = (0, false, false);
        tracker.RotationAngleDegrees = angle;
    }

    private void InterpolateToDeviceCompass(CameraGestureTracker tracker)
    {
        // Closes a tenth of the remaining gap per call, so the turn slows as it nears the heading:
        // a gap of 10 degrees shrinks to 9, then to 8.1. Gaps within the epsilon are left alone.
        var gap = WrapAngleDegrees(_compass.HeadingDegrees - tracker.RotationAngleDegrees);
        if (!WithinEpsilon(gap, ANGLE_EPSILON))
            tracker.RotationAngleDegrees += gap * 0.1f;
    }
}
