using System.Collections.Concurrent;
using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Network.MessageBus;
using Farreach.Game.Promises;

namespace Farreach.Game.Social.AddressBook;

/// <summary>
/// The address-book service's own connection, apart from the message bus: replies wait in its queue until the frame
/// hands them over on the main thread.
/// </summary>
public sealed class AddressBookMessagePasser : INativeProxyMessagePasser
{
    private readonly ConcurrentQueue<ProxyMessageInfo> _queue = new();
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private readonly ManagedApi _managedApi = ManagedApi.Create();

    public AddressBookMessagePasser() => _managedApi.start(new NativeMessageReceiver(_queue));

    public event Action<ProxyMessageInfo> ReceivedMessageFromNative = _ => { };

    public void SendMessageToNative(ProxyMessageInfo message)
    {
        AssertMainThread();
        _managedApi.receiveMessage(message.MessageMode, message.RequestName, message.RequestId, message.ContentsJson);
    }

    /// <summary>Delivers every queued message, in the order of arrival.</summary>
    public void FlushMessageQueue()
    {
        AssertMainThread();
        while (_queue.TryDequeue(out var message))
            ReceivedMessageFromNative(message);
    }

    private void AssertMainThread() => Assert.IsEqual(_mainThreadId, Environment.CurrentManagedThreadId);
}

/// <summary>Reaches the phone's address book over its own connection, made on first use.</summary>
public static class AddressBookNative
{
    private static (AddressBookMessagePasser Passer, NativeProxy Proxy)? _native;

    static AddressBookNative()
    {
        FrameLoop.Add(FramePhase.Input, () => _native?.Passer.FlushMessageQueue());
        FrameLoop.Resetting += () => _native = null;
    }

    private static NativeProxy Proxy
    {
        get
        {
            if (_native is not { } native)
            {
                var passer = new AddressBookMessagePasser();
                _native = native = (passer, new NativeProxy(passer));
            }
            return native.Proxy;
        }
    }

    /// <summary>The system's API level.</summary>
    public static Future<int> GetAndroidVersion() =>
        PlatformFutures.Run<int>(async () =>
            (await Proxy.SendTwoWayNativeRequest<AndroidVersionResponse>("GetAndroidVersion").Outcome()).AndroidVersion
        );

    public static Future<bool> HasReadContactPermission() =>
        PlatformFutures.Run<bool>(async () =>
            (
                await Proxy.SendTwoWayNativeRequest<PermissionGrantedResponse>("HasReadContactPermission").Outcome()
            ).Granted
        );

    /// <summary>Prompts where needed; true once the permission is granted.</summary>
    public static Future<bool> RequestReadContactPermission() =>
        PlatformFutures.Run<bool>(async () =>
            (
                await Proxy.SendTwoWayNativeRequest<PermissionGrantedResponse>("RequestReadContactPermission").Outcome()
            ).Granted
        );

    /// <summary>Every contact; none without the permission.</summary>
    public static Future<GetContactListResponse> GetContactList() =>
        Proxy.SendTwoWayNativeRequest<GetContactListResponse>("GetContactList");

    public static void SendSms(string phoneNumber, string message) =>
        Proxy.SendOneWayNativeRequest("SendSms", new SendSmsRequest { PhoneNumber = phoneNumber, Message = message });

    /// <summary>Opens the game's page of the system settings.</summary>
    public static void OpenAppSettings() => Proxy.SendOneWayNativeRequest("OpenAppSettings");
}
