/*
 * Keeps the visits of one layer oldest first and derives its pose, root motion, hooks and events
 * from them. In each update the animator calls Advance, which may take a transition, moves times
 * and fades on and drops visits that a finished blend hides; Mix then only reads the result, and
 * is skipped while a timeline poses the object. Hooks and events go into the animator's queue, so
 * the order of calls here decides the order in which they run.
 */
namespace Farreach.Engine.Animation;

/// <summary>What an animator has to tell a state's behaviours.</summary>
internal enum StateHook
{
    MachineEnter,
    Enter,
    Update,
    Exit,
}

/// <summary>
/// Plays one layer for one animator. At most two states count as playing, the current one and the next. A state whose
/// blend was cut short has exited, but stays in the pose until the blend over it ends, so nothing ever pops.
/// </summary>
internal sealed class LayerPlayer(Animator animator, AnimatorLayer layer, int index)
{
    private const float BeforeStart = -1e-5f;
    /// <summary>
    /// Shared by all layer players, so QueueEvents has to leave it empty. It can, since Queue only
    /// stores the events for later.
    /// </summary>
    private static readonly List<AnimationEvent> Passed = [];
    private readonly List<Visit> _visits = [];
    private readonly Stack<Visit> _spare = [];

    public AnimatorLayer Layer => layer;
    public float Weight { get; set; } = layer.InitialWeight;
    public bool IsInTransition => _visits.Count > 1;
    public Visit? Current => _visits.Count == 0 ? null : _visits[IsInTransition ? ^2 : ^1];
    public Visit? Next => IsInTransition ? _visits[^1] : null;

    public void Enter(AnimatorState state, float seconds, float normalizedTime)
    {
        // Comes before the add, which moves Current on to the present Next. DropCovered queues no
        // exit for the state cut off here.
        if (IsInTransition)
            animator.Queue(StateHook.Exit, Current!.Info, index);
        var visit = _spare.TryPop(out var spare) ? spare : new();
        visit.State = state;
        visit.Motion = state.Motion?.Settle(animator);
        // Read once on entry, so a later change of the parameter does not flip a running state. A
        // set parameter turns an already mirrored state back.
        visit.IsMirrored =
            state.IsMirrored ^ (state.MirrorParameter >= 0 && animator.Values[state.MirrorParameter] != 0);
        (visit.Time, visit.PreviousTime, visit.IsNew) = (normalizedTime, normalizedTime, true);
        (visit.FadeSeconds, visit.Fade) = (seconds, seconds > 0 ? 0 : 1);
        Weigh(visit);
        _visits.Add(visit);
        DropCovered();
        animator.Queue(StateHook.Enter, visit.Info, index);
    }

    /// <summary>Takes at most one transition, so that every state is seen however long the frame is.</summary>
    /// <returns>The root motion.</returns>
    public Vector3 Advance(float seconds)
    {
        if (_visits.Count == 0)
            return default;
        if (FindTransition(_visits[^1]) is { } transition)
            Enter(transition.Target, transition.Seconds, transition.Offset);
        var travel = Vector3.Zero;
        for (var i = 0; i < _visits.Count; i++)
        {
            var visit = _visits[i];
            Weigh(visit);
            visit.PreviousTime = visit.Time;
            visit.Time += seconds * visit.State.Speed / MathF.Max(visit.Length, 1e-3f);
            // The small extra absorbs rounding, so that three steps of 0.04 s do finish a blend of
            // 0.12 s. A FadeSeconds of 0 never divides, as Enter starts such a visit at 1.
            if (visit.Fade < 1)
                visit.Fade = MathF.Min(1, visit.Fade + seconds / visit.FadeSeconds + (seconds > 0 ? 1e-5f : 0));
            travel = Vector3.Lerp(travel, Travel(visit), visit.Blend);
            if (i >= _visits.Count - 2)
                QueueEvents(visit);
        }
        DropCovered();
        animator.Queue(StateHook.Update, Current!.Info, index);
        if (Next is { } next)
            animator.Queue(StateHook.Update, next.Info, index);
        return travel;
    }

    public void Mix(PoseMixer mixer)
    {
        // Advance has run all the same, so a layer without weight still changes state and queues
        // hooks and events.
        if (Weight <= 0)
            return;
        // Each visit takes its blend of what newer ones leave: blends of 1, 0.5 and 0.25, oldest
        // first, give shares of 0.375, 0.375 and 0.25. The lerps in Advance divide the travel
        // alike.
        var left = 1f;
        for (var i = _visits.Count - 1; i >= 0; i--)
        {
            var visit = _visits[i];
            foreach (var (clip, weight) in visit.Clips)
                mixer.Add(clip, visit.Time * clip.Length, weight * left * visit.Blend);
            left *= 1 - visit.Blend;
        }
        mixer.EndLayer(Weight, layer.Mask);
    }

    private AnimatorTransition? FindTransition(Visit from)
    {
        // TryTake clears triggers when it succeeds, so the target is checked first and the search
        // ends at the first success.
        foreach (var transition in layer.FromAny)
            if (
                (transition.MayRestart || transition.Target != from.State)
                && transition.TryTake(animator.Values, from.PreviousTime, from.Time, from.Loops)
            )
                return transition;
        foreach (var transition in from.State.Transitions)
            if (transition.TryTake(animator.Values, from.PreviousTime, from.Time, from.Loops))
                return transition;
        return null;
    }

    private void DropCovered()
    {
        var top = _visits.Count - 1;
        while (top > 0 && _visits[top].Fade < 1)
            top--;
        // If only B of A, B and C has fully faded in, A goes without a hook, since its exit was
        // queued when C entered.
        if (top > 0 && top == _visits.Count - 1)
            animator.Queue(StateHook.Exit, _visits[top - 1].Info, index);
        for (var i = 0; i < top; i++)
            _spare.Push(_visits[i]);
        _visits.RemoveRange(0, top);
    }

    private void Weigh(Visit visit)
    {
        visit.Clips.Clear();
        visit.Motion?.Collect(animator, 1, visit.Clips);
        (visit.Length, visit.Lead) = (visit.Clips.Count == 0 ? 1 : 0, default);
        // Clips of 1 s at weight 0.25 and 2 s at 0.75 make a length of 1.75 s. On equal weights
        // the earlier clip leads.
        for (var i = 0; i < visit.Clips.Count; i++)
        {
            var clip = animator.Graph!.ClipIn(visit.Clips[i].Clip);
            var playing = visit.Clips[i] = new(visit.IsMirrored ? clip.Mirrored : clip, visit.Clips[i].Weight);
            visit.Length += clip.Length * playing.Weight;
            if (playing.Weight > visit.Lead.Weight)
                visit.Lead = playing;
        }
    }

    private static Vector3 Travel(Visit visit)
    {
        var travel = Vector3.Zero;
        foreach (var (clip, weight) in visit.Clips)
            travel +=
                (clip.RootPositionAt(visit.Time * clip.Length) - clip.RootPositionAt(visit.PreviousTime * clip.Length))
                * weight;
        return travel;
    }

    private void QueueEvents(Visit visit)
    {
        // Only the heaviest clip sends events, so a blend of walks does not double the footsteps.
        // The first range begins just before the entry point, to take in an event exactly there.
        if (visit.Lead.Clip is { } clip)
            clip.CollectEvents(
                visit.PreviousTime * clip.Length + (visit.IsNew ? BeforeStart : 0),
                visit.Time * clip.Length,
                Passed
            );
        visit.IsNew = false;
        foreach (var moment in Passed)
            animator.Queue(moment);
        Passed.Clear();
    }

    /// <summary>One stay in a state. Its times are fractions of its length.</summary>
    internal sealed class Visit
    {
        public AnimatorState State = null!;
        public Motion? Motion;
        public WeightedClip Lead;
        public bool IsMirrored,
            IsNew;
        public float Time,
            PreviousTime,
            Length,
            Fade,
            FadeSeconds;

        public List<WeightedClip> Clips { get; } = [];
        public bool Loops => Lead.Clip?.Loops == true;
        public float Blend => Maths.SmoothStep(0, 1, Fade);
        public AnimatorStateInfo Info => new(State, Time, Length / MathF.Max(MathF.Abs(State.Speed), 1e-3f), Loops);
    }
}
