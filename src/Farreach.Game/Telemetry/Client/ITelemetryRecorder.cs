using Google.Protobuf;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Turns one event message into a record of its scope.</summary>
public interface ITelemetryRecorder
{
    void RecordEvent<TEvent>(TEvent telemetryEvent)
        where TEvent : IMessage;
}
