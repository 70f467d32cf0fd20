using System.Runtime.CompilerServices;
using Farreach.Engine.Animation;

namespace Farreach.Engine.Timelines;

/// <summary>Plays animation clips on the bound object, in place of its animator if it has one. Between clips the last pose holds.</summary>
public sealed class AnimationTrack(string name) : ClipLane<AnimationClip?>(name)
{
    private static readonly ConditionalWeakTable<SceneObject, PoseMixer> Mixers = [];
    private readonly List<AnimationEvent> _passed = [];

    /// <summary>Where in the world the object stands at the start; the clips' root motion moves it on. Without it, it stays put.</summary>
    public (Vector3 Position, float Heading)? Origin { get; set; }

    protected internal override void Evaluate(TimelinePlayer player, SceneObject? bound, float time)
    {
        if (bound is null)
            return;
        var animator = bound.GetComponent<Animator>();
        var mixer = animator?.Mixer ?? Mixers.GetValue(bound, static target => new(target.Transform));
        var held = Math.Max(0, LastStartedAt(time));
        var travel = Vector3.Zero;
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i] is not { Content: { } clip } slot)
                continue;
            var local = Maths.Clamp(time, slot.Start, slot.End) - slot.Start;
            var weight = i == held && (time < slot.Start || time > slot.End) ? 1 : WeightOf(i, time);
            travel += clip.RootPositionAt(local);
            if (weight > 0)
                mixer.Add(clip, local, weight);
            if (player.IsAdvancing && time >= slot.Start)
                clip.CollectEvents(player.PreviousTime - slot.Start, local, _passed);
        }
        mixer.EndLayer();
        mixer.Apply(restoreRest: animator is not null);
        animator?.TakenOverInFrame = Time.FrameCount;
        if (Origin is var (position, heading))
        {
            var facing = Quaternion.Euler(0, heading, 0);
            bound.Transform.SetPositionAndRotation(position + facing * travel, facing);
        }
        animator?.PosedInItsPlace();
        foreach (var moment in _passed)
            moment.Deliver(bound);
        _passed.Clear();
    }

    private int LastStartedAt(float time)
    {
        var index = Clips.Count - 1;
        while (index >= 0 && Clips[index].Start > time)
            index--;
        return index;
    }
}
