/*
 * Checks what LogService sends to its streams when the channel is null: a recording stream
 * registered under a headless host must receive an error with an empty channel, and only then the
 * message itself, its null channel unchanged.
 */
using Farreach.Engine.Hosting;
using Farreach.Game.Framework.Logging.Channels;

namespace Farreach.Game.Tests.Framework;

public sealed class LogChannelTests
{
    private sealed class Lines : ILogStream
    {
        public List<(string? Channel, LogLevel Level, string Message)> All { get; } = [];

        public void LogMessage(string channel, LogLevel logLevel, string message) =>
            All.Add((channel, logLevel, message));
    }

    /// <summary>A message handed to the streams without a channel is reported as a failed assertion first.</summary>
    [Fact]
    public void A_message_without_a_channel_is_reported_before_the_streams_get_it()
    {
        using var host = new HeadlessHost();
        var lines = new Lines();
        LogService.RegisterLogStream(lines);
        // Emptying the list after registration makes the count of two below cover this one call
        // alone.
        lines.All.Clear();

        LogService.LogToStreams(null, LogLevel.Info, "no channel");

        Assert.Equal(2, lines.All.Count);
        Assert.Equal(("", LogLevel.Error), (lines.All[0].Channel, lines.All[0].Level));
        Assert.StartsWith("Assert hit!", lines.All[0].Message);
        Assert.Equal((null, LogLevel.Info, "no channel"), lines.All[1]);
        host.Errors.Clear();
    }
}
