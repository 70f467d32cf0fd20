/*
 * Holds one angle about the vertical and moves it towards the camera's bearing by a limited step
 * each frame. The first update that finds a camera on the sequence takes its bearing at once;
 * later updates ease from there and write the rotation. The drop and open handlers can end the
 * turning by disabling the component, which leaves the last rotation in place.
 */
using Farreach.Game.AugmentedReality.Meshing;

namespace Farreach.Game.AugmentedReality.Reveal;

/// <summary>Turns the reveal about the vertical to face the player, easing round by the shorter way.</summary>
public sealed class SequenceOrientation : Component
{
    [Wired]
    public Sequence _sequence = null!;

    [Wired]
    public Transform _transform = null!;
    public float _rotationChangeRate = 20;
    public bool _stopOnDropEvent;
    public bool _stopOnOpenEvent;
    public bool _reverseLookDirection;

    private Transform? _playerCameraTransform;
    private float _currentAngle;

    public float CurrentAngle => _currentAngle;

    /// <summary>Degrees about up, from world forward to the level direction towards the camera.</summary>
    public float GetCurrentAngle()
    {
        var camera = _playerCameraTransform ?? _sequence.Camera?.Transform;
        if (camera == null)
            return _currentAngle;
        var direction = Vector3.Normalize((camera.Position - _transform.Position).Flatten(true));
        if (_reverseLookDirection)
            direction = -direction;
        // Rounding can push the dot product just past 1, where the arc cosine is not a number,
        // hence the clamp. The result is only 0 to 180, so the cross product supplies the side.
        var angle = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitZ, direction), -1, 1)));
        // In a left-handed frame a turn clockwise seen from above carries +z towards +x.
        return Vector3.Cross(Vector3.UnitZ, direction).Y >= 0 ? angle : -angle;
    }

    public void OnDropEvent()
    {
        if (_stopOnDropEvent)
            Enabled = false;
    }

    public void OnOpenEvent()
    {
        if (_stopOnOpenEvent)
            Enabled = false;
    }

    protected override void OnEnable() => _playerCameraTransform = null;

    protected override void OnDisable() => _playerCameraTransform = null;

    protected override void OnUpdate()
    {
        if (_playerCameraTransform == null)
        {
            if (_sequence.Camera is not { } camera)
                return;
            _playerCameraTransform = camera.Transform;
            _currentAngle = GetCurrentAngle();
            return;
        }
        var target = GetCurrentAngle();
        var step = _rotationChangeRate * Time.DeltaTime;
        // Wraps the difference into -180 to 180: from 170 to -170 the raw -340 becomes 200, then
        // 20. Adding 540 keeps the second remainder from going negative.
        var difference = ((target - _currentAngle) % 360 + 540) % 360 - 180;
        _currentAngle += Math.Clamp(difference, -step, step);
        // Brings the sum back into the same range, so 190 becomes -170.
        _currentAngle = (_currentAngle + 540) % 360 - 180;
        _transform.Rotation = Quaternion.Euler(0, _currentAngle, 0);
    }
}
