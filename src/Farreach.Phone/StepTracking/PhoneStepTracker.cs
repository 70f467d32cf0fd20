/*
 * Turns metres walked into steps and posts them to the server under a stored background token. The
 * phone calls Update once a frame, which batches what is walked with the game open, while
 * WalkWhileAway sends its walk at once; both end in Report. The game's calls set the host,
 * services and token that a report needs, and manage breadcrumb sessions, which Update runs down.
 * Settings and sessions live in one SavedState, written to a JSON file by Save, and the token
 * lives in the phone's secrets. Dialogs go through Show, which answers by callback.
 */
using Com.Corvaneproject.Platform.Auth;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Phone.Sheets;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Google.Protobuf;
using Newtonsoft.Json;

namespace Farreach.Phone.StepTracking;

/// <summary>
/// The phone's step-tracking library. It counts a step for every 0.75 m walked and, while fitness tracking runs and it
/// holds a background token, reports the steps to the server on its own: those walked with the game open, and those
/// walked "while away". It keeps the configured services and the breadcrumb sessions across runs, the token among
/// the secrets, and draws its dialogs as phone sheets.
/// </summary>
public sealed class PhoneStepTracker : IRoamlogLibrary
{
    public const double MetresPerStep = 0.75;

    private const string TokenSecret = "step-tracking-token";
    /// <summary>
    /// Seconds of real time between two reports of walking with the game open; walks made while
    /// away do not wait for it.
    /// </summary>
    private const double SecondsBetweenReports = 5;

    private static readonly string[] Parts = ["CorvaneLabsPlugin", "roamlog"];

    private sealed class Session
    {
        public long DurationS;
        /// <summary>
        /// Starts at DurationS and runs down in Update. It must stay between 0 and DurationS, or
        /// Fault rejects the saved state at the next start.
        /// </summary>
        public double RemainingS;
        public int MinUpdateIntervalS;
        public string Message = "";
        public bool Active;
    }

    private sealed class SavedState
    {
        public BgService Configured;
        /// <summary>
        /// Unix time in seconds of the last report that the server accepted; 0 before the first.
        /// </summary>
        public ulong LastDataSeconds;
        /// <summary>
        /// Set by BGCoreConfigure; Report sends nothing while it is empty.
        /// </summary>
        public string Host = "";
        public double AwayMetres;
        public Dictionary<string, Session> Sessions = [];

        /// <summary>What the phone could never have saved, or null.</summary>
        public string? Fault() =>
            Host is null ? "it names no host"
            : !double.IsFinite(AwayMetres) || AwayMetres < 0 ? $"a walk while away of {AwayMetres} m is impossible"
            : Sessions is null ? "it has no sessions"
            : Sessions
                .Where(pair =>
                    pair.Value is not { Message: not null, DurationS: >= 1 } session
                    || !(session.RemainingS >= 0 && session.RemainingS <= session.DurationS)
                )
                .Select(pair => $"the session {pair.Key} is impossible")
                .FirstOrDefault();
    }

    private readonly SimulatedPhone _phone;
    private readonly string _file;
    private readonly SavedState _saved;
    /// <summary>
    /// The phone's total of metres at the last Update, the counted metres not yet handed to Report,
    /// and the real time of the last report made from Update.
    /// </summary>
    private double _walkedAtLastLook,
        _unreported,
        _reportedAt;
    private bool _showsDialog;

    internal PhoneStepTracker(SimulatedPhone phone, string folder)
    {
        _phone = phone;
        _file = Path.Combine(folder, "step-tracking.json");
        _saved = PhoneStateFile.Read<SavedState>(_file, nameof(PhoneStepTracker), saved => saved.Fault());
        // Starting from the phone's present total keeps earlier metres out of the first step. The
        // phone must therefore have its Location before it creates the tracker.
        _walkedAtLastLook = phone.Location.MetresWalked;
    }

    /// <summary>What was walked while away in all; a walk that the server refuses is taken back.</summary>
    public double AwayMetres => _saved.AwayMetres;

    // Asked every frame: a bit test and a look-up, so that a still frame allocates nothing.
    public bool IsCounting =>
        (_saved.Configured & BgService.Fitness) != 0 && _phone.Secrets.Find(TokenSecret) is not null;

    /// <summary>Counts a walk made while the game was closed; false when nothing counts steps.</summary>
    public bool WalkWhileAway(double metres)
    {
        if (!IsCounting || metres <= 0)
            return false;
        // Added before the server has answered, and taken off again by Report if the answer is a
        // refusal. A walk of 750 m counts here at once and is sent as 1000 steps.
        _saved.AwayMetres += metres;
        Save();
        Report(metres, away: true).Forget();
        return true;
    }

    public void loadLibrary(string name)
    {
        if (!Parts.Contains(name))
            throw new DllNotFoundException($"The phone has no {name} library.");
    }

    public ApiError initializeClient() => ApiError.Success;

    public void initializeBackgroundService() { }

    public void setProgressNotificationMessages(string[] messages) { }

    public ApiError BGCoreConfigure(CoreConfiguration configuration)
    {
        if (string.IsNullOrEmpty(configuration.hostPort))
            return ApiError.InvalidParamaters;
        _saved.Host = configuration.hostPort;
        Save();
        return ApiError.Success;
    }

    public ApiError BGConfigure(BgService services)
    {
        // Keeps the part of the request that the phone offers. Fitness with Sensor stores Fitness
        // alone and returns NotSupported, so that result can come with services that are now
        // configured.
        _saved.Configured = services & BGServicesAvailable();
        Save();
        return _saved.Configured == services ? ApiError.Success : ApiError.NotSupported;
    }

    public BgService BGConfiguredServices() => _saved.Configured;

    public BgService BGServicesAvailable() => BgService.Fitness | BgService.Breadcrumb;

    /// <summary>
    /// Joins the needs of each service in the set: Fitness with Breadcrumb gives Activity, Fitness,
    /// Location and BackgroundLocation. Awareness and Sensor have needs here although
    /// BGServicesAvailable does not offer them.
    /// </summary>
    public BgPermission BGPermissionsRequired(BgService service) =>
        (service.HasFlag(BgService.Fitness) ? BgPermission.Activity | BgPermission.Fitness : 0)
        | (
            service.HasFlag(BgService.Breadcrumb) || service.HasFlag(BgService.Awareness)
                ? BgPermission.Location | BgPermission.BackgroundLocation
                : 0
        )
        | (service.HasFlag(BgService.Sensor) ? BgPermission.Activity : 0);

    /// <summary>
    /// Expects a single permission. A combination such as Activity with Fitness matches no case of
    /// PhonePermissionOf and reads as Unknown, the same as a permission not yet asked for.
    /// </summary>
    public BgPermissionStatus BGPermissionStatus(BgPermission permission) =>
        PhonePermissionOf(permission) is { } asked
            ? _phone.Permissions[asked] switch
            {
                PermissionAnswer.Granted => BgPermissionStatus.GrantedAlways,
                PermissionAnswer.NotAsked => BgPermissionStatus.Unknown,
                _ => BgPermissionStatus.Denied,
            }
            : BgPermissionStatus.Unknown;

    /// <summary>
    /// Success means only that the prompt was started. The answer comes through the callback, as
    /// the number of the status read after the prompt has ended. A permission without a counterpart
    /// on the phone is refused at once, and its callback is not called.
    /// </summary>
    public ApiError BGRequestPermission(BgPermission permission, Action<ulong> callback)
    {
        if (PhonePermissionOf(permission) is not { } asked)
            return ApiError.InvalidParamaters;
        AskThenAnswer().Forget();
        return ApiError.Success;

        async Task AskThenAnswer()
        {
            await _phone.Prompts.Ask(asked);
            callback((ulong)BGPermissionStatus(permission));
        }
    }

    public bool BGIsLocationDataAvailableInBackground() =>
        _phone.Permissions.IsGranted(PhonePermission.BackgroundLocation);

    public bool BGHasPreciseLocationAccess() => _phone.Permissions.IsGranted(PhonePermission.Location);

    public ApiError BGCreateBreadcrumbSession(in BreadcrumbSessionInfoInternal sessionInfo)
    {
        // A duration below 1 has to be refused here, because Fault would reject the whole saved
        // state over it when it is read back.
        if (string.IsNullOrEmpty(sessionInfo.context) || sessionInfo.durationS < 1)
            return ApiError.InvalidParamaters;
        // Replaces a session with the same context. The new one has its full time and stays
        // inactive until BGEnableBreadcrumbSession turns it on.
        _saved.Sessions[sessionInfo.context] = new()
        {
            DurationS = sessionInfo.durationS,
            RemainingS = sessionInfo.durationS,
            MinUpdateIntervalS = sessionInfo.minUpdateIntervalS,
            Message = sessionInfo.notificationMessage,
        };
        Save();
        return ApiError.Success;
    }

    public ApiError BGEnableBreadcrumbSession(string sessionId, bool enabled, Action<bool> callback)
    {
        if (!_saved.Sessions.TryGetValue(sessionId, out var session))
            return ApiError.InternalError;
        // A session that has run out cannot be turned on again; creating it anew is what refills
        // its time.
        session.Active = enabled && session.RemainingS > 0;
        Save();
        // Waiting a frame lets the caller have its return value before the callback runs.
        Later(() => callback(true)).Forget();
        return ApiError.Success;
    }

    public ApiError BGQueryBreadcrumbSession(string sessionId, ref BreadcrumbSessionState state)
    {
        if (!_saved.Sessions.TryGetValue(sessionId, out var session))
            return ApiError.InternalError;
        // Rounding up keeps a running session from reading as finished: 0.2 s left gives 1, and
        // only a spent session gives 0.
        state = new((long)Math.Ceiling(session.RemainingS), session.Active);
        return ApiError.Success;
    }

    public ulong BGLastFitnessDataReceivedTime() => _saved.LastDataSeconds;

    /// <summary>
    /// Stores the first length bytes as base64 text. A null token or a length of 0 asks for the
    /// stored token to be deleted, and without a token IsCounting is false.
    /// </summary>
    public ApiError BGUpdateBackgroundToken(byte[]? token, ulong length)
    {
        // Checked before the conversion, which would throw on a length past the end of the array:
        // 32 claimed for 16 bytes returns an error instead.
        if (token is not null && length != 0 && (ulong)token.Length < length)
            return ApiError.InvalidParamaters;
        var stored =
            token is null || length == 0
                ? _phone.Secrets.Delete(TokenSecret) is not null
                : _phone.Secrets.Set(TokenSecret, Convert.ToBase64String(token, 0, (int)length));
        return stored ? ApiError.Success : ApiError.InternalError;
    }

    public ApiError BackgroundInitClient() => ApiError.Success;

    public ApiError BackgroundShutdownClient() => ApiError.Success;

    public ApiError BGInitializeBackgroundService() => ApiError.Success;

    /// <summary>
    /// The callback gets the index of the button, 0 for "Continue" and 1 for "Not now". With null
    /// for the back key, the sheet does not listen to it.
    /// </summary>
    public int BGShowInitialDialog(string title, string message, Action<ulong> callback) =>
        Show(title, message, null, callback, "Continue", "Not now");

    public int BGShowManualPermissionDialog(ulong permission, string message, Action<ulong> callback) =>
        Show(
            $"Allow {NameOf((BgPermission)permission)} in settings",
            message.Length > 0
                ? message
                : "Your phone no longer asks for this permission. Open the phone's settings to allow it.",
            null,
            callback,
            "Open settings",
            "Not now"
        );

    public int BGShowFinalDialog(bool succeeded, Action<ulong> callback) =>
        succeeded
            ? Show("Step tracking is on", "Your walks now count, even while Farreach is closed.", 0, callback, "OK")
            : Show(
                "Step tracking is off",
                "Steps are counted only with both physical activity and fitness data allowed.",
                0,
                callback,
                "OK"
            );

    // The back key keeps tracking on: the safe answer to "turn it off?".
    public int BGShowDisableDialog(string title, string message, Action<ulong> callback) =>
        Show(title, message, (int)DialogResult.Ok, callback, "Keep counting", "Turn off");

    public int BGAndroidDeepLinkToSettings()
    {
        _phone.Prompts.OpenAppSettings();
        return 0;
    }

    /// <summary>
    /// The debug calls from here on hold no records or geofences. They answer NotSupported, 0 or
    /// false, and leave the buffers they are given as they were.
    /// </summary>
    public int BGDebugInitializeClient() => (int)ApiError.NotSupported;

    public ulong BGDebugGetEventRecordsLength() => 0;

    public ulong BGDebugGetEventRecords(char[] buffer, ulong length) => 0;

    public ulong BGDebugGetEventRecordTimestamp() => 0;

    public ulong BGDebugClearEventRecords() => 0;

    public ulong BGDebugGetEnclosingGeofenceLength() => 0;

    public ulong BGDebugGetEnclosingGeofence(char[] buffer, ulong length) => 0;

    public ulong BGDebugGetGeofenceClusterLength() => 0;

    public ulong BGDebugGetGeofenceCluster(char[] buffer, ulong length) => 0;

    public ulong BGDebugGetGeofenceUpdateTimestamp() => 0;

    public ulong BGDebugEnableNotifications(bool enabled) => 0;

    public bool BGDebugGetNotifications() => false;

    public ulong BGDebugRequestGeofenceUpdate() => 0;

    /// <summary>Counts what was walked with the game open, and reports it now and then.</summary>
    internal void Update()
    {
        var walked = _phone.Location.MetresWalked;
        var step = walked - _walkedAtLastLook;
        // Moves on even while nothing is counted, so that metres walked before counting began are
        // not added once it does.
        _walkedAtLastLook = walked;
        if (IsCounting)
            _unreported += step;
        if (_unreported > 0 && Time.ExactRealTime - _reportedAt >= SecondsBetweenReports)
        {
            // The metres leave the counter before the request goes out. What is walked while it is
            // under way then falls into the next report, and nothing is sent twice.
            var metres = _unreported;
            (_unreported, _reportedAt) = (0, Time.ExactRealTime);
            Report(metres, away: false).Forget();
        }
        foreach (var session in _saved.Sessions.Values)
        {
            if (!session.Active)
                continue;
            // Stops at 0, the lowest value that Fault accepts: 0.01 s left minus a frame of 0.02 s
            // gives 0, and the session turns inactive. The countdown is not saved here; it reaches
            // the file with the next Save that some other change causes.
            session.RemainingS = Math.Max(0, session.RemainingS - Time.UnscaledDeltaTime);
            session.Active = session.RemainingS > 0;
        }
    }

    private async Task Report(double metres, bool away)
    {
        if (Token() is not { } token || _saved.Host.Length == 0)
            return;
        // The path is FitnessUpdate without its first LinkPaths.Root.Length characters, set behind
        // the configured host. Steps are rounded to a whole number and the exact metres go beside
        // them: 10 m is 13.33 steps, sent as 13. Halves round to the even number, so 1.875 m, or
        // 2.5 steps, is sent as 2.
        using var request = WebRequest.Post(
            $"https://{_saved.Host}{LinkPaths.FitnessUpdate[LinkPaths.Root.Length..]}",
            new PedometerUpdate
            {
                BackgroundToken = ByteString.CopyFrom(token),
                Steps = (int)Math.Round(metres / MetresPerStep),
                Metres = metres,
                Away = away,
            }.ToByteArray(),
            "application/protobuf"
        );
        await request;
        // A request that got through can still be refused in the reply, so both are checked. The
        // order matters too: the data is parsed only after a success.
        if (request.Result == WebResult.Success && Wire.Parse<PedometerUpdateReply>(request.Data).Accepted)
        {
            _saved.LastDataSeconds = (ulong)Time.Clock.GetUtcNow().ToUnixTimeSeconds();
            Save();
            return;
        }
        EngineLog.Info($"PhoneStepTracker: {metres:F0} m were not taken: {request.Error}");
        if (away)
        {
            // Only walks made while away were added to this total, so only they are taken off.
            // Subtracting the walk, instead of restoring an earlier total, keeps another walk that
            // was added while this request was under way.
            _saved.AwayMetres -= metres;
            Save();
        }
    }

    /// <summary>
    /// Returns 0 once the dialog is started, and the choice follows through the callback as a
    /// button index. When another dialog is open it returns an error and the callback is not
    /// called.
    /// </summary>
    private int Show(string title, string message, int? back, Action<ulong> callback, params string[] buttons)
    {
        // The library draws one dialog at a time.
        if (_showsDialog)
            return (int)ApiError.InternalError;
        // Set before the task starts, so that a second call in the same frame is already turned
        // away.
        _showsDialog = true;
        AskThenAnswer().Forget();
        return 0;

        async Task AskThenAnswer()
        {
            var choice = await PhoneSheet.Ask(title, message, back, buttons);
            // Cleared before the callback runs, so that the callback can itself open the next
            // dialog.
            _showsDialog = false;
            callback((ulong)choice);
        }
    }

    private byte[]? Token() => _phone.Secrets.Find(TokenSecret) is { } text ? Convert.FromBase64String(text) : null;

    /// <summary>
    /// Location and PreciseLocation share one phone permission, so an answer to either holds for
    /// both. Null marks what the phone has no prompt for, and callers turn it into an error or
    /// Unknown.
    /// </summary>
    private static PhonePermission? PhonePermissionOf(BgPermission permission) =>
        permission switch
        {
            BgPermission.Location or BgPermission.PreciseLocation => PhonePermission.Location,
            BgPermission.BackgroundLocation => PhonePermission.BackgroundLocation,
            BgPermission.Activity => PhonePermission.ActivityRecognition,
            BgPermission.Fitness => PhonePermission.Fitness,
            _ => null,
        };

    private static string NameOf(BgPermission permission) =>
        permission switch
        {
            BgPermission.Location => "location",
            BgPermission.BackgroundLocation => "background location",
            BgPermission.Activity => "physical activity",
            BgPermission.PreciseLocation => "precise location",
            BgPermission.Fitness => "fitness data",
            _ => "this permission",
        };

    private static async Task Later(Action action)
    {
        await Wait.NextFrame();
        action();
    }

    // A full disk costs the latest change, which the next save that finds room writes, not the game's call.
    private void Save() =>
        PhoneStateFile.TrySave(
            nameof(PhoneStepTracker),
            "its state was",
            () => AtomicFile.Write(_file, JsonConvert.SerializeObject(_saved, Formatting.Indented))
        );
}
