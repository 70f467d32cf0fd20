/*
 * Converts channel numbers by value, relying on the server's enum and the library's Channel
 * sharing the numbers 0 to 2. The two ToChannelString overloads differ in wording: the library's
 * channels appear under their enum names, the server's under display names.
 */
using Corvane.Platform.Protos;
using ServerChannel = Corvane.Platform.Protos.NewsfeedPost.Types.NewsfeedChannel;

namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>Turns the server's channels into the library's, and both into text.</summary>
public static class ChannelExtension
{
    public static Channel ToChannel(this ServerChannel value) =>
        (int)value is >= 0 and <= 2
            ? (Channel)(int)value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Not a newsfeed channel.");

    /// <summary>
    /// One unknown number makes the whole conversion throw.
    /// </summary>
    public static List<Channel> ToChannels(this IEnumerable<ServerChannel> channels) => [.. channels.Select(ToChannel)];

    public static string ToChannelString(this IEnumerable<Channel> channels) => string.Join(", ", channels);

    /// <summary>
    /// Channels 1 and 2 give "Newsfeed, In App Messages"; no channels give an empty string.
    /// </summary>
    public static string ToChannelString(this IEnumerable<ServerChannel> channels) =>
        string.Join(", ", channels.Select(ToDisplayChannel));

    public static string ToDisplayChannel(this ServerChannel value) =>
        (int)value switch
        {
            0 => "Not Defined",
            1 => "Newsfeed",
            2 => "In App Messages",
            _ => throw new ArgumentOutOfRangeException(nameof(value), value, "Not a newsfeed channel."),
        };
}
