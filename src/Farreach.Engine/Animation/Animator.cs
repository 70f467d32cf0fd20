namespace Farreach.Engine.Animation;

/// <summary>Plays a graph on the objects below it: every frame it advances, writes the pose, and then runs hooks and events.</summary>
public sealed partial class Animator : Component
{
    private static readonly SystemList<Animator> Playing = new(
        FramePhase.Animation,
        static animator => animator.Update(Time.DeltaTime)
    );
    private readonly Queue<(StateHook Hook, AnimatorStateInfo Info, int Layer, AnimationEvent? Event)> _due = [];
    private readonly Dictionary<Func<StateBehaviour>, StateBehaviour> _behaviours = [];
    private LayerPlayer[] _layers = [];

    /// <summary>Raised after each pose, which is the moment to bend bones on top of it.</summary>
    public event Action<Animator>? Posed;

    /// <summary>Another graph starts from its first states and initial values, without exit hooks. None leaves the pose alone.</summary>
    public AnimatorGraph? Graph
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Restart();
        }
    }

    /// <summary>0 freezes the pose, which is still written every frame.</summary>
    public float Speed { get; set; } = 1;
    public bool ApplyRootMotion { get; set; }

    /// <summary>Otherwise the graph starts afresh after the object was inactive. Merely disabling the animator never resets it.</summary>
    public bool KeepsStateWhileInactive { get; set; }
    public AnimatorLookAt LookAt { get; } = new();
    public int LayerCount => _layers.Length;

    internal PoseMixer Mixer => field ??= new(Transform);

    /// <summary>The frame in which a timeline posed the object in the animator's place.</summary>
    internal int TakenOverInFrame { get; set; } = -1;

    /// <summary>
    /// A timeline wrote the pose while the animator is off and advances nothing: what bends bones on top of a pose
    /// (planted feet most of all) still does. An animator that plays raises its own, after the timeline's pose.
    /// </summary>
    internal void PosedInItsPlace()
    {
        if (!IsActiveAndEnabled)
            Posed?.Invoke(this);
    }

    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.IsInTransition == true;

    /// <summary>During a blend this is the state being left.</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0) => AtSpeed(LayerAt(layer)?.Current?.Info ?? default);

    public AnimatorStateInfo GetNextState(int layer = 0) => AtSpeed(LayerAt(layer)?.Next?.Info ?? default);

    public IReadOnlyList<WeightedClip> GetCurrentClips(int layer = 0) => LayerAt(layer)?.Current?.Clips ?? [];

    public int GetLayerIndex(string name) => Array.FindIndex(_layers, player => player.Layer.Name == name);

    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0;

    public void SetLayerWeight(int layer, float weight) => LayerAt(layer)?.Weight = Maths.Clamp01(weight);

    public bool HasState(AnimatorId state) => _layers.Any(player => player.Layer.Find(state) is not null);

    public bool HasState(AnimatorId state, int layer) => LayerAt(layer)?.Layer.Find(state) is not null;

    /// <summary>Jumps to a state, in the first layer that has it unless one is given. Hash 0 stands for the current state.</summary>
    public void Play(AnimatorId state, int layer = -1, float normalizedTime = 0) =>
        CrossFade(state, 0, layer, normalizedTime);

    public void CrossFade(AnimatorId state, float seconds, int layer = -1, float normalizedTime = 0)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if (
                (layer >= 0 && layer != i)
                || (state.Hash == 0 ? _layers[i].Current?.State : _layers[i].Layer.Find(state)) is not { } found
            )
                continue;
            _layers[i].Enter(found, seconds, normalizedTime);
            return;
        }
        WarnOfUnknown("state", state);
    }

    /// <summary>This animator's instance of the first behaviour of a type in the graph.</summary>
    public T? GetBehaviour<T>()
        where T : StateBehaviour
    {
        // Loops, for an athlete asks for his tracker at every state he enters.
        foreach (var player in _layers)
        {
            if (FirstOf<T>(player.Layer.Behaviours) is { } found)
                return found;
            var states = player.Layer.States;
            for (var i = 0; i < states.Count; i++)
                if (FirstOf<T>(states[i].Behaviours) is { } inState)
                    return inState;
        }
        return null;
    }

    /// <summary>Finds the animated objects again after some were replaced. States and parameters are kept.</summary>
    public void Rebind() => Mixer.Rebind();

    /// <summary>Advances by hand; the frame loop does so for every enabled animator.</summary>
    public void Update(float seconds)
    {
        var takenOver = TakenOverInFrame == Time.FrameCount;
        if (_layers.Length == 0 && !takenOver)
            return;
        for (var i = 0; i < _layers.Length; i++)
        {
            var travel = _layers[i].Advance(seconds * Speed);
            if (takenOver)
                continue;
            if (i == 0 && ApplyRootMotion && travel != default)
                Transform.Position += Transform.TransformVector(travel);
            _layers[i].Mix(Mixer);
        }
        if (!takenOver)
            Mixer.Apply(restoreRest: true);
        Posed?.Invoke(this);
        LookAt.Apply();
        // What the hooks themselves queue waits for the next frame, so that they cannot chase each other for ever.
        for (var left = _due.Count; left > 0 && _due.TryDequeue(out var due); left--)
            if (due.Event is { } moment)
                moment.Deliver(SceneObject);
            else
                Run(due.Hook, due.Info, due.Layer);
    }

    internal void Queue(StateHook hook, AnimatorStateInfo info, int layer) => _due.Enqueue((hook, info, layer, null));

    internal void Queue(AnimationEvent moment) => _due.Enqueue((default, default, 0, moment));

    protected override void OnEnable() => Playing.Add(this);

    protected override void OnDisable()
    {
        Playing.Remove(this);
        if (!SceneObject.ActiveInHierarchy && !KeepsStateWhileInactive)
            Restart();
    }

    private void Restart()
    {
        _due.Clear();
        Values = [.. Parameters.Select(parameter => parameter.Initial)];
        _layers = [.. Graph?.Layers.Select((layer, index) => new LayerPlayer(this, layer, index)) ?? []];
        foreach (var (index, player) in _layers.Index())
        {
            if (player.Layer.States is not [var first, ..])
                continue;
            Queue(StateHook.MachineEnter, new(first, 0, 0, false), index);
            player.Enter(first, 0, 0);
        }
    }

    private void Run(StateHook hook, AnimatorStateInfo info, int layer)
    {
        foreach (var create in info.State!.Layer.Behaviours)
            Call(InstanceOf(create));
        if (hook == StateHook.MachineEnter)
            return;
        foreach (var create in info.State.Behaviours)
            Call(InstanceOf(create));

        void Call(StateBehaviour behaviour) =>
            EngineLog.Guard(
                (behaviour, hook, animator: this, info: AtSpeed(info), layer),
                static call =>
                {
                    if (call.hook == StateHook.Update)
                        call.behaviour.OnStateUpdate(call.animator, call.info, call.layer);
                    else if (call.hook == StateHook.Enter)
                        call.behaviour.OnStateEnter(call.animator, call.info, call.layer);
                    else if (call.hook == StateHook.Exit)
                        call.behaviour.OnStateExit(call.animator, call.info, call.layer);
                    else
                        call.behaviour.OnMachineEnter(call.animator);
                }
            );
    }

    /// <summary>Makes the instances in order only up to the first of the type, as the graph's order decides.</summary>
    private T? FirstOf<T>(List<Func<StateBehaviour>> creates)
        where T : StateBehaviour
    {
        foreach (var create in creates)
            if (InstanceOf(create) is T found)
                return found;
        return null;
    }

    private StateBehaviour InstanceOf(Func<StateBehaviour> create) =>
        _behaviours.TryGetValue(create, out var behaviour) ? behaviour : _behaviours[create] = create();

    private LayerPlayer? LayerAt(int layer) => (uint)layer < _layers.Length ? _layers[layer] : null;

    private AnimatorStateInfo AtSpeed(AnimatorStateInfo info) =>
        Speed == 0 ? info : info with { Length = info.Length / MathF.Abs(Speed) };
}
