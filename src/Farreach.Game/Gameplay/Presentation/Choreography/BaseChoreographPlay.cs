namespace Farreach.Game.Gameplay.Presentation.Choreography;

/// <summary>One scripted step of a screen's presentation, placed in its scene; the base step is done at once.</summary>
public class BaseChoreographPlay : Component
{
    public virtual Task Execute() => Task.CompletedTask;
}

/// <summary>Raises its scene-wired event and is done; a handler's error fails the step.</summary>
public sealed class GenericChoreographPlay : BaseChoreographPlay
{
    public readonly EventList _onExecute = new();

    public override Task Execute()
    {
        try
        {
            _onExecute.Invoke();
            return Task.CompletedTask;
        }
        catch (Exception error)
        {
            return Task.FromException(error);
        }
    }
}

/// <summary>Waits for a number of seconds of game time.</summary>
public sealed class WaitForSecondsChoreographPlay : BaseChoreographPlay
{
    private readonly List<(float End, TaskCompletionSource Done)> waiting = [];

    public float _delayTime { get; set; }

    public override Task Execute()
    {
        var done = new TaskCompletionSource();
        waiting.Add((Time.GameTime + _delayTime, done));
        return done.Task;
    }

    protected override void OnUpdate()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            if (Time.GameTime < waiting[i].End)
                continue;
            var done = waiting[i].Done;
            waiting.RemoveAt(i);
            done.SetResult();
        }
    }
}

/// <summary>Stands for a wait on the player's input; it is done at once.</summary>
public sealed class WaitForInputChoreographPlay : BaseChoreographPlay;
