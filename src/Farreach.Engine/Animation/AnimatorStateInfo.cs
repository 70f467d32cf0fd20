namespace Farreach.Engine.Animation;

/// <summary>How far a state has played; the default value stands for no state.</summary>
/// <param name="NormalizedTime">1 at the end of the first lap, and counting on from there.</param>
/// <param name="Length">Seconds that one lap takes at the present playback speed, or at speed 1 while frozen.</param>
public readonly record struct AnimatorStateInfo(AnimatorState? State, float NormalizedTime, float Length, bool Loops)
{
    public int NameHash => State?.Hash ?? 0;
    public int TagHash => Animator.Hash(State?.Tag);

    public bool IsName(string? name) => State is not null && State.Name == name;

    public bool IsTag(string? tag) => State is not null && State.Tag == tag;
}
