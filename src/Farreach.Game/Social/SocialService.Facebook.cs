using Corvane.Platform.Internal.Protos;

namespace Farreach.Game.Social;

// The player's Facebook friends, as the social service knows them. The access token is handed on as it is, and
// neither kept nor written to the log. No screen of the game offers these yet.
public sealed partial class SocialService
{
    /// <summary>Gives the service the player's Facebook access token, so that it can link the player's Facebook id.</summary>
    public async Task updateFacebookStatus(string fbAccessToken, bool forceUpdate = false)
    {
        var reply = await Send(
            SocialAction.UpdateFacebookStatus,
            new UpdateFacebookStatusProto { FbAccessToken = fbAccessToken, ForceUpdate = forceUpdate },
            UpdateFacebookStatusOutProto.Parser
        );
        if (reply.Result != UpdateFacebookStatusOutProto.Types.Result.Success)
            throw new NonFatalException($"{nameof(SocialService)}: Failed to update Facebook status: {reply.Result}");
    }

    /// <summary>
    /// One page of the player's Facebook friends who play this game, from the cursor of the page before (empty for the
    /// first); the reply's cursor leads to the next page.
    /// </summary>
    public async Task<GetFacebookFriendListOutProto> getFacebookFriendList(
        string fbAccessToken,
        int limit,
        string cursor = ""
    )
    {
        var reply = await Send(
            SocialAction.GetFacebookFriendList,
            new GetFacebookFriendListProto
            {
                FbAccessToken = fbAccessToken,
                Limit = limit,
                Cursor = cursor,
            },
            GetFacebookFriendListOutProto.Parser
        );
        return reply.Result == GetFacebookFriendListOutProto.Types.Result.Success
            ? reply
            : throw new NonFatalException(
                $"{nameof(SocialService)}: Failed to get Facebook friend list: {reply.Result}"
            );
    }

    /// <summary>Asks a Facebook friend, named by their Facebook user id, to be a friend.</summary>
    public async Task inviteFacebookFriend(string fbAccessToken, string friendFbUserId)
    {
        var reply = await Send(
            SocialAction.SendFacebookFriendInvite,
            new InviteFacebookFriendProto { FbAccessToken = fbAccessToken, FriendFbUserId = friendFbUserId },
            InviteFacebookFriendOutProto.Parser
        );
        if (reply.Result != InviteFacebookFriendOutProto.Types.Result.Success)
            throw new NonFatalException($"{nameof(SocialService)}: Failed to invite Facebook friend: {reply.Result}");
    }
}
