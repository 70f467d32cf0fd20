using Farreach.Game.Characters;

namespace Farreach.Game.UI.Portraits;

/// <summary>Keeps a camera aimed at a target, and can follow it.</summary>
public sealed class LookAtTarget : Component
{
    public float _rotationSpeed = 10,
        _positionDamping = 0.1f;

    /// <summary>Aims where the athlete's size puts the target, not where his unscaled rig holds it.</summary>
    public bool _adaptToPlayerScale;

    /// <summary>The athlete whose size applies; set with each new athlete.</summary>
    public PlayerSkinLoader? _playerSkinLoader;

    /// <summary>Lets the camera tilt sideways as it turns; off, the horizon stays level.</summary>
    public bool _allowRoll;
    public bool _followTargetPosition,
        _xAxis,
        _yAxis,
        _zAxis;
    public Vector3 _positionOffset;

    /// <summary>Added to the target's position before anything else.</summary>
    public Vector3 _aimOffset;

    /// <summary>
    /// How many metres high the picture is at the target. When set, a hand raised above the picture's top edge, as in a
    /// cheer, makes the camera rise and step back until the hand is in the picture, with the bottom edge where it was,
    /// and come back as the hand comes down; 0 keeps the framing still.
    /// </summary>
    public float _pictureHeight;

    /// <summary>How far a fist reaches above the wrist, and what room is left above it.</summary>
    private const float HandReach = 0.12f,
        Headroom = 0.06f;
    private Transform? _target;
    private Transform _myTransform = null!;
    private Vector3 _positionVelocity;
    private Vector3 _offsetAddition;
    private Vector3 _steadyPosition;
    private float _handRoom,
        _handRoomVelocity;

    public Vector3 PositionVelocity => _positionVelocity;

    /// <summary>What the camera aims at, or null.</summary>
    internal Transform? Target => _target;

    protected override void OnCreate() => _myTransform = Transform;

    /// <summary>Also jumps to the new target, so that no picture shows the way there.</summary>
    public void SetTarget(Transform? target)
    {
        _target = target;
        if (!_target.Exists())
            return;
        (_handRoom, _handRoomVelocity) = (0, 0);
        var aim = Aim();
        if (_followTargetPosition)
            _myTransform.Position = _steadyPosition = Goal(aim);
        _positionVelocity = Vector3.Zero;
        _myTransform.Rotation = Level(Quaternion.LookRotation(aim - _myTransform.Position));
    }

    /// <summary>Moves the place that the camera holds on the axes that do not follow.</summary>
    public void AddToOffset(Vector3 offset) => _offsetAddition += offset;

    protected override void OnLateUpdate()
    {
        if (!_target.Exists())
            return;
        var aim = Aim();
        var look = Quaternion.LookRotation(aim - (_followTargetPosition ? _steadyPosition : _myTransform.Position));
        _myTransform.Rotation = Level(
            Quaternion.Slerp(_myTransform.Rotation, look, Maths.Clamp01(Time.DeltaTime * _rotationSpeed))
        );
        if (!_followTargetPosition)
            return;
        _steadyPosition = Vector3.SmoothDamp(
            _steadyPosition,
            Goal(aim),
            ref _positionVelocity,
            MathF.Max(_positionDamping, 0.001f)
        );
        _myTransform.Position = _steadyPosition + RoomForRaisedHands();
    }

    /// <summary>
    /// How far the camera stands off its usual place for a raised hand: up by half the room that the hand needs above
    /// the picture, and back along its line of sight until the picture is that much taller, so that the bottom edge
    /// stays where it was and the camera need not turn. The room grows with the hand at once and goes slowly.
    /// </summary>
    private Vector3 RoomForRaisedHands()
    {
        var wanted = 0f;
        if (_pictureHeight > 0 && _playerSkinLoader.OrNull()?.meshReferences is { } body)
        {
            var top = Aim().Y + _pictureHeight / 2;
            var hand = MathF.Max(body.LeftHandBone.Position.Y, body.RightHandBone.Position.Y) + HandReach;
            wanted = MathF.Max(0, hand + Headroom - top);
        }
        _handRoom = wanted >= _handRoom ? wanted : Maths.SmoothDamp(_handRoom, wanted, ref _handRoomVelocity, 0.35f);
        if (wanted >= _handRoom || _handRoom < 1e-4f)
            (_handRoom, _handRoomVelocity) = (wanted, 0);
        if (_handRoom == 0)
            return Vector3.Zero;
        var shift = new Vector3(0, _handRoom / 2, 0) + _positionOffset * (_handRoom / _pictureHeight);
        return new(_xAxis ? shift.X : 0, _yAxis ? shift.Y : 0, _zAxis ? shift.Z : 0);
    }

    private Vector3 Aim()
    {
        var aim = _target!.Position;
        if (
            _adaptToPlayerScale && _playerSkinLoader.OrNull()?.characterRuntimeRenderControl.scaleController is { } size
        )
            aim = size.getScaledPosition(aim);
        return aim + _aimOffset;
    }

    private Vector3 Goal(Vector3 aim)
    {
        var goal = aim + _positionOffset;
        return new(
            _xAxis ? goal.X : _offsetAddition.X,
            _yAxis ? goal.Y : _offsetAddition.Y,
            _zAxis ? goal.Z : _offsetAddition.Z
        );
    }

    private Quaternion Level(Quaternion rotation)
    {
        if (_allowRoll)
            return rotation;
        var angles = rotation.EulerAngles;
        return Quaternion.Euler(angles.X, angles.Y, 0);
    }
}
