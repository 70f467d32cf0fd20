using System.Globalization;
using Farreach.Engine.Physics;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>Turns a ball's picture about the axis across its flight.</summary>
public sealed class BallRotation : Component
{
    public const float RPM = 60,
        SECS_PER_MIN = 60,
        RPS = RPM / SECS_PER_MIN;

    /// <summary>The body on this object or above it, found when the component is made.</summary>
    public RigidBody? ball { get; private set; }

    /// <summary>A vector for the log, as "x, y, z".</summary>
    public static string vec3str(Vector3 vector) =>
        string.Format(CultureInfo.InvariantCulture, "{0}, {1}, {2}", vector.X, vector.Y, vector.Z);

    public void rotate() =>
        Transform.RotateAround(
            Transform.Position,
            Vector3.Cross(ball?.Velocity ?? default, Vector3.Up),
            Maths.Repeat(Time.FixedDeltaTime * 360, 360)
        );

    protected override void OnCreate() => ball = GetComponentInParent<RigidBody>();
}
