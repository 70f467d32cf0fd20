/*
 * Filters game events before the base class records them in the scope passed to the constructor.
 * An event goes on only if the wrapper can hold it and recording is enabled; otherwise it is
 * dropped with a log line.
 */
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Telemetry.Client.Logging;
using Google.Protobuf;
using Scope = Corvane.Platform.Analytics.Telemetry.ClientTelemetryBatchProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Records the game's own events; one that its wrapper has no member for is ignored.</summary>
public sealed class CustomClientTelemetryRecorder<TWrapper> : BaseTelemetryRecorder<TWrapper>
    where TWrapper : IMessage<TWrapper>, new()
{
    public CustomClientTelemetryRecorder(
        IRpcManager? rpcManager,
        IAuthService? authService,
        ISollenFileLoader fileLoader,
        TelemetryUploader uploader,
        Scope scopeId
    )
        : base(rpcManager, authService, uploader, scopeId, new InternalLogHandler(LogOptions.GameTelemetry)) =>
        Logger.Info("Initialized Game TelemetryRecorder");

    public override void RecordEvent<TEvent>(TEvent telemetryEvent)
    {
        // The runtime type is tested because TEvent may be just IMessage. Both reasons for
        // dropping an event produce the same line.
        if (CanHold(telemetryEvent.GetType()) && IsEnabled)
            base.RecordEvent(telemetryEvent);
        else
            Logger.Info("RecordEvent - Disabled");
    }
}
