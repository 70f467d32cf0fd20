/*
 * Makes a shared login token for one auth provider and hands it to the login token manager to
 * keep. Initialize builds the collaborators and must run before a token is created or deleted;
 * OnUpdate then drives the native request service. Creation goes from the cached settings through
 * a permission check, the device id and the server's reply to the store, so a step that fails
 * earlier leaves the stored token as it was.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform.Tov;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>Leaves a token for the signed-in account where the maker's other apps can find it.</summary>
public sealed class SharedLoginProviderManager : Component
{
    /// <summary>Cleared by <see cref="Initialize"/>, so that a running game always asks the account service.</summary>
    public SharedLoginProviderSettings? sharedLoginProviderSettings;

    private ITovService _tovService = null!;
    private INativeRequestService? _nativeRequestService;
    private ILoginTokenManager _loginTokenManager = null!;
    private DeviceIdProvider _deviceIdProvider = null!;
    private SharedLoginSettingsProvider _settingsProvider = null!;
    private string _currentAppKey = "";
    private SharedLoginBuildEnvironment _buildEnvironment;

    /// <summary>
    /// Call this before CreateSharedLoginToken or DeleteSharedLoginToken, which use the fields set
    /// here without a null check. The app key picks the settings entry and is later written into
    /// the token as its creator; the environment decides which settings endpoint is asked.
    /// </summary>
    public void Initialize(IRpcManager rpcManager, string appKey, SharedLoginBuildEnvironment buildEnvironment)
    {
        SharedLoginLog.Verbose("Initializing SharedLoginProviderManager");
        (_currentAppKey, _buildEnvironment) = (appKey, buildEnvironment);
        sharedLoginProviderSettings = null;
        _nativeRequestService = NativeRequestServiceFactory.Create(_buildEnvironment);
        _tovService = TovServiceFactory.Create(rpcManager, sharedLoginProviderSettings);
        _loginTokenManager = LoginTokenManagerFactory.Create(null);
        _deviceIdProvider = new();
        _settingsProvider = new(_buildEnvironment);
        // The token manager and the device id provider must get this same native service, because
        // OnUpdate updates no other instance.
        _loginTokenManager.Initialize(_nativeRequestService);
        _deviceIdProvider.Initialize(_nativeRequestService, _buildEnvironment);
    }

    /// <summary>
    /// Does nothing on frames before Initialize, when there is no service yet.
    /// </summary>
    protected override void OnUpdate() => _nativeRequestService?.Update();

    /// <summary>False when the settings allow no token for this app and provider.</summary>
    public Future<bool> CreateSharedLoginToken(string authProviderId) =>
        PlatformFutures.Run<bool>(async () =>
        {
            SharedLoginLog.Verbose("Getting shared login settings");
            var producer = SharedLoginSettingsUtil.GetTokenProducerSettingsForAppKey(
                await _settingsProvider.CachedSharedLoginSettings.Outcome(),
                _currentAppKey
            );
            SharedLoginLog.Verbose("Got shared login settings {0}", producer?.Enabled.ToString() ?? "");
            // A missing settings entry fails the future, while a refusal below is an ordinary
            // false. With Enabled true and a list holding only "a", asking for "b" gives false
            // before any device id or server request is made.
            if (producer is null)
                throw new NonFatalException("Missing app provider settings for current app.");
            if (!producer.Enabled || !producer.AllowAuthProviderId.Contains(authProviderId))
            {
                SharedLoginLog.Info(
                    "Shared login settings does not support providing token for app and auth provider pair."
                );
                return false;
            }
            SharedLoginLog.Verbose("Shared login settings supports providing token for app and auth provider pair.");
            var deviceId = await _deviceIdProvider.GetDeviceId().Outcome();
            SharedLoginLog.Verbose("Sending create shared login token request to tov.");
            var reply = await _tovService.CreateSharedLoginToken(deviceId).Outcome();
            // TokenOf runs first and throws on any status but Success, so a refused request never
            // overwrites the stored token. The creation time is read here, after the reply, while
            // the expiry comes from the reply itself.
            _loginTokenManager.SetSharedLoginToken(
                TokenOf(reply, authProviderId, _currentAppKey, TimeUtil.GetMsSinceEpoch())
            );
            return true;
        });

    /// <summary>
    /// The token that a successful reply stands for. A reply without the token's details still gives one, with no account
    /// and an expiry of 0, which no app accepts.
    /// </summary>
    internal static SharedLoginToken TokenOf(
        CreateSharedLoginTokenResponse reply,
        string authProviderId,
        string appKey,
        long nowMs
    ) =>
        reply.Status == CreateSharedLoginTokenResponse.Types.Status.Success
            ? new(
                reply.TokenMetaData?.Email ?? "",
                reply.SharedLoginToken.ToBase64(),
                authProviderId,
                appKey,
                reply.TokenMetaData?.ExpirationTimestampMs ?? 0,
                nowMs
            )
            : throw new NonFatalException("Failed to create shared login token");

    public void DeleteSharedLoginToken()
    {
        SharedLoginLog.Verbose("Deleting shared login token.");
        _loginTokenManager.DeleteSharedLoginToken();
    }
}
