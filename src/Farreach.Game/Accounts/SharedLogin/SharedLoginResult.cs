using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Guests;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>How a cached or manual shared login ended.</summary>
public enum SharedLoginResult
{
    Unset,
    NewPlayerSuccess,
    ReturningPlayerSuccess,
    NoValidToken,
    Cancelled,
    AuthorizationError,
    FeatureDisabled,
    NewPlayerCreationNotAllowed,
}

/// <summary>How the offer to link a guest to another app's account ended.</summary>
public enum GuestSharedLoginStatus
{
    Unset,
    LinkAccountAndLoginSuccess,
    LinkAccountSuccess,
    NoValidToken,
    Cancelled,
    LinkAccountError,
    AuthorizationError,
    FeatureDisabled,
}

/// <summary>The guest flow's status, with the result of the link or the login that went wrong.</summary>
public sealed record GuestSharedLoginResult(
    GuestSharedLoginStatus Status,
    GuestLinkResult? LinkResult = null,
    AuthResult? AuthResult = null
);
