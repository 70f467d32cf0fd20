namespace Farreach.Engine.Animation;

/// <summary>One state machine of a graph, whose pose is laid over those of the layers before it.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = [];

    internal AnimatorLayer(AnimatorGraph graph, string name, float weight, IReadOnlySet<string>? mask) =>
        (Graph, Name, InitialWeight, Mask) = (graph, name, weight, mask);

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;

    internal AnimatorGraph Graph { get; }
    internal float InitialWeight { get; }
    internal IReadOnlySet<string>? Mask { get; }
    internal List<AnimatorTransition> FromAny { get; } = [];
    internal List<Func<StateBehaviour>> Behaviours { get; } = [];

    /// <summary>Adds a state; the first is where the layer starts. One without a motion lasts a second and moves nothing.</summary>
    public AnimatorState State(string name, Motion? motion = null, string tag = "")
    {
        _states.Add(new(this, name, motion, tag));
        return _states[^1];
    }

    /// <summary>A transition from any state but the target itself, tested before the state's own.</summary>
    public AnimatorTransition AnyTo(AnimatorState target, float seconds = AnimatorTransition.UsualSeconds)
    {
        FromAny.Add(new(target, seconds));
        return FromAny[^1];
    }

    /// <summary>Gives each animator one behaviour that hears of every state of the layer.</summary>
    public AnimatorLayer With(Func<StateBehaviour> create)
    {
        Behaviours.Add(create);
        return this;
    }

    internal AnimatorState? Find(AnimatorId id)
    {
        foreach (var state in _states)
            if (state.Hash == id.Hash)
                return state;
        return null;
    }
}
