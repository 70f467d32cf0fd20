/*
 * Serves the platform's friend actions over records kept per account: friends, incoming and
 * outgoing requests, a friend code and settings, each found by its message type. FriendsOf seeds
 * an account on first use and lets bots accept requests that have waited long enough, so it has to
 * run before anything is added to a friends list. A request to a bot lives only in the sender's
 * outgoing list, while one between players is held on both sides and is added and dropped in
 * pairs. Befriend adds to one player's list; online status is worked out when a reply is built and
 * not stored.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Rivalry;
using Farreach.Server.Storage;
using Friend = Corvane.Platform.Internal.Protos.GetFriendsListOutProto.Types.FriendProto;
using Online = Corvane.Platform.Internal.Protos.GetFriendsListOutProto.Types.FriendProto.Types.OnlineStatus;

namespace Farreach.Server.Social;

/// <summary>
/// Who is friends with whom, keyed by the platform account. A new player starts with two bot friends, a friend from
/// another of the maker's games and a request waiting; bots that are asked accept after a while.
/// </summary>
public sealed class SocialGraph(
    AccountRecords records,
    Rivals rivals,
    AccountStore accounts,
    InventoryStore inventories,
    Inbox inbox,
    Lots lots
) : Feature
{
    /// <summary>Friend codes are this long, in letters and digits that cannot be mistaken for one another.</summary>
    public const int CodeLength = 12;

    /// <summary>How the platform names this game among the maker's apps.</summary>
    private const string GameAppKey = "klxfarreach";

    /// <summary>How many bots can be found by their code.</summary>
    public const int FindableBots = 40;

    /// <summary>The most details asked in one request.</summary>
    public const int DetailsPerQuery = 20;

    /// <summary>
    /// No timer watches this. The bot's answer takes effect the next time FriendsOf runs for the
    /// player after the time has passed.
    /// </summary>
    public static readonly TimeSpan BotAnswerTime = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Exactly 32 characters, one for each five-bit value that BotCode cuts out; a shorter string
    /// would make some codes fail with an index out of range.
    /// </summary>
    private const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>A friend from another of the maker's games: a platform account with no player in this one.</summary>
    public const string OtherGameFriendId = "platform:cedar-lane";

    /// <summary>A bot's code, which follows from its number.</summary>
    public static string BotCode(int number)
    {
        // Twelve places of five bits use the low 60 bits of the product, which may wrap. The
        // factor is odd, so different numbers keep different codes. Changing it would make bots
        // unfindable under the codes that players already know.
        var value = (ulong)(number + 1) * 0x9E3779B97F4A7C15UL;
        // For number 0 the product is the factor itself: its lowest five bits are 21, which is X,
        // and the next five are 0, which is A, so the code starts with XA.
        return new string([
            .. Enumerable.Range(0, CodeLength).Select(place => Alphabet[(int)(value >> (place * 5) & 31)]),
        ]);
    }

    [Action(SocialAction.ListFriends)]
    private GetFriendsListOutProto Friends(ActionContext context)
    {
        var friends = FriendsOf(context);
        return new()
        {
            Result = GetFriendsListOutProto.Types.Result.Success,
            // Friends from the maker's other games have no player here, and are listed only across the games.
            Friend =
            {
                friends
                    .Friend.Where(friend => friend.PlayerId.Length > 0)
                    .Select(friend => WithStatus(context, friend)),
            },
        };
    }

    [Action(SocialAction.ListIncomingFriendInvites)]
    private GetIncomingFriendInvitesOutProto Incoming(ActionContext context)
    {
        // Called for its effect alone: on first use it files the bot request that every new player
        // finds waiting, which the next line then reads.
        FriendsOf(context);
        // Result is set on a copy, so that building the reply does not alter the stored list of
        // requests.
        var reply = records.Get<GetIncomingFriendInvitesOutProto>(context.AccountId).Clone();
        reply.Result = GetIncomingFriendInvitesOutProto.Types.Result.Success;
        return reply;
    }

    [Action(SocialAction.AcceptFriendInvite)]
    private AcceptFriendInviteOutProto Accept(ActionContext context, AcceptFriendInviteProto request)
    {
        var incoming = records.Get<GetIncomingFriendInvitesOutProto>(context.AccountId);
        var invite = incoming.Invites.FirstOrDefault(found =>
            Matches(found.Player, request.ZorAccountId, request.PlayerId)
        );
        if (invite is null)
            return new() { Result = AcceptFriendInviteOutProto.Types.Result.ErrorInviteDoesNotExist };
        incoming.Invites.Remove(invite);
        records.Put(context.AccountId, incoming);
        // No seeding is needed on this side. Requests reach an incoming list only through
        // FriendsOf or after InviteAccount has called it for the receiver, so an account with a
        // request already has its friends list.
        Befriend(context.AccountId, context.NowMs, invite.Player);
        // A sender with an account has a side of their own to bring up to date. The bot request
        // from the seeding ends with the caller's list.
        if (accounts.Find(invite.Player.ZorAccountId) is { } sender)
        {
            // A request left in the sender's outgoing list would make InviteAccount answer
            // ErrorInviteAlreadySent if the two ever parted and the sender asked again.
            DropOutgoing(sender.Id, context.AccountId);
            // Seeds the sender's list if need be. Befriend stores a list even where there was
            // none, and FriendsOf would then take the account as seeded and skip the starting
            // friends.
            FriendsOf(sender.Id, context.NowMs);
            var acceptor = accounts.Get(context.AccountId);
            Befriend(sender.Id, context.NowMs, Summary(acceptor));
            inbox.Notify(sender.Id, Inbox.FriendAcceptedCategory, acceptor.Codename);
        }
        return new() { Result = AcceptFriendInviteOutProto.Types.Result.Success, Friend = invite.Player };
    }

    [Action(SocialAction.DeclineFriendInvite)]
    private DeclineFriendInviteOutProto Decline(ActionContext context, DeclineFriendInviteProto request)
    {
        var incoming = records.Get<GetIncomingFriendInvitesOutProto>(context.AccountId);
        var invite = incoming.Invites.FirstOrDefault(found =>
            Matches(found.Player, request.ZorAccountId, request.PlayerId)
        );
        if (invite is null)
            return new() { Result = DeclineFriendInviteOutProto.Types.Result.ErrorInviteDoesNotExist };
        incoming.Invites.Remove(invite);
        records.Put(context.AccountId, incoming);
        // Dropping the sender's half lets them ask again later. They get no notification of the
        // refusal, and for a bot's request there is nothing to drop.
        DropOutgoing(invite.Player.ZorAccountId, context.AccountId);
        return new() { Result = DeclineFriendInviteOutProto.Types.Result.Success };
    }

    [Action(SocialAction.RemoveFriend)]
    private RemoveFriendOutProto Remove(ActionContext context, RemoveFriendProto request)
    {
        var friends = FriendsOf(context);
        // The PlayerId counts only when the request gives one. The friend from another game has an
        // empty PlayerId, so comparing two empty ids would pick that friend by mistake.
        var friend = friends.Friend.FirstOrDefault(found =>
            found.ZorAccountId == request.ZorAccountId
            || (request.PlayerId.Length > 0 && found.PlayerId == request.PlayerId)
        );
        if (friend is null)
            return new() { Result = RemoveFriendOutProto.Types.Result.ErrorPlayerNotAFriend };
        friends.Friend.Remove(friend);
        records.Put(context.AccountId, friends);
        // A friendship between two players ends for both.
        if (records.Find<GetFriendsListOutProto>(friend.ZorAccountId) is { } theirs)
        {
            theirs.Friend.Remove(theirs.Friend.FirstOrDefault(found => found.ZorAccountId == context.AccountId));
            records.Put(friend.ZorAccountId, theirs);
        }
        return new() { Result = RemoveFriendOutProto.Types.Result.Success };
    }

    [Action(SocialAction.CreateInviteCode)]
    private GetFriendCodeOutProto Code(ActionContext context, GetFriendCodeProto request)
    {
        var code = records.Find<GetFriendCodeOutProto>(context.AccountId);
        // The same code is handed out until the client forces a new one. The new code replaces the
        // old in the record, and AccountByCode compares with the record, so the old code stops
        // working at once.
        if (code is null || request.ForceGenerateCode)
        {
            code = new()
            {
                FriendCode = new string([
                    .. Enumerable.Range(0, CodeLength).Select(_ => Alphabet[context.Random.Next(Alphabet.Length)]),
                ]),
            };
            records.Put(context.AccountId, code);
        }
        return new() { Result = GetFriendCodeOutProto.Types.Result.Success, FriendCode = code.FriendCode };
    }

    /// <summary>
    /// Bots are tried before accounts, the same order as in Invite, so a code leads to the same
    /// player in the search and in the request that follows it.
    /// </summary>
    [Action(SocialAction.SearchPlayer)]
    private SearchPlayerOutProto Search(SearchPlayerProto request) =>
        BotByCode(request.FriendCode) is { } bot
            ? new() { Result = SearchPlayerOutProto.Types.Result.Success, Player = Summary(bot) }
        : AccountByCode(request.FriendCode) is { } account
            ? new() { Result = SearchPlayerOutProto.Types.Result.Success, Player = Summary(account) }
        : new() { Result = SearchPlayerOutProto.Types.Result.ErrorPlayerNotFound };

    [Action(SocialAction.SendFriendInvite)]
    private SendFriendInviteOutProto Invite(ActionContext context, SendFriendInviteProto request)
    {
        var own = records.Find<GetFriendCodeOutProto>(context.AccountId)?.FriendCode;
        // This compares the code with exact case, whereas AccountByCode ignores case. An own code
        // typed in small letters passes here and is caught by the id check in InviteAccount.
        if (request.ZorAccountId == context.AccountId || (request.FriendCode.Length > 0 && request.FriendCode == own))
            return new() { Result = SendFriendInviteOutProto.Types.Result.ErrorCannotSendInvitesToYourself };
        // A friend code, when given, decides alone and the account id is not looked at; the same
        // holds for the account lookup below.
        var bot = request.FriendCode.Length > 0 ? BotByCode(request.FriendCode) : rivals.Find(request.ZorAccountId);
        if (bot is not null)
            return new() { Result = InviteBot(context, bot) };
        var account =
            request.FriendCode.Length > 0 ? AccountByCode(request.FriendCode) : accounts.Find(request.ZorAccountId);
        return account is null
            ? new() { Result = SendFriendInviteOutProto.Types.Result.ErrorPlayerDoesNotExistDeleted }
            : new()
            {
                Result = InviteAccount(
                    context,
                    account,
                    request.FriendCode.Length > 0 ? InvitationType.Code : InvitationType.Unset
                ),
            };
    }

    /// <summary>The platform's list, across the maker's games: bots leave their platform name to the profile.</summary>
    [Action(SocialAction.ListFriendsV2)]
    private ListFriendsResponse PlatformFriends(ActionContext context)
    {
        var reply = new ListFriendsResponse { Result = ListFriendsResponse.Types.Result.Success };
        foreach (var friend in FriendsOf(context).Friend.Select(friend => WithStatus(context, friend)))
        {
            // An empty PlayerId is the mark of a friend from another game, here and throughout
            // this class.
            var plays = friend.PlayerId.Length > 0;
            var summary = new ListFriendsResponse.Types.FriendSummaryProto
            {
                PlayerId = friend.PlayerId,
                ZorAccountId = friend.ZorAccountId,
                IsCallingAppFriend = plays,
                Profile = new() { Name = friend.Codename },
                PlayerStatus = new()
                {
                    Result = ListFriendsResponse.Types.PlayerStatusSummaryProto.Types.PlayerStatusResult.Success,
                    OnlineStatus =
                        friend.OnlineStatus == Online.StatusOnline
                            ? SocialV2Enum.Types.OnlineStatus.StatusOnline
                            : SocialV2Enum.Types.OnlineStatus.StatusOffline,
                },
                // The public platform name first, the display name where there is none; a bot has neither, so
                // the client asks its profile for it.
                TovAccountInfo = rivals.Find(friend.ZorAccountId) is null
                    ? new() { CorvaneId = PlatformName(friend), DisplayName = friend.Codename }
                    : new(),
            };
            // A friend who plays brings the game's own data along. For one who does not, the
            // record that InviteToGame stored under the friend's id shows whether an invitation
            // has gone out; its content is not used.
            if (plays)
                summary.CallingGameData = friend;
            else if (records.Find<InviteGameRequest>(context.AccountId, key: friend.ZorAccountId) is not null)
                summary.InvitationStatus = SocialV2Enum.Types.InvitationStatus.Invited;
            reply.FriendSummary.Add(summary);
        }
        return reply;
    }

    /// <summary>Every feature is on, and the client keeps its own numbers.</summary>
    [Action(SocialAction.GetClientFeatureFlagsV2)]
    private GetClientFeatureFlagsResponse ClientFeatureFlags(ActionContext context) => new();

    [Action(SocialAction.GetProfileV2)]
    private GetProfileResponse Profile(ActionContext context, GetProfileRequest request)
    {
        if (request.ZorAccountId.Length == 0 && request.PlayerId.Length == 0)
            return OwnProfile(context);
        // Only friends are looked through, so a bot or player who exists but is not a friend gives
        // ErrorNotFriend.
        var friend = FriendsOf(context)
            .Friend.FirstOrDefault(found =>
                found.ZorAccountId == request.ZorAccountId
                || (request.PlayerId.Length > 0 && found.PlayerId == request.PlayerId)
            );
        if (friend is null)
            return new() { Result = GetProfileResponse.Types.Result.ErrorNotFriend };
        var reply = new GetProfileResponse
        {
            Result = GetProfileResponse.Types.Result.Success,
            ProfileDetails = new() { ProfileName = PlatformName(friend) },
        };
        // A friend from another game has no player here, so the list of game profiles stays empty
        // and only the platform name is sent.
        if (friend.PlayerId.Length > 0)
            reply.PlayerProfileDetails.Add(
                new GetProfileResponse.Types.PlayerProfileDetailsProto
                {
                    AppKey = GameAppKey,
                    Codename = friend.Codename,
                    Level = rivals.Find(friend.ZorAccountId)?.CoachLevel ?? 0,
                }
            );
        return reply;
    }

    /// <summary>A request that names no one asks for the caller's own profile.</summary>
    private GetProfileResponse OwnProfile(ActionContext context)
    {
        var account = accounts.Get(context.AccountId);
        var reply = new GetProfileResponse
        {
            Result = GetProfileResponse.Types.Result.Success,
            ProfileDetails = new() { ProfileName = PlatformName(account.Codename) },
        };
        // The caller's level comes from their inventory at the time of the request, and the team
        // is sent as the name of its enum value.
        reply.PlayerProfileDetails.Add(
            new GetProfileResponse.Types.PlayerProfileDetailsProto
            {
                AppKey = GameAppKey,
                Codename = account.Codename,
                Faction = account.FavoriteTeam.ToString(),
                Level = inventories.Of(account.Id).Get<CoachLevelProto>().Level,
                SignedUpTimestampMs = account.Created.ToUnixTimeMilliseconds(),
            }
        );
        return reply;
    }

    /// <summary>The player's platform settings; a consent left unknown, or an empty name, changes nothing.</summary>
    [Action(SocialAction.SetAccountSettings)]
    private SetAccountSettingsOutProto SetSettings(ActionContext context, SetAccountSettingsProto request)
    {
        var settings = records.Get<AccountSettingsProto>(context.AccountId);
        // A request without a Settings message counts as one with nothing filled in, which leaves
        // the consents and the name as they are.
        var asked = request.Settings ?? new();
        if (asked.OnlineStatusConsent != SocialSettings.Types.ConsentStatus.Unknown)
            settings.OnlineStatusConsent = asked.OnlineStatusConsent;
        if (asked.LastPlayedDateConsent != SocialSettings.Types.ConsentStatus.Unknown)
            settings.LastPlayedDateConsent = asked.LastPlayedDateConsent;
        if (asked.CodenameConsent != SocialSettings.Types.ConsentStatus.Unknown)
            settings.CodenameConsent = asked.CodenameConsent;
        if (asked.ContactListConsent != SocialSettings.Types.ConsentStatus.Unknown)
            settings.ContactListConsent = asked.ContactListConsent;
        if (asked.FullName.Length > 0)
            settings.FullName = asked.FullName;
        // Taken over as it comes, without the test that the consents get, so a request that leaves
        // it out puts back its default.
        settings.OptOutSocialGraphImport = asked.OptOutSocialGraphImport;
        records.Put(context.AccountId, settings);
        return new() { Result = SetAccountSettingsOutProto.Types.Result.Success };
    }

    [Action(SocialAction.GetAccountSettings)]
    private GetAccountSettingsOutProto GetSettings(ActionContext context) =>
        new()
        {
            Result = GetAccountSettingsOutProto.Types.Result.Success,
            Settings = records.Get<AccountSettingsProto>(context.AccountId),
        };

    /// <summary>Invites a friend of another of the maker's games to this one; asking again changes nothing.</summary>
    [Action(SocialAction.InviteGameV2)]
    private InviteGameResponse InviteToGame(ActionContext context, InviteGameRequest request)
    {
        var friend = FriendsOf(context)
            .Friend.FirstOrDefault(found => found.ZorAccountId == request.FriendZorAccountId);
        if (friend is null)
            return new() { Status = InviteGameResponse.Types.Status.ErrorNotFriend };
        // Anyone with a player here needs no invitation, so only a friend from another game gets
        // past this point.
        if (friend.PlayerId.Length > 0)
            return new() { Status = InviteGameResponse.Types.Status.ErrorAlreadySignedUp };
        // The request is stored under the friend's id as key, one record per friend. Asking again
        // overwrites it with the same meaning, and PlatformFriends reads its presence as Invited.
        records.Put(context.AccountId, request, key: friend.ZorAccountId);
        return new() { Status = InviteGameResponse.Types.Status.Success };
    }

    /// <summary>A friend's name on the maker's platform, which follows from the name in this game.</summary>
    public static string PlatformName(Friend friend) => PlatformName(friend.Codename);

    /// <summary>
    /// CedarLane becomes cedarlane.court. An empty codename stays empty, so that no name consisting
    /// of the suffix alone is shown.
    /// </summary>
    private static string PlatformName(string codename) =>
        codename.Length == 0 ? "" : $"{codename.ToLowerInvariant()}.court";

    [Action(SocialAction.ListFriendStatus)]
    private GetFriendDetailsOutProto Details(ActionContext context, GetFriendDetailsProto request)
    {
        // Both lists count together, even when they name the same friends: 12 account ids and 9
        // player ids make 21 and are refused, while 20 in all is allowed.
        if (request.ZorAccountId.Count + request.PlayerId.Count > DetailsPerQuery)
            return new() { Result = GetFriendDetailsOutProto.Types.Result.ExceedsMaxPlayersPerQuery };
        var friends = FriendsOf(context).Friend;
        // Ids that belong to no friend are left out without an error, so the reply can be shorter
        // than the request. The online status is cast from one enum to another by number, so the
        // two enums must keep the same values.
        return new()
        {
            Result = GetFriendDetailsOutProto.Types.Result.Success,
            Friend =
            {
                friends
                    .Where(friend =>
                        request.ZorAccountId.Contains(friend.ZorAccountId)
                        || (friend.PlayerId.Length > 0 && request.PlayerId.Contains(friend.PlayerId))
                    )
                    .Select(friend => new FriendDetailsProto
                    {
                        Player = rivals.Find(friend.ZorAccountId) is { } bot
                            ? Summary(bot)
                            : new() { ZorAccountId = friend.ZorAccountId, Codename = friend.Codename },
                        OnlineStatus = (FriendDetailsProto.Types.OnlineStatus)WithStatus(context, friend).OnlineStatus,
                        CreatedMs = friend.CreatedMs,
                    }),
            },
        };
    }

    /// <summary>The friends, seeded on first use, after the bots have answered the requests whose time has come.</summary>
    private GetFriendsListOutProto FriendsOf(ActionContext context) => FriendsOf(context.AccountId, context.NowMs);

    private GetFriendsListOutProto FriendsOf(string accountId, long nowMs)
    {
        // A missing list, not an empty one, marks a new account. A player who removes every friend
        // keeps an empty list and is not seeded again.
        var friends = records.Find<GetFriendsListOutProto>(accountId);
        if (friends is null)
        {
            friends = new();
            records.Put(accountId, friends);
            // Rival 1 is also the one who takes up the player's referral code, and rival 3 below
            // sends the waiting request, so changing these numbers changes who plays which part.
            Befriend(accountId, nowMs, Summary(rivals.At(1)));
            Befriend(accountId, nowMs, Summary(rivals.At(2)));
            Befriend(
                accountId,
                nowMs,
                new PlayerSummaryProto { ZorAccountId = OtherGameFriendId, Codename = "CedarLane" }
            );
            var waiting = rivals.At(3);
            var incoming = records.Get<GetIncomingFriendInvitesOutProto>(accountId);
            incoming.Invites.Insert(0, Incoming(Summary(waiting), nowMs, InvitationType.ServerRequest));
            records.Put(accountId, incoming);
        }
        // Only bots answer by themselves; another player answers in their own game.
        var outgoing = records.Get<GetOutgoingFriendInvitesOutProto>(accountId);
        // A request made at 100,000 ms is answered by the first call from 120,000 ms on. ToList is
        // needed because the loop below removes invites from the collection this query reads.
        var answered = outgoing
            .Invites.Where(invite =>
                rivals.Find(invite.Invite.ZorAccountId) is not null
                && nowMs - invite.Invite.CreatedMs >= BotAnswerTime.TotalMilliseconds
            )
            .ToList();
        foreach (var invite in answered)
        {
            outgoing.Invites.Remove(invite);
            Befriend(accountId, nowMs, invite.Player);
        }
        // Without an answer nothing in the outgoing list has changed, so ordinary reads do not
        // write it back.
        if (answered.Count > 0)
            records.Put(accountId, outgoing);
        // Read again rather than returning the list from the top, because Befriend fetches and
        // stores the list by itself.
        return records.Get<GetFriendsListOutProto>(accountId);
    }

    /// <summary>
    /// Sends another player a request, which waits among their incoming ones. When they have asked first, the two
    /// become friends at once.
    /// </summary>
    public SendFriendInviteOutProto.Types.Result InviteAccount(
        ActionContext context,
        Account account,
        InvitationType type = InvitationType.Unset
    )
    {
        // Invite has its own check for this, but a request by codename comes straight here, so the
        // rule is kept at this point for both.
        if (account.Id == context.AccountId)
            return SendFriendInviteOutProto.Types.Result.ErrorCannotSendInvitesToYourself;
        if (FriendsOf(context).Friend.Any(friend => friend.ZorAccountId == account.Id))
            return SendFriendInviteOutProto.Types.Result.ErrorAlreadyAFriend;
        // Fetched after FriendsOf, which may have taken answered bot requests out of this record.
        // A list read before that call could put them back when it is stored below.
        var outgoing = records.Get<GetOutgoingFriendInvitesOutProto>(context.AccountId);
        if (outgoing.Invites.Any(invite => invite.Invite.ZorAccountId == account.Id))
            return SendFriendInviteOutProto.Types.Result.ErrorInviteAlreadySent;
        // Seeds the receiver before anything is written for them. Their list would otherwise be
        // created by Befriend and miss the starting friends.
        FriendsOf(account.Id, context.NowMs);
        var sender = Summary(accounts.Get(context.AccountId));
        var mine = records.Get<GetIncomingFriendInvitesOutProto>(context.AccountId);
        // The other player has already asked, so this request counts as the acceptance. Both
        // halves of their request go, the caller's incoming one and their outgoing one, and no new
        // request is filed.
        if (mine.Invites.FirstOrDefault(invite => invite.Player.ZorAccountId == account.Id) is { } theirs)
        {
            mine.Invites.Remove(theirs);
            records.Put(context.AccountId, mine);
            DropOutgoing(account.Id, context.AccountId);
            Befriend(context.AccountId, context.NowMs, Summary(account));
            Befriend(account.Id, context.NowMs, sender);
            inbox.Notify(account.Id, Inbox.FriendAcceptedCategory, sender.Codename);
            return SendFriendInviteOutProto.Types.Result.Success;
        }
        // The sender's half of the request, which guards against sending twice. It stays until the
        // receiver accepts or declines, or asks in turn; FriendsOf leaves it alone, as the
        // receiver is not a bot.
        outgoing.Invites.Add(
            new OutgoingFriendInviteDisplayProto
            {
                Invite = new()
                {
                    Status = OutgoingFriendInviteProto.Types.Status.Pending,
                    PlayerId = account.Id,
                    ZorAccountId = account.Id,
                    CreatedMs = context.NowMs,
                },
                Player = Summary(account),
            }
        );
        records.Put(context.AccountId, outgoing);
        // The receiver's half, found by Accept and Decline through the sender's ids. Both halves
        // must be written, or one player would see a request that the other does not.
        var incoming = records.Get<GetIncomingFriendInvitesOutProto>(account.Id);
        incoming.Invites.Add(Incoming(sender, context.NowMs, type));
        records.Put(account.Id, incoming);
        inbox.Notify(account.Id, Inbox.FriendRequestCategory, sender.Codename);
        return SendFriendInviteOutProto.Types.Result.Success;
    }

    /// <summary>
    /// The sender's ids go into the invite as well as the summary; Accept and Decline match on the
    /// summary, so that is the part that must be complete.
    /// </summary>
    private static IncomingFriendInviteDisplayProto Incoming(
        PlayerSummaryProto sender,
        long nowMs,
        InvitationType type
    ) =>
        new()
        {
            Invite = new()
            {
                Status = IncomingFriendInviteProto.Types.Status.Pending,
                InvitationType = type,
                PlayerId = sender.PlayerId,
                ZorAccountId = sender.ZorAccountId,
                CreatedMs = nowMs,
            },
            Player = sender,
        };

    /// <summary>
    /// Finding nothing is a normal outcome and writes nothing, as when the sender is a bot, which
    /// keeps no outgoing list.
    /// </summary>
    private void DropOutgoing(string senderId, string receiverId)
    {
        var outgoing = records.Get<GetOutgoingFriendInvitesOutProto>(senderId);
        if (outgoing.Invites.FirstOrDefault(invite => invite.Invite.ZorAccountId == receiverId) is not { } sent)
            return;
        outgoing.Invites.Remove(sent);
        records.Put(senderId, outgoing);
    }

    /// <summary>
    /// The length is checked first because the search reads the code record of one account after
    /// another. An account that never asked for a code gives null, which equals no code.
    /// </summary>
    private Account? AccountByCode(string code) =>
        code.Length != CodeLength
            ? null
            : accounts
                .All()
                .FirstOrDefault(account =>
                    string.Equals(
                        records.Find<GetFriendCodeOutProto>(account.Id)?.FriendCode,
                        code,
                        StringComparison.OrdinalIgnoreCase
                    )
                );

    /// <summary>
    /// Accounts use one id for both the player and the platform account, so either id in a request
    /// finds them.
    /// </summary>
    private PlayerSummaryProto Summary(Account account) =>
        new()
        {
            PlayerId = account.Id,
            ZorAccountId = account.Id,
            Codename = account.Codename,
            Team = account.FavoriteTeam.ToString(),
            Level = inventories.Of(account.Id).Get<CoachLevelProto>().Level,
        };

    /// <summary>Sends a bot a friend request, which it answers in time.</summary>
    public SendFriendInviteOutProto.Types.Result InviteBot(ActionContext context, Rival bot)
    {
        // FriendsOf also lets the bot answer an earlier request that is due, so a player who asks
        // again after 20 seconds gets ErrorAlreadyAFriend rather than ErrorInviteAlreadySent.
        if (FriendsOf(context).Friend.Any(friend => friend.ZorAccountId == bot.Id))
            return SendFriendInviteOutProto.Types.Result.ErrorAlreadyAFriend;
        var outgoing = records.Get<GetOutgoingFriendInvitesOutProto>(context.AccountId);
        if (outgoing.Invites.Any(invite => invite.Invite.ZorAccountId == bot.Id))
            return SendFriendInviteOutProto.Types.Result.ErrorInviteAlreadySent;
        // Only the sender's half exists, since a bot has no incoming list. CreatedMs starts the
        // wait that FriendsOf measures, so Success means the request was sent, not that they are
        // friends yet.
        outgoing.Invites.Add(
            new OutgoingFriendInviteDisplayProto
            {
                Invite = new()
                {
                    Status = OutgoingFriendInviteProto.Types.Status.Pending,
                    PlayerId = bot.Id,
                    ZorAccountId = bot.Id,
                    CreatedMs = context.NowMs,
                },
                Player = Summary(bot),
            }
        );
        records.Put(context.AccountId, outgoing);
        return SendFriendInviteOutProto.Types.Result.Success;
    }

    /// <summary>
    /// The call can itself turn the answer to true, because FriendsOf first accepts the bot
    /// requests whose time has come.
    /// </summary>
    public bool IsFriend(ActionContext context, string zorAccountId) =>
        FriendsOf(context).Friend.Any(friend => friend.ZorAccountId == zorAccountId);

    /// <summary>Makes a bot the player's friend, as a redeemed referral does.</summary>
    public void Befriend(ActionContext context, Rival bot)
    {
        // Seeds a new account first; without it the list stored by Befriend would hold this bot
        // alone and the starting friends would never be added.
        FriendsOf(context);
        Befriend(context.AccountId, context.NowMs, Summary(bot));
    }

    /// <summary>
    /// Adds to one player's list only, so a friendship between two players takes two calls. The
    /// account must have been through FriendsOf before.
    /// </summary>
    private void Befriend(string accountId, long nowMs, PlayerSummaryProto player)
    {
        var friends = records.Get<GetFriendsListOutProto>(accountId);
        // An existing friend is left untouched and keeps the first CreatedMs, which lets callers
        // befriend without checking.
        if (friends.Friend.Any(friend => friend.ZorAccountId == player.ZorAccountId))
            return;
        friends.Friend.Add(
            new Friend
            {
                PlayerId = player.PlayerId,
                ZorAccountId = player.ZorAccountId,
                Codename = player.Codename,
                Team = player.Team,
                CreatedMs = nowMs,
            }
        );
        records.Put(accountId, friends);
    }

    /// <summary>Bots come and go by the minute; another player shows online only with their consent.</summary>
    private Friend WithStatus(ActionContext context, Friend friend)
    {
        // A friend from another game is always offline. Another player counts as online on OptIn
        // alone, and one without stored settings is offline. For a bot the lot is named by its id
        // and the minute, so 61,000 ms and 119,000 ms ask for the same lot, and a draw of 0 means
        // online.
        var online =
            friend.PlayerId.Length > 0
            && (
                rivals.Find(friend.ZorAccountId) is null
                    ? records.Find<AccountSettingsProto>(friend.ZorAccountId)?.OnlineStatusConsent
                        == SocialSettings.Types.ConsentStatus.OptIn
                    : lots.For($"online/{friend.ZorAccountId}/{context.NowMs / 60_000}").Next(3) == 0
            );
        // The status goes on a copy, because the friend passed in belongs to the list that callers
        // may store again.
        var copy = friend.Clone();
        copy.OnlineStatus = online ? Online.StatusOnline : Online.StatusOffline;
        return copy;
    }

    /// <summary>
    /// Tries the codes of the numbers 0 to 39, ignoring case. The number of the code is also the
    /// number of the rival, without the shift by ten that referral codes use.
    /// </summary>
    private Rival? BotByCode(string code) =>
        Enumerable
            .Range(0, FindableBots)
            .Where(number => string.Equals(BotCode(number), code, StringComparison.OrdinalIgnoreCase))
            .Select(rivals.At)
            .FirstOrDefault();

    /// <summary>
    /// Fills the same fields as the summary of an account, with the bot's id as both ids, so the
    /// rest of the class handles bots and players alike.
    /// </summary>
    private static PlayerSummaryProto Summary(Rival bot) =>
        new()
        {
            PlayerId = bot.Id,
            ZorAccountId = bot.Id,
            Codename = bot.Name,
            Team = bot.Team.ToString(),
            Level = bot.CoachLevel,
        };

    /// <summary>
    /// Either id is enough, but an empty one matches nothing. A request that names nobody therefore
    /// finds no invite, even beside a sender whose PlayerId is empty.
    /// </summary>
    private static bool Matches(PlayerSummaryProto player, string zorAccountId, string playerId) =>
        (zorAccountId.Length > 0 && player.ZorAccountId == zorAccountId)
        || (playerId.Length > 0 && player.PlayerId == playerId);
}
