namespace Farreach.Game.Gameplay.Presentation.Cameras.Tools;

/// <summary>Circles a target: it keeps turning to face it while drifting along its own axes.</summary>
public sealed class CameraDemoTracker : Component
{
    public Transform? target { get; set; }
    public float trackRotationRate { get; set; } = 20;

    /// <summary>Metres a second along the camera's own right, up and forward.</summary>
    public Vector3 localSpeed { get; set; } = new(-1, 0, 0);

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (target is not null && target.Position - Transform.Position is { } sight && sight != default)
            Transform.Rotation = Quaternion.Slerp(
                Transform.Rotation,
                Quaternion.LookRotation(sight, Vector3.Up),
                Maths.Clamp01(trackRotationRate * dt)
            );
        Transform.Position +=
            dt * (Transform.Forward * localSpeed.Z + Transform.Up * localSpeed.Y + Transform.Right * localSpeed.X);
    }
}
