/*
 * Joins an application to a TransportLayer, which runs the session, while this class holds the
 * topics and does the routing. Outgoing messages, from a Topic or from the application itself,
 * pass through sendApplicationMessage. Incoming ones arrive through the handler that the
 * constructor gives to the transport, and go to a topic, to the core handling or to the subclass.
 * A topic must be added before messages for it arrive, because an unknown id throws.
 */
using Farreach.Engine.Promises;
using Newtonsoft.Json;

namespace Farreach.Game.Network.CoreConnection;

/// <summary>What a topic needs of its connection.</summary>
public interface ServerProxyInterface
{
    JsonSerializer jsonSerializer { get; }

    void sendApplicationMessage(ApplicationMessage message);
}

/// <summary>An application's end of the studio connection: it gives messages their ids, and routes replies to topics.</summary>
public abstract class ServerProxy : ServerProxyInterface
{
    private readonly Dictionary<string, TopicInterface> topics = [];

    protected ServerProxy(
        Func<string> urlSupplier,
        JsonSerializerSettings jsonSerializerSettings,
        RequestDecorator? requestDecorator = null
    )
    {
        jsonSerializer = JsonSerializer.Create(jsonSerializerSettings);
        transportLayer = new(
            urlSupplier,
            jsonSerializerSettings,
            handleReceivedMessage,
            handleRequestException,
            requestDecorator
        );
    }

    public event Action<bool>? connectionStatusChanged
    {
        add => transportLayer.sessionEstablishedChanged += value;
        remove => transportLayer.sessionEstablishedChanged -= value;
    }

    public bool connected => transportLayer.sessionEstablished;
    public string? serverId => transportLayer.serverId;
    public IReadOnlyList<ConnectionLogEntry> connectionLogs => transportLayer.connectionLogs;
    protected TransportLayer transportLayer { get; }

    public void start() => transportLayer.start();

    public void stop() => transportLayer.stop();

    public void pause() => transportLayer.pause();

    public IPromise resume() => transportLayer.resume();

    public bool closeSocket() => transportLayer.closeSocket();

    public virtual void sendApplicationMessage(ApplicationMessage message)
    {
        // Replaces any id the message already had. The transport keeps this same object until the
        // server acknowledges it and may serialize it again after a reconnection, so it must not
        // be changed or reused once sent.
        message.id = Guid.NewGuid().ToString();
        transportLayer.sendEncapsulatedMessage(message);
    }

    public virtual JsonSerializer jsonSerializer { get; }

    /// <summary>
    /// Add throws when a topic with the same id is already registered.
    /// </summary>
    public void addTopic(TopicInterface topic) => topics.Add(topic.id, topic);

    public TopicInterface getTopic(string id) =>
        topics.GetValueOrDefault(id) ?? throw new KeyNotFoundException($"Invalid topic ID {id}");

    protected abstract void handleApplicationMessage(ApplicationMessage message);

    /// <summary>Gets the exception that the server's error message carried, none when it carried none.</summary>
    protected abstract void handleServiceException(ServiceException? exception);
    protected abstract void handleRequestException(RequestException exception);

    private void handleReceivedMessage(ApplicationMessage message)
    {
        // The topic goes before the type: even a CoreMessage is handed to a topic when it names
        // one.
        if (message.topic is not null)
            getTopic(message.topic).handleReceivedMessage(message);
        else if (message is CoreMessage core)
            handleCoreMessage(core);
        else
            handleApplicationMessage(message);
    }

    private void handleCoreMessage(CoreMessage message)
    {
        // A core message of another type is dropped here without an error.
        if (message is ServerErrorMessage error)
            handleServiceException(error.exception);
    }
}
