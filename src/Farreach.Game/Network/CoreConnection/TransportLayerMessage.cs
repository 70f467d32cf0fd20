using Farreach.Game.Framework.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using NodaTime;

namespace Farreach.Game.Network.CoreConnection;

/// <summary>One JSON text on the studio connection's socket.</summary>
public abstract class TransportLayerMessage
{
    public Instant timestamp;

    public string type => GetType().Name;

    public static JsonConverter buildJsonConverter() =>
        new SubtypeJsonConverter<TransportLayerMessage>()
            .Register<AckMessage>()
            .Register<EncapsulatedMessage>()
            .Register<ClientInitMessage>()
            .Register<ServerInitMessage>()
            .Register<StartMessage>()
            .Register<PingMessage>()
            .Register<PongMessage>();
}

/// <summary>Acknowledges every application message up to a number.</summary>
public sealed class AckMessage : TransportLayerMessage
{
    public int ackSequenceNumber;
}

/// <summary>A numbered application message.</summary>
public sealed class EncapsulatedMessage : TransportLayerMessage
{
    /// <summary>Whether the payload is the message's JSON, or the Base64 of that JSON gzipped.</summary>
    public enum PayloadFormat
    {
        DEFAULT = 0,
        BASE64_GZIP = 1,
    }

    public int sequenceNumber;
    public JToken? payload;
    public PayloadFormat payloadFormat;

    [JsonIgnore]
    public ApplicationMessage? applicationMessage;
}

/// <summary>What each side knows of the session as the socket opens.</summary>
public abstract class InitMessage : TransportLayerMessage
{
    public string? sessionId;
    public int? checkpoint;
    public int? ackSequenceNumber;
}

/// <summary>Asks to create a session, or to resume the one it names.</summary>
public sealed class ClientInitMessage : InitMessage;

/// <summary>The server's answer to <see cref="ClientInitMessage"/>.</summary>
public sealed class ServerInitMessage : InitMessage
{
    /// <summary>What became of the session.</summary>
    public enum SessionStatus
    {
        CREATED = 0,
        RESUMED = 1,
        NOT_READY = 2,
        NOT_FOUND = 3,
    }

    public SessionStatus sessionStatus;
    public string? serverId;
}

/// <summary>Tells the server that the client has taken the session.</summary>
public sealed class StartMessage : TransportLayerMessage;

/// <summary>Asks the other side for its time.</summary>
public sealed class PingMessage : TransportLayerMessage
{
    public Instant systemClockTimestamp;
    public int pingId;
}

/// <summary>Answers a <see cref="PingMessage"/>.</summary>
public sealed class PongMessage : TransportLayerMessage
{
    public int pingId;
    public Instant pingReceivedTime;
}
