using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Google.Protobuf;

namespace Farreach.Game.Services;

/// <summary>Base of the game services: it owns hub subscriptions and channels, and gives them up on a soft reload.</summary>
public abstract class HubService : ServiceLocator.IDestroy
{
    private readonly HubMembership _hub;

    protected HubService() => _hub = new(this);

    /// <summary>The start of every failure text.</summary>
    protected string TypeName => _hub.TypeName;

    public virtual void destroy() => _hub.Leave();

    protected void On<T>(Action<T> handler)
        where T : EventHubEvent => _hub.On(handler);

    protected ReplayChannel<T> Publishes<T>()
        where T : EventHubEvent => _hub.Publishes<T>();

    protected NonFatalException Failure(string text) => _hub.Failure(text);

    /// <summary>
    /// Sends an action; <paramref name="failure"/> starts the texts of a refused send and of a network failure, and
    /// with <paramref name="missingFails"/> it is alone the text of a reply that came without a message, unless
    /// <paramref name="missing"/> gives that text.
    /// </summary>
    protected IPromise<TResponse> Send<TResponse>(
        Method method,
        IMessage request,
        string failure,
        string refused = ServerCall.AnotherPending,
        bool missingFails = false,
        string? missing = null
    )
        where TResponse : class, IMessage<TResponse>, new() =>
        ServerCall.Send<TResponse>(
            method,
            request,
            () => Failure(failure + refused),
            () => Failure(failure + ServerCall.NetworkError),
            missing: missing is not null ? () => Failure(missing)
                : missingFails ? () => Failure(failure)
                : null
        );

    /// <summary>Lists the conditions that are not met yet, or gives null when the service is ready.</summary>
    protected string? WaitingOn(bool ready, params (string Name, bool Met)[] conditions) =>
        _hub.WaitingOn(ready, conditions);
}
