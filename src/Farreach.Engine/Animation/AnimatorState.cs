namespace Farreach.Engine.Animation;

/// <summary>A named and tagged state of a layer, with the transitions that leave it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(AnimatorLayer layer, string name, Motion? motion, string tag) =>
        (Layer, Name, Motion, Tag, Hash) = (layer, name, motion, tag, Animator.Hash(name));

    public string Name { get; }
    public string Tag { get; }
    public Motion? Motion { get; }

    internal AnimatorLayer Layer { get; }
    internal int Hash { get; }
    internal float Speed { get; private set; } = 1;
    internal bool IsMirrored { get; private set; }
    internal int MirrorParameter { get; private set; } = -1;
    internal List<AnimatorTransition> Transitions { get; } = [];
    internal List<Func<StateBehaviour>> Behaviours { get; } = [];

    /// <summary>Adds a transition. They are tested in the order added; one without conditions is taken at the state's end.</summary>
    public AnimatorTransition To(AnimatorState target, float seconds = AnimatorTransition.UsualSeconds)
    {
        Transitions.Add(new(target, seconds));
        return Transitions[^1];
    }

    public AnimatorState AtSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    /// <summary>Plays the motion mirrored: always, or when a bool parameter is set as the state is entered.</summary>
    public AnimatorState Mirror(string? parameter = null)
    {
        if (parameter is null)
            IsMirrored = true;
        else
            MirrorParameter = Layer.Graph.Require(parameter);
        return this;
    }

    /// <summary>Gives each animator a behaviour that hears of this state.</summary>
    public AnimatorState With(Func<StateBehaviour> create)
    {
        Behaviours.Add(create);
        return this;
    }
}
