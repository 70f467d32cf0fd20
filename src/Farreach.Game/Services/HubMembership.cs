namespace Farreach.Game.Services;

/// <summary>The hub subscriptions and channels of one service, given up together.</summary>
public sealed class HubMembership(object owner)
{
    private readonly List<IDisposable> _channels = [];

    /// <summary>The start of every failure text.</summary>
    public string TypeName => owner.GetType().Name;

    public void On<T>(Action<T> handler)
        where T : EventHubEvent => EventHub.instance.subscribe<T>(owner, evt => handler(evt));

    public ReplayChannel<T> Publishes<T>()
        where T : EventHubEvent
    {
        var channel = new ReplayChannel<T>();
        _channels.Add(channel);
        return channel;
    }

    public NonFatalException Failure(string text) => new($"{TypeName}: {text}");

    /// <summary>Lists the conditions that are not met yet, or gives null when the service is ready.</summary>
    public string? WaitingOn(bool ready, params (string Name, bool Met)[] conditions) =>
        ready
            ? null
            : $"{TypeName}: Waiting on: {string.Concat(conditions.Where(c => !c.Met).Select(c => $"({c.Name})"))}";

    /// <summary>Unsubscribes the owner and gives the channels back; leaving twice does nothing more.</summary>
    public void Leave()
    {
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(owner);
        _channels.ForEach(channel => channel.Dispose());
        _channels.Clear();
    }
}
