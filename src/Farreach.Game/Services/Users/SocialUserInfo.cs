/*
 * Copies a profile message into an object whose texts are never null, or builds a bot's profile
 * from its id without asking the server.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using NodaTime;

namespace Farreach.Game.Services.Users;

/// <summary>A user's public profile.</summary>
public sealed class SocialUserInfo(SocialUserInfoProto? proto)
{
    public string userId { get; } = proto?.UserId ?? "";
    public string userName { get; } = proto?.Username ?? "";
    public string profilePicURL { get; } = proto?.ProfilePictureURL ?? "";
    public InstantWrapper? lastActiveTime { get; private init; } = new(proto?.LastActiveTime);
    public ServerTeam favoriteTeam { get; } = proto?.FavoriteTeam ?? 0;
    public bool isBot { get; private init; }
    /// <summary>
    /// Bots are online at any time. For others a missing time compares as false, so they count as
    /// offline.
    /// </summary>
    public bool isOnline => isBot || lastActiveTime?.instant > TimeUtil.now - Duration.FromMinutes(1);

    public static SocialUserInfo getBotSocialUserInfo(string botUserId) =>
        new(new() { UserId = botUserId, Username = BotNames.getBotName(botUserId) })
        {
            // The initializer runs after the constructor and so overrides the time set there.
            isBot = true,
            lastActiveTime = null,
        };

    public override string ToString() => $"{GetType().Name}:[{userId}]=({userName},profilePicUrl={profilePicURL})";
}
