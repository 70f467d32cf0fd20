namespace Farreach.Engine.Cameras;

/// <summary>The optics of a virtual camera. The field of view is vertical, in degrees; the brain fills in the aspect.</summary>
public record struct Lens(
    float FieldOfView,
    float NearClip = 0.1f,
    float FarClip = 1000,
    float Aspect = (float)Screen.Width / Screen.Height
);

/// <summary>What a virtual camera, or a blend of them, shows. At a <paramref name="Darkness"/> of 1 the picture is black.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, Lens Lens, float Darkness = 0)
{
    /// <summary>
    /// The view at the share <paramref name="t"/> of a blend, whose motion eases in and out. A blend to or from black keeps
    /// the other camera's view, so that it is a pure fade, and a fade keeps the picture lit for as long as it can: it
    /// darkens late on the way to black and lightens at once on the way back, so that a dip to black between two views
    /// shows black for a frame or two instead of lingering there.
    /// </summary>
    public static CameraState Blend(in CameraState from, in CameraState to, float t)
    {
        t = Maths.Clamp01(t);
        var move =
            to.Darkness >= 1 ? 0
            : from.Darkness >= 1 ? 1
            : Maths.SmoothStep(0, 1, t);
        var dim = to.Darkness > from.Darkness ? t * t : 1 - (1 - t) * (1 - t);
        var (a, b) = (from.Lens, to.Lens);
        // Blending the two axes, and not the rotations, keeps a level horizon level.
        var rotation = Quaternion.LookRotation(
            Quaternion.Slerp(from.Rotation, to.Rotation, move) * Vector3.UnitZ,
            Vector3.Lerp(UpOf(from.Rotation), UpOf(to.Rotation), move)
        );
        var lens = b with
        {
            FieldOfView = float.Lerp(a.FieldOfView, b.FieldOfView, move),
            NearClip = float.Lerp(a.NearClip, b.NearClip, move),
            FarClip = float.Lerp(a.FarClip, b.FarClip, move),
        };
        return new(
            Vector3.Lerp(from.Position, to.Position, move),
            rotation,
            lens,
            float.Lerp(from.Darkness, to.Darkness, dim)
        );

        static Vector3 UpOf(Quaternion rotation) =>
            MathF.Abs((rotation * Vector3.UnitX).Y) < 1e-3f && (rotation * Vector3.UnitY).Y > 0.05f
                ? Vector3.UnitY
                : rotation * Vector3.UnitY;
    }
}
