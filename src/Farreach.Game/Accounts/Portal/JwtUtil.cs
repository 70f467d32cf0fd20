namespace Farreach.Game.Accounts.Portal;

/// <summary>The header of a web token.</summary>
public readonly record struct JwtHeader(string? typ, string? alg);

/// <summary>The claims of a web token; times are seconds since the epoch.</summary>
public readonly record struct JwtPayload(
    string? sub,
    string? aud,
    string? country,
    string? timezone,
    string? iss,
    long exp,
    string? lang,
    long iat,
    string? email
);

/// <summary>A web token with its parts, unverified: the game only passes it on.</summary>
public sealed record JwtContent(
    string RawToken,
    JwtHeader Header = default,
    JwtPayload Payload = default,
    string? RawSecret = null
)
{
    // Only the name: the generated text would spell out the token, and a record may find its way into a log line.
    public override string ToString() => nameof(JwtContent);
}

/// <summary>Takes web tokens apart.</summary>
public static class JwtUtil
{
    /// <exception cref="FormatException">A part is not Base64.</exception>
    public static JwtContent ParseJwtToken(string token)
    {
        if (token.Split('.') is [var header, var payload, var secret])
            return new(
                token,
                JsonUtil.ParseJsonLogException<JwtHeader>(Base64Util.Decode(header), default),
                JsonUtil.ParseJsonLogException<JwtPayload>(Base64Util.Decode(payload), default),
                secret
            );
        IdentityWebviewLog.Error("Invalid JWT passed into ParseJwtToken method");
        return new(token);
    }
}
