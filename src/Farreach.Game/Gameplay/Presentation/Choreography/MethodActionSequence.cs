using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.Gameplay.Presentation.Choreography;

/// <summary>An action with the pause that follows it.</summary>
public sealed record EventRelayEntry(Action Evnt, float Duration);

/// <summary>Runs a list of actions one after another, each followed by its pause, and then says that it has finished.</summary>
public sealed class MethodActionSequence : Component
{
    public List<EventRelayEntry> _actions { get; } = [];
    public readonly EventList onActionsFinished = new();

    public void AddAction(Action action, float duration) => _actions.Add(new(action, duration));

    /// <summary>Schedules every entry again; without a dispatcher nothing is scheduled.</summary>
    public void Emit()
    {
        if (DelayedActionDispatcher.instanceInvalid)
            return;
        var offset = 0f;
        foreach (var entry in _actions)
        {
            DelayedActionDispatcher.start(this, entry.Evnt, offset);
            offset += entry.Duration;
        }
        DelayedActionDispatcher.start(this, onActionsFinished.Invoke, offset);
    }
}
