/*
 * Turns state names into delayed messages. A changed name goes through StateChanged to
 * CheckStateNames, which picks the entered or the exited groups, and Send cancels what is still
 * pending before it schedules the chosen ones.
 */
namespace Farreach.Game.UI.Controls.State;

/// <summary>Listeners that a <see cref="StateEnteredMessenger"/> calls after a delay.</summary>
public sealed record MessageGroup(string GroupName = "", float DelayTime = 0)
{
    public EventList Messages { get; } = new();
}

/// <summary>Sends one set of events when an animator enters one of the listed states, and another for any other state.</summary>
public sealed class StateEnteredMessenger : Component
{
    public string[] activeStates = [];
    public List<MessageGroup> stateEnteredMessages = [],
        stateExitedMessages = [];

    public string? lastStateEntered { get; private set; }

    public void StateChanged(string newState)
    {
        if (newState == lastStateEntered)
            return;
        lastStateEntered = newState;
        CheckStateNames(newState);
    }

    /// <summary>
    /// Skips the repeat test and leaves lastStateEntered alone. If that is "A", forcing "B" sends
    /// messages for "B", yet a following StateChanged("A") is still dropped as a repeat.
    /// </summary>
    public void ForceEnterState(string newState) => CheckStateNames(newState);

    public void CheckStateNames(string newState)
    {
        // An empty list sends nothing at all. With only "Open" listed, going from "Closed" to
        // "Idle" sends the exited messages again.
        if (activeStates.Contains(newState))
            SendStateEnteredMessages();
        else if (activeStates.Length > 0)
            SendStateExitedMessages();
    }

    public void SendStateEnteredMessages() => Send(stateEnteredMessages);

    public void SendStateExitedMessages() => Send(stateExitedMessages);

    protected override void OnDestroy() => DelayedActionDispatcher.cancel(this);

    private void Send(List<MessageGroup> groups)
    {
        DelayedActionDispatcher.cancel(this);
        foreach (var group in groups)
            DelayedActionDispatcher.start(this, group.Messages.Invoke, group.DelayTime);
    }
}
