namespace Farreach.Engine.Animation;

/// <summary>The kinds of value that steer a graph.</summary>
public enum AnimatorParameterKind
{
    Float,
    Int,
    Bool,

    /// <summary>Stays set until a transition uses it up or code resets it.</summary>
    Trigger,
}

/// <summary>A value that a graph declares.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float Initial = 0)
{
    public int Hash { get; } = Animator.Hash(Name);
}
