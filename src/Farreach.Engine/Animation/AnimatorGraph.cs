namespace Farreach.Engine.Animation;

/// <summary>The parameters, layers and states that an <see cref="Animator"/> plays. Any number of animators share one.</summary>
public sealed class AnimatorGraph
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorLayer> _layers = [];
    private readonly List<AnimationClip> _looseClips = [];
    private readonly Dictionary<string, AnimationClip> _overrides = [];
    private readonly Dictionary<int, int> _parameterIndices = [];

    public AnimatorGraph(string name)
    {
        Name = name;
        AddLayer("Base Layer", 1);
    }

    private AnimatorGraph(string name, AnimatorGraph source) =>
        (Name, _parameters, _layers, _looseClips, _parameterIndices, _overrides) = (
            name,
            source._parameters,
            source._layers,
            source._looseClips,
            source._parameterIndices,
            new(source._overrides)
        );

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorLayer Base => _layers[0];

    /// <summary>The graph's own clips, one for each name. <see cref="ClipIn"/> gives what really plays in each.</summary>
    public IEnumerable<AnimationClip> Slots =>
        _layers
            .SelectMany(layer => layer.States)
            .SelectMany(state => state.Motion?.Clips ?? [])
            .Concat(_looseClips)
            .DistinctBy(clip => clip.Name);

    public AnimatorGraph Triggers(params IEnumerable<string> names) => Declare(AnimatorParameterKind.Trigger, names);

    public AnimatorGraph Bools(params IEnumerable<string> names) => Declare(AnimatorParameterKind.Bool, names);

    public AnimatorGraph Ints(params IEnumerable<string> names) => Declare(AnimatorParameterKind.Int, names);

    public AnimatorGraph Floats(params IEnumerable<string> names) => Declare(AnimatorParameterKind.Float, names);

    public AnimatorGraph Declare(AnimatorParameter parameter)
    {
        _parameterIndices.Add(parameter.Hash, _parameters.Count);
        _parameters.Add(parameter);
        return this;
    }

    /// <summary>Adds a state to the base layer; the first is where it starts.</summary>
    public AnimatorState State(string name, Motion? motion = null, string tag = "") => Base.State(name, motion, tag);

    /// <summary>Adds a transition from any state of the base layer.</summary>
    public AnimatorTransition AnyTo(AnimatorState target, float seconds = AnimatorTransition.UsualSeconds) =>
        Base.AnyTo(target, seconds);

    /// <param name="mask">The names of the only objects that the layer may move.</param>
    public AnimatorLayer AddLayer(string name, float weight = 0, IEnumerable<string>? mask = null)
    {
        _layers.Add(new(this, name, weight, mask?.ToHashSet()));
        return _layers[^1];
    }

    /// <summary>Lists a slot that no state plays, for code that only wants to look it up.</summary>
    public AnimatorGraph AddSlot(AnimationClip clip)
    {
        _looseClips.Add(clip);
        return this;
    }

    /// <summary>The same states with other clips in some slots, by slot name.</summary>
    public AnimatorGraph WithOverrides(string name, IEnumerable<(string Slot, AnimationClip Clip)> overrides)
    {
        var graph = new AnimatorGraph(name, this);
        foreach (var (slot, clip) in overrides)
            graph._overrides[slot] = clip;
        return graph;
    }

    /// <summary>
    /// Samples every clip that the graph's states can play, mirrored as they play it, so that play samples none. Any
    /// thread may call it once the graph is built.
    /// </summary>
    public void Prepare()
    {
        foreach (var state in _layers.SelectMany(layer => layer.States))
        foreach (var clip in state.Motion?.Clips.Select(ClipIn) ?? [])
        {
            clip.Prepare();
            if (state.IsMirrored || state.MirrorParameter >= 0)
                clip.Mirrored.Prepare();
        }
    }

    public AnimationClip ClipIn(AnimationClip slot) =>
        _overrides.Count == 0 ? slot : _overrides.GetValueOrDefault(slot.Name, slot);

    internal int IndexOf(AnimatorId parameter) => _parameterIndices.GetValueOrDefault(parameter.Hash, -1);

    internal int Require(string parameter) =>
        IndexOf(parameter) is var index and >= 0
            ? index
            : throw new ArgumentException($"{Name} declares no parameter \"{parameter}\".");

    private AnimatorGraph Declare(AnimatorParameterKind kind, IEnumerable<string> names) =>
        names.Aggregate(this, (graph, name) => graph.Declare(new(name, kind)));
}
