/*
 * Converts a post's creation and expiry times from milliseconds since the Unix epoch to DateTime
 * values.
 */
using Corvane.Platform.Protos;

namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>Reads the server's times of a post.</summary>
public static class MetadataExtension
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static TimeMetadata ToMetadata(this NewsfeedMetadata metadata) =>
        new()
        {
            CreatedTime = UnixTimeStampToDateTime(metadata.CreatedTimeMs),
            ExpiredTime = UnixTimeStampToDateTime(metadata.ExpiredTimeMs),
        };

    /// <summary>Today's local midnight for a time that no date can hold.</summary>
    public static DateTime UnixTimeStampToDateTime(double milliseconds)
    {
        // An input of 1500 gives one and a half seconds after the epoch, in UTC. A value beyond
        // DateTime's range is logged and replaced, and the replacement is of local kind, not UTC.
        try
        {
            return Epoch.AddMilliseconds(Math.Round(milliseconds));
        }
        catch (ArgumentOutOfRangeException)
        {
            SollenLog.Fatal($"An exception occurred converting timestamp: {milliseconds}");
            return DateTime.SpecifyKind(Time.Clock.GetLocalNow().Date, DateTimeKind.Local);
        }
    }
}
