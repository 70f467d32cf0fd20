/*
 * Represents one named breadcrumb session, which the constructor creates in the API service and
 * later calls find again by its context. Enabled and Enable are overridden to read and switch that
 * session and not the feature's flag in the configured set. Available and PermissionsRequired
 * still come from the base class and concern the breadcrumb feature as a whole.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Services;

/// <summary>One breadcrumb session, created in the library as this object is made.</summary>
public sealed class BreadcrumbDeviceService : BackgroundDeviceService, IBreadcrumbDeviceService
{
    private readonly string context;
    private readonly long durationS;
    private readonly int minUpdateIntervalS;
    private readonly string notificationMessage;

    internal BreadcrumbDeviceService(
        IBackgroundApiService apiService,
        string context,
        long durationS,
        int minUpdateIntervalS,
        string notificationMessage,
        RlClientTelemetry? clientTelemetry
    )
        : base(apiService, clientTelemetry)
    {
        (this.context, this.durationS, this.minUpdateIntervalS, this.notificationMessage) = (
            context,
            durationS,
            minUpdateIntervalS,
            notificationMessage
        );
        // If this throws, the caller gets no object, so the factory registers nothing under the
        // name.
        apiService.CreateBreadcrumbSession(new(context, durationS, minUpdateIntervalS, notificationMessage));
    }

    public override BgService Service => BgService.Breadcrumb;
    public string Context => context;
    public long DurationS => durationS;
    public int MinUpdateIntervalS => minUpdateIntervalS;
    public string NotificationMessage => notificationMessage;

    /// <summary>
    /// Asked anew on each read, unlike DurationS, which stays the length given at creation.
    /// </summary>
    public long RemainingDurationS => backgroundApiService.QueryBreadcrumbSession(context).remainingDurationS;

    public override bool Enabled
    {
        get
        {
            // CreateSession relies on this answer to decide whether a session of the same name may
            // be replaced.
            var active = backgroundApiService.QueryBreadcrumbSession(context).sessionActive;
            EngineLog.Info($"Enabled called for {context}: active {active}");
            return active;
        }
    }

    public override Future<bool> Enable(bool enabled)
    {
        var promise = Promise<bool>.Create(out var future);
        backgroundApiService
            .EnableBreadcrumbSession(context, enabled)
            .OnSucceeded(success =>
            {
                // This depends on success and not on the direction, unlike the base class, so
                // switching a session off asks for the token as well.
                if (success)
                    backgroundApiService.GetAndUpdateBackgroundToken();
                promise.CompleteSucceeded(success);
            })
            .OnFailed(promise.CompleteFailed)
            .Dispose();
        return future;
    }
}
