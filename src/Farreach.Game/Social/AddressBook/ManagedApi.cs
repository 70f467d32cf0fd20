using Farreach.Game.Accounts.SharedLogin;

namespace Farreach.Game.Social.AddressBook;

/// <summary>
/// The phone's address-book service: its contacts, its permission to read them, and its text messages. It answers
/// every two-way request exactly once, through the receiver that <see cref="start"/> gave it, on any thread.
/// </summary>
public abstract class ManagedApi
{
    static ManagedApi() => FrameLoop.Resetting += () => Factory = null;

    /// <summary>Set by the phone.</summary>
    public static Func<ManagedApi>? Factory { private get; set; }

    public static ManagedApi Create() =>
        Factory?.Invoke() ?? throw new InvalidOperationException("ManagedApi: the phone has no address book.");

    /// <remarks>The service takes no activity: the phone runs inside the game's own process.</remarks>
    public abstract void start(NativeMessageReceiver receiver);

    /// <summary>One message for the service; the mode travels as its name.</summary>
    public abstract void receiveMessage(string messageMode, string requestName, int requestId, string contentsJson);
}
