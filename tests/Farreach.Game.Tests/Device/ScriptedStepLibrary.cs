/*
 * Stands in for the step-tracking library in tests, with its answers kept in public fields.
 * Permission prompts, dialogs and session switches pass their callback to one private method,
 * which runs it at once or stores it until the test releases it. Prompts and the settings page
 * change the same permission statuses that later queries read, so a whole permission flow can be
 * played through. Calls that need no script return fixed values.
 */
using Farreach.Game.Device.StepTracking.Api;

namespace Farreach.Game.Tests.Device;

/// <summary>
/// A step-tracking library whose answers a test sets: permission statuses, what each prompt grants and which button
/// closes each dialog. It answers at once, within the call, and notes what it was asked.
/// </summary>
internal sealed class ScriptedStepLibrary : IRoamlogLibrary
{
    public BgService Available = BgService.Fitness | BgService.Awareness;
    public BgService Configured;
    /// <summary>
    /// A permission without an entry reads as the enum's zero value.
    /// </summary>
    public readonly Dictionary<BgPermission, BgPermissionStatus> Statuses = [];

    /// <summary>What each prompt leaves the permission at; none refuses the request.</summary>
    public readonly Dictionary<BgPermission, BgPermissionStatus> Grants = [];
    /// <summary>
    /// One answer per dialog, taken in the order the dialogs open; an empty queue answers Ok.
    /// </summary>
    public readonly Queue<DialogResult> DialogAnswers = [];
    /// <summary>
    /// Notes prompts, dialogs, the settings page and the notification texts in the order they were
    /// asked for, so that a test can compare the whole sequence.
    /// </summary>
    public readonly List<string> Asked = [];
    public byte[]? Token;

    /// <summary>Holds the callbacks back until <see cref="Release"/>.</summary>
    public bool Holds;
    private readonly List<Action> _held = [];

    /// <summary>
    /// Runs the held callbacks in the order they were stored. Holds itself is not changed, so later
    /// answers are still held back until a test turns it off.
    /// </summary>
    public void Release()
    {
        foreach (var callback in _held.ToList())
            callback();
        _held.Clear();
    }

    public void loadLibrary(string name) { }

    public ApiError initializeClient() => ApiError.Success;

    public void initializeBackgroundService() { }

    public void setProgressNotificationMessages(string[] messages) => Asked.Add("notifications");

    public ApiError BGCoreConfigure(CoreConfiguration configuration) => ApiError.Success;

    /// <summary>What the library answers a new set with; a refused set leaves the one it runs.</summary>
    public ApiError ConfigureAnswer = ApiError.Success;

    public ApiError BGConfigure(BgService services)
    {
        if (ConfigureAnswer == ApiError.Success)
            Configured = services;
        return ConfigureAnswer;
    }

    public BgService BGConfiguredServices() => Configured;

    public BgService BGServicesAvailable() => Available;

    /// <summary>
    /// Services are flags, so the needs add up: Fitness and Awareness together require Fitness,
    /// Activity and Location, and no service requires nothing.
    /// </summary>
    public BgPermission BGPermissionsRequired(BgService service) =>
        (service.HasFlag(BgService.Fitness) ? BgPermission.Fitness | BgPermission.Activity : 0)
        | (service.HasFlag(BgService.Awareness) ? BgPermission.Location : 0);

    public BgPermissionStatus BGPermissionStatus(BgPermission permission) => Statuses.GetValueOrDefault(permission);

    public ApiError BGRequestPermission(BgPermission permission, Action<ulong> callback)
    {
        // Noted before the refusal, so a refused request appears in the list as well. With no
        // entry in Grants the callback is never called.
        Asked.Add($"prompt {permission}");
        if (!Grants.TryGetValue(permission, out var granted))
            return ApiError.InternalError;
        Answer(() =>
        {
            // The status changes when the answer is delivered, not when the prompt opens, so it
            // keeps its old value while callbacks are held. It is set before the callback, which
            // may query it.
            Statuses[permission] = granted;
            callback((ulong)granted);
        });
        return ApiError.Success;
    }

    public bool BGIsLocationDataAvailableInBackground() => false;

    public bool BGHasPreciseLocationAccess() => false;

    public ApiError BGCreateBreadcrumbSession(in BreadcrumbSessionInfoInternal sessionInfo) => ApiError.Success;

    public ApiError BGEnableBreadcrumbSession(string sessionId, bool enabled, Action<bool> callback)
    {
        Answer(() => callback(true));
        return ApiError.Success;
    }

    /// <summary>
    /// The state passed by reference is left as the caller filled it.
    /// </summary>
    public ApiError BGQueryBreadcrumbSession(string sessionId, ref BreadcrumbSessionState state) => ApiError.Success;

    public ulong BGLastFitnessDataReceivedTime() => 0;

    public ApiError BGUpdateBackgroundToken(byte[]? token, ulong length)
    {
        // Keeps a copy of the first length bytes, so later changes to the caller's array do not
        // show. A null token clears the stored one, and a length beyond the array throws.
        Token = token?[..(int)length];
        return ApiError.Success;
    }

    public ApiError BackgroundInitClient() => ApiError.Success;

    public ApiError BackgroundShutdownClient() => ApiError.Success;

    public ApiError BGInitializeBackgroundService() => ApiError.Success;

    public int BGShowInitialDialog(string title, string message, Action<ulong> callback) =>
        Dialog($"initial {title}", callback);

    /// <summary>
    /// The number is cast back to the enum so that the note shows the permission by name.
    /// </summary>
    public int BGShowManualPermissionDialog(ulong permission, string message, Action<ulong> callback) =>
        Dialog($"manual {(BgPermission)permission}", callback);

    public int BGShowFinalDialog(bool succeeded, Action<ulong> callback) => Dialog($"final {succeeded}", callback);

    public int BGShowDisableDialog(string title, string message, Action<ulong> callback) =>
        Dialog($"disable {title}", callback);

    /// <summary>What the player allows on the settings page.</summary>
    public readonly Dictionary<BgPermission, BgPermissionStatus> AllowedInSettings = [];

    public int BGAndroidDeepLinkToSettings()
    {
        Asked.Add("settings");
        // Takes effect within the call, even while callbacks are held, because the settings page
        // has no callback. Permissions not listed keep their status.
        foreach (var (permission, status) in AllowedInSettings)
            Statuses[permission] = status;
        return 0;
    }

    public int BGDebugInitializeClient() => 0;

    public ulong BGDebugGetEventRecordsLength() => 0;

    /// <summary>
    /// The debug queries report nothing to read, and the buffers passed to them are left untouched.
    /// </summary>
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

    private int Dialog(string name, Action<ulong> callback)
    {
        Asked.Add(name);
        // The answer is taken when the dialog opens, not when its callback runs, so the queue
        // stays matched to the order of the dialogs even while answers are held.
        var answer = DialogAnswers.Count > 0 ? DialogAnswers.Dequeue() : DialogResult.Ok;
        Answer(() => callback((ulong)answer));
        return 0;
    }

    private void Answer(Action callback)
    {
        // The only place that decides between answering inside the call and waiting for Release; a
        // new scripted callback should pass through here to obey Holds.
        if (Holds)
            _held.Add(callback);
        else
            callback();
    }
}
