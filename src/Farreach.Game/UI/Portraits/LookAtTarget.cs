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

    /// <summary>Moves the point aimed at from the target, after the athlete's size has placed it.</summary>
    public Vector3 _aimOffset;
    private Transform? _target;
    private Transform _myTransform = null!;
    private Vector3 _positionVelocity;
    private Vector3 _offsetAddition;

    public Vector3 PositionVelocity => _positionVelocity;

    /// <summary>What the camera aims at, or null.</summary>
    internal Transform? Target => _target;

    protected override void OnCreate() => _myTransform = Transform;

    /// <summary>Aims at a new target, to which the camera then turns and moves frame by frame.</summary>
    public void SetTarget(Transform? target) => _target = target;

    /// <summary>Moves the place that the camera holds on the axes that do not follow.</summary>
    public void AddToOffset(Vector3 offset) => _offsetAddition += offset;

    protected override void OnLateUpdate()
    {
        if (!_target.Exists())
            return;
        var aim = Aim();
        var look = Quaternion.LookRotation(aim - _myTransform.Position);
        _myTransform.Rotation = Level(
            Quaternion.Slerp(_myTransform.Rotation, look, Maths.Clamp01(Time.DeltaTime * _rotationSpeed))
        );
        if (!_followTargetPosition)
            return;
        _myTransform.Position = Vector3.SmoothDamp(
            _myTransform.Position,
            Goal(aim),
            ref _positionVelocity,
            MathF.Max(_positionDamping, 0.001f)
        );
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
