/*
 * Sets the position afresh each frame from the one held at start, so later moves by other code are
 * overwritten, while the turning adds up.
 */
namespace Farreach.Content.Map.Objects;

/// <summary>Bobs and turns its object, so that it catches the eye.</summary>
public sealed class Hover : Component
{
    public float Lift = 0.8f;
    public float DegreesPerSecond;

    private Vector3 _rest;
    private float _phase;

    /// <summary>
    /// The phase comes from the place in the world, so neighbours bob out of step.
    /// </summary>
    protected override void OnStart() =>
        (_rest, _phase) = (Transform.LocalPosition, (Transform.Position.X + Transform.Position.Z) * 0.2f);

    protected override void OnUpdate()
    {
        Transform.LocalPosition = _rest + Vector3.Up * Lift * MathF.Sin(Time.GameTime * 2.2f + _phase);
        Transform.Rotate(Vector3.Up * DegreesPerSecond * Time.DeltaTime);
    }
}
