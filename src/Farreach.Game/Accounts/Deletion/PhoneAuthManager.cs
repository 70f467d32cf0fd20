using System.Globalization;
using Farreach.Game.Network.MessageBus;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Deletion;

/// <summary>How the screen-lock prompt ended.</summary>
public enum AuthStatus
{
    Success,
    UserCancelled,
    Fail,
}

/// <summary>Has the phone's owner prove their presence with its screen lock.</summary>
public static class PhoneAuthManager
{
    public const string ProxyId = "zor-phone-auth";

    private sealed record CheckHasPhoneAuthResponse(bool HasAuth);

    private sealed record PhoneAuthRequest(string PromptTitle);

    private sealed record PhoneAuthResponse(string? Status);

    // Opened once a run: the manager opens each id only once.
    private static NativeProxy? _opened;

    static PhoneAuthManager() => FrameLoop.Resetting += () => _opened = null;

    private static NativeProxy _proxy => _opened ??= Open();

    private static NativeProxy Open()
    {
        PhoneAuthLog.Verbose("Initializing native proxy...");
        return NativeProxyManager.Instance.InitializeProxy(ProxyId);
    }

    public static Future<bool> CheckHasPhoneAuth() =>
        PlatformFutures.Run<bool>(async () =>
            (await _proxy.SendTwoWayNativeRequest<CheckHasPhoneAuthResponse>("checkHasPhoneAuth").Outcome()).HasAuth
        );

    public static Future<AuthStatus> StartPhoneAuth(string promptTitle) =>
        PlatformFutures.Run<AuthStatus>(async () =>
        {
            var reply = await _proxy
                .SendTwoWayNativeRequest<PhoneAuthResponse>("startPhoneAuth", new PhoneAuthRequest(promptTitle))
                .Outcome();
            return ParseStatus(reply.Status) is { } status
                ? status
                : throw new NonFatalException($"Failed to parse status returned {reply.Status}");
        });

    /// <summary>
    /// The status that the text names, with the case as it stands, or the value of a plain decimal number; none for
    /// any other text.
    /// </summary>
    internal static AuthStatus? ParseStatus(string? text) =>
        Enum.GetNames<AuthStatus>().Contains(text, StringComparer.Ordinal) ? Enum.Parse<AuthStatus>(text!)
        : int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? (AuthStatus)value
        : null;
}
