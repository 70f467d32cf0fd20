using Corvane.Platform.Internal.Protos;
using Farreach.Game.Device;
using Farreach.Game.Media.Localization;
using Farreach.Game.Social.AddressBook;
using Synced = Corvane.Platform.Internal.Protos.SyncContactListResponse.Types.ContactPlayerProto;

namespace Farreach.Game.Social;

/// <summary>Sends one social action and reads its reply.</summary>
public interface ISocialActions
{
    Task<T> Send<T>(SocialAction action, Google.Protobuf.IMessage request, Google.Protobuf.MessageParser<T> parser)
        where T : Google.Protobuf.IMessage<T>;
}

/// <summary>What the platform knows of one of the phone's contacts.</summary>
public sealed record ImportedContact(DeviceContact Contact, bool PlaysThisGame, bool IsFriend, bool Invited);

/// <summary>
/// The platform's import of the phone's contacts: it matches them with players, asks a player among them to be a friend,
/// and sends anyone else the player's referral link.
/// </summary>
public sealed class AddressBookImportManager(
    ISocialActions actions,
    string? referralUrl,
    string? referralCode,
    SocialClientSettings? settings = null,
    ContactSyncHistory? history = null
)
{
    private readonly SocialClientSettings _settings = settings ?? SocialClientSettings.Fallback;
    private readonly ContactSyncHistory _history = history ?? new();

    public string? ReferralUrl { get; } = referralUrl;
    public string? ReferralCode { get; } = referralCode;

    /// <summary>The country that the platform assumes for numbers when the phone names none.</summary>
    public const string FallbackCountryCode = "US";

    /// <summary>The country of the phone's numbers, as the last read of the address book gave it.</summary>
    private string _countryCode = FallbackCountryCode;

    /// <summary>
    /// The phone's contacts as the platform sees them; none without the contacts permission. The book goes up in pages
    /// of the size that the social service names, that many pages at once, and not again before the service's interval
    /// has passed since the last sync: until then the last sync's answer stands.
    /// </summary>
    public async Task<IReadOnlyList<ImportedContact>> Sync()
    {
        var book = await AddressBookNative.GetContactList().Outcome();
        _countryCode = string.IsNullOrEmpty(book.CountryCode) ? FallbackCountryCode : book.CountryCode;
        if (
            book.Contacts.ConvertAll(contact => new DeviceContact(contact.Id, contact.Name, contact.PhoneNumber))
            is not { Count: > 0 } contacts
        )
            return [];
        var now = Time.Clock.GetUtcNow();
        if (_history.Last is { } last && now - last.At < TimeSpan.FromMilliseconds(_settings.ContactListSyncIntervalMs))
            return last.Contacts;
        var known = new Dictionary<string, Synced>();
        var pages = contacts.Chunk(_settings.ContactListSyncPageSize);
        foreach (var together in pages.Chunk(_settings.ContactListConcurrentRpcSize))
        foreach (var reply in await Task.WhenAll(together.Select(SyncPage)))
        foreach (var player in reply.ContactPlayer)
            known[player.ContactId] = player;
        IReadOnlyList<ImportedContact> offered =
        [
            // A contact that the platform reports removed is not offered at all.
            .. contacts
                .Where(contact => known.GetValueOrDefault(contact.Id)?.Status != Synced.Types.ContactStatus.Removed)
                .Select(contact =>
                    known.GetValueOrDefault(contact.Id) is { } match
                        ? new ImportedContact(
                            contact,
                            match.Player.Any(player => player.IsCallingGamePlayer),
                            match.Player.Any(player => player.IsFriend),
                            match.Status == Synced.Types.ContactStatus.Invited
                        )
                        : new ImportedContact(contact, false, false, false)
                ),
        ];
        _history.Last = (now, offered);
        return offered;
    }

    private async Task<SyncContactListResponse> SyncPage(DeviceContact[] page)
    {
        var request = new SyncContactListRequest { CountryCode = _countryCode };
        foreach (var contact in page)
            request.Contact.Add(
                new SyncContactListRequest.Types.ContactProto
                {
                    ContactId = contact.Id,
                    PhoneNumber = { contact.PhoneNumber },
                }
            );
        var reply = await actions.Send(SocialAction.SyncContactListV2, request, SyncContactListResponse.Parser);
        return reply.Result == SyncContactListResponse.Types.Result.Success
            ? reply
            : throw new NonFatalException(
                $"{nameof(AddressBookImportManager)}: the contacts were not synced: {reply.Result}"
            );
    }

    /// <summary>Asks a contact who plays to be a friend.</summary>
    public async Task Invite(DeviceContact contact)
    {
        var reply = await actions.Send(
            SocialAction.SendContactListFriendInviteV2,
            new SendContactListFriendInviteRequest
            {
                PhoneNumbers = { contact.PhoneNumber },
                CountryCode = _countryCode,
            },
            SendContactListFriendInviteResponse.Parser
        );
        if (reply.Result != SendContactListFriendInviteResponse.Types.Result.Success)
            throw new NonFatalException(
                $"{nameof(AddressBookImportManager)}: the request was not sent: {reply.Result}"
            );
    }

    /// <summary>
    /// Refers a contact who does not play: once the platform has taken the referral, the phone texts them the
    /// referral code and link, or only the invitation to play where there is no code.
    /// </summary>
    public async Task Refer(DeviceContact contact)
    {
        var request = new ReferContactListFriendRequest
        {
            ContactMethod = SocialV2Enum.Types.ContactMethod.Sms,
            ContactInfo = contact.PhoneNumber,
            ContactId = contact.Id,
            ReceiverName = contact.Name,
            // Always present: its texts are empty where there is no code or link.
            Referral = new() { ReferralCode = ReferralCode ?? "", ReferralLink = ReferralUrl ?? "" },
            CountryCode = _countryCode,
        };
        var reply = await actions.Send(
            SocialAction.ReferContactListFriendV2,
            request,
            ReferContactListFriendResponse.Parser
        );
        if (reply.Result != ReferContactListFriendResponse.Types.Result.Success)
            throw new NonFatalException($"{nameof(AddressBookImportManager)}: the invite was not sent: {reply.Result}");
        AddressBookNative.SendSms(contact.PhoneNumber, ReferralText());
    }

    private string ReferralText() =>
        ReferralCode is { Length: > 0 } code
            ? $"{Loc.Text("friendInvite", "share_code", ("code", code))} {ReferralUrl}".TrimEnd()
            : Loc.Text("friendInvite", "share_game");
}

/// <summary>When the phone's contacts were last synced and what came of it, kept from one import to the next.</summary>
public sealed class ContactSyncHistory
{
    public (DateTimeOffset At, IReadOnlyList<ImportedContact> Contacts)? Last { get; set; }
}
