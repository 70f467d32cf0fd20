namespace Farreach.Content.Crowds;

/// <summary>A standing spectator who faces +z; the hands are measured from the hips, in metres, and angles are degrees.</summary>
/// <param name="Rise">Above zero a jump, below it a bend of the knees.</param>
/// <param name="Torso">Bow, turn and lean.</param>
/// <param name="Head">Nod, turn and tilt.</param>
internal readonly record struct SpectatorPose(
    Vector3 LeftHand,
    Vector3 RightHand,
    float Rise = 0,
    Vector3 Torso = default,
    Vector3 Head = default
)
{
    public static SpectatorPose Rest => Hands(new(0.27f, -0.05f, 0.06f));

    public SpectatorPose Mirrored => new(Flip(RightHand), Flip(LeftHand), Rise, -Flip(Torso), -Flip(Head));

    /// <summary>Both hands alike, given by the right one.</summary>
    public static SpectatorPose Hands(Vector3 right) => new(Flip(right), right);

    public SpectatorPose Towards(SpectatorPose to, float share) =>
        new(
            Vector3.Lerp(LeftHand, to.LeftHand, share),
            Vector3.Lerp(RightHand, to.RightHand, share),
            float.Lerp(Rise, to.Rise, share),
            Vector3.Lerp(Torso, to.Torso, share),
            Vector3.Lerp(Head, to.Head, share)
        );

    private static Vector3 Flip(Vector3 v) => v with { X = -v.X };
}
