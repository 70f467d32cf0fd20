/*
 * Binds the shared recording code of BaseTelemetryRecorder to the common scope and its wrapper
 * message, adding only a start-up log line. The logger comes from the caller, so the caller
 * chooses which log part these lines belong to.
 */
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Telemetry.Client.Logging;
using Scope = Corvane.Platform.Analytics.Telemetry.ClientTelemetryBatchProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Records the events that every game of the platform reports, in the common scope.</summary>
public sealed class CommonClientTelemetryRecorder : BaseTelemetryRecorder<ApprovedCommonTelemetryProto>
{
    public CommonClientTelemetryRecorder(
        IRpcManager? rpcManager,
        IAuthService? authService,
        InternalLogHandler logger,
        TelemetryUploader uploader
    )
        : base(rpcManager, authService, uploader, Scope.Common, logger) =>
        Logger.Info("Initialized Common TelemetryRecorder.");
}
