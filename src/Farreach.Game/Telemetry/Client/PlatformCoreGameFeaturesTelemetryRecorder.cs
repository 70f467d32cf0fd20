/*
 * Reports a step of the permission flow as one RoamlogPermissionFlowTelemetry message, which the
 * inherited RecordEvent turns into a record. It uses the same scope and wrapper type as
 * CommonClientTelemetryRecorder, so these events belong with the common ones. Its log part is
 * separate, so its lines can be switched on without those of other recorders.
 */
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Telemetry.Client.Logging;
using Scope = Corvane.Platform.Analytics.Telemetry.ClientTelemetryBatchProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry.Client;

/// <summary>What background step tracking reports of its permission flow.</summary>
public interface IPlatformCoreGameFeaturesTelemetry
{
    void LogRoamlogPermissionsFlow(
        bool initialPrompt,
        List<RoamlogServiceTelemetryIds> services,
        RoamlogPermissionTelemetryIds permission,
        RoamlogPermissionStatusTelemetryIds permissionStatus,
        bool success
    );
}

/// <inheritdoc cref="IPlatformCoreGameFeaturesTelemetry"/>
public sealed class PlatformCoreGameFeaturesTelemetryRecorder
    : BaseTelemetryRecorder<ApprovedCommonTelemetryProto>,
        IPlatformCoreGameFeaturesTelemetry
{
    public PlatformCoreGameFeaturesTelemetryRecorder(
        IRpcManager? rpcManager,
        IAuthService? authService,
        TelemetryUploader uploader
    )
        : base(
            rpcManager,
            authService,
            uploader,
            Scope.Common,
            new InternalLogHandler(LogOptions.PlatformCoreGameFeatures)
        ) => Logger.Info("Initialized Platform Core Game Feature TelemetryRecorder");

    public void LogRoamlogPermissionsFlow(
        bool initialPrompt,
        List<RoamlogServiceTelemetryIds> services,
        RoamlogPermissionTelemetryIds permission,
        RoamlogPermissionStatusTelemetryIds permissionStatus,
        bool success
    )
    {
        // A new message is built for each call, so nothing carries over from one step to the next.
        var step = new RoamlogPermissionFlowTelemetry
        {
            InitialPrompt = initialPrompt,
            PermissionTelemetry = permission,
            PermissionStatusTelemetry = permissionStatus,
            Success = success,
        };
        // A generated repeated field has no setter, so it is filled after the initializer.
        // AddRange copies the entries, so later changes to the caller's list do not reach the
        // message; a null list throws.
        step.ServiceTelemetry.AddRange(services);
        RecordEvent(step);
    }
}
