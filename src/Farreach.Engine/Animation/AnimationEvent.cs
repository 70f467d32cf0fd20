namespace Farreach.Engine.Animation;

/// <summary>A named moment of a clip, with one number as its argument.</summary>
public sealed record AnimationEvent(float Time, string Name, float Value = 0)
{
    /// <summary>Takes the place of the receivers, for an event made by <see cref="AnimationClip.Call"/>.</summary>
    internal Action<SceneObject>? Action { get; init; }

    internal void Deliver(SceneObject target)
    {
        if (Action is not null)
        {
            EngineLog.Guard(target, Action);
            return;
        }
        for (var i = 0; i < target.Components.Count; i++)
            if (target.Components[i] is IAnimationEventReceiver receiver)
                EngineLog.Guard((receiver, this), static call => call.receiver.OnAnimationEvent(call.Item2));
    }
}

/// <summary>A component that hears the events of the clips played on its object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
