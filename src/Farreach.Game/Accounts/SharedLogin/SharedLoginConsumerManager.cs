/*
 * Runs the sign-in with another app's token in three flows: a silent one with the copy kept from
 * an earlier login, a manual one that asks the player, and one that links a guest account.
 * Initialize must come first, as it builds the services that they share. Every flow starts in
 * FindToken, which checks the settings and fetches a valid token; logins go through
 * LoginWithSharedToken and questions through Ask. A token is saved for the next start only after
 * an authorized login. The flows report their ordinary outcomes as result values.
 */
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Guests;
using Farreach.Game.Media.Localization.Modules;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Promises;
using Farreach.Game.UI.Framework.Gui;
using Farreach.Protocol.Link;
using Google.Protobuf;
using static Farreach.Game.Accounts.SharedLogin.SharedLoginSettingsUtil;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>Signs in with a token that another of the maker's apps left on the device, after asking the player.</summary>
public sealed class SharedLoginConsumerManager : Component
{
    /// <summary>
    /// The wired fields must be set before Initialize, which uses the input service and the texts;
    /// the three templates are instantiated when a flow has a question to ask.
    /// </summary>
    [Wired]
    public InputEventService _parentInputEventService = null!;

    [Wired]
    public LocalizationManager _localizationManager = null!;

    [Wired]
    public Template<ConfirmUseCredentialsController> _confirmUseCredentialsTemplate = null!;

    [Wired]
    public Template<ConfirmNewPlayerController> _confirmNewPlayerTemplate = null!;

    [Wired]
    public Template<ConfirmGuestUpgradeController> _confirmGuestUpgradeTemplate = null!;

    // A developer's settings would go here; the game passes none, so the real token store is used.
    private readonly SharedLoginConsumerSettings? _sharedLoginConsumerSettings = null;
    /// <summary>
    /// Null until Initialize has run, which OnUpdate allows for.
    /// </summary>
    private INativeRequestService? _nativeRequestService;
    private ILoginTokenManager _loginTokenManager = null!;
    private DeviceIdProvider _deviceIdProvider = null!;
    /// <summary>
    /// Keyed by the dialog's concrete type, so a new dialog replaces an open one of its own kind
    /// and leaves the other kinds alone.
    /// </summary>
    private readonly Dictionary<Type, SharedLoginDialog> _openDialogs = [];
    private SharedLoginAuthProvider _sharedLoginAuthProvider = null!;
    private SharedLoginSettingsProvider _settingsProvider = null!;
    private IAuthService _authService = null!;
    private string _currentAppKey = "";
    private SharedLoginBuildEnvironment _buildEnvironment;

    /// <summary>
    /// Builds the services in the order of their needs: the request service first, since the token
    /// manager and the device id provider are both initialized with it, then the auth provider,
    /// which needs those two. Last, the auth service gets the finished provider, so that a login by
    /// its id can find it.
    /// </summary>
    public void Initialize(
        IAuthService authService,
        string languageName,
        string currentAppKey,
        SharedLoginBuildEnvironment buildEnvironment
    )
    {
        SharedLoginLog.Verbose("Initializing SharedLoginConsumerManager.");
        (_authService, _currentAppKey, _buildEnvironment) = (authService, currentAppKey, buildEnvironment);
        _settingsProvider = new(_buildEnvironment);
        _nativeRequestService = NativeRequestServiceFactory.Create(_buildEnvironment);
        _loginTokenManager = LoginTokenManagerFactory.Create(_sharedLoginConsumerSettings);
        _loginTokenManager.Initialize(_nativeRequestService);
        _deviceIdProvider = new();
        _deviceIdProvider.Initialize(_nativeRequestService, _buildEnvironment);
        _localizationManager.Initialize(languageName);
        _parentInputEventService.Initialize(Transform);
        _sharedLoginAuthProvider = new();
        _sharedLoginAuthProvider.Initialize(_loginTokenManager, _deviceIdProvider);
        authService.SetAuthProviders([_sharedLoginAuthProvider]);
    }

    /// <summary>
    /// Drives the request service once per update; the null check covers updates that come before
    /// Initialize.
    /// </summary>
    protected override void OnUpdate() => _nativeRequestService?.Update();

    /// <summary>
    /// Tells whether StartCachedSharedLoginFlow has a token to work with, without logging in. A
    /// last login through another provider gives false before any settings are read. Missing
    /// settings for this app are an error here, unlike a disabled consumer or an outdated copy,
    /// which give false through TokenIsValid.
    /// </summary>
    public Future<bool> HasValidCachedCredentials() =>
        PlatformFutures.Run<bool>(async () =>
        {
            if (_authService.CachedAuthProviderId != SignInProviders.SharedLogin)
                return false;
            var consumer =
                GetTokenConsumerSettingsForAppKey(
                    await _settingsProvider.CachedSharedLoginSettings.Outcome(),
                    _currentAppKey
                ) ?? throw new NonFatalException("Missing app consumer settings for current app.");
            return LoginTokenUtil.TokenIsValid(
                await _loginTokenManager.GetExternalLoginTokenCopy().Outcome(),
                consumer
            );
        });

    /// <summary>
    /// Asks the player nothing and creates no player. An account without a player therefore ends as
    /// AuthorizationError, like any other refusal.
    /// </summary>
    public Future<SharedLoginResult> StartCachedSharedLoginFlow() =>
        PlatformFutures.Run<SharedLoginResult>(async () =>
        {
            var (isEnabled, token) = await FindToken(keptCopy: true).Outcome();
            if (!isEnabled)
            {
                SharedLoginLog.Verbose("Shared login consumer disabled.");
                return SharedLoginResult.FeatureDisabled;
            }
            if (token is null)
            {
                SharedLoginLog.Verbose("Cached shared login did not succeed since cached login token was invalid");
                return SharedLoginResult.NoValidToken;
            }
            SharedLoginLog.Verbose("Locally stored external token was valid, signing in with this token.");
            // Kept again after the login: a login that starts while this provider is the active one signs it out, which
            // deletes the copy just read, and the player would be asked again at the next start although he is signed in.
            return Keep(token, await LoginWithSharedToken(token, withUserCreation: false).Outcome())
                ? SharedLoginResult.ReturningPlayerSuccess
                : SharedLoginResult.AuthorizationError;
        });

    /// <summary>
    /// Logs in before asking, because only the answer to a login without user creation shows
    /// whether the account has a player, and so which dialog fits. For UserNotFound with creation
    /// allowed, the path is the new player dialog, then a second login that may create the player.
    /// For Authorized, it is the returning player dialog, after which the session is either kept or
    /// signed out.
    /// </summary>
    public Future<SharedLoginResult> StartManualSharedLoginFlow(bool allowNewPlayerCreation) =>
        PlatformFutures.Run<SharedLoginResult>(async () =>
        {
            var (isEnabled, token) = await FindToken(keptCopy: false).Outcome();
            if (!isEnabled)
                return SharedLoginResult.FeatureDisabled;
            if (token is null)
            {
                SharedLoginLog.Verbose(
                    "No login token found from all login providers. Finishing flow with NoValidToken"
                );
                return SharedLoginResult.NoValidToken;
            }
            SharedLoginLog.Verbose("Login token found. Logging in to see if user has a player.");
            var login = await LoginWithSharedToken(token, withUserCreation: false).Outcome();
            // This status has to be handled before the general check below, which would report it
            // as a plain refusal.
            if (login.AuthStatus == AuthEvent.UserNotFound)
            {
                SharedLoginLog.Verbose("Manual AuthService.Login returned user not found.");
                if (!allowNewPlayerCreation)
                {
                    SharedLoginLog.Verbose("New account creation is not allowed. Terminating shared login flow.");
                    return SharedLoginResult.NewPlayerCreationNotAllowed;
                }
                SharedLoginLog.Verbose("New account creation is allowed. Showing new user confirmation screen.");
                return await ShowCreateNewUserConfirmation(token).Outcome()
                    ? await CreateNewUserWithSharedToken(token).Outcome()
                    : SharedLoginResult.Cancelled;
            }
            if (login.AuthStatus != AuthEvent.Authorized)
                return Refused(login);
            // The player is already signed in while this question is open, so a refusal must end
            // that session before the flow reports Cancelled.
            if (!await ShowReturningUserConfirmation(token).Outcome())
            {
                await _authService.Logout().Outcome();
                return SharedLoginResult.Cancelled;
            }
            SharedLoginLog.Verbose("User confirmed using most recent login token to sign in.");
            // Saved only now, after the yes, so that a declined account is not signed in to
            // silently at the next start.
            _loginTokenManager.SaveExternalLoginToken(token);
            return SharedLoginResult.ReturningPlayerSuccess;
        });

    /// <summary>
    /// Asks first, because the next step changes an account by linking the guest to it. The
    /// dialog's words depend on whether the guest has progress; that flag has no effect on the
    /// linking itself.
    /// </summary>
    public Future<GuestSharedLoginResult> StartGuestSharedLoginFlow(
        GuestAuthAccountLinker guestAuthAccountLinker,
        bool hasGuestProgression,
        bool shouldLogIntoFullAccount
    ) =>
        PlatformFutures.Run<GuestSharedLoginResult>(async () =>
        {
            var (isEnabled, token) = await FindToken(keptCopy: false).Outcome();
            if (!isEnabled)
                return new(GuestSharedLoginStatus.FeatureDisabled);
            if (token is null)
            {
                SharedLoginLog.Verbose(
                    "No login token found from all login providers. Finishing guest shared flow with NoValidToken"
                );
                return new(GuestSharedLoginStatus.NoValidToken);
            }
            if (!await Ask(_confirmGuestUpgradeTemplate.Instantiate(Transform), token, hasGuestProgression).Outcome())
                return new(GuestSharedLoginStatus.Cancelled);
            return await OnRetrievedDeviceIdForGuestUpgrade(
                    await _deviceIdProvider.GetDeviceId().Outcome(),
                    token,
                    guestAuthAccountLinker,
                    shouldLogIntoFullAccount
                )
                .Outcome();
        });

    /// <summary>Links the guest to the token's account, and signs in to it when asked.</summary>
    private Future<GuestSharedLoginResult> OnRetrievedDeviceIdForGuestUpgrade(
        string deviceId,
        SharedLoginToken token,
        GuestAuthAccountLinker guestAuthAccountLinker,
        bool shouldLogIntoFullAccount
    ) =>
        PlatformFutures.Run<GuestSharedLoginResult>(async () =>
        {
            var credential = token.ToCredential(deviceId);
            // The account linker takes the encoded credential directly, so the link needs no login
            // through the auth provider.
            var link = await guestAuthAccountLinker
                .LinkAccountWithToken(SignInProviders.SharedLogin, credential.ToByteArray())
                .Outcome();
            if (link.Status != GuestLinkStatus.Succeeded)
            {
                SharedLoginLog.Error("Did not link with status: {0} and error: {1}", link.Status, link.ErrorMessage);
                return new(GuestSharedLoginStatus.LinkAccountError, link);
            }
            if (!shouldLogIntoFullAccount)
            {
                SharedLoginLog.Info(
                    "Linked account successfully. App specified should not log in after upgrade, completing flow with link account success."
                );
                return new(GuestSharedLoginStatus.LinkAccountSuccess);
            }
            // The current session must end before the login to the linked account. From here on
            // the link exists, so AuthorizationError means that the sign-in after it was refused,
            // whereas LinkAccountError means that there was no link.
            await _authService.Logout().Outcome();
            var login = await GuestLoginWithSharedToken(token).Outcome();
            // The login is handed back with the error, so that the caller can see why it was
            // refused.
            if (!Keep(token, login, "Logged the user in using shared login token."))
                return new(GuestSharedLoginStatus.AuthorizationError, AuthResult: login);
            return new(GuestSharedLoginStatus.LinkAccountAndLoginSuccess);
        });

    private Future<bool> ShowReturningUserConfirmation(SharedLoginToken token) =>
        Ask(_confirmUseCredentialsTemplate.Instantiate(Transform), token);

    private Future<bool> ShowCreateNewUserConfirmation(SharedLoginToken token) =>
        Ask(_confirmNewPlayerTemplate.Instantiate(Transform), token);

    /// <summary>
    /// Call this only after the player has agreed, as the login may create a player.
    /// </summary>
    private Future<SharedLoginResult> CreateNewUserWithSharedToken(SharedLoginToken token) =>
        PlatformFutures.Run<SharedLoginResult>(async () =>
            Keep(
                token,
                await LoginWithSharedToken(token, withUserCreation: true).Outcome(),
                "Token used is from external app, storing a copy to use for future logins."
            )
                ? SharedLoginResult.NewPlayerSuccess
                : SharedLoginResult.AuthorizationError
        );

    /// <summary>Signs in to the account that the guest was just linked to.</summary>
    private Future<AuthResult> GuestLoginWithSharedToken(SharedLoginToken token) =>
        LoginWithSharedToken(token, withUserCreation: false);

    /// <summary>
    /// Gives one of three answers: (false, null) when the consumer is disabled, (true, null) when
    /// it is enabled but has no usable token, and (true, token) otherwise. The callers test the
    /// flag first, to tell FeatureDisabled from NoValidToken.
    /// </summary>
    private Future<(bool IsEnabled, SharedLoginToken? Token)> FindToken(bool keptCopy) =>
        PlatformFutures.Run<(bool IsEnabled, SharedLoginToken? Token)>(async () =>
        {
            var settings = await _settingsProvider.CachedSharedLoginSettings.Outcome();
            var consumer = GetTokenConsumerSettingsForAppKey(settings, _currentAppKey);
            if (!IsConsumerEnabled(consumer))
                return (false, null);
            // The kept copy is a single token that an earlier login saved; otherwise each provider
            // named in the settings is asked and the newest valid token wins.
            var token = await (
                keptCopy
                    ? _loginTokenManager.GetExternalLoginTokenCopy()
                    : LoginTokenUtil.GetRecentLoginToken(
                        _loginTokenManager,
                        consumer,
                        GetProviderIdsFromSettings(settings)
                    )
            ).Outcome();
            // The kept copy has not been checked yet and may have expired since it was saved. A
            // token from GetRecentLoginToken has passed the same test before, so for it this is a
            // repeat.
            return (true, LoginTokenUtil.TokenIsValid(token, consumer) ? token : null);
        });

    /// <summary>
    /// The token must be set on the provider before the login starts, since the options carry none
    /// and the provider reads its own field. Without user creation, an account that has no player
    /// comes back as UserNotFound.
    /// </summary>
    private Future<AuthResult> LoginWithSharedToken(SharedLoginToken loginToken, bool withUserCreation)
    {
        _sharedLoginAuthProvider.SetSharedLoginToken(loginToken);
        return _authService.Login(
            SignInProviders.SharedLogin,
            new SharedLoginAuthProviderOptions(),
            new() { AllowNewUserAuth = withUserCreation }
        );
    }

    /// <summary>After an authorized login, keeps the token so that the next start need not ask.</summary>
    private bool Keep(SharedLoginToken token, AuthResult login, string? kept = null)
    {
        if (login.AuthStatus != AuthEvent.Authorized)
        {
            // Called for its log line; the callers of Keep choose their own result from the false.
            Refused(login);
            return false;
        }
        if (kept is not null)
            SharedLoginLog.Verbose(kept);
        // Comes after the login because a login can sign out the active provider, and that deletes
        // the stored copy.
        _loginTokenManager.SaveExternalLoginToken(token);
        return true;
    }

    /// <summary>
    /// Logs the status that was refused, since the result returned to the caller no longer holds
    /// it.
    /// </summary>
    private static SharedLoginResult Refused(AuthResult login)
    {
        SharedLoginLog.Error("AuthService.Login returned non authorized auth status {0}", login.AuthStatus);
        return SharedLoginResult.AuthorizationError;
    }

    /// <summary>
    /// Shows a dialog that the caller has just instantiated and returns a future that becomes true
    /// on confirm and false on decline. The future is not complete until the dialog has closed,
    /// because the dialog runs the chosen callback at the end of its closing.
    /// </summary>
    private Future<bool> Ask(SharedLoginDialog dialog, SharedLoginToken token, bool hasGuestProgression = false)
    {
        // The old dialog must be looked up before the new one takes its place in the dictionary,
        // or it could no longer be found and destroyed.
        if (_openDialogs.GetValueOrDefault(dialog.GetType()).OrNull() is { } old)
        {
            SharedLoginLog.Error("Shared login confirm {0} still open, destroying old one.", old.Kind);
            old.SceneObject.Destroy();
        }
        _openDialogs[dialog.GetType()] = dialog;
        var promise = Promise<bool>.Create(out var answer);
        Action onConfirm = () => promise.CompleteSucceeded(true),
            onDecline = () => promise.CompleteSucceeded(false),
            onCloseComplete = () =>
            {
                dialog.SceneObject.Destroy();
                // Removes the entry only if it is still this dialog. If a second dialog of the
                // type has replaced this one, a late close of the first must leave the second
                // one's entry in place.
                if (_openDialogs.GetValueOrDefault(dialog.GetType()) == dialog)
                    _openDialogs.Remove(dialog.GetType());
            };
        // The guest dialog has its own Initialize with the progress flag. The shared overload
        // would leave the flag false, and a guest with progress would get the texts for creating a
        // player.
        if (dialog is ConfirmGuestUpgradeController guestUpgrade)
            guestUpgrade.Initialize(
                _parentInputEventService,
                _localizationManager,
                token.CreatedByAppKey,
                _currentAppKey,
                token.AuthProviderId,
                onConfirm,
                onDecline,
                onCloseComplete,
                hasGuestProgression,
                token.AccountName
            );
        else
            dialog.Initialize(
                _parentInputEventService,
                _localizationManager,
                token.CreatedByAppKey,
                _currentAppKey,
                token.AuthProviderId,
                onConfirm,
                onDecline,
                onCloseComplete,
                token.AccountName
            );
        // Opened last, when texts and callbacks are in place, as a press may come as soon as it is
        // opening.
        dialog.Open();
        return answer;
    }
}
