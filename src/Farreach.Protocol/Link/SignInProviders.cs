namespace Farreach.Protocol.Link;

/// <summary>The ids of the sign-in providers, as they travel in <see cref="SignInRequest"/>.</summary>
public static class SignInProviders
{
    public const string Guest = "guest_login_token";
    public const string Google = "google";
    public const string Facebook = "facebook";
    public const string Apple = "apple";
    public const string KidSafe = "kid_safe";
    public const string SharedLogin = "zor-shared-login-token";
    public const string Developer = "developer";
}
