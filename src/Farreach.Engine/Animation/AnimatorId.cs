namespace Farreach.Engine.Animation;

/// <summary>Names a parameter or a state, by its text or by <see cref="Animator.Hash"/> of it.</summary>
public readonly struct AnimatorId(int hash, string? name = null)
{
    public int Hash { get; } = hash;

    public static implicit operator AnimatorId(string? name) => new(Animator.Hash(name), name);

    public static implicit operator AnimatorId(int hash) => new(hash);

    public override string ToString() => name ?? $"#{Hash}";
}
