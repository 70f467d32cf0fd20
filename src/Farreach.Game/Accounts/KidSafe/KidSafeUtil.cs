/*
 * Reads the claims of a kid-safe token, decides whether its permissions are enough, and builds the
 * addresses of the registration and forgot-password pages. KidSafeAuthSource calls FromJWT on each
 * new token and passes the resulting IsMinor and Permissions to CheckPermissions.
 */
using Farreach.Game.Accounts.Auth;
using Newtonsoft.Json.Linq;

namespace Farreach.Game.Accounts.KidSafe;

/// <summary>What a kid-safe access token says about its holder.</summary>
public sealed record KidSafeParsedToken(string? UserId, bool IsMinor, bool IsParentVerified, List<string> Permissions)
{
    /// <summary>Null for a token without readable claims. A claim of the wrong type is ignored.</summary>
    public static KidSafeParsedToken? FromJWT(string token)
    {
        if (CoreUtil.ReadClaims(token) is not { } payload)
        {
            AuthLog.Error("Unable to parse KidSafe JWT - wrong length.");
            return null;
        }
        // A payload that is not an object becomes an empty one, giving a null id, false flags and
        // no permissions.
        var claims = payload as JObject ?? [];
        // The id must be a JSON integer in int range: 42 gives "42", while the string "42" or
        // 3000000000 gives null.
        return new(
            claims["userId"] is JValue { Value: long id and >= int.MinValue and <= int.MaxValue } ? $"{id}" : null,
            claims["isMinor"] is JValue { Value: true },
            claims["parentVerified"] is JValue { Value: true },
            [.. (claims["appPermissions"] as JArray ?? []).OfType<JValue>().Select(item => item.Value).OfType<string>()]
        );
    }
}

/// <summary>The kid-safe service's permission rule and the addresses of its pages.</summary>
public static class KidSafeUtil
{
    /// <summary>What the registration page is told.</summary>
    public sealed record RegistrationUrlOptions(
        string ClientId,
        IReadOnlyCollection<string>? RequiredPermissions = null,
        DateTime DateOfBirth = default
    );

    /// <summary>What the forgot-password page is told.</summary>
    public sealed record ForgotPasswordUrlOptions(string ClientId);

    /// <summary>
    /// Anyone who is not a minor passes. For a minor, required {a, b} against granted {a} leaves b
    /// and fails; a null list counts as empty.
    /// </summary>
    public static bool CheckPermissions(bool isMinor, IEnumerable<string>? required, IEnumerable<string>? granted) =>
        !isMinor || !(required ?? []).Except(granted ?? []).Any();

    public static string GetRegistrationUrl(string baseUrl, RegistrationUrlOptions options)
    {
        var url = new CoreUtil.UrlParamsBuilder(baseUrl)
            .AddParameter("clientId", options.ClientId)
            .AddParameter("automaticActivation", "true")
            .AddParameter("skipRedirect", "true")
            .AddParameter("hideSignIn", "true");
        if (options.RequiredPermissions is { Count: > 0 } permissions)
            url.AddParameter("permissionsToRequest", CoreUtil.Join(",", permissions));
        // The default date, in year 1, lies before the epoch and is left out. 2 January 1970 is
        // sent as 86400000.
        if (options.DateOfBirth >= DateTime.UnixEpoch)
            url.AddParameter("dob", $"{(long)(options.DateOfBirth - DateTime.UnixEpoch).TotalMilliseconds}");
        return url.ToString();
    }

    public static string GetForgotPasswordUrl(string baseUrl, ForgotPasswordUrlOptions options) =>
        new CoreUtil.UrlParamsBuilder(baseUrl).AddParameter("clientId", options.ClientId).ToString();
}
