/*
 * Answers the phone's questions about its contacts, with BotByNumber as the one test of whether a
 * number belongs to a player. Sync reports the contacts that are bots or were invited earlier,
 * Invite sends a bot a friend request through SocialGraph, and Refer notes an invitation to
 * someone who does not play. Those notes are kept in one record per account, which Refer extends
 * and Sync reads back.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Rivalry;
using Farreach.Server.Storage;
using Contact = Corvane.Platform.Internal.Protos.SyncContactListResponse.Types.ContactPlayerProto;
using Invited = Corvane.Platform.Internal.Protos.SendContactListFriendInviteResponse.Types.Result;
using Referred = Corvane.Platform.Internal.Protos.ReferContactListFriendResponse.Types.Result;

namespace Farreach.Server.Social;

/// <summary>
/// Matches the phone's contacts with players. The number +1 555 010 NN belongs to bot NN, as on the simulated phone;
/// no other number belongs to anyone who plays. Invites to others are only counted, and reach nobody.
/// </summary>
public sealed class AddressBook(AccountRecords records, Rivals rivals, SocialGraph graph) : Feature
{
    /// <summary>
    /// BotByNumber expects exactly two digits after this prefix.
    /// </summary>
    public const string BotNumberPrefix = "+1555010";

    /// <summary>The most contacts one player may invite.</summary>
    public const int ReferralLimit = 25;

    /// <summary>
    /// Bot 7 gets "+155501007". BotByNumber reverses this for two-digit numbers; from 100 on the
    /// result is a digit too long for it to recognise.
    /// </summary>
    public static string BotPhoneNumber(int number) => $"{BotNumberPrefix}{number:00}";

    [Action(SocialAction.SyncContactListV2)]
    private SyncContactListResponse Sync(ActionContext context, SyncContactListRequest request)
    {
        // Exactly 500 contacts still pass; a longer list is refused whole before any record is
        // read.
        if (request.Contact.Count > 500)
            return new() { Result = SyncContactListResponse.Types.Result.ErrorExceedsMaxContactsPerQuery };
        // Invited contacts are recognised by the phone's contact id, not by number, so they stay
        // marked when their number changes.
        var referred = Referrals(context).Contact.Select(contact => contact.ContactId).ToHashSet();
        var reply = new SyncContactListResponse { Result = SyncContactListResponse.Types.Result.Success };
        foreach (var contact in request.Contact)
        {
            // A contact may have several numbers; the first that belongs to a bot decides, so at
            // most one player is reported for each contact.
            var bot = contact.PhoneNumber.Select(BotByNumber).FirstOrDefault(found => found is not null);
            if (bot is null && !referred.Contains(contact.ContactId))
                continue;
            // The two findings are independent: a contact invited under one number who now also
            // has a bot's number is marked as invited and lists the player.
            var match = new Contact
            {
                ContactId = contact.ContactId,
                Status = referred.Contains(contact.ContactId) ? Contact.Types.ContactStatus.Invited : default,
            };
            if (bot is not null)
                match.Player.Add(
                    new Contact.Types.PlayerProto
                    {
                        IsCallingGamePlayer = true,
                        IsFriend = graph.IsFriend(context, bot.Id),
                    }
                );
            reply.ContactPlayer.Add(match);
        }
        return reply;
    }

    [Action(SocialAction.SendContactListFriendInviteV2)]
    private SendContactListFriendInviteResponse Invite(
        ActionContext context,
        SendContactListFriendInviteRequest request
    )
    {
        // Takes the first number that belongs to a bot and ignores the rest; if none does, no
        // invitation is tried.
        if (request.PhoneNumbers.Select(BotByNumber).FirstOrDefault(found => found is not null) is not { } bot)
            return new() { Result = Invited.ErrorContactNotFound };
        // Outcomes of the friend request without a counterpart in this reply become ErrorUnknown.
        return new()
        {
            Result = graph.InviteBot(context, bot) switch
            {
                SendFriendInviteOutProto.Types.Result.Success => Invited.Success,
                SendFriendInviteOutProto.Types.Result.ErrorAlreadyAFriend => Invited.ErrorAlreadyAFriend,
                SendFriendInviteOutProto.Types.Result.ErrorInviteAlreadySent => Invited.ErrorInviteAlreadySent,
                _ => Invited.ErrorUnknown,
            },
        };
    }

    /// <summary>The local players are told nothing: the notice is taken and goes no further.</summary>
    [Action(SocialAction.NotifyContactListFriendsV2)]
    private NotifyContactListFriendsResponse NotifyContactListFriends(ActionContext context) =>
        new() { Result = NotifyContactListFriendsResponse.Types.Result.Success };

    [Action(SocialAction.ReferContactListFriendV2)]
    private ReferContactListFriendResponse Refer(ActionContext context, ReferContactListFriendRequest request)
    {
        if (request.ContactId.Length == 0 || request.ContactInfo.Length == 0)
            return new() { Result = Referred.ErrorContactNotFound };
        // Bots already play, so they are turned away here and never use up a place among the
        // referrals.
        if (BotByNumber(request.ContactInfo) is not null)
            return new() { Result = Referred.ErrorAlreadySignedUp };
        var referrals = Referrals(context);
        // Comes before the limit, so that repeating an earlier invitation succeeds even when the
        // list is full, and takes no second place.
        if (referrals.Contact.Any(contact => contact.ContactId == request.ContactId))
            return new() { Result = Referred.Success };
        // With 24 stored, the 25th is accepted; with 25 stored, a new contact is refused.
        if (referrals.Contact.Count >= ReferralLimit)
            return new() { Result = Referred.ErrorExceedLimit };
        referrals.Contact.Add(
            new SyncContactListRequest.Types.ContactProto
            {
                ContactId = request.ContactId,
                PhoneNumber = { request.ContactInfo },
            }
        );
        // Saves the extended list, from which the next Sync marks this contact as invited.
        records.Put(context.AccountId, referrals);
        return new() { Result = Referred.Success };
    }

    /// <summary>The contacts whom the player has invited, kept in the shape in which the phone sends them.</summary>
    private SyncContactListRequest Referrals(ActionContext context) =>
        records.Get<SyncContactListRequest>(context.AccountId);

    /// <summary>
    /// The number must be written without spaces: "+155501007" gives bot 7, while "+1 555 010 07"
    /// fails at the prefix. Numbers from FindableBots upwards give null, as if they belonged to
    /// nobody.
    /// </summary>
    private Rival? BotByNumber(string number) =>
        number.StartsWith(BotNumberPrefix, StringComparison.Ordinal)
        && number.Length == BotNumberPrefix.Length + 2
        && int.TryParse(number.AsSpan(BotNumberPrefix.Length), out var bot)
        && bot < SocialGraph.FindableBots
            ? rivals.At(bot)
            : null;
}
