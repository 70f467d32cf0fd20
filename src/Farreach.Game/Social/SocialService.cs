/*
 * Holds the player's friends by platform account id, with the incoming invites, and publishes both
 * through channels whenever they change. The constructor starts loading without waiting; later
 * calls refresh the lists or change them once the service has confirmed an action. Every social
 * action here goes through Send to one SocialRpcHandler, which is made on first use. A friend's
 * entry is pieced together from the platform list, the game list and the detail batches, where an
 * empty name or team never overwrites a known one. The class's other parts share the dictionary,
 * Send and PublishSocialData.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Framework.Text;
using Farreach.Game.Network;
using Farreach.Game.Services;
using FriendsResult = Corvane.Platform.Internal.Protos.GetFriendsListOutProto.Types.Result;
using Online = Corvane.Platform.Internal.Protos.FriendDetailsProto.Types.OnlineStatus;

namespace Farreach.Game.Social;

/// <summary>Keeps the player's friends and friend requests, loading both as soon as the world starts.</summary>
public sealed partial class SocialService : SocialServiceApi, ISocialActions, IDisposable
{
    /// <summary>The most friends whose details one request may ask for.</summary>
    public const int DetailsBatch = 20;

    /// <summary>Timings of social calls.</summary>
    public sealed class Settings
    {
        /// <summary>
        /// Send passes these two values on each call, so the defaults of SendSocialAction do not
        /// apply to this service.
        /// </summary>
        public int TimeoutMs = 20000;
        public int RetryDelayMs = 3000;
    }

    /// <summary>
    /// Keyed by ZorAccountId. Entries are changed in place, so whoever holds one sees later
    /// updates.
    /// </summary>
    private readonly Dictionary<string, AccumulatedFriendInfo> _friends = [];
    /// <summary>
    /// Replaced as a whole and never edited in place, so a list handed out or published earlier
    /// keeps its contents.
    /// </summary>
    private List<IncomingInviteFriendDetail> _invites = [];
    private readonly ReplayChannel<SocialDataUpdatedEvent> _socialData = new();
    private readonly ReplayChannel<PendingInviteListUpdatedEvent> _pendingInvites = new();
    private readonly Settings _settings;
    /// <summary>
    /// The refresh started last, whether running or finished. A failed task also counts as
    /// completed, so the next call starts a new one, while callers who joined it share its failure.
    /// </summary>
    private Task? _friendsRefresh,
        _invitesRefresh;

    public SocialService()
    {
        // Must come before the two loads: an async method runs at once up to its first incomplete
        // await, and Send reads the settings. Both loads catch their own exceptions, so a failure
        // ends in the log and not in the constructor.
        _settings = ServiceLocator.safeGetService<Settings>() ?? new();
        RefreshClientSettings().Forget();
        Refresh().Forget();
    }

    /// <summary>
    /// While there is no RPC manager the null is not kept, and the next access tries again. Once
    /// made, the handler stays, and with it the assigned host and the access-denied flag.
    /// </summary>
    private SocialRpcHandler? Handler =>
        field ??= ServerCall.RpcManager is { } rpcs ? new SocialRpcHandler(rpcs) : null;

    /// <summary>
    /// A live view of the dictionary, not a copy: take a copy before awaiting anything in a loop
    /// over it, since a refresh may add entries meanwhile.
    /// </summary>
    public IReadOnlyCollection<AccumulatedFriendInfo> getFriends() => _friends.Values;

    public IReadOnlyList<IncomingInviteFriendDetail> getIncomingFriendInvites() => _invites;

    /// <summary>A refresh that is running is joined, not repeated.</summary>
    public Task refreshFriendsList() =>
        _friendsRefresh is { IsCompleted: false } running ? running : _friendsRefresh = RefreshFriends();

    public Task refreshIncomingFriendInvites() =>
        _invitesRefresh is { IsCompleted: false } running ? running : _invitesRefresh = RefreshInvites();

    public async Task acceptFriendInvite(string accountId)
    {
        var reply = await Send(
            SocialAction.AcceptFriendInvite,
            new AcceptFriendInviteProto { ZorAccountId = accountId },
            AcceptFriendInviteOutProto.Parser
        );
        if (reply.Result != AcceptFriendInviteOutProto.Types.Result.Success)
            throw new NonFatalException(
                $"{nameof(SocialService)}: Failed accepting friend invite with result: {reply.Result}"
            );
        // Reached only after a success, so a refused accept leaves the invite in the list.
        _invites = [.. _invites.Where(invite => invite.ZorAccountId != accountId)];
        _pendingInvites.Publish(new(_invites), atEndOfFrame: true);
        // The friend is entered before the details are asked for, so they are in the dictionary
        // even if that request fails. RefreshDetails does the publishing.
        Merge(reply.Friend, isGameFriend: true);
        await RefreshDetails([accountId]);
    }

    public async Task declineFriendInvite(string accountId)
    {
        var reply = await Send(
            SocialAction.DeclineFriendInvite,
            new DeclineFriendInviteProto { ZorAccountId = accountId },
            DeclineFriendInviteOutProto.Parser
        );
        if (reply.Result != DeclineFriendInviteOutProto.Types.Result.Success)
            throw new NonFatalException(
                $"{nameof(SocialService)}: Failed declining friend invite with result: {reply.Result}"
            );
        // A declined invite touches only the invite list; the friends are neither changed nor
        // published.
        _invites = [.. _invites.Where(invite => invite.ZorAccountId != accountId)];
        _pendingInvites.Publish(new(_invites), atEndOfFrame: true);
    }

    public async Task removeFriend(string accountId)
    {
        var reply = await Send(
            SocialAction.RemoveFriend,
            new RemoveFriendProto { ZorAccountId = accountId },
            RemoveFriendOutProto.Parser
        );
        if (reply.Result != RemoveFriendOutProto.Types.Result.Success)
            throw new NonFatalException($"{nameof(SocialService)}: Remove Friend failed with Result: {reply.Result}");
        // Removing an id that is not in the dictionary does nothing, so a friend unknown here can
        // still be removed at the service.
        _friends.Remove(accountId);
        PublishSocialData();
    }

    /// <summary>
    /// Nothing is stored: each call asks the service, unlike createReferralCode, which keeps its
    /// code.
    /// </summary>
    public async Task<string> createFriendCode(bool forceGenerate = false)
    {
        var reply = await Send(
            SocialAction.CreateInviteCode,
            new GetFriendCodeProto { ForceGenerateCode = forceGenerate },
            GetFriendCodeOutProto.Parser
        );
        return reply.Result == GetFriendCodeOutProto.Types.Result.Success
            ? reply.FriendCode
            : throw new NonFatalException($"{nameof(SocialService)}: Failed to create a friend code: {reply.Result}");
    }

    /// <summary>
    /// Any result but success throws, an unknown code included; searchPlayerByCodeName returns null
    /// for a name not found.
    /// </summary>
    public async Task<SearchByFriendCodeOut> searchPlayerByFriendCode(string friendCode)
    {
        var reply = await Send(
            SocialAction.SearchPlayer,
            new SearchPlayerProto { FriendCode = friendCode },
            SearchPlayerOutProto.Parser
        );
        return reply.Result == SearchPlayerOutProto.Types.Result.Success
            ? new(reply.Player.Codename, reply.Player.Team, reply.Player.Level, reply.Player.ZorAccountId)
            : throw new NonFatalException($"{nameof(SocialService)}: Failed to search for player: {reply.Result}");
    }

    public async Task sendFriendInviteWithFriendCode(string friendCode)
    {
        // The invite is addressed by account id, which only this lookup gives. If it throws, no
        // invite is sent.
        var player = await searchPlayerByFriendCode(friendCode);
        var reply = await Send(
            SocialAction.SendFriendInvite,
            new SendFriendInviteProto { ZorAccountId = player.zorAccountId, FriendCode = friendCode },
            SendFriendInviteOutProto.Parser
        );
        if (reply.Result != SendFriendInviteOutProto.Types.Result.Success)
            throw new NonFatalException(
                $"{nameof(SocialService)}: Failed to send friend invite, got result: {reply.Result}"
            );
    }

    public void Dispose()
    {
        _socialData.Dispose();
        _pendingInvites.Dispose();
    }

    private async Task Refresh()
    {
        try
        {
            // The order matters: getReferralData attaches milestones to the friends already held
            // and looks for the referrer among them, so the friends must be loaded first. The
            // first failure skips the remaining steps.
            await refreshFriendsList();
            await refreshIncomingFriendInvites();
            await getReferralData();
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(SocialService)}: the first refresh failed: {failure.Message}");
        }
    }

    private async Task RefreshFriends()
    {
        // Runs first so that the game's own list has the last word: its non-empty codename and
        // team replace those from the platform list.
        await RefreshPlatformFriends();
        var reply = await Send(SocialAction.ListFriends, new GetFriendsListProto(), GetFriendsListOutProto.Parser);
        if (reply.Result != FriendsResult.Success)
            throw new NonFatalException($"{nameof(SocialService)}: Failed to list friends: {reply.Result}");
        foreach (var friend in reply.Friend)
        {
            // This list holds the player's friends in this game alone, so each of them plays it.
            var info = Entry(friend.ZorAccountId);
            // An empty codename leaves the held one: with "Ada" held, "" keeps "Ada" and "Bea"
            // replaces it.
            info.gameCodename = NullIfEmpty(friend.Codename) ?? info.gameCodename;
            info.Team = NullIfEmpty(friend.Team) ?? info.Team;
            info.isGameFriend = true;
            info.IsOnline =
                friend.OnlineStatus == GetFriendsListOutProto.Types.FriendProto.Types.OnlineStatus.StatusOnline;
        }
        // Published before the details are asked for, so listeners get names and online states
        // without waiting for the batches.
        PublishSocialData();
        await RefreshDetails([
            .. _friends.Values.Where(friend => friend.isGameFriend).Select(friend => friend.ZorAccountId),
        ]);
    }

    /// <summary>The platform's list across the maker's games, then the profile of each friend it names no one.</summary>
    private async Task RefreshPlatformFriends()
    {
        var list = await Send(
            SocialAction.ListFriendsV2,
            new ListFriendsRequest
            {
                Feature = SocialClientFeatures
                    .Types
                    .CrossGameSocialClientSettingsProto
                    .Types
                    .FeatureType
                    .CrossGameFriendList,
            },
            ListFriendsResponse.Parser
        );
        if (list.Result != ListFriendsResponse.Types.Result.Success)
            throw new NonFatalException($"{nameof(SocialService)}: Failed to list platform friends: {list.Result}");
        foreach (var summary in list.FriendSummary)
        {
            var info = Entry(summary.ZorAccountId);
            info.corvaneCodename = PlatformName(summary.TovAccountInfo) ?? info.corvaneCodename;
            if (summary.CallingGameData is { } game)
            {
                info.gameCodename = NullIfEmpty(game.Codename) ?? info.gameCodename;
                info.Team = NullIfEmpty(game.Team) ?? info.Team;
            }
            // Only fills a gap: the profile name is used when no game codename is known, and
            // PlatformName rejects an unclaimed one.
            info.gameCodename ??= PlatformName(summary.Profile?.Name);
            // Once set, the flag stays, so a mark made by inviteFriendToGame survives a summary
            // that does not show the invitation.
            info.gameInviteSent |= summary.InvitationStatus == SocialV2Enum.Types.InvitationStatus.Invited;
            // Overwritten each time, unlike the names. Without a player status the comparison is
            // with null, and the friend counts as offline.
            info.IsOnline = summary.PlayerStatus?.OnlineStatus == SocialV2Enum.Types.OnlineStatus.StatusOnline;
        }
        // ToList takes a copy because the loop awaits: the dictionary may gain or lose entries
        // between two replies, which could break a running enumeration.
        foreach (var info in _friends.Values.Where(friend => !friend.hasCorvaneCodename).ToList())
        {
            var profile = await Send(
                SocialAction.GetProfileV2,
                new GetProfileRequest { ZorAccountId = info.ZorAccountId },
                GetProfileResponse.Parser
            );
            // An unsuccessful result just leaves this friend without a name and the loop goes on,
            // while an exception from Send ends the whole refresh.
            if (profile.Result == GetProfileResponse.Types.Result.Success)
                info.corvaneCodename = PlatformName(profile.ProfileDetails?.ProfileName);
        }
        PublishSocialData();
    }

    /// <summary>
    /// The account's public name on the platform, or its display name when it has no public one. Only a profile
    /// name can be the platform's placeholder: an account's names are shown as they stand.
    /// </summary>
    private static string? PlatformName(TovAccountInfoProto? account) =>
        account is null ? null : NullIfEmpty(account.CorvaneId) ?? NullIfEmpty(account.DisplayName);

    /// <summary>A platform name that has not been claimed yet is no name.</summary>
    private static string? PlatformName(string? name) =>
        string.IsNullOrEmpty(name) || name.Contains("unclaimed", StringComparison.Ordinal) ? null : name;

    /// <summary>Asks the details of game friends in batches, one after another, and tells after each.</summary>
    private async Task RefreshDetails(IReadOnlyList<string> accountIds)
    {
        // With a limit of 20, 45 ids go out as 20, 20 and 5. If the second request fails, the
        // first 20 are already merged and published, and the last 5 are not asked for.
        foreach (var batch in StringUtils.batchStringArrays([.. accountIds], DetailsBatch))
        {
            var reply = await Send(
                SocialAction.ListFriendStatus,
                new GetFriendDetailsProto { ZorAccountId = { batch }, IncludeOnlineStatus = true },
                GetFriendDetailsOutProto.Parser
            );
            if (reply.Result != GetFriendDetailsOutProto.Types.Result.Success)
                throw new NonFatalException($"{nameof(SocialService)}: Failed to get friend details: {reply.Result}");
            foreach (var details in reply.Friend)
            {
                // Merge never touches the online state, so it is set separately from the details.
                var info = Merge(details.Player, isGameFriend: true);
                info.IsOnline = details.OnlineStatus == Online.StatusOnline;
            }
            PublishSocialData();
        }
    }

    private async Task RefreshInvites()
    {
        var reply = await Send(
            SocialAction.ListIncomingFriendInvites,
            new GetIncomingFriendInvitesProto(),
            GetIncomingFriendInvitesOutProto.Parser
        );
        if (reply.Result != GetIncomingFriendInvitesOutProto.Types.Result.Success)
            throw new NonFatalException($"{nameof(SocialService)}: Failed to list friend invites: {reply.Result}");
        // The reply is the full list and replaces the old one, so invites that the service no
        // longer names disappear.
        _invites =
        [
            // Of an invite only how it came about is read: the list holds what the player is yet to answer.
            .. reply.Invites.Select(invite => new IncomingInviteFriendDetail(
                invite.Player.ZorAccountId,
                invite.Player.Codename,
                invite.Player.Team,
                invite.Player.Level,
                invite.Player.Experience,
                invite.Invite.InvitationType
            )),
        ];
        _pendingInvites.Publish(new(_invites), atEndOfFrame: true);
    }

    /// <summary>
    /// Folds a player summary into the entry and returns it. Zero, which an unset protobuf number
    /// reads as, means not known: with level 12 held, 0 keeps 12, while 13 or even 11 replaces it.
    /// The game-friend flag can be raised here but not lowered.
    /// </summary>
    private AccumulatedFriendInfo Merge(PlayerSummaryProto player, bool isGameFriend)
    {
        var info = Entry(player.ZorAccountId);
        info.gameCodename = NullIfEmpty(player.Codename) ?? info.gameCodename;
        info.Team = NullIfEmpty(player.Team) ?? info.Team;
        info.Level = player.Level > 0 ? player.Level : info.Level;
        info.Experience = player.Experience > 0 ? player.Experience : info.Experience;
        info.isGameFriend |= isGameFriend;
        return info;
    }

    /// <summary>
    /// Creates the entry when it is missing, and so puts the account among the friends. Use
    /// TryGetValue where the account may not be one.
    /// </summary>
    private AccumulatedFriendInfo Entry(string accountId) =>
        _friends.TryGetValue(accountId, out var info) ? info : _friends[accountId] = new(accountId);

    /// <summary>
    /// Opens the private Send to holders of the ISocialActions interface, with the same handler and
    /// timings.
    /// </summary>
    Task<T> ISocialActions.Send<T>(
        SocialAction action,
        Google.Protobuf.IMessage request,
        Google.Protobuf.MessageParser<T> parser
    ) => Send(action, request, parser);

    /// <summary>
    /// Being async, it reports a missing connection through the returned task rather than throwing
    /// at the call. The handler is looked up anew each time, so a later call can succeed once the
    /// game is connected.
    /// </summary>
    private async Task<T> Send<T>(
        SocialAction action,
        Google.Protobuf.IMessage request,
        Google.Protobuf.MessageParser<T> parser
    )
        where T : Google.Protobuf.IMessage<T> =>
        Handler is { } handler
            ? await handler
                .SendSocialAction(action, request, parser, _settings.TimeoutMs, _settings.RetryDelayMs)
                .Outcome()
            : throw new NonFatalException($"{nameof(SocialService)}: the game is not connected.");

    /// <summary>
    /// Generated protobuf strings are never null and read as "" when unset; turning that into null
    /// lets the callers fall back with the ?? operator.
    /// </summary>
    private static string? NullIfEmpty(string text) => text.Length == 0 ? null : text;
}
