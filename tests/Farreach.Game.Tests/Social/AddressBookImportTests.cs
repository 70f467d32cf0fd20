using Corvane.Platform.Internal.Protos;
using Farreach.Game.Device;
using Farreach.Game.Media.Localization;
using Farreach.Game.Social;
using Farreach.Game.Tests.Network;
using Farreach.Phone;
using Google.Protobuf;
using Feature = Corvane.Platform.Internal.Protos.SocialClientFeatures.Types.CrossGameSocialClientSettingsProto.Types.FeatureType;
using Status = Corvane.Platform.Internal.Protos.SyncContactListResponse.Types.ContactPlayerProto.Types.ContactStatus;
using Synced = Corvane.Platform.Internal.Protos.SyncContactListResponse.Types.Result;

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

    /// <summary>A platform that holds each sync until the test answers it.</summary>
    private sealed class HeldPlatform : ISocialActions
    {
        public readonly List<(SyncContactListRequest Request, Action Answer)> Held = [];
        private int _answered;

        public Task<T> Send<T>(SocialAction action, IMessage request, MessageParser<T> parser)
            where T : IMessage<T>
        {
            var reply = new TaskCompletionSource<T>();
            Held.Add(
                (
                    (SyncContactListRequest)request,
                    () => reply.SetResult((T)(IMessage)new SyncContactListResponse { Result = Synced.Success })
                )
            );
            return reply.Task;
        }

        /// <summary>Answers what is held now, and says how many; what the answers lead to waits for the next call.</summary>
        public int AnswerAll()
        {
            var waiting = Held.Skip(_answered).ToList();
            _answered = Held.Count;
            foreach (var (_, answer) in waiting)
                answer();
            return waiting.Count;
        }
    }

    /// <summary>
    /// The book goes up in pages of the size that the service names, no more pages at once than it allows, and is not
    /// synced again until its interval has passed: until then the last answer stands.
    /// </summary>
    [Fact]
    public void The_book_is_synced_in_the_services_pages_and_not_again_within_its_interval()
    {
        var settings = SocialClientSettings.From(
            new GetClientFeatureFlagsResponse
            {
                GlobalSettings = new()
                {
                    CrossGameSocialSettings = new()
                    {
                        ContactListSyncPageSize = 2,
                        ContactListConcurrentRpcSize = 2,
                        ContactListSyncIntervalMs = 60_000,
                    },
                },
            }
        );
        var platform = new HeldPlatform();
        var history = new ContactSyncHistory();
        var manager = new AddressBookImportManager(platform, null, null, settings, history);

        var first = manager.Sync();
        List<int> sentTogether = [];
        for (var round = 0; round < 20 && !first.IsCompleted; round++)
        {
            _game.Host.RunFrames(3);
            sentTogether.Add(platform.AnswerAll());
        }
        var offered = _game.Host.Await(first);
        var pages = (PhoneContacts.All.Count + 1) / 2;
        Assert.Equal(
            [.. Enumerable.Repeat(2, pages / 2), .. Enumerable.Repeat(1, pages % 2)],
            sentTogether.Where(count => count > 0)
        );
        Assert.Equal(
            PhoneContacts.All.Select(contact => contact.Id),
            platform.Held.SelectMany(held => held.Request.Contact).Select(contact => contact.ContactId)
        );
        Assert.All(platform.Held, held => Assert.InRange(held.Request.Contact.Count, 1, 2));

        // A later import within the interval takes the last answer; once it has passed, the book goes up again.
        Assert.Same(
            offered,
            _game.Host.Await(new AddressBookImportManager(platform, null, null, settings, history).Sync())
        );
        Assert.Equal(pages, platform.Held.Count);
        _game.Host.RunSeconds(61);
        var again = manager.Sync();
        for (var round = 0; round < 20 && !again.IsCompleted; round++)
        {
            _game.Host.RunFrames(3);
            platform.AnswerAll();
        }
        _game.Host.Await(again);
        Assert.Equal(2 * pages, platform.Held.Count);
    }

    /// <summary>
    /// Absent records and numbers the service leaves at 0 keep the client's own values; a switched-off feature is off,
    /// and a feature number the client does not know switches none off.
    /// </summary>
    [Fact]
    public void Client_settings_fall_back_where_the_service_sets_nothing()
    {
        var fallback = SocialClientSettings.From(new GetClientFeatureFlagsResponse());
        Assert.Equal(
            (
                SocialClientSettings.FallbackContactListSyncPageSize,
                SocialClientSettings.FallbackContactListSyncIntervalMs,
                SocialClientSettings.FallbackMaxFriends,
                SocialClientSettings.FallbackContactListConcurrentRpcSize
            ),
            (
                fallback.ContactListSyncPageSize,
                fallback.ContactListSyncIntervalMs,
                fallback.MaxFriends,
                fallback.ContactListConcurrentRpcSize
            )
        );
        Assert.Empty(fallback.DisabledFeatures);

        var set = SocialClientSettings.From(
            new GetClientFeatureFlagsResponse
            {
                FeatureFlags = new()
                {
                    CrossGameSocialSettings = new() { DisabledFeatures = { Feature.OnlineStatus, (Feature)99 } },
                },
                GlobalSettings = new() { CrossGameSocialSettings = new() { MaxFriends = 200 } },
            }
        );
        Assert.False(set.IsEnabled(Feature.OnlineStatus));
        Assert.True(set.IsEnabled(Feature.AddressBookImport));
        Assert.Equal(
            (200, SocialClientSettings.FallbackContactListSyncPageSize),
            (set.MaxFriends, set.ContactListSyncPageSize)
        );
    }
}
