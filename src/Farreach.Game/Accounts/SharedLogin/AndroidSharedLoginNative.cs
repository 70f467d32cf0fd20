/*
 * Builds the passer and proxy together on first access and caches them until a frame-loop reset,
 * after which the next access builds a new pair.
 */
using Farreach.Game.Network.MessageBus;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>The one connection to the shared-login store, made on first use and shared by every manager.</summary>
public static class AndroidSharedLoginNative
{
    private static (AndroidProxyMessagePasser Passer, NativeProxy Proxy)? _native;

    static AndroidSharedLoginNative() => FrameLoop.Resetting += () => _native = null;

    public static AndroidProxyMessagePasser Passer => LazyInitialize().Passer;
    public static NativeProxy Proxy => LazyInitialize().Proxy;

    private static (AndroidProxyMessagePasser Passer, NativeProxy Proxy) LazyInitialize()
    {
        if (_native is { } native)
            return native;
        var passer = new AndroidProxyMessagePasser();
        var proxy = new NativeProxy(passer);
        _native = (passer, proxy);
        // Start records the current thread as the main one, so the first access must come from the
        // thread that will send and flush.
        passer.Start();
        return (passer, proxy);
    }
}
