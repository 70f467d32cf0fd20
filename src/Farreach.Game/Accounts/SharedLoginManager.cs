/*
 * Puts one entry point in front of two child components: the provider manager, which leaves a
 * token for other apps, and the consumer manager, which runs the login flows. Initialize
 * instantiates both from their wired templates under this component's transform and gives them the
 * same app key and environment. The token and flow methods then pass their arguments on unchanged,
 * without a null check, so Initialize has to run before them.
 */
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Guests;
using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Framework.Logging.Files;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts;

/// <summary>The game's front to the login that the maker's apps share on one device.</summary>
public sealed class SharedLoginManager : ComponentSingleton<SharedLoginManager>
{
    // Silent in this build: what the sign-in hands its logger must not reach a file.
    internal static readonly Logger Log = Logger.GetLogger(typeof(SharedLoginManager).FullName!, true);

    public const string TemplateKey = "Prefabs/SharedLoginManager";
    public const string AppKey = "klxfarreach";

    [Wired]
    public Template<SharedLoginProviderManager> sharedLoginProviderManagerTemplate = null!;

    [Wired]
    public Template<SharedLoginConsumerManager> sharedLoginConsumerManagerTemplate = null!;

    private SharedLoginProviderManager _sharedLoginProviderManager = null!;
    private SharedLoginConsumerManager _sharedLoginConsumerManager = null!;

    public static SharedLoginBuildEnvironment GetSharedLoginBuildEnvironment() => SharedLoginBuildEnvironment.Release;

    /// <summary>
    /// The match is exact and case-sensitive: "en" gives "English", while null, "EN" or "en-US"
    /// falls to the last arm, which gives the device's language as text.
    /// </summary>
    public static string ConvertToSharedLoginLanguage(string? languageCode) =>
        languageCode switch
        {
            "en" => "English",
            "es" => "Spanish",
            "it" => "Italian",
            "tr" => "Turkish",
            "ru" => "Russian",
            "tw" => "Thai",
            "kr" => "Korean",
            "fr" => "French",
            "de" => "German",
            "jp" => "Japanese",
            "cn" => "ChineseTraditional",
            "br" => "BrazilianPortuguese",
            _ => $"{Application.Device.Language}",
        };

    /// <summary>
    /// Takes effect once: a later call returns before its arguments are looked at, so it cannot
    /// swap in another auth service or RPC manager.
    /// </summary>
    public void Initialize(IAuthService authService, IRpcManager rpcManager)
    {
        if (_sharedLoginProviderManager is not null)
            return;
        // Both checks come before anything is instantiated, so a null argument leaves the provider
        // field unset and a later call can still do the work.
        ArgumentNullException.ThrowIfNull(authService);
        ArgumentNullException.ThrowIfNull(rpcManager);
        (_sharedLoginProviderManager = sharedLoginProviderManagerTemplate.Instantiate(Transform)).Initialize(
            rpcManager,
            AppKey,
            GetSharedLoginBuildEnvironment()
        );
        (_sharedLoginConsumerManager = sharedLoginConsumerManagerTemplate.Instantiate(Transform)).Initialize(
            authService,
            ConvertToSharedLoginLanguage(LocManager.instance?.currentLanguage),
            AppKey,
            GetSharedLoginBuildEnvironment()
        );
        // Asked only to fetch the settings early.
        _ = _sharedLoginConsumerManager.HasValidCachedCredentials();
    }

    /// <summary>
    /// The future gives false when the settings refuse this app or provider, and fails when the app
    /// has no provider settings or the server does not report success.
    /// </summary>
    public Future<bool> CreateSharedLoginToken(string authProviderId) =>
        _sharedLoginProviderManager.CreateSharedLoginToken(authProviderId);

    public void DeleteSharedLoginToken() => _sharedLoginProviderManager.DeleteSharedLoginToken();

    public Future<SharedLoginResult> StartCachedSharedLoginFlow() =>
        _sharedLoginConsumerManager.StartCachedSharedLoginFlow();

    public Future<SharedLoginResult> StartManualSharedLoginFlow(bool allowNewPlayerCreation) =>
        _sharedLoginConsumerManager.StartManualSharedLoginFlow(allowNewPlayerCreation);

    public Future<GuestSharedLoginResult> StartGuestSharedLoginFlow(
        GuestAuthAccountLinker guestAuthAccountLinker,
        bool hasGuestProgression,
        bool shouldLogIntoFullAccount
    ) =>
        _sharedLoginConsumerManager.StartGuestSharedLoginFlow(
            guestAuthAccountLinker,
            hasGuestProgression,
            shouldLogIntoFullAccount
        );
}
