using Farreach.Game.Accounts.Portal;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;

namespace Farreach.Game.Social.Emberlane;

/// <summary>The channel to another player; one who has no account with the social app is invited instead.</summary>
public sealed record DirectMessageChannelInfo(bool Success, bool Invited, string? ChannelId, string? EmberlaneLink);

/// <summary>How many of one player's messages are unread.</summary>
public sealed record UnreadMessageCount(string AccountId, int UnreadMessages);

/// <summary>Who has invited the player to talk, and what is unread.</summary>
public sealed record DirectMessageStatus(List<string> InvitedBy, List<UnreadMessageCount> UnreadMessageCounts);

/// <summary>Asks the social app about the player's direct messages.</summary>
public sealed class DirectMessageManager(
    IRpcManager rpcManager,
    EmberlaneBuildEnvironment buildEnvironment,
    string webTokenClientId,
    string gameName
)
{
    private readonly WebRequestService _requests = Requests(rpcManager, webTokenClientId);
    private readonly string _url = $"{SocialWebViewRunner.UrlsOf(buildEnvironment).BackendUrl}/emberlane/dm";

    private static WebRequestService Requests(IRpcManager rpcManager, string webTokenClientId)
    {
        var tokens = new WebTokenProvider();
        tokens.Initialize(new RpcHelper(rpcManager), webTokenClientId);
        // The requests run on a component of their own, kept across scene loads as the manager is, until a reload
        // sweeps it away with the rest.
        var host = new SceneObject(nameof(DirectMessageManager));
        host.KeepAcrossLoads();
        var requests = host.AddComponent<WebRequestService>();
        requests.Initialize(tokens);
        return requests;
    }

    public Future<DirectMessageChannelInfo> GetDirectMessageChannel(string codename, string accountId) =>
        _requests.Call<DirectMessageChannelInfo>(
            $"{_url}/channel",
            null,
            ("game", gameName),
            ("codename", codename),
            ("accountId", accountId)
        );

    public Future<DirectMessageStatus> GetDirectMessageStatus() =>
        _requests.Call<DirectMessageStatus>($"{_url}/status", null, ("game", gameName));
}
