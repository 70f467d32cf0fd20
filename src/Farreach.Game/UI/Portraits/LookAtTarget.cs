namespace Farreach.Game.UI.Portraits;

/// <summary>Keeps a camera aimed at a target, and can follow it.</summary>
public sealed class LookAtTarget : Component
{
    public float _rotationSpeed = 10,
        _positionDamping = 0.1f;
    public bool _followTargetPosition,
        _xAxis,
        _yAxis,
        _zAxis;
    public Vector3 _positionOffset;

    /// <summary>Added to the target's position before anything else.</summary>
    public Vector3 _aimOffset;
    private Transform? _target;
    private Vector3 _offsetAddition;

    /// <summary>Also jumps to the new target, so that no picture shows the way there.</summary>
    public void SetTarget(Transform? target)
    {
        _target = target;
        Follow(1, 1);
    }

    /// <summary>Moves the place that the camera holds on the axes that do not follow.</summary>
    public void AddToOffset(Vector3 offset) => _offsetAddition += offset;

    protected override void OnLateUpdate() =>
        Follow(1 - MathF.Exp(-Time.DeltaTime / MathF.Max(_positionDamping, 0.001f)), Time.DeltaTime * _rotationSpeed);

    private void Follow(float move, float turn)
    {
        if (!_target.Exists())
            return;
        var aim = _target.Position + _aimOffset;
        if (_followTargetPosition)
        {
            var goal = aim + _positionOffset;
            goal = new(
                _xAxis ? goal.X : _offsetAddition.X,
                _yAxis ? goal.Y : _offsetAddition.Y,
                _zAxis ? goal.Z : _offsetAddition.Z
            );
            Transform.Position = Vector3.Lerp(Transform.Position, goal, move);
        }

        var before = Transform.Rotation;
        Transform.LookAt(aim);
        Transform.Rotation = Quaternion.Slerp(before, Transform.Rotation, Maths.Clamp01(turn));
    }
}
