namespace Farreach.Engine.Cameras;

/// <summary>One way of looking at the scene, which a <see cref="CameraBrain"/> may show. It moves its own transform while shown.</summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Degrees between the target and the top of the picture, when the aim keeps the ground in sight.</summary>
    private const float TargetMargin = 4;

    public Lens Lens = new(40);
    private int _steppedInFrame = -2;
    private float _zoomed;

    public int Priority { get; set; } = 10;

    /// <summary>Only a brain of the same channel sees this camera.</summary>
    public int Channel { get; set; }
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public CameraBody? Body { get; set; }
    public CameraAim Aim { get; set; } = new();
    public FollowZoom? Zoom { get; set; }

    /// <summary>A blend into or out of a camera that shows black is a fade.</summary>
    public bool ShowsBlack { get; set; }

    /// <summary>Degrees added to the final rotation, for a clip to shake.</summary>
    public Vector3 Shake { get; set; }

    /// <summary>The final view: as last shown, or as the camera stands if it is not live.</summary>
    public CameraState State => Time.FrameCount - _steppedInFrame <= 1 ? Shown : Compose(Lens);

    /// <summary>Whether any brain shows this camera, alone or in a blend.</summary>
    public bool IsLive => CameraBrain.AnyShows(this);

    /// <summary>The enabled cameras, the one enabled last at the end.</summary>
    internal static List<VirtualCamera> Candidates { get; } = [];
    private CameraState Shown { get; set; }

    /// <summary>Wins from now on against cameras of the same priority.</summary>
    public void MoveToTop()
    {
        if (Candidates.Remove(this))
            Candidates.Add(this);
    }

    internal CameraState Step(float aspect)
    {
        if (_steppedInFrame == Time.FrameCount || IsDestroyed)
            return Shown;
        var seconds = _steppedInFrame == Time.FrameCount - 1 ? Time.DeltaTime : float.PositiveInfinity;
        _steppedInFrame = Time.FrameCount;
        Lens.Aspect = aspect;
        var lens = Lens;
        if (Body is not null && Follow.Exists())
            Transform.Position = Body.Place(Transform, Follow, seconds);
        if (
            LookAt.Exists()
            && LookAt.Position + Aim.Offset - Transform.Position is var sight
            && sight.Normalized != default
        )
        {
            if (Zoom is not null)
            {
                var fitted = Maths.Clamp(
                    2 * MathF.Atan(Zoom.Width / aspect / (2 * sight.Length())) * Maths.Rad2Deg,
                    Zoom.MinFieldOfView,
                    Zoom.MaxFieldOfView
                );
                lens.FieldOfView = _zoomed = float.Lerp(_zoomed, fitted, CameraBody.CatchUp(Zoom.Damping, seconds));
            }
            var aim = sight.Normalized;
            if (Aim.HighestLowerEdge is { } highest)
                aim = KeepTheGroundInSight(aim, LookAt.Position - Transform.Position, highest, ref lens);
            Transform.Rotation = Quaternion.LookRotation(
                Vector3.Slerp(Transform.Forward, aim, CameraBody.CatchUp(Aim.Damping, seconds))
            );
        }
        return Shown = Compose(lens);
    }

    /// <summary>
    /// Tilts the aim down until the picture's lower edge looks no higher than <paramref name="highest"/> degrees above
    /// the level, and opens the lens where the target would then leave the top of the picture. Without it, a camera
    /// standing low under a high target looks into the sky alone.
    /// </summary>
    private static Vector3 KeepTheGroundInSight(Vector3 aim, Vector3 toTarget, float highest, ref Lens lens)
    {
        var flat = new Vector3(aim.X, 0, aim.Z);
        var level = flat.LengthSquared() > 1e-6f ? flat.Normalized : Vector3.Forward;
        var pitch = MathF.Asin(Maths.Clamp(aim.Y, -1, 1)) * Maths.Rad2Deg;
        var target = MathF.Atan2(toTarget.Y, new Vector3(toTarget.X, 0, toTarget.Z).Length()) * Maths.Rad2Deg;
        var half = MathF.Max(lens.FieldOfView / 2, (target + TargetMargin - highest) / 2);
        lens.FieldOfView = 2 * half;
        // Tilted up at most as far as the lower edge allows, and at least as far as keeps the target inside the top.
        pitch = Maths.Clamp(pitch, target + TargetMargin - half, highest + half) * Maths.Deg2Rad;
        return level * MathF.Cos(pitch) + Vector3.Up * MathF.Sin(pitch);
    }

    protected override void OnEnable() => Candidates.Add(this);

    protected override void OnDisable() => Candidates.Remove(this);

    private CameraState Compose(Lens lens) =>
        new(Transform.Position, Transform.Rotation * Quaternion.Euler(Shake), lens, ShowsBlack ? 1 : 0);
}
