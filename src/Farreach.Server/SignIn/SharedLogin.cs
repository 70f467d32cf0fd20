/*
 * Handles two kinds of token under one issuer, told apart by whether they carry a provider claim.
 * Those from Create name an account of this game; those from IssueBySisterApp name a person by
 * provider and email. Verify turns either into an identity: the first kind can only lead to an
 * account that exists, while the second acts like a direct login with that provider and may start
 * a new account. Settings tells the client which apps and providers take part.
 */
using Corvane.Platform.Auth.Token;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Google.Protobuf;

namespace Farreach.Server.SignIn;

/// <summary>Tokens with which another of the maker's apps on the same device can sign in to an account.</summary>
public sealed class SharedLogin(SignedTokens tokens, Logins logins) : Feature, ICredentialVerifier
{
    private const string AppKey = "klxfarreach";
    private const string SisterAppKey = "emberlane";
    /// <summary>
    /// Issued tokens carry these claim names for up to 30 days. Renaming one would break those
    /// still in use, as Verify would no longer find the claim.
    /// </summary>
    private const string ProviderClaim = "provider";
    private const string DeviceClaim = "device";
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);
    private static readonly string[] Shareable =
    [
        SignInProviders.Google,
        SignInProviders.Facebook,
        SignInProviders.Apple,
    ];

    /// <summary>
    /// The device id sent along must equal the one signed into the token. With a provider claim,
    /// the identity is that provider's, with the email as subject, so it finds the same login row
    /// as a direct sign-in. Without one, the subject is an account id and is also passed as
    /// AccountId, which makes Logins look in the accounts table.
    /// </summary>
    public Identity? Verify(string providerId, ByteString credentials) =>
        providerId == SignInProviders.SharedLogin
        && Wire.Parse<CorvaneSharedLoginProto>(credentials) is var login
        && tokens.Verify(providerId, login.Token.ToStringUtf8()) is { } token
        && token.GetPayloadValue<string>(DeviceClaim) == login.DeviceId
            ? token.TryGetPayloadValue(ProviderClaim, out string provider)
                ? new(provider, token.Subject, token.Subject)
                : new(providerId, token.Subject, AccountId: token.Subject)
            : null;

    /// <summary>The token that the sister app leaves on a device. It names a person, who may never have played this game.</summary>
    public ByteString IssueBySisterApp(string providerId, string email, string deviceId) =>
        ByteString.CopyFromUtf8(
            tokens.Issue(
                SignInProviders.SharedLogin,
                email,
                Lifetime,
                new() { [DeviceClaim] = deviceId, [ProviderClaim] = providerId }
            )
        );

    /// <summary>
    /// An empty device id is refused, because an unset protobuf string is empty too and the token
    /// would then match a login that states no device. The email in the metadata is empty if no
    /// login has one.
    /// </summary>
    [Action(TovClientActionMethod.CreateSharedLoginToken, SecretReply = true)]
    private CreateSharedLoginTokenResponse Create(ActionContext context, CreateSharedLoginTokenRequest request) =>
        request.DeviceId.Length == 0
            ? new() { Status = CreateSharedLoginTokenResponse.Types.Status.ErrorUnknown }
            : new()
            {
                Status = CreateSharedLoginTokenResponse.Types.Status.Success,
                SharedLoginToken = ByteString.CopyFromUtf8(
                    tokens.Issue(
                        SignInProviders.SharedLogin,
                        context.AccountId,
                        Lifetime,
                        new() { [DeviceClaim] = request.DeviceId }
                    )
                ),
                TokenMetaData = new()
                {
                    Email = logins.EmailOf(context.AccountId),
                    ExpirationTimestampMs = (context.Now + Lifetime).ToUnixTimeMilliseconds(),
                },
            };

    [Endpoint("GET", "/prod/output_proto_path.pb")]
    private static CorvanePublicSharedLoginTokenSettings Settings() =>
        new()
        {
            AppSettings =
            {
                new CorvanePublicSharedLoginTokenSettings.Types.AppSettings
                {
                    // The producer settings concern tokens this game makes, the consumer settings
                    // those it takes from the sister app. Both list the same providers, so a
                    // change to Shareable affects both directions.
                    AppKey = AppKey,
                    TokenProducerSettings = new() { Enabled = true, AllowAuthProviderId = { Shareable } },
                    TokenConsumerSettings = new()
                    {
                        Enabled = true,
                        AllowOriginatingAuthProviderId = { Shareable },
                        AllowOriginatingAppKey = { SisterAppKey },
                    },
                },
            },
            ClientSettings = new() { AndroidProviderId = { $"com.corvanelabs.{SisterAppKey}.sharedlogin" } },
        };
}
