namespace Farreach.Engine.Cameras;

/// <summary>Places a virtual camera relative to the target that it follows. A damping is the seconds taken to all but catch up.</summary>
public abstract class CameraBody
{
    public float XDamping { get; set; }
    public float YDamping { get; set; }
    public float ZDamping { get; set; }

    /// <param name="seconds">Infinite on the camera's first frame, when nothing lags.</param>
    internal abstract Vector3 Place(Transform camera, Transform target, float seconds);

    /// <summary>The fraction of the remaining way that is covered in a frame.</summary>
    internal static float CatchUp(float damping, float seconds) =>
        damping <= 0 ? 1 : 1 - MathF.Pow(0.01f, seconds / damping);

    private protected Vector3 Lag(Vector3 from, Vector3 to, Quaternion axes, float seconds) =>
        from
        + axes
            * (
                Quaternion.Conjugate(axes)
                * (to - from)
                * new Vector3(CatchUp(XDamping, seconds), CatchUp(YDamping, seconds), CatchUp(ZDamping, seconds))
            );
}

/// <summary>Keeps an offset from the target, turning with the target's heading unless the offset is in world space.</summary>
public sealed class FollowBody : CameraBody
{
    private Vector3 _anchor;
    private float _heading;

    public Vector3 Offset { get; set; } = new(0, 0, -10);
    public bool InWorldSpace { get; set; }

    /// <summary>The greater of this and <see cref="AngularDamping"/> slows the turn.</summary>
    public float YawDamping { get; set; }
    public float AngularDamping { get; set; }

    internal override Vector3 Place(Transform camera, Transform target, float seconds)
    {
        _heading = InWorldSpace
            ? 0
            : Maths.LerpAngle(_heading, target.EulerAngles.Y, CatchUp(MathF.Max(YawDamping, AngularDamping), seconds));
        var axes = Quaternion.Euler(0, _heading, 0);
        _anchor = Lag(_anchor, target.Position, axes, seconds);
        return _anchor + axes * Offset;
    }
}

/// <summary>Keeps the target in the middle of the picture at a distance, without turning the camera.</summary>
public sealed class DistanceBody : CameraBody
{
    public float CameraDistance { get; set; } = 10;
    public Vector3 TargetOffset { get; set; }

    internal override Vector3 Place(Transform camera, Transform target, float seconds) =>
        Lag(
            camera.Position,
            target.Position + TargetOffset - camera.Forward * CameraDistance,
            camera.Rotation,
            seconds
        );
}

/// <summary>How a virtual camera turns to its look-at target.</summary>
public sealed class CameraAim
{
    /// <summary>Added to the target's position, in world space.</summary>
    public Vector3 Offset { get; set; }
    public float Damping { get; set; }

    /// <summary>
    /// The most that the picture's lower edge may look above the level, in degrees; none when null. Past it the camera
    /// tilts no further up, and opens its lens as far as keeps the target in the picture.
    /// </summary>
    public float? HighestLowerEdge { get; set; }
}

/// <summary>Sets the field of view so that a width in metres fills the picture at the look-at target.</summary>
public sealed class FollowZoom
{
    public float Width { get; set; } = 2;
    public float Damping { get; set; }
    public float MinFieldOfView { get; set; } = 3;
    public float MaxFieldOfView { get; set; } = 60;
}
