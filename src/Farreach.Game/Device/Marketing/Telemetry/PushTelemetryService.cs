/*
 * Passes the system's push listener the name of this component's object and of
 * ParseNotificationJson, so that the listener can hand over a notification as JSON. The JSON is
 * parsed into a record, reported to the client telemetry, and then acknowledged to the listener.
 * Initialize comes first, since it supplies the telemetry service and gives the listener its
 * target.
 */
using Farreach.Game.Telemetry.Client;

namespace Farreach.Game.Device.Marketing.Telemetry;

/// <summary>Records in the client telemetry each push notification that the system's listener reports.</summary>
public sealed class PushTelemetryService : Component
{
    /// <summary>
    /// Taken from the method itself, so a rename reaches the listener as well.
    /// </summary>
    public const string ParseMethod = nameof(ParseNotificationJson);

    private IClientTelemetryService? _clientTelemetryService;

    /// <summary>
    /// Looked up anew at each use; on a platform without a listener it is null, and Configure and
    /// Acknowledge are skipped.
    /// </summary>
    private static IPushNotificationListener? sollenPushNotificationListenerServiceClass =>
        DevicePlatform.Find<IPushNotificationListener>();

    public void Initialize(IClientTelemetryService? clientTelemetryService)
    {
        _clientTelemetryService = clientTelemetryService;
        if (!SceneObject.Exists())
        {
            SollenLog.Warn("PushTelemetryService was initialized after its object was destroyed.");
            return;
        }
        sollenPushNotificationListenerServiceClass?.Configure(SceneObject.Name, ParseMethod);
    }

    public void ParseNotificationJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            SollenLog.Warn("PushTelemetryService.ParseNotificationJson was passed a null or empty string.");
            return;
        }
        try
        {
            if (PushTelemetryUtil.ParsePushNotification(json) is { } record)
                RecordDataInvoked(record);
            else
                SollenLog.Warn("ParsePushNotification json util failed");
        }
        catch (Exception exception)
        {
            SollenLog.Error(
                $"Exception Occurred parsing push JSON. Message: {exception.Message}, Stack Trace: {exception.StackTrace}"
            );
        }
    }

    public void RecordDataInvoked(PushTelemetryRecord record)
    {
        // The report catches its own exceptions, so the acknowledgement follows even when the
        // telemetry call fails.
        ReportPushNotificationOpenedTelemetry(record.type, record.metadata, record.pushOpened);
        sollenPushNotificationListenerServiceClass?.Acknowledge();
    }

    public void ReportPushNotificationOpenedTelemetry(string? type, string? metadata, bool wasOpened)
    {
        try
        {
            _clientTelemetryService!.RecordPushOpened(type, metadata, wasOpened);
        }
        catch (Exception exception)
        {
            SollenLog.Error(
                $"Exception Occured calling RecordPushOpened. Message: {exception.Message}, Stack Trace: {exception.StackTrace}"
            );
        }
    }
}
