/*
 * Lets a player in without an account, using a secret kept in the guest token cache. Login makes
 * sure a secret exists, asking the creator for one if needed, and returns the GuestAuthSource
 * rather than the secret itself. The source later reads the cache and packs the secret with the
 * API key and device id into a GuestLoginAuthToken. The cache is therefore the link between the
 * two classes, and both must be given the same one.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Tasks;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Guests;

/// <summary>A guest login takes no options.</summary>
public sealed class GuestAuthProviderOptions : IAuthProviderOptions;

/// <summary>Logs in with a secret that the server issued to this device. The secret survives a logout.</summary>
public sealed class GuestAuthProvider(
    IGuestTokenCache _tokenCache,
    IGuestTokenCreator _guestTokenCreator,
    GuestAuthSource _authSource
) : IAuthProvider
{
    public string Id => SignInProviders.Guest;

    public Future<AuthProviderLoginResult> Login(IAuthProviderOptions? options) =>
        PlatformFutures.Run<AuthProviderLoginResult>(async () =>
        {
            AuthLog.Verbose("Attempting login as guest...");
            // An empty text counts as no secret, matching the length check in FetchToken.
            if (string.IsNullOrEmpty(await _tokenCache.TryGetToken().Outcome()))
                await CreateNewGuestTokenAndCache().Outcome();
            else
                AuthLog.Verbose("Using existing guest token from cache");
            return new(_authSource);
        });

    /// <summary>
    /// Does not look at the cache or create a secret. If none is stored, that shows up later, when
    /// FetchToken throws.
    /// </summary>
    public Future<AuthProviderLoginResult> LoginWithCachedCredentials() =>
        AuthProviderLoginResult.Trusting(_authSource);

    /// <summary>
    /// Left empty so that the next Login finds the stored secret and reuses it instead of
    /// requesting a new one. Removing it is the work of ClearCredentials.
    /// </summary>
    public void Logout() { }

    /// <summary>
    /// Login waits for the save as well as the creation, because the source finds the secret only
    /// through the cache.
    /// </summary>
    private Future CreateNewGuestTokenAndCache() =>
        PlatformFutures.Run(async () =>
        {
            AuthLog.Verbose("No guest token found in cache.  Attempting to create new one...");
            var secret = await _guestTokenCreator.CreateToken().Outcome();
            AuthLog.Info("Successfully created new guest token.  Now saving to cache...");
            // The cache holds text, so the bytes are encoded here and decoded in FetchToken: the
            // bytes 1, 2, 3 are stored as "AQID".
            await _tokenCache.SetToken(Convert.ToBase64String(secret)).Outcome();
            AuthLog.Info("Successfully saved guest token to cache");
        });
}

/// <summary>Hands the guest's secret to the session, reading it from the secure storage every time.</summary>
public sealed class GuestAuthSource(IGuestTokenCache _tokenCache, string _apiKey, string _deviceId)
    : AuthSource(SignInProviders.Guest)
{
    protected override string FailureText => "Failure when attempting to get guest token.  Details: {0}";

    /// <summary>The whole lookup waits for the queue's next turn, so even the cache is read only then.</summary>
    public override void GetCredentials(Action<byte[]?> callback) =>
        AsyncTaskQueue.RunOnEngineMain(() => Fetch(callback, postAnswer: false));

    /// <summary>
    /// Returns without waiting for the deletion; the outcome, including a failure, is only logged.
    /// </summary>
    public override void ClearCredentials()
    {
        AuthLog.Info("Attempting to delete cached guest token...");
        _tokenCache
            .DeleteToken()
            .OnSucceeded(deleted =>
                AuthLog.Info(
                    deleted
                        ? "Successfully deleted cached guest token"
                        : "Attempted to delete cached guest token, but was not necessary since it was not found"
                )
            )
            .OnFailed(error =>
                AuthLog.Error("Failure when attempting to delete cached guest token.  Details: {0}", error)
            );
    }

    /// <summary>
    /// Never creates a secret: a missing or empty one fails the future with an AuthException. Text
    /// that is not valid Base64 fails it too.
    /// </summary>
    protected override Future<IMessage?> FetchToken() =>
        PlatformFutures.Run<IMessage?>(async () =>
        {
            AuthLog.Info("Looking up guest token credentials in cache...");
            if (await _tokenCache.TryGetToken().Outcome() is not { Length: > 0 } secret)
                throw new AuthException("Expected to find guest token in cache but none was found");
            AuthLog.Info("Successfully obtained guest token from cache");
            return new GuestLoginAuthToken
            {
                Secret = ByteString.FromBase64(secret),
                ApiKey = _apiKey,
                DeviceId = _deviceId,
            };
        });
}
