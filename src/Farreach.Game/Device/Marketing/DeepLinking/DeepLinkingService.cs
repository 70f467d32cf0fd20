/*
 * Passes links from the system's listener to registered handlers. Initialize tells the listener to
 * call ResolveUrl on this scene object; ResolveUrl parses the text, then either raises the event
 * or stores the link until RegisterDeepLinking is called. The handlers sit in a static field
 * shared by all instances, while the stored link and the registration flag belong to one instance.
 */
namespace Farreach.Game.Device.Marketing.DeepLinking;

/// <summary>
/// Takes the links that the system's listener hears, and hands them to whoever registered; a link that comes
/// before anybody did waits for the first registration.
/// </summary>
public sealed class DeepLinkingService : Component
{
    public const string ResolveMethod = nameof(ResolveUrl);

    private static Action<DeepLinkEvent>? _onDeepLinkEvent;

    /// <summary>
    /// Holds one link: a second one that arrives before registration replaces the first.
    /// </summary>
    private DeepLinkEvent? cachedDeepLinkEvent;
    /// <summary>
    /// Set by RegisterDeepLinking, not by subscribing to the event directly, so a direct
    /// subscription does not release a waiting link.
    /// </summary>
    private bool callbackRegistrationCompleted;

    static DeepLinkingService() => FrameLoop.Resetting += () => _onDeepLinkEvent = null;

    /// <summary>Adding and removing are safe from any thread.</summary>
    public static event Action<DeepLinkEvent>? OnDeepLinkEvent
    {
        add => Swap(list => list + value);
        remove => Swap(list => list - value);
    }

    private static IDeepLinkListener? sollenDeepLinkListenerServiceClass => DevicePlatform.Find<IDeepLinkListener>();

    public void Initialize()
    {
        if (!SceneObject.Exists())
        {
            SollenLog.Warn("DeepLinkingService was initialized after its object was destroyed.");
            return;
        }
        sollenDeepLinkListenerServiceClass?.Configure(SceneObject.Name, ResolveMethod);
    }

    public void ResolveUrl(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            SollenLog.Warn("DeepLinkingService.ResolveUri was passed a null or empty string.");
            return;
        }
        if (DeepLinkingUtil.ParseDeepLinkURL(url) is not { } dlEvent)
        {
            SollenLog.Warn("DeepLinkingEvent triggered with bad event");
            return;
        }
        if (callbackRegistrationCompleted)
            InvokeDeepLink(dlEvent);
        else
            cachedDeepLinkEvent = dlEvent;
    }

    public void RegisterDeepLinking(Action<DeepLinkEvent> handler)
    {
        OnDeepLinkEvent += handler;
        callbackRegistrationCompleted = true;
        if (cachedDeepLinkEvent is not { } waiting)
            return;
        // Cleared before the handlers run, so a handler that registers again does not get the same
        // link twice.
        cachedDeepLinkEvent = null;
        InvokeDeepLink(waiting);
    }

    public void UnRegisterDeepLinking(Action<DeepLinkEvent> handler) => OnDeepLinkEvent -= handler;

    private static void InvokeDeepLink(DeepLinkEvent dlEvent)
    {
        Volatile.Read(ref _onDeepLinkEvent)?.Invoke(dlEvent);
        sollenDeepLinkListenerServiceClass?.Acknowledge();
    }

    /// <summary>
    /// Stores the changed list if the field still holds the list it was built from, and otherwise
    /// retries with the one another thread put there. The change can run more than once, so it must
    /// have no side effects.
    /// </summary>
    private static void Swap(Func<Action<DeepLinkEvent>?, Action<DeepLinkEvent>?> change)
    {
        Action<DeepLinkEvent>? seen,
            now = Volatile.Read(ref _onDeepLinkEvent);
        do
        {
            seen = now;
            now = Interlocked.CompareExchange(ref _onDeepLinkEvent, change(seen), seen);
        } while (now != seen);
    }
}
