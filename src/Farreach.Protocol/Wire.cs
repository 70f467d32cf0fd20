using Google.Protobuf;

namespace Farreach.Protocol;

/// <summary>Parses messages the way both ends must: fields of unknown number are dropped, never written back.</summary>
public static class Wire
{
    /// <exception cref="InvalidProtocolBufferException">The bytes are not a valid encoding.</exception>
    public static T Parse<T>(ReadOnlySpan<byte> bytes)
        where T : IMessage<T>, new() => Cache<T>.Parser.ParseFrom(bytes);

    /// <exception cref="InvalidProtocolBufferException">The bytes are not a valid encoding.</exception>
    public static T Parse<T>(ByteString bytes)
        where T : IMessage<T>, new() => Parse<T>(bytes.Span);

    /// <summary>For callers that are handed a parser instead of a type.</summary>
    public static T Read<T>(this MessageParser<T> parser, ReadOnlySpan<byte> bytes)
        where T : IMessage<T> => parser.WithDiscardUnknownFields(true).ParseFrom(bytes);

    private static class Cache<T>
        where T : IMessage<T>, new()
    {
        public static readonly MessageParser<T> Parser = new MessageParser<T>(() => new T()).WithDiscardUnknownFields(
            true
        );
    }
}
