/*
 * Feeds random and cut-off bytes to the message parsers and accepts only a parsed message or an
 * InvalidProtocolBufferException. Both tests hand their bytes to ParsesOrRejects, which does the
 * judging. The random test uses the parsers collected once by reflection, while the other takes
 * its messages from the examples of two schema test classes.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Google.Protobuf;

namespace Farreach.Protocol.Tests;

/// <summary>Bytes from a peer are never trusted: whatever arrives, a parse either succeeds or throws its own error.</summary>
public class WireSafetyTests
{
    private static readonly MessageParser[] Parsers = typeof(MatchProto)
        .Assembly.GetTypes()
        .Where(type => typeof(IMessage).IsAssignableFrom(type) && !type.IsAbstract)
        .Select(SchemaFiles.ParserOf)
        .Select(parser => parser.WithDiscardUnknownFields(true))
        .ToArray();

    private static void ParsesOrRejects(MessageParser parser, byte[] bytes)
    {
        var error = Record.Exception(() => parser.ParseFrom(bytes));
        // Parsing no bytes yields an empty message, whose type tells which parser failed.
        if (error is not null and not InvalidProtocolBufferException)
            Assert.Fail($"{parser.ParseFrom([]).GetType().FullName} threw {error} for {Convert.ToHexString(bytes)}");
    }

    [Fact]
    public void EveryMessageRejectsRandomBytesCleanly()
    {
        Assert.True(Parsers.Length > 800, $"only {Parsers.Length} message types found");
        // The fixed seed repeats the same bytes on each run, so a failure can be reproduced.
        // Lengths run from 1 to 47, as the upper bound is exclusive.
        var random = new Random(5);
        foreach (var parser in Parsers)
            for (var round = 0; round < 64; round++)
            {
                var bytes = new byte[random.Next(1, 48)];
                random.NextBytes(bytes);
                ParsesOrRejects(parser, bytes);
            }
    }

    [Fact]
    public void TruncatedExamplesEndInAParseErrorAtWorst()
    {
        foreach (var (message, hex) in GameSchemaTests.Examples.Concat(PlatformSchemaTests.Examples))
        {
            var bytes = Convert.FromHexString(hex.Replace(" ", ""));
            // The lengths run from 0 to one short of the whole. A cut that falls between two
            // fields leaves a valid shorter message, which is why success is accepted too.
            for (var length = 0; length < bytes.Length; length++)
                ParsesOrRejects(SchemaFiles.ParserOf(message), bytes[..length]);
        }
    }
}
