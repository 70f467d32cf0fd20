using Farreach.Protocol;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Farreach.Server.SignIn;

/// <summary>Issues and verifies JSON Web Tokens. The issuer names a token's purpose, so that none passes for another kind.</summary>
public sealed class SignedTokens(ServerEnvironment environment)
{
    private readonly JsonWebTokenHandler _handler = new();

    private string KeyPath => Path.Combine(environment.DataDirectory, "server.key");

    private SymmetricSecurityKey Key => field ??= new(KeyFile.LoadOrCreate(KeyPath));

    /// <exception cref="UnusableDatabaseException">The key can be neither read nor made.</exception>
    internal void LoadKey()
    {
        try
        {
            _ = Key;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new UnusableDatabaseException(KeyPath, $"cannot be read or written ({exception.Message})");
        }
    }

    private DateTime Now => environment.Clock.GetUtcNow().UtcDateTime;

    public string Issue(string issuer, string subject, TimeSpan lifetime, Dictionary<string, object>? claims = null) =>
        _handler.CreateToken(
            new SecurityTokenDescriptor
            {
                Issuer = issuer,
                IssuedAt = Now,
                NotBefore = Now,
                Expires = Now + lifetime,
                Claims = new Dictionary<string, object>(claims ?? []) { ["sub"] = subject },
                SigningCredentials = new(Key, SecurityAlgorithms.HmacSha256),
            }
        );

    /// <summary>The token, if it is genuine, from this issuer, and has not expired.</summary>
    public JsonWebToken? Verify(string issuer, string? token) =>
        Read(issuer, token) is { } genuine && genuine.ValidTo > Now ? genuine : null;

    /// <summary>The token, if it is genuine and from this issuer, however old.</summary>
    public JsonWebToken? Read(string issuer, string? token)
    {
        // Expiry is judged by the game's clock, which the library does not know.
        var rules = new TokenValidationParameters
        {
            ValidIssuer = issuer,
            IssuerSigningKey = Key,
            ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            ValidateAudience = false,
            ValidateLifetime = false,
        };
        return _handler.ValidateTokenAsync(token, rules).Result is { IsValid: true } result
            ? (JsonWebToken)result.SecurityToken
            : null;
    }
}
