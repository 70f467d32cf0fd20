/*
 * Holds the marketing library's static state and starts or stops its services as the login
 * changes. EnableSollen stores what it is given, subscribes to the login and runs
 * CheckLoginInternal, which starts the services if the login is connected; otherwise
 * OnAuthConnectionChanged does so later. News calls go through FetchAllNews and MarkArticlesRead,
 * which test the preconditions before they reach NewsfeedService and disable an active poller when
 * they refuse. The fields are shared without locks and the start-up creates scene objects, so the
 * work belongs on the main thread.
 */
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Device.Marketing.DeepLinking;
using Farreach.Game.Device.Marketing.Newsfeed;
using Farreach.Game.Device.Marketing.Telemetry;
using Farreach.Game.Network.Halden;
using Farreach.Game.Telemetry.Client;

namespace Farreach.Game.Device.Marketing;

/// <summary>
/// The marketing library's one entry. Enabled with the login, it waits until the login is connected and then starts
/// the deep-link listener, the hourly newsfeed (only with a language) and the push-telemetry listener; it stops the
/// newsfeed again when the login drops or when it is disabled.
/// </summary>
public static class SollenWrapper
{
    private static IAuthService? _sollenAuthService;
    /// <summary>
    /// Null once the outcome has been reported, which keeps a reconnection from reporting it again.
    /// </summary>
    private static Action<bool>? _completedCallback;
    private static Action? _newArticlesAvailableCallback;
    private static IClientTelemetryService? _clientTelemetryService;
    private static PushTelemetryService? _pushTelemetryService;
    private static NewsfeedService? _newsFeedService;
    private static DeepLinkingService? _deepLinkingService;

    static SollenWrapper() => FrameLoop.Resetting += Reset;

    public static IHaldenPlugin? Halden { get; private set; }
    public static string? Language { get; private set; }
    public static Poller? NewsFeedPoller { get; private set; }
    /// <summary>
    /// Copied into NewsfeedService when that is initialized; a later change reaches this class and
    /// the response handler at once, but the service only at its next start.
    /// </summary>
    public static bool VerboseLogging { get; set; }

    /// <summary>
    /// Creates the service on first use. CanMakeNewsServiceRequest tests the field instead, since
    /// reading this property would make one.
    /// </summary>
    public static NewsfeedService NewsFeedService => _newsFeedService ??= new();

    public static DeepLinkingService? DeepLinking => _deepLinkingService;
    public static PushTelemetryService? PushTelemetry => _pushTelemetryService;

    public static bool IsAuthServiceAvailable => _sollenAuthService is not null;

    public static bool IsAuthServiceAvailableAndConnected => _sollenAuthService is { IsConnected: true };

    public static bool IsRpcManagerAvailable => Halden is not null;

    public static bool IsLanguageSet => !string.IsNullOrWhiteSpace(Language);

    /// <summary>
    /// False for a missing or unconnected login, and also for a connected one that belongs to a
    /// minor. IsMinor is read only after the connection test has shown that the service exists.
    /// </summary>
    public static bool CanRecordData
    {
        get
        {
            Verbose(
                $"AuthService Active: {IsAuthServiceAvailable}, IsConnected: {_sollenAuthService?.IsConnected}, IsMinor: {_sollenAuthService?.IsMinor}"
            );
            return IsAuthServiceAvailableAndConnected && !_sollenAuthService!.IsMinor;
        }
    }

    public static bool CanStartPushTelemetryService
    {
        get
        {
            var canRecord = CanRecordData;
            Verbose(
                $"AuthService Available: {IsAuthServiceAvailable}, \n                                AuthService IsConnected: {IsAuthServiceAvailableAndConnected}, \n                                CanRecordData: {canRecord}"
            );
            return IsAuthServiceAvailableAndConnected && canRecord;
        }
    }

    public static bool CanStartNewsFeedService
    {
        get
        {
            Verbose(
                $"RpcManager Available: {IsRpcManagerAvailable},\n                                AuthService Available: {IsAuthServiceAvailable}, \n                                AuthService IsConnected: {IsAuthServiceAvailableAndConnected}, \n                                Language: {Language}"
            );
            // A language that is null, empty or only spaces fails here, which holds back the
            // newsfeed but not the other two services.
            return IsRpcManagerAvailable && IsAuthServiceAvailableAndConnected && IsLanguageSet;
        }
    }

    public static bool CanMakeNewsServiceRequest
    {
        get
        {
            Verbose(
                $"NewsFeed Service Active: {_newsFeedService is not null}, \n                                Auth Service Available and Connected:{IsAuthServiceAvailableAndConnected},\n                                RpcManager Available: {IsRpcManagerAvailable}"
            );
            return _newsFeedService is not null && CanStartNewsFeedService;
        }
    }

    /// <param name="mainThread">Where to run the login check; without one the caller must be on the main thread.</param>
    public static void EnableSollen(
        IAuthService? authService,
        string? language,
        IHaldenPlugin? halden,
        Action<bool>? completedCallback,
        Action? newArticlesAvailableCallback,
        string? saveFilePath,
        SynchronizationContext? mainThread,
        IClientTelemetryService? clientTelemetryService
    )
    {
        // Set before the login check, because that check may load the article file at once, and
        // the file's path is built from this value.
        NewsfeedConstants.FOLDER_PATH = saveFilePath;
        _sollenAuthService = authService;
        // Each enabling adds its own subscription, so a login enabled twice hears each change twice.
        if (authService is not null)
            authService.OnConnected += OnAuthConnectionChanged;
        (_completedCallback, _newArticlesAvailableCallback) = (completedCallback, newArticlesAvailableCallback);
        (Language, Halden, _clientTelemetryService) = (language, halden, clientTelemetryService);
        // With a context the check is only queued, so this method can return before a service has
        // started. If the login is not connected yet, the check does nothing and the OnConnected
        // event runs it later.
        if (mainThread is null)
            CheckLoginInternal();
        else
            mainThread.Post(_ => CheckLoginInternal(), null);
    }

    /// <summary>
    /// Keeps the login with its subscription, so that a later connection still reaches
    /// CheckLoginInternal, and keeps the push listener for reuse. With Halden cleared, news
    /// requests are refused until EnableSollen supplies a plugin.
    /// </summary>
    public static void DisableSollen()
    {
        SollenLog.Info("Disabling Sollen.");
        _deepLinkingService = null;
        _newsFeedService = null;
        NewsFeedPoller?.Disable();
        NewsFeedPoller = null;
        Halden = null;
    }

    public static void FetchAllNews(Action? completed = null)
    {
        if (!CanMakeNewsServiceRequest)
        {
            // Disable drops the timer, so Restart cannot revive it; polling resumes only when
            // InitializeNewsFeedService makes a new poller.
            if (NewsFeedPoller is { IsActive: true })
                NewsFeedPoller.Disable();
            SollenLog.Warn("Could not initiate FetchAllNews request.");
            return;
        }
        NewsFeedService.FetchAllNews(Halden!, Language, completed);
        // Counts a whole interval from this fetch: with hourly polling, a fetch made 20 minutes
        // after the last one moves the next poll from minute 60 to minute 80.
        NewsFeedPoller?.Restart();
    }

    /// <summary>
    /// NewsfeedService also comes through here from MarkUnreadMessages, so marks sent again pass
    /// the same checks as new ones.
    /// </summary>
    public static void MarkArticlesRead(IReadOnlyList<NewsArticle> articles)
    {
        if (!CanMakeNewsServiceRequest)
        {
            if (NewsFeedPoller is { IsActive: true })
                NewsFeedPoller.Disable();
            SollenLog.Warn("Could not initiate MarkArticlesRead request.");
            return;
        }
        if (articles.Count == 0)
        {
            SollenLog.Warn("MarkArticlesRead was called with an empty list.");
            return;
        }
        NewsFeedService.MarkArticlesRead(Halden!, articles);
    }

    /// <summary>
    /// A connected login starts the services, and a missing one reports failure. One that exists
    /// but is not connected reports nothing yet.
    /// </summary>
    private static void CheckLoginInternal()
    {
        try
        {
            if (IsAuthServiceAvailableAndConnected)
            {
                InitializeSollenServices();
                // If a service start has just failed, SollenCompletionFailed has already reported
                // false and cleared the callback, so no success follows.
                if (_completedCallback is { } completed)
                {
                    _completedCallback = null;
                    SollenLog.Info("Sollen completed successfully");
                    completed(true);
                }
            }
            else if (!IsAuthServiceAvailable)
            {
                SollenLog.Warn("Sollen could not complete because auth service was null.");
                SollenCompletionFailed();
            }
        }
        catch (Exception exception)
        {
            SollenLog.Fatal(
                "Exception Occurred in Login Internal. Message: {0}, Stack Trace: {1}",
                exception.Message,
                exception.StackTrace
            );
        }
    }

    private static void OnAuthConnectionChanged(bool connected)
    {
        if (connected)
            CheckLoginInternal();
        else
            DisableSollen();
    }

    private static void SollenCompletionFailed()
    {
        if (_completedCallback is not { } completed)
            return;
        // Cleared before the call, so that a callback which enables the library again does not
        // have its new callback wiped.
        _completedCallback = null;
        completed(false);
    }

    /// <summary>
    /// Each step catches the exceptions of its own start-up work, so one service that fails does
    /// not keep the next from trying.
    /// </summary>
    private static void InitializeSollenServices()
    {
        InitializeDeepLinkingService();
        InitializeNewsFeedService(_newArticlesAvailableCallback);
        InitializePushTelemetryService(_clientTelemetryService);
    }

    /// <summary>
    /// The listener objects of an earlier start are used again, also after a disconnection. The system hands each text
    /// to the first object of the listener's name, so a second object of that name would never hear a link or a push
    /// report, while the first, forgotten here, went on taking them: a link that it held for a registration would be
    /// lost to a handler that registered through the new object. A new object belongs to the scene in force when the
    /// login comes, the boot scene, and goes with it when a reload unloads it.
    /// </summary>
    private static T Listener<T>(T? current, string name)
        where T : Component, new() => current.Exists() ? current! : new SceneObject(name).AddComponent<T>();

    private static void InitializeDeepLinkingService()
    {
        try
        {
            // Searches for the object instead of using the field, because DisableSollen clears the
            // field while the object can live on.
            _deepLinkingService = Listener(Scenes.FindFirst<DeepLinkingService>(), nameof(DeepLinkingService));
        }
        catch (Exception exception)
        {
            SollenLog.Verbose($"exception on initialize deeplinking service:{exception}");
            SollenLog.Warn(
                "DeepLinkingService object must be self initialized from the main thread. Alternatively, pass the main thread SynchronizationContext into EnableSollen instead."
            );
        }
        try
        {
            // If no object could be made and the field is null, the call throws into the catch
            // below. Unlike in the other two services, a failure here is not passed to the
            // completion callback.
            _deepLinkingService!.Initialize();
        }
        catch (Exception exception)
        {
            SollenLog.Error($"Exception caused Initializing DeepLinkingService. {exception}");
        }
    }

    private static void InitializeNewsFeedService(Action? newArticles)
    {
        if (!CanStartNewsFeedService)
        {
            SollenLog.Warn("Could not initialize Newsfeed service.");
            return;
        }
        try
        {
            // Loads the saved articles before the first fetch, so that the answer is compared with
            // what the player already has. Reading the property also creates the service, without
            // which FetchAllNews would refuse.
            NewsFeedService.Initialize(new NewsFileHandler(), VerboseLogging, newArticles);
            FetchAllNews();
            // The old timer has to be disposed before its reference is replaced, or it would go on
            // ticking beside the new one.
            NewsFeedPoller?.Disable();
            NewsFeedPoller = new Poller(NewsfeedConstants.DEFAULT_FETCH_NEWSFEED_POLLING_INTERVAL);
            // The timer ticks on a worker; the fetch and its answers belong to the main thread.
            NewsFeedPoller.Enable(() => MainThread.Post(() => FetchAllNews()));
        }
        catch (Exception exception)
        {
            SollenLog.Fatal(
                "Exception Occurred Initializing Newsfeed Service. Message: {0}, Stack Trace: {1}",
                exception.Message,
                exception.StackTrace
            );
            SollenCompletionFailed();
        }
    }

    private static void InitializePushTelemetryService(IClientTelemetryService? telemetry)
    {
        try
        {
            _pushTelemetryService = Listener(_pushTelemetryService, nameof(PushTelemetryService));
        }
        catch (Exception exception)
        {
            SollenLog.Verbose($"Exception on initialize PushTelemetryService:{exception}");
            SollenLog.Warn(
                "PushTelemetryService object must be self initialized from the main thread. Alternatively, pass the main thread SynchronizationContext into EnableSollen instead."
            );
        }
        try
        {
            // A minor's login ends in the warning and does not count as a failed completion; only
            // an exception does.
            if (CanStartPushTelemetryService)
                _pushTelemetryService!.Initialize(telemetry);
            else
                SollenLog.Warn("Could not start PushTelemetryService.");
        }
        catch (Exception exception)
        {
            SollenLog.Error(
                $"Exception Occurred Initializing PushTelemetryService. Message: {exception.Message}, Stack Trace: {exception.StackTrace}"
            );
            SollenCompletionFailed();
        }
    }

    /// <summary>
    /// The caller builds the text before this test, so the values in it are evaluated even when
    /// verbose logging is off.
    /// </summary>
    private static void Verbose(string facts)
    {
        if (VerboseLogging)
            SollenLog.Info(facts);
    }

    private static void Reset()
    {
        // Unsubscribing needs the reference, so it comes before the fields are cleared; a login
        // object that outlives the reset would otherwise keep calling in here.
        if (_sollenAuthService is not null)
            _sollenAuthService.OnConnected -= OnAuthConnectionChanged;
        NewsFeedPoller?.Disable();
        (_sollenAuthService, _completedCallback, _newArticlesAvailableCallback) = (null, null, null);
        (_clientTelemetryService, _pushTelemetryService, _newsFeedService, _deepLinkingService) = (
            null,
            null,
            null,
            null
        );
        (Halden, Language, NewsFeedPoller, VerboseLogging) = (null, null, null, false);
    }
}
