using Farreach.Game.Map.World.Views;

namespace Farreach.Content.Map.Objects;

/// <summary>Bobs and turns its object, so that it catches the eye.</summary>
public sealed class Hover : Component, IRecyclable
{
    public float Lift = 0.8f;
    public float DegreesPerSecond;

    private Vector3 _rest;
    private Quaternion _restTurn;
    private float _phase;
    private bool _placed,
        _rested;

    /// <summary>A recycled marker starts as a new one would: at rest, and in the phase of the place where it stands next.</summary>
    public void Recycle()
    {
        if (_rested)
            (Transform.LocalPosition, Transform.LocalRotation, _placed) = (_rest, _restTurn, false);
    }

    protected override void OnStart()
    {
        (_rest, _restTurn, _rested) = (Transform.LocalPosition, Transform.LocalRotation, true);
        Place();
    }

    private void Place() => (_phase, _placed) = ((Transform.Position.X + Transform.Position.Z) * 0.2f, true);

    protected override void OnUpdate()
    {
        if (!_placed)
            Place();
        Transform.LocalPosition = _rest + Vector3.Up * Lift * MathF.Sin(Time.GameTime * 2.2f + _phase);
        Transform.Rotate(Vector3.Up * DegreesPerSecond * Time.DeltaTime);
    }
}
