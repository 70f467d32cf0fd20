using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Telemetry.Client.Logging;
using Scope = Corvane.Platform.Analytics.Telemetry.ClientTelemetryBatchProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry.Client;

/// <summary>The recorder of place-submission events, which this game never makes; it pauses and flushes with the rest.</summary>
public sealed class VarnelTelemetryRecorder : BaseTelemetryRecorder<ApprovedCommonTelemetryProto>
{
    public VarnelTelemetryRecorder(IRpcManager? rpcManager, IAuthService? authService, TelemetryUploader uploader)
        : base(rpcManager, authService, uploader, Scope.Common, new InternalLogHandler(LogOptions.Varnel)) =>
        Logger.Info("Initialized Varnel TelemetryRecorder");
}
