namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>
/// The phone's shared-login store, which keeps this app's token where the maker's other apps can ask for it. It answers
/// every two-way request exactly once, through the receiver that <see cref="start"/> gave it, on any thread.
/// </summary>
public abstract class ManagedApi
{
    static ManagedApi() => FrameLoop.Resetting += () => Factory = null;

    /// <summary>Set by the phone.</summary>
    public static Func<ManagedApi>? Factory { private get; set; }

    public static ManagedApi Create() =>
        Factory?.Invoke() ?? throw new InvalidOperationException("ManagedApi: the phone has no shared-login store.");

    /// <remarks>
    /// The store takes no activity: the phone runs inside the game's own process, and no activity exists to give it,
    /// as with the message bus's own start.
    /// </remarks>
    public abstract void start(NativeMessageReceiver receiver);

    /// <summary>One message for the store; the mode travels as its name.</summary>
    public abstract void receiveMessage(string messageMode, string requestName, int requestId, string contentsJson);
}
