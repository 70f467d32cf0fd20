namespace Farreach.Game.Map.World.Views;

/// <summary>A marker of three parts that spin, each by its own degrees a frame.</summary>
public sealed class POI : Component
{
    [Wired]
    public Transform _topTransform = null!,
        _midTransform = null!,
        _baseTransform = null!;
    public float _topRotationSpeed = 1,
        _midRotationSpeed = -1,
        _baseRotationSpeed = 0.5f;
    public bool _isActive;

    protected override void OnUpdate()
    {
        if (!_isActive)
            return;
        _topTransform.Rotate(Vector3.Up * _topRotationSpeed);
        _midTransform.Rotate(Vector3.Up * _midRotationSpeed);
        _baseTransform.Rotate(Vector3.Up * _baseRotationSpeed);
    }
}
