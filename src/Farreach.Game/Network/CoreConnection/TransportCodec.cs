/*
 * Converts transport messages to JSON texts and back, with the application message carried as the
 * payload of an EncapsulatedMessage. The payload is embedded as plain JSON or, when the whole text
 * would be too long, as zipped text, and parse reads payloadFormat to undo whichever was used.
 * TransportLayer runs both directions on worker tasks.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Farreach.Game.Network.CoreConnection.EncapsulatedMessage.PayloadFormat;

namespace Farreach.Game.Network.CoreConnection;

/// <summary>Turns transport messages into texts and back, compressing long application messages.</summary>
public sealed class TransportCodec(JsonSerializerSettings settings)
{
    public const int MAX_OUTGOING_MESSAGE_LENGTH = 102400;

    public string serialize(TransportLayerMessage message)
    {
        if (message is not EncapsulatedMessage original)
            return json(message);

        // A copy, because a message that is sent again can be on two workers at once.
        var body = json(original.applicationMessage);
        // JRaw writes the body as it stands, so it nests as JSON instead of being escaped into a
        // string.
        var wrapped = new EncapsulatedMessage
        {
            timestamp = original.timestamp,
            sequenceNumber = original.sequenceNumber,
            payload = new JRaw(body),
        };
        // The limit counts the characters of the whole wrapped text, not of the body alone: 102400
        // still goes out plain, 102401 is zipped.
        if (json(wrapped) is { Length: <= MAX_OUTGOING_MESSAGE_LENGTH } text)
            return text;
        (wrapped.payload, wrapped.payloadFormat) = (
            ZipUtils.encodeBytesToString(ZipUtils.zipStringToBytes(body)),
            BASE64_GZIP
        );
        return json(wrapped);
    }

    public TransportLayerMessage parse(string text)
    {
        var message =
            JsonConvert.DeserializeObject<TransportLayerMessage>(text, settings)
            ?? throw new JsonSerializationException("The message is empty.");
        if (message is EncapsulatedMessage wrapped)
        {
            // A null payload becomes an empty text, which deserializes to null and ends in the
            // exception below.
            var body =
                wrapped.payloadFormat == BASE64_GZIP
                    ? ZipUtils.unzipBytesToString(ZipUtils.decodeStringToBytes($"{wrapped.payload}"))
                    : $"{wrapped.payload}";
            wrapped.applicationMessage =
                JsonConvert.DeserializeObject<ApplicationMessage>(body, settings)
                ?? throw new JsonSerializationException("The payload is empty.");
        }
        return message;
    }

    private string json(object? value) => JsonConvert.SerializeObject(value, settings);
}
