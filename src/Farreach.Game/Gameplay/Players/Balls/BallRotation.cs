using Farreach.Engine.Physics;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>Turns a ball's picture once a second about the axis across its flight.</summary>
public sealed class BallRotation : Component
{
    public void rotate() =>
        Transform.RotateAround(
            Transform.Position,
            Vector3.Cross(GetComponentInParent<RigidBody>()?.Velocity ?? default, Vector3.Up),
            Maths.Repeat(Time.FixedDeltaTime * 360, 360)
        );
}
