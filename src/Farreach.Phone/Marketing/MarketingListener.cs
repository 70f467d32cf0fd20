using Farreach.Game.Device.Marketing;

namespace Farreach.Phone.Marketing;

/// <summary>
/// One of the phone's listeners for the marketing library. A journey hands it a text, as the system would, and it
/// reaches the configured method on a later frame; texts that come before the game has configured it wait.
/// </summary>
public abstract class MarketingListener : IMarketingListener
{
    private readonly Queue<string> _waiting = new();
    private (string Object, string Method)? _target;

    /// <summary>How often the game has said that it handled a text.</summary>
    public int Acknowledged { get; private set; }

    public void Configure(string objectName, string methodName)
    {
        _target = (objectName, methodName);
        while (_waiting.TryDequeue(out var text))
            Deliver(text);
    }

    public void Acknowledge() => Acknowledged++;

    public void Receive(string text)
    {
        if (_target is null)
            _waiting.Enqueue(text);
        else
            Deliver(text);
    }

    private void Deliver(string text) =>
        MainThread.Post(() =>
        {
            if (_target is not var (name, method) || Scenes.FindObject(name) is not { } receiver)
                _waiting.Enqueue(text);
            else if (!receiver.SendMessage(method, text))
                EngineLog.Warning($"The marketing listener found no {method} on {name}.");
        });
}

/// <summary>Hears the links in the marketing library's own form that open the app.</summary>
public sealed class SollenDeepLinkListenerService : MarketingListener, IDeepLinkListener;

/// <summary>Hears what became of push notifications, and reports it as JSON.</summary>
public sealed class SollenPushNotificationListenerService : MarketingListener, IPushNotificationListener;
