using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.MessageBus;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Providers;

/// <summary>How a Google sign-in ended.</summary>
public enum SignInResult
{
    Success,
    Cancelled,
    SignInRequired,
    Fail,
}

/// <summary>A sign-in's result, with the account and its ID token after a success.</summary>
public sealed record SignInResponse(SignInResult Result, string? Email, string? IdToken)
{
    public override string ToString() => $"{Result}";
}

/// <summary>The phone's Google sign-in.</summary>
public interface IGoogleSignInService
{
    void ConfigureSignIn(string clientId, string webClientId);
    Future<SignInResponse> SignIn();
    Future<SignInResponse> SilentSignIn();
    void SignOut();
}

/// <summary>Reaches the phone's Google sign-in over the message bus.</summary>
public sealed class GoogleSignInService : IGoogleSignInService
{
    public const string ProxyId = "zor-auth-google-sign-in";

    private sealed record ConfigureSignInRequest(string ClientId, string WebClientId);

    private sealed record SignInNativeResponse(string? Result, string? Email, string? IdToken);

    // Opened once a run: the manager opens each id only once.
    private static NativeProxy? _opened;

    static GoogleSignInService() => FrameLoop.Resetting += () => _opened = null;

    private static NativeProxy _proxy => _opened ??= Open();

    private static NativeProxy Open()
    {
        GoogleSignInLog.Verbose("Initializing native proxy...");
        return NativeProxyManager.Instance.InitializeProxy(ProxyId);
    }

    public void ConfigureSignIn(string clientId, string webClientId)
    {
        GoogleSignInLog.Verbose("Configuring google sign in.");
        _proxy.SendOneWayNativeRequest("configureSignIn", new ConfigureSignInRequest(clientId, webClientId));
    }

    public Future<SignInResponse> SignIn() => Ask("signIn", "Starting Google sign in.");

    public Future<SignInResponse> SilentSignIn() => Ask("silentSignIn", "Starting Google silent sign in.");

    public void SignOut()
    {
        GoogleSignInLog.Verbose("Starting Google sign out.");
        _proxy.SendOneWayNativeRequest("signOut");
    }

    private static Future<SignInResponse> Ask(string request, string logLine) =>
        PlatformFutures.Run<SignInResponse>(async () =>
        {
            GoogleSignInLog.Verbose(logLine);
            var reply = await _proxy.SendTwoWayNativeRequest<SignInNativeResponse>(request).Outcome();
            return ParseResult(reply.Result) is { } result
                ? new(result, reply.Email, reply.IdToken)
                : throw new AuthException($"Failed to parse sign in result status: {reply.Result}");
        });

    /// <summary>The result that the text names exactly; none for any other text, a number included.</summary>
    internal static SignInResult? ParseResult(string? text) =>
        Enum.GetNames<SignInResult>().Contains(text, StringComparer.Ordinal) ? Enum.Parse<SignInResult>(text!) : null;
}

/// <summary>Builds the sign-in service.</summary>
public static class GoogleSignInServiceFactory
{
    public static IGoogleSignInService Create() => new GoogleSignInService();
}

/// <summary>The one sign-in service of the process.</summary>
public static class GoogleSignInServiceProvider
{
    public static IGoogleSignInService Instance { get; } = GoogleSignInServiceFactory.Create();
}
