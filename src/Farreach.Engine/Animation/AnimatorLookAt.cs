namespace Farreach.Engine.Animation;

/// <summary>Turns a few bones, on top of an animator's pose, so that the last of them faces a point with its +z.</summary>
public sealed class AnimatorLookAt
{
    /// <summary>From the spine up to the head, each with its share of the turn. The clips must pose them every frame.</summary>
    public List<(Transform Bone, float Share)> Bones { get; } = [];
    public Vector3 Position { get; set; }
    public float Weight { get; set; }
    public float MaxDegrees { get; set; } = 70;

    internal void Apply()
    {
        if (Weight <= 0 || Bones is not [.., var (head, _)])
            return;
        var turn = Quaternion.RotateTowards(
            Quaternion.Identity,
            Quaternion.FromToRotation(head.Forward, Position - head.Position),
            MaxDegrees
        );
        foreach (var (bone, share) in Bones)
            bone.Rotation = Quaternion.SlerpClamped(Quaternion.Identity, turn, Weight * share) * bone.Rotation;
    }
}
