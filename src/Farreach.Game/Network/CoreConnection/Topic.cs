namespace Farreach.Game.Network.CoreConnection;

/// <summary>Receives the application messages of one topic id.</summary>
public interface TopicInterface
{
    string id { get; }

    void handleReceivedMessage(ApplicationMessage message);
}

/// <summary>One subject of conversation on a studio connection.</summary>
public abstract class Topic<TProxy>(TProxy serverProxy) : TopicInterface
    where TProxy : ServerProxyInterface
{
    public abstract string id { get; }
    protected TProxy serverProxy { get; } = serverProxy;

    public virtual void start() { }

    public virtual void stop() { }

    public void handleReceivedMessage(ApplicationMessage message) => handleApplicationMessage(message);

    public void sendMessage(ApplicationMessage message)
    {
        message.topic = id;
        serverProxy.sendApplicationMessage(message);
    }

    /// <summary>Says whether the message was one that it knows.</summary>
    protected abstract bool handleApplicationMessage(ApplicationMessage message);
}
