using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Device;
using Farreach.Game.Device.Attribution;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.Telemetry.Client;
using Farreach.Game.Telemetry.Client.Logging;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Links;
using Farreach.Protocol;
using Google.Protobuf;
using Ostrel.Proto;
using AccessType = Corvane.Platform.Analytics.Telemetry.CommonTelemetryShopClick.Types.AccessType;
using Scope = Corvane.Platform.Analytics.Telemetry.ClientTelemetryBatchProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry;

/// <summary>The kinds of item click that the store reports.</summary>
public enum ShopItemEventType
{
    Enter = 0,
    Quit = 1,
    Confirm = 2,
}

/// <summary>
/// Joins the game to the platform's telemetry library: builds the client at each session start, turns the game's
/// reports into its typed records, pauses it with the application, and after a completed login starts the
/// attribution service and passes on the deep links that it resolves.
/// </summary>
public sealed class OstrelTelemetry : ComponentSingleton<OstrelTelemetry>, EventHubPublisher<DeepLinkEvent>
{
    public const long MS_CONVERSION = 10000;
    public const string DEEP_LINK_PATH_INVITE = "INVITE_FRIEND";
    private const string ApplicationIdentifier = "com.corvanelabs.klxfarreach";

    private static readonly HashSet<string> alwaysFlushedEvents = [nameof(FirstTimeUserExperienceStepTracking)];
    private readonly List<DeepLinkEvent> deepLinkEvents = [];
    private EventHubChannel<DeepLinkEvent>? deepLinkEventChannel;
    private UAWrapper? uaWrapper;
    private bool uaStarted;

    public ClientTelemetryService<OstrelClientTelemetrySollenProto>? OstrelClientTelemetryService { get; private set; }
    public int PlayerLevel { get; set; } = 1;

    /// <summary>The game clock in milliseconds since 1970.</summary>
    public static long nowMs => Framework.Timing.TimeUtil.now.ToUnixTimeTicks() / MS_CONVERSION;

    public static string FormatString(string? text) => string.IsNullOrEmpty(text) ? "null" : text;

    public static int FormatBool(bool value) => value ? 1 : -1;

    public static int FormatInt(int value) => value == 0 ? -1 : value;

    public List<DeepLinkEvent> generateInitialStateEvents(DeepLinkEvent? dummy) => [.. deepLinkEvents];

    protected override void OnCreate()
    {
        base.OnCreate();
        RegisterEvents().Forget();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Pause();
        else
            Resume();
    }

    protected override void OnDestroy()
    {
        if (EventHub.instanceValid())
        {
            EventHub.instance.unsubscribe(this);
            EventHub.instance.unregisterPublisher(this);
        }
        deepLinkEventChannel = null;
        deepLinkEvents.Clear();
        if (uaWrapper.Exists())
            uaWrapper!.OnDeepLink -= onDeepLink;
        OstrelClientTelemetryService?.Flush();
        base.OnDestroy();
    }

    public void Pause() => OstrelClientTelemetryService?.Pause();

    public void Resume() => OstrelClientTelemetryService?.Resume();

    public void RecordScreenTelemetry(
        string? toScreen,
        string? fromScreen,
        long millisecondsOnScreen,
        ISetupData? setupData,
        string? productId
    )
    {
        var (to, from) = (UIScreens.GetScreenFromSceneName(toScreen), UIScreens.GetScreenFromSceneName(fromScreen));
        if (string.IsNullOrEmpty(to) && string.IsNullOrEmpty(from))
            return;
        Record(
            new ScreenTelemetryProto
            {
                OpenScreenId = FormatString(to),
                PrevScreenId = FormatString(from),
                IapSkuId = FormatString(productId),
                MillisecondsOnScreen = (ulong)Math.Max(0, millisecondsOnScreen),
                ActivePlayer = FormatString(setupData is PlayerData player ? player.DisplayName : ""),
            }
        );
    }

    public void RecordFirstTimeUserExperienceStep(string? moduleId, string? stepName, string? version, long timeMs)
    {
        if (string.IsNullOrEmpty(moduleId) || string.IsNullOrEmpty(stepName) || string.IsNullOrEmpty(version))
            return;
        Record(
            new FirstTimeUserExperienceStepTracking
            {
                ModuleId = moduleId,
                FtueStepName = stepName,
                FtueVersion = version,
                StepCompletionTimestampMs = timeMs,
            }
        );
    }

    public void RecordMapEncounter(
        string? encounterId,
        string? encounterType,
        string? mapObjectType,
        string? encounterDetail,
        long timeMs
    )
    {
        if (string.IsNullOrEmpty(encounterId))
            return;
        Record(
            new MapEncounterTracking
            {
                EncounterId = encounterId,
                EncounterType = FormatString(encounterType),
                MapObjectType = FormatString(mapObjectType),
                EncounterDetail = FormatString(encounterDetail),
                TimestampMs = timeMs,
            }
        );
    }

    public void recordDeepLinkShared(string? source, long timeMs, string? recipientId) =>
        Record(
            new DeepLinkSharedTracking
            {
                DeepLinkSource = FormatString(source),
                LinkRecipientId = FormatString(recipientId),
                TimestampMs = timeMs,
            }
        );

    public void recordDeepLinkUsed(string? source, string? path, long timeMs) =>
        Record(
            new DeepLinkUsedTracking
            {
                DeepLinkSource = FormatString(source),
                DeepLinkPath = FormatString(path),
                TimestampMs = timeMs,
            }
        );

    /// <summary>The game's envelope has no member for this record, so the library ignores it.</summary>
    public void RecordCollectDropZoneDailyLimit(string? dropZoneId, string? dropZoneType, long resetTimeMs) =>
        Record(
            new CollectDropZoneDailyLimitTracking
            {
                DropZoneId = FormatString(dropZoneId),
                DropZoneType = FormatString(dropZoneType),
                ResetTimestamp = resetTimeMs,
            }
        );

    public void RecordARDropZoneViewedTelemetry(string? dropZoneId, string? itemId) =>
        Record(
            new ARDropZoneOpenedTracking
            {
                DropZoneId = FormatString(dropZoneId),
                DropZoneItemId = FormatString(itemId),
            }
        );

    public void RecordDailyDealsViewedTelemetry(List<DailyDealsSlot> slots)
    {
        if (OstrelClientTelemetryService is null)
            return;
        DailyDealsViewedTracking viewed;
        try
        {
            viewed = new DailyDealsViewedTracking();
            foreach (var slot in slots)
            {
                var price = slot.currencyAmountPairs.FirstOrDefault();
                viewed.DailyDealSlots.Add(
                    new DailyDealsSlotTracking
                    {
                        ItemId = FormatString(slot.itemId),
                        ItemType = FormatString(slot.itemType.SchemaName()),
                        Amount = slot.quantity,
                        PurchaseLimit = slot.purchaseLimit,
                        IsFreeSlot = slot.isFreeSlot,
                        CurrencyType = FormatString(price?.gameCurrencyType.SchemaName()),
                        CurrencyAmount = price?.amount ?? 0,
                    }
                );
            }
        }
        catch (Exception)
        {
            // A slot that cannot be read drops the whole record.
            return;
        }
        Record(viewed);
    }

    public void RecordMessageOfTheDayTelemetry(string? messageId, string? action, string? redirectDestination) =>
        Record(
            new MessageOfTheDayTracking
            {
                MotdId = FormatString(messageId),
                Action = FormatString(action),
                RedirectDestination = FormatString(redirectDestination),
            }
        );

    public void RecordBannerTelemetry(string? bannerId, string? redirectDestination) =>
        Record(
            new BannerTracking
            {
                BannerId = FormatString(bannerId),
                RedirectDestination = FormatString(redirectDestination),
            }
        );

    public void RecordSweepstakesInfoTelemetry(string? userId) =>
        Record(new SweepstakesInfoTracking { UserId = FormatString(userId) });

    public void RecordTournamentOfChampionsInfoTelemetry(string? userId) =>
        Record(new TournamentOfChampionsInfoTracking { UserId = FormatString(userId) });

    public void RecordAddedFriend(int currentFriendCount) { }

    public void RecordShopEvent(bool isOpening, string? screenId)
    {
        if (string.IsNullOrEmpty(screenId) || OstrelClientTelemetryService is not { } client)
            return;
        var page = FormatString(screenId.ToUpperInvariant());
        if (isOpening)
            client.Shop.ShopPageEnter(page, AccessType.Active);
        else
            client.Shop.ShopPageQuit(page);
    }

    public void RecordShopItemEvent(StoreUsageItem item, ShopItemEventType type, long remainingGoldBalance)
    {
        if (OstrelClientTelemetryService is not { } client)
            return;
        var skuId = item.skuId;
        var details = new PurchaseDetails([
            new InGamePurchaseDetails { RemainingIngameBalance = remainingGoldBalance },
        ]);
        switch (type)
        {
            case ShopItemEventType.Enter:
                client.Shop.ItemPageEnter(skuId, false, details, AccessType.Active);
                break;
            case ShopItemEventType.Quit:
                client.Shop.ItemPageQuit(skuId, false, details);
                break;
            case ShopItemEventType.Confirm:
                client.Shop.ItemPageConfirm(skuId, false, details);
                break;
        }
    }

    private void Record<TEvent>(TEvent record)
        where TEvent : IMessage => OstrelClientTelemetryService?.RecordEvent(record);

    private async Task RegisterEvents()
    {
        await Wait.Until(EventHub.instanceValid);
        if (!this.Exists())
            return;
        EventHub.instance.subscribe<LoginProgressEvent>(this, handleLoginProgressEvent);
        EventHub.instance.subscribe<LoginCompleteEvent>(this, handleLoginCompleteEvent);
        deepLinkEventChannel = EventHub.instance.registerPublisher(this);
    }

    private void handleLoginProgressEvent(LoginProgressEvent evt)
    {
        if (evt.loginState != LoginProgressState.SESSION_STARTED)
            return;
        try
        {
            Initialize();
        }
        catch (Exception)
        {
            // The game goes on without a new client, and the provider is not registered.
        }
    }

    private void Initialize()
    {
        var authService = LoginManager.instance.authenticationHandler?.AuthService;
        var device = WorldLocator.TryGet<IDeviceManager>();
        var information = new PlatformInformation(
            ApplicationIdentifier,
            Application.Device.OperatingSystem,
            Application.Device.Model,
            device?.CountryCode,
            device?.LanguageCode,
            "",
            "",
            "",
            "",
            "",
            ""
        );
        MoveEarlierRecords(Application.DataDirectory);
        OstrelClientTelemetryService = new ClientTelemetryService<OstrelClientTelemetrySollenProto>.Builder(
            WorldLocator.TryGet<IRpcManager>(),
            authService,
            Scope.Game,
            // The data directory itself: the store reads back and deletes only ".dat" files of its top level, and no
            // other file of the game's is written there under that ending.
            Application.DataDirectory
        )
            .SetPlatformInformation(information)
            .SetDebugOptions(
                new()
                {
                    LogHandler = new TelemetryServiceLogger(),
                    LogOptions = LogOptions.All,
                    UploadOnInitialize = true,
                }
            )
            .SetAlwaysFlushedEvents(alwaysFlushedEvents)
            .Build();
        // One provider serves every session, forwarding to whichever client is current: every record goes to each
        // provider, so one more for each session would send it once for every session that the run has had.
        if (TelemetryUtils.getTelemetryService() is { } service && service.getClientTelemetryService() is null)
            service.registerTelemetryProvider(new OstrelTelemetryProvider());
    }

    /// <summary>
    /// Earlier versions kept the store in a folder of its own, "telemetry", where a player's unsent records may still
    /// lie. The store now reads the data directory itself, so they are moved there before it starts, to be sent with
    /// the rest: each file is moved whole under a name that no file there has, or left where it was if it cannot be,
    /// so that none is lost and none sent twice. The emptied folder goes.
    /// </summary>
    internal static void MoveEarlierRecords(string directory)
    {
        var earlier = Path.Combine(directory, "telemetry");
        try
        {
            if (!Directory.Exists(earlier))
                return;
            foreach (var file in Directory.GetFiles(earlier, "*.dat", SearchOption.TopDirectoryOnly))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                var target = Path.Combine(directory, name + ".dat");
                for (var suffix = 1; File.Exists(target); suffix++)
                    target = Path.Combine(directory, $"{name}({suffix}).dat");
                File.Move(file, target);
            }
            if (!Directory.EnumerateFileSystemEntries(earlier).Any())
                Directory.Delete(earlier);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What could not be moved stays in the earlier folder for the next session's start to try again; the
            // session starts all the same.
            EngineLog.Warning($"Earlier telemetry not all moved: {exception.Message}");
        }
    }

    private void handleLoginCompleteEvent(LoginCompleteEvent evt)
    {
        if (
            !BootFlowController.instanceValid()
            || BootFlowController.instance.bootSettings is not { } settings
            || settings.loginType is LoginType.KidSafe or LoginType.Invalid
        )
            return;
        // Started once a run, not at each login: the wrapper keeps its first configuration and refuses every later
        // start as "Already started" at error level, so a start at each login would change nothing and report a fault
        // where nothing failed, on every new player's first run (the lesson's guest login, then his account's). A
        // start refused for want of the auth or id service holds nothing, so the next login tries again.
        if (uaStarted)
            return;
        uaWrapper = SceneObject.GetComponent<UAWrapper>() ?? SceneObject.AddComponent<UAWrapper>();
        uaWrapper.SetDebug(true);
        // The link handler is held once: subscribed again after a refused start, every later link would be handled
        // once for each try, storing its referral, recording its use and publishing its event that many times.
        uaWrapper.OnDeepLink -= onDeepLink;
        uaWrapper.OnDeepLink += onDeepLink;
        var auth = LoginManager.instance.authenticationHandler?.AuthService;
        uaWrapper.UAStart(
            new UAConfig(AccountSettings.Current.Keys.AttributionDevKey, "null") { LogLevel = UALogLevel.Verbose },
            auth,
            OstrelClientTelemetryService
        );
        uaStarted = auth is not null && OstrelClientTelemetryService is not null;
    }

    private void onDeepLink(Dictionary<string, string?> parameters)
    {
        var link = DeepLinkUtil.getDeepLinkUrl(parameters);
        if (!string.IsNullOrWhiteSpace(link))
        {
            var data = DeepLinkUtil.getDeepLinkData(link);
            if (!string.IsNullOrWhiteSpace(data.ReferralCode) && BootFlowController.instanceValid())
            {
                BootFlowController.instance.bootSettings.referralCode = data.ReferralCode;
                recordDeepLinkUsed(data.ReferralSource, DEEP_LINK_PATH_INVITE, nowMs);
            }
        }
        var evt = new DeepLinkEvent();
        deepLinkEvents.Clear();
        deepLinkEvents.Add(evt);
        deepLinkEventChannel?.publishNow(evt);
    }
}
