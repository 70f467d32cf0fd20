using System.Text;
using Farreach.Game.Accounts.Auth;
using Newtonsoft.Json.Linq;

namespace Farreach.Game.Accounts.Providers;

/// <summary>Tells when a Google ID token must be renewed.</summary>
public static class GoogleIdTokenUtil
{
    public static readonly TimeSpan REFRESH_TIME_SLOP = TimeSpan.FromMinutes(5);
    public static readonly DateTime EPOCH_TIME = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static bool IsTokenValid(string? idToken) =>
        !string.IsNullOrEmpty(idToken) && GetExpirationTime(idToken) > Time.Clock.GetUtcNow().UtcDateTime;

    /// <summary>The expiry less the slop; the minimum date for a token that names none.</summary>
    public static DateTime GetExpirationTime(string idToken)
    {
        if (ReadPayload(idToken) is not JObject claims)
            AuthLog.Error("Unable to parse Google JWT for expiration time - wrong length.");
        else if (claims["exp"] is not { } expiry)
            AuthLog.Error("JWT Missing expiration time");
        else if (expiry is not JValue { Value: long seconds and >= int.MinValue and <= int.MaxValue })
            AuthLog.Error("Expiration time was not an integer.");
        else
        {
            var refreshAt = EPOCH_TIME.AddSeconds(seconds) - REFRESH_TIME_SLOP;
            AuthLog.Verbose("Expiration time of input id token was {0}", refreshAt);
            return refreshAt;
        }
        return DateTime.MinValue;
    }

    // A payload that cannot be decoded reads as one without claims, so it is reported as a token without expiry.
    private static JToken? ReadPayload(string idToken)
    {
        if (idToken.Split('.') is not [_, var payload, ..])
            return null;
        string text;
        try
        {
            text = Encoding.UTF8.GetString(CoreUtil.Base64UrlDecode(payload));
        }
        catch (FormatException)
        {
            return new JObject();
        }
        return CoreUtil.TryParseJson<JToken>(text);
    }
}
