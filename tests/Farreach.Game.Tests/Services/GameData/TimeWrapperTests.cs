/*
 * Pins down how the time wrappers convert between protocol messages, text and NodaTime values:
 * what is rounded away, how signs are split, and what an absent or unreadable value becomes. The
 * wrappers are called directly with no game host, so each case depends only on its arguments.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using NodaTime;
using Timestamp = Google.Protobuf.WellKnownTypes.Timestamp;

namespace Farreach.Game.Tests.Services.GameData;

public sealed class TimeWrapperTests
{
    /// <summary>
    /// The first case is 90 × 1,000 + 500,000,000 / 1,000,000 = 90,500 ms. In the second, 999,999
    /// ns is one short of a millisecond and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(90, 500_000_000, 90_500)]
    [InlineData(1, 999_999, 1_000)] // what is below a millisecond is dropped
    [InlineData(0, 0, 0)]
    public void A_duration_keeps_whole_milliseconds(long seconds, int nanos, long milliseconds)
    {
        var wrapper = new DurationWrapper(new DurationProto { Seconds = seconds, Nanos = nanos });

        Assert.Equal(milliseconds, wrapper.totalMilliSeconds);
        Assert.Equal(Duration.FromMilliseconds(milliseconds), wrapper.duration);
        Assert.EndsWith($"(duration={milliseconds / 1000.0:F2}s)", wrapper.ToString());
    }

    [Theory]
    [InlineData(1_500, 1, 500_000_000)]
    [InlineData(-1_500, -1, -500_000_000)] // both parts carry the sign, as the server's messages do
    public void An_instant_splits_into_seconds_and_nanoseconds(long milliseconds, long seconds, int nanos)
    {
        // -1,500 ms is split towards zero, into -1 s and -500,000,000 ns; rounding down would give
        // -2 s and +500,000,000 ns instead.
        var stamp = TimestampWrapper.getTimestampFromInstant(Instant.FromUnixTimeMilliseconds(milliseconds));

        Assert.Equal((seconds, nanos), (stamp.Seconds, stamp.Nanos));
        Assert.Equal(milliseconds, TimestampWrapper.getInstantFromTimestamp(stamp).ToUnixTimeMilliseconds());
    }

    [Fact]
    public void An_absent_instant_follows_its_rule_and_refuses_a_rule_it_does_not_know()
    {
        Assert.Equal(
            InstantWrapper.ZeroInstant,
            new InstantWrapper((InstantProto?)null, TimestampDefaultIfNull.DEFAULT_TO_ZERO).instant
        );
        // The rule is applied while the wrapper is being built, so the constructor itself throws.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new InstantWrapper((InstantProto?)null, (TimestampDefaultIfNull)2)
        );
    }

    [Fact]
    public void A_time_stamp_reads_as_a_time_and_a_length_of_time()
    {
        // 93,784 s is 86,400 + 7,200 + 180 + 4, which is one day, 2 hours, 3 minutes and 4
        // seconds. The extra half second shows in the text but is dropped from totalSeconds.
        var wrapper = new TimestampWrapper(new Timestamp { Seconds = 93_784, Nanos = 500_000_000 });
        var later = wrapper.time + Duration.FromSeconds(10);

        Assert.Equal(Instant.FromUnixTimeMilliseconds(93_784_500), wrapper.time);
        Assert.Equal("(duration=1.02:03:04.5000000)", wrapper.ToDurationString());
        Assert.Equal(93_784, wrapper.totalSeconds);
        Assert.Equal(10, wrapper.getDeltaSeconds(later));
        // Ten seconds earlier gives 10 just as ten seconds later does: the difference carries no
        // sign.
        Assert.Equal(10, wrapper.getDeltaSeconds(wrapper.time - Duration.FromSeconds(10)));
    }

    // An ISO instant in its extended form: a fraction of up to seven digits, after a point or a comma, and a closing
    // "Z". Anything else reads as the epoch here, where the wrapper falls back to zero.
    [Theory]
    [InlineData("1970-01-01T00:00:01.25Z", 1_250)]
    [InlineData("1970-01-01T00:00:01,25Z", 1_250)]
    [InlineData("1970-01-01T00:00:01.1234567Z", 1_123)]
    [InlineData("1970-01-01T00:00:01.12345678Z", 0)]
    [InlineData("1970-01-01T00:00:01", 0)]
    [InlineData("", 0)]
    public void A_time_in_text_is_read_only_in_the_extended_iso_form(string text, long milliseconds)
    {
        // Each accepted text lies after the epoch, so a result of 0 can only mean the fallback.
        // Seven digits, .1234567, are read and cut to 123 ms; an eighth digit makes the whole text
        // unreadable.
        Assert.Equal(
            milliseconds,
            new TimestampWrapper(text, TimestampDefaultIfNull.DEFAULT_TO_ZERO).time.ToUnixTimeMilliseconds()
        );
    }
}
