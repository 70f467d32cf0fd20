using Corvane.Platform.Internal.Protos;
using Farreach.Game.Device;
using Farreach.Game.Media.Localization;
using Farreach.Game.Social;
using Farreach.Game.Tests.Network;
using Farreach.Phone;
using Google.Protobuf;
using Status = Corvane.Platform.Internal.Protos.SyncContactListResponse.Types.ContactPlayerProto.Types.ContactStatus;

namespace Farreach.Game.Tests.Social;

public sealed class AddressBookImportTests : IDisposable
{
    private readonly ConnectedGame _game = new();

    public AddressBookImportTests() => _game.Phone.Permissions[PhonePermission.Contacts] = PermissionAnswer.Granted;

    public void Dispose() => _game.Dispose();

    /// <summary>The platform as the import reaches it: it keeps every request and gives one answer to each action.</summary>
    private sealed class Platform(params (SocialAction Action, IMessage Reply)[] replies) : ISocialActions
    {
        public readonly List<IMessage> Requests = [];

        public Task<T> Send<T>(SocialAction action, IMessage request, MessageParser<T> parser)
            where T : IMessage<T>
        {
            Requests.Add(request);
            return Task.FromResult(
                parser.ParseFrom(replies.Single(reply => reply.Action == action).Reply.ToByteArray())
            );
        }
    }

    /// <summary>
    /// A phone that names no country syncs as "US", and a contact whom the platform reports removed is not offered,
    /// while one already invited still is.
    /// </summary>
    [Fact]
    public void A_sync_names_the_fallback_country_and_offers_no_removed_contact()
    {
        typeof(SimulatedPhone).GetProperty(nameof(SimulatedPhone.CountryCode))!.SetValue(_game.Phone, "");
        var book = PhoneContacts.All;
        var platform = new Platform(
            (
                SocialAction.SyncContactListV2,
                new SyncContactListResponse
                {
                    Result = SyncContactListResponse.Types.Result.Success,
                    ContactPlayer =
                    {
                        new SyncContactListResponse.Types.ContactPlayerProto
                        {
                            ContactId = book[0].Id,
                            Status = Status.Removed,
                        },
                        new SyncContactListResponse.Types.ContactPlayerProto
                        {
                            ContactId = book[1].Id,
                            Status = Status.Invited,
                        },
                    },
                }
            )
        );
        var manager = new AddressBookImportManager(platform, null, null);

        var offered = _game.Host.Await(manager.Sync());

        Assert.Equal("US", ((SyncContactListRequest)platform.Requests.Single()).CountryCode);
        Assert.DoesNotContain(offered, contact => contact.Contact.Id == book[0].Id);
        Assert.True(offered.Single(contact => contact.Contact.Id == book[1].Id).Invited);
        Assert.Equal(book.Count - 1, offered.Count);
    }

    /// <summary>
    /// A referral always carries its referral record, empty where there is no code or link; the phone texts the contact
    /// only once the platform has taken it, with the code and link where there are some.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("KQ7RT2MXA", "https://farreach.example/refer?code=KQ7RT2MXA")]
    public void A_referral_always_carries_its_record_and_is_texted_once_the_platform_takes_it(string? code, string? url)
    {
        var contact = PhoneContacts.All[2];
        ReferContactListFriendResponse Answer(ReferContactListFriendResponse.Types.Result result) =>
            new() { Result = result };
        var refused = new Platform(
            (
                SocialAction.ReferContactListFriendV2,
                Answer(ReferContactListFriendResponse.Types.Result.ErrorExceedLimit)
            )
        );
        Assert.ThrowsAny<Exception>(() =>
            _game.Host.Await(new AddressBookImportManager(refused, url, code).Refer(contact))
        );
        _game.Host.RunFrames(2);
        Assert.Empty(_game.Phone.AddressBook.SentTexts);

        var taken = new Platform(
            (SocialAction.ReferContactListFriendV2, Answer(ReferContactListFriendResponse.Types.Result.Success))
        );
        _game.Host.Await(new AddressBookImportManager(taken, url, code).Refer(contact));
        _game.Host.RunFrames(2);

        var referral = ((ReferContactListFriendRequest)taken.Requests.Single()).Referral;
        Assert.Equal((code ?? "", url ?? ""), (referral.ReferralCode, referral.ReferralLink));
        var text = Assert.Single(_game.Phone.AddressBook.SentTexts);
        Assert.Equal(contact.PhoneNumber, text.PhoneNumber);
        Assert.Equal(
            code is null
                ? Loc.Text("friendInvite", "share_game")
                : $"{Loc.Text("friendInvite", "share_code", ("code", code))} {url}",
            text.Message
        );
    }
}
