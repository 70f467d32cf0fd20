using System.Security.Cryptography;
using Farreach.Engine.Hosting;
using Farreach.Game.Accounts.Providers;
using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.Device;
using Farreach.Game.Device.Analytics;
using Farreach.Game.Device.Attribution;
using Farreach.Game.Device.Marketing;
using Farreach.Game.Device.Notifications;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.MessageBus;
using Farreach.Phone.AR;
using Farreach.Phone.Bus;
using Farreach.Phone.Link;
using Farreach.Phone.Marketing;
using Farreach.Phone.Messaging;
using Farreach.Phone.Plugin;
using Farreach.Phone.Sheets;
using Farreach.Phone.SignIn;
using Farreach.Phone.StepTracking;
using Farreach.Phone.Web;
using Newtonsoft.Json;

namespace Farreach.Phone;

/// <summary>The device that the game believes it runs on. It outlives reloads, and keeps its state in the data directory.</summary>
public sealed class SimulatedPhone : IDisposable
{
    private const double SecondsBetweenSaves = 2;

    private sealed class SavedState
    {
        public string DeviceId = RandomNumberGenerator.GetHexString(32, lowercase: true);
        public GeoPoint? Position;
        public Dictionary<PhonePermission, PermissionAnswer> Permissions = [];

        /// <summary>What the phone could never have saved, or null.</summary>
        public string? Fault() =>
            DeviceId is not { Length: 32 } || !DeviceId.All(char.IsAsciiHexDigitLower)
                ? $"the device id \"{DeviceId}\" is no phone's"
            : Position is { IsOnMap: false } position
                ? $"the position {position.Latitude}, {position.Longitude} is no place on the map"
            : Permissions is null ? "it has no permissions"
            : Permissions
                .Where(answer => !Enum.IsDefined(answer.Key) || !Enum.IsDefined(answer.Value))
                .Select(answer => $"the permission {answer.Key} has no answer {answer.Value}")
                .FirstOrDefault();
    }

    private readonly string _file;
    private readonly SavedState _saved;
    private readonly HttpClient _http;
    private bool _hasMoved;
    private double _savedAt;

    static SimulatedPhone()
    {
        FrameLoop.Add(FramePhase.Input, () => Current?.Update());
        FrameLoop.Resetting += () => Current = null;
    }

    /// <summary>Becomes the running engine's device, with <paramref name="network"/> as its way out.</summary>
    /// <param name="start">Where it is; by default where it was left, and at first <see cref="PhoneLocation.Home"/>.</param>
    public SimulatedPhone(HttpMessageHandler network, GeoPoint? start = null)
    {
        var folder = Path.Combine(Application.DataDirectory, "phone");
        _file = Path.Combine(folder, "state.json");
        try
        {
            Directory.CreateDirectory(folder);
            _saved = PhoneStateFile.Read<SavedState>(_file, nameof(SimulatedPhone), saved => saved.Fault());
            Location = new PhoneLocation(start ?? _saved.Position ?? PhoneLocation.Home);
            Permissions = new PhonePermissions(_saved.Permissions);
            Secrets = new SecretStore(folder);
            Room = new ARRoom(folder);
            StepTracker = new PhoneStepTracker(this, folder);
            AddressBook = new AddressBookApi(this);
            Save();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"Cannot keep the phone's state in {folder}: {exception.Message}", exception);
        }
        Link = new LinkSwitch(() => MapView ?? Location.Position) { InnerHandler = network };
        Location.Changed += () => _hasMoved = true;
        Permissions.Changed += _ => SaveWhileRunning();

        Current = this;
        Application.Http = _http = new HttpClient(Link) { Timeout = Timeout.InfiniteTimeSpan };
        Application.Device = Application.Device with { Id = _saved.DeviceId };
        J7EntryPoints.GetJ7Api = () => new CorvaneLabsPlugin(this).GetJ7Api();
        DevicePlatform.Supply<IDevicePermissions>(Prompts = new(this));
        DevicePlatform.Supply<INotificationCenter>(Notifications);
        DevicePlatform.Supply<IPushMessaging>(Notifications);
        DevicePlatform.Supply<IInAppReview>(new ReviewSheet());
        DevicePlatform.Supply<IShareSheet>(Shares);
        DevicePlatform.Supply<IAttributionSdk>(Attribution);
        DevicePlatform.Supply<IRoamlogLibrary>(StepTracker);
        DevicePlatform.Supply<IDeepLinkListener>(DeepLinks);
        DevicePlatform.Supply<IMobileAnalytics>(Analytics);
        DevicePlatform.Supply<IPushNotificationListener>(PushReports);
        FacebookSdk.Current = new SimulatedFacebookSdk(Secrets);
        Application.UrlOpened += PhoneWebView.Browse;
        SpatixLibrary.Load(Room.Exports);
        var router = new BusRouter(this);
        ManagedProxyManager.Factory = router.Connect;
        ManagedApi.Factory = () => new SharedLoginStore(this);
        Game.Social.AddressBook.ManagedApi.Factory = () => AddressBook;
    }

    public static SimulatedPhone? Current { get; private set; }

    public ShareSheet Shares { get; } = new();

    public PhoneLocation Location { get; }

    /// <summary>While the game reports a position of its own, the walking keys move that and not the phone.</summary>
    internal bool HasDebugPosition { get; set; }
    public PhonePermissions Permissions { get; }
    public PermissionPrompts Prompts { get; }
    public PhoneNotifications Notifications { get; } = new();

    /// <summary>The attribution service, through which a journey opens the game from an invite link.</summary>
    public SimulatedAttribution Attribution { get; } = new();

    public PhoneAnalytics Analytics { get; } = new();

    /// <summary>Whom the game has told the support desk the player is; null before a login.</summary>
    public SupportDeskUser? SupportDeskUser { get; internal set; }

    /// <summary>The links in the marketing library's own form that open the app.</summary>
    public SollenDeepLinkListenerService DeepLinks { get; } = new();

    /// <summary>The reports of push notifications that the marketing library records.</summary>
    public SollenPushNotificationListenerService PushReports { get; } = new();
    public SecretStore Secrets { get; }

    /// <summary>The contacts and text messages that the game reaches over their own connection.</summary>
    public AddressBookApi AddressBook { get; }

    /// <summary>The step counter, through which a journey walks while the game is away.</summary>
    public PhoneStepTracker StepTracker { get; }

    /// <summary>The room that the camera films while the game shows augmented reality.</summary>
    public ARRoom Room { get; }
    public LinkSwitch Link { get; }
    public bool HasScreenLock { get; set; } = true;

    public string CountryCode { get; init; } = "US";
    public string LanguageCode { get; init; } = "en";

    /// <summary>The middle of the map on screen, once the game has told the plug-in.</summary>
    public GeoPoint? MapView { get; internal set; }

    public void Dispose()
    {
        if (Directory.Exists(Path.GetDirectoryName(_file)))
            SaveWhileRunning();
        _http.Dispose();
    }

    private void Update()
    {
        // While the camera films the room, the walking keys move the camera in it instead.
        Room.Update();
        if (!HasDebugPosition && !Room.IsFilming)
            WalkingKeys.Update(Location);
        StepTracker.Update();
        Sensors.TrueHeading = (float)Location.Heading;
        Sensors.LocationEnabledByUser = Permissions.IsGranted(PhonePermission.Location);
        if (Sensors.LocationEnabledByUser)
            Sensors.LastPosition = ((float)Location.Position.Latitude, (float)Location.Position.Longitude);
        if (_hasMoved && Time.ExactRealTime - _savedAt >= SecondsBetweenSaves)
            SaveWhileRunning();
    }

    // A full disk costs the latest position or answer, which the next save that finds room writes, not the game.
    private void SaveWhileRunning() => PhoneStateFile.TrySave(nameof(SimulatedPhone), "its state was", Save);

    private void Save()
    {
        (_saved.Position, _hasMoved, _savedAt) = (Location.Position, false, Time.ExactRealTime);
        AtomicFile.Write(_file, JsonConvert.SerializeObject(_saved, Formatting.Indented));
    }
}
