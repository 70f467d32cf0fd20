/*
 * Checks SocialService in two settings. Where the replies matter, a plugin double goes into
 * HaldenSingleton, and the test finds the recorded call, answers it by hand and runs frames. Where
 * failing links matter, a signed-in ConnectedGame has its link broken on purpose and its host runs
 * for some seconds. The two theories take their rows from FacebookActions and GameActions, and a
 * switch makes the call that belongs to a row; a new row needs an arm of its own there, since the
 * last arm takes whatever is not listed.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Social;
using Farreach.Game.Tests.Network;
using Farreach.Game.Tests.Services;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Tests.Social;

public sealed class SocialServiceTests
{
    /// <summary>
    /// The world puts the social settings among the game's services; a service that looked elsewhere would wait out
    /// its own default of twenty seconds on a dead link.
    /// </summary>
    [Fact]
    public void A_social_request_gives_up_on_a_dead_link_when_the_settings_among_the_game_services_say()
    {
        using var game = new ConnectedGame();
        game.SignIn();
        // Registered before the service is built. The link breaks only after sign-in and a second
        // of running, so that these do not meet the dead link.
        ServiceLocator.instance.register(new SocialService.Settings { TimeoutMs = 2000, RetryDelayMs = 500 });
        var social = new SocialService();
        game.Host.RunSeconds(1);
        game.Phone.Link.Break(LinkFault.Offline);

        var removal = social.removeFriend("account-of-nobody");
        // Three seconds lie past the 2000 ms of the registered settings and far short of the
        // default of twenty seconds, so a removal that has failed by now shows which settings were
        // used.
        game.Host.RunSeconds(3);
        Assert.True(removal.IsFaulted);
        game.Host.TakeErrors();
    }

    /// <summary>
    /// A friend of the maker's other games is shown by their public platform name, by their display name only when
    /// they have none; a profile name that is still the platform's placeholder names no one.
    /// </summary>
    [Fact]
    public void A_platform_friend_is_named_by_their_public_name_and_a_placeholder_name_is_no_name()
    {
        using var host = new GameHost();
        _ = HaldenSingleton.Get();
        var plugin = DispatchProxy.Create<IHaldenPlugin, ConditioningTests.Plugin>();
        // Has to happen before the service is built: the service sends its friend list request
        // unasked within its first frames, and that request must reach the double.
        typeof(HaldenSingleton)
            .GetField("instance", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, plugin);
        var social = new SocialService();
        host.RunFrames(2);

        // The name is the one from the game profile, which ends up as gameCodename; the account
        // holds the platform's names, from which corvaneCodename is chosen.
        static ListFriendsResponse.Types.FriendSummaryProto Friend(
            string id,
            string name,
            TovAccountInfoProto account
        ) =>
            new()
            {
                ZorAccountId = id,
                Profile = new() { Name = name },
                TovAccountInfo = account,
            };
        // Maple has every name. Birch has no CorvaneId and a profile name that starts with the
        // placeholder, elm one that ends with it. Ash has a CorvaneId that begins with the
        // placeholder's word and must be kept all the same.
        var list = new ListFriendsResponse
        {
            Result = ListFriendsResponse.Types.Result.Success,
            FriendSummary =
            {
                Friend("maple", "Maple", new() { CorvaneId = "maple.court", DisplayName = "Maple Ridge" }),
                Friend("birch", "unclaimed-7731", new() { DisplayName = "Birch Lane" }),
                Friend("elm", "guest_unclaimed", new() { CorvaneId = "elm.court" }),
                Friend("ash", "Ash", new() { CorvaneId = "unclaimedgem.court", DisplayName = "Ash Grove" }),
                // Only the placeholder's own lower-case word marks it; a name that merely begins so is a name.
                Friend("oak", "Unclaimed Oak", new() { CorvaneId = "oak.court" }),
            },
        };
        ((ConditioningTests.Plugin)plugin)
            .Rpc.Made.Single(call => ((ProxyRequestProto)call.Payload).Action == (uint)SocialAction.ListFriendsV2)
            .Answer(
                RpcStatus.Success,
                new ProxyResponseProto
                {
                    Status = ProxyResponseProto.Types.Status.Completed,
                    Payload = list.ToByteString(),
                }.ToByteArray()
            );
        host.RunFrames(3);

        var friends = social.getFriends().ToDictionary(friend => friend.ZorAccountId);
        // Each pair is the public name, then the game name. For birch the public name falls back
        // to the display name "Birch Lane", and the placeholder "unclaimed-7731" becomes null
        // rather than being shown.
        Assert.Equal(("maple.court", "Maple"), (friends["maple"].corvaneCodename, friends["maple"].gameCodename));
        Assert.Equal(("Birch Lane", null), (friends["birch"].corvaneCodename, friends["birch"].gameCodename));
        Assert.Equal(("elm.court", null), (friends["elm"].corvaneCodename, friends["elm"].gameCodename));
        Assert.Equal(("unclaimedgem.court", "Ash"), (friends["ash"].corvaneCodename, friends["ash"].gameCodename));
        Assert.Equal(("oak.court", "Unclaimed Oak"), (friends["oak"].corvaneCodename, friends["oak"].gameCodename));
        // A placeholder name or a missing CorvaneId is an ordinary case and must not be logged as
        // an error.
        Assert.Empty(host.TakeErrors());
    }

    /// <summary>
    /// Everyone in the game's own friend list plays the game, whatever game id it gives them, and so has their details
    /// asked for; of those details the level and the experience are kept.
    /// </summary>
    [Fact]
    public void Each_friend_of_the_game_list_is_a_game_friend_whose_details_give_level_and_experience()
    {
        using var host = new GameHost();
        _ = HaldenSingleton.Get();
        var plugin = DispatchProxy.Create<IHaldenPlugin, ConditioningTests.Plugin>();
        typeof(HaldenSingleton)
            .GetField("instance", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, plugin);
        var social = new SocialService();
        host.RunFrames(2);
        var rpc = ((ConditioningTests.Plugin)plugin).Rpc;
        // Answers the newest request of the given action and throws if there is none, so each use
        // also checks that the service has sent that request by itself. The frames afterwards let
        // it take in the reply and send what follows from it.
        void Answer(SocialAction action, IMessage reply)
        {
            rpc.Made.Last(call => ((ProxyRequestProto)call.Payload).Action == (uint)action)
                .Answer(
                    RpcStatus.Success,
                    new ProxyResponseProto
                    {
                        Status = ProxyResponseProto.Types.Status.Completed,
                        Payload = reply.ToByteString(),
                    }.ToByteArray()
                );
            host.RunFrames(3);
        }

        // The platform's list is left empty, so the friend found at the end can only come from the
        // game's own list.
        Answer(
            SocialAction.ListFriendsV2,
            new ListFriendsResponse { Result = ListFriendsResponse.Types.Result.Success }
        );
        // The entry carries an account and a codename but no game id, and must still count as a
        // friend who plays the game.
        Answer(
            SocialAction.ListFriends,
            new GetFriendsListOutProto
            {
                Result = GetFriendsListOutProto.Types.Result.Success,
                Friend =
                {
                    new GetFriendsListOutProto.Types.FriendProto { ZorAccountId = "maple", Codename = "Maple" },
                },
            }
        );
        // Follows from the reply just given. The request is packed twice: the RPC's payload is a
        // ProxyRequestProto, and its own Payload holds the bytes of the GetFriendDetailsProto.
        var asked = rpc.Made.Last(call =>
            ((ProxyRequestProto)call.Payload).Action == (uint)SocialAction.ListFriendStatus
        );
        Assert.Equal(
            ["maple"],
            GetFriendDetailsProto.Parser.ParseFrom(((ProxyRequestProto)asked.Payload).Payload).ZorAccountId
        );
        Answer(
            SocialAction.ListFriendStatus,
            new GetFriendDetailsOutProto
            {
                Result = GetFriendDetailsOutProto.Types.Result.Success,
                Friend =
                {
                    new FriendDetailsProto
                    {
                        // No codename is given here, so the "Maple" checked below is the one from
                        // the list, which the details must not wipe out.
                        Player = new()
                        {
                            ZorAccountId = "maple",
                            Level = 7,
                            Experience = 4200,
                        },
                    },
                },
            }
        );

        // Single also shows that the details were merged into the listed friend and did not add a
        // second one.
        var maple = Assert.Single(social.getFriends());
        Assert.Equal(
            (true, "Maple", 7, 4200L),
            (maple.isGameFriend, maple.gameCodename, maple.Level, maple.Experience)
        );
    }

    /// <summary>
    /// Each row holds the action, the request expected to be sent, a reply that succeeds and one
    /// that refuses. The requests are compared byte for byte, so their values must agree with the
    /// arguments used in the theory's Act.
    /// </summary>
    public static TheoryData<SocialAction, IMessage, IMessage, IMessage> FacebookActions =>
        new()
        {
            {
                SocialAction.UpdateFacebookStatus,
                new UpdateFacebookStatusProto { FbAccessToken = "fb-token", ForceUpdate = true },
                new UpdateFacebookStatusOutProto { Result = UpdateFacebookStatusOutProto.Types.Result.Success },
                new UpdateFacebookStatusOutProto { Result = UpdateFacebookStatusOutProto.Types.Result.ErrorFacebookApi }
            },
            {
                SocialAction.GetFacebookFriendList,
                new GetFacebookFriendListProto
                {
                    FbAccessToken = "fb-token",
                    Limit = 25,
                    Cursor = "page-2",
                },
                new GetFacebookFriendListOutProto
                {
                    Result = GetFacebookFriendListOutProto.Types.Result.Success,
                    NextCursor = "page-3",
                },
                new GetFacebookFriendListOutProto
                {
                    Result = GetFacebookFriendListOutProto.Types.Result.ErrorFacebookPermissions,
                }
            },
            {
                SocialAction.SendFacebookFriendInvite,
                new InviteFacebookFriendProto { FbAccessToken = "fb-token", FriendFbUserId = "fb-friend" },
                new InviteFacebookFriendOutProto { Result = InviteFacebookFriendOutProto.Types.Result.Success },
                new InviteFacebookFriendOutProto
                {
                    Result = InviteFacebookFriendOutProto.Types.Result.ErrorAlreadyAFriend,
                }
            },
        };

    /// <summary>
    /// Each Facebook action goes out under its own id with the token and the rest as given; only a success of the
    /// service is one, and a friend list hands on its page with the cursor to the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(FacebookActions))]
    public void A_facebook_action_sends_its_request_and_succeeds_only_on_success(
        SocialAction action,
        IMessage request,
        IMessage success,
        IMessage refusal
    )
    {
        using var host = new GameHost();
        _ = HaldenSingleton.Get();
        var plugin = DispatchProxy.Create<IHaldenPlugin, ConditioningTests.Plugin>();
        typeof(HaldenSingleton)
            .GetField("instance", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, plugin);
        var social = new SocialService();
        host.RunFrames(2);
        var rpc = ((ConditioningTests.Plugin)plugin).Rpc;
        // The arguments mirror the requests in FacebookActions: for the friend list the token, 25
        // and "page-2" must arrive as FbAccessToken, Limit and Cursor.
        Task Act() =>
            action switch
            {
                SocialAction.UpdateFacebookStatus => social.updateFacebookStatus("fb-token", forceUpdate: true),
                SocialAction.GetFacebookFriendList => social.getFacebookFriendList("fb-token", 25, "page-2"),
                _ => social.inviteFacebookFriend("fb-token", "fb-friend"),
            };
        // Plays one whole round and returns the task without awaiting it, so that a refusal can be
        // read from its Exception. A round is over before the next begins, which keeps Last on the
        // right call.
        Task Answered(IMessage reply)
        {
            var call = Act();
            host.RunFrames(2);
            var sent = (ProxyRequestProto)rpc.Made.Last().Payload;
            Assert.Equal((uint)action, sent.Action);
            // Comparing the serialized bytes also catches a field that the service sets beyond the
            // expected ones.
            Assert.Equal(request.ToByteString(), sent.Payload);
            rpc.Made.Last()
                .Answer(
                    RpcStatus.Success,
                    new ProxyResponseProto
                    {
                        Status = ProxyResponseProto.Types.Status.Completed,
                        Payload = reply.ToByteString(),
                    }.ToByteArray()
                );
            host.RunFrames(3);
            return call;
        }

        var done = Answered(success);
        Assert.True(done.IsCompletedSuccessfully);
        // Only the friend list's task matches this type; for the other two actions there is no
        // page to check.
        if (done is Task<GetFacebookFriendListOutProto> page)
            Assert.Equal("page-3", host.Await(page).NextCursor);
        // Here too the RPC succeeds and the proxy reports Completed. The refusal stands only in
        // the inner Result, and the service has to turn it into a NonFatalException, which the
        // task wraps in its AggregateException.
        Assert.IsType<NonFatalException>(Answered(refusal).Exception?.InnerException);
    }

    /// <summary>
    /// The text selects the call in Act and, for most rows, is also the name in the expected
    /// failure message. It therefore follows the spelling of the message and not of the method:
    /// "GetReferralCode" calls createReferralCode. The Method is the one whose total failures are
    /// counted.
    /// </summary>
    public static TheoryData<string, Method> GameActions =>
        new()
        {
            { "searchPlayerByCodeName", Method.SearchPlayerByCodename },
            { "invitePlayerByCodeName", Method.RequestFriendByCodename },
            { "setCodenameSearchDisabled", Method.SetCodenameSearchPreference },
            { "GetReferralCode", Method.GetReferralCode },
            { "redeemFriendReferralCode", Method.AcceptReferralCode },
            { "GetReferralData", Method.GetReferralData },
            { "claimFriendReferralReward", Method.ClaimReferralReward },
        };

    /// <summary>
    /// Of the rows in GameActions only claimFriendReferralReward has no arm of its own and reaches
    /// the last one.
    /// </summary>
    private static Task Act(SocialService social, string action) =>
        action switch
        {
            "searchPlayerByCodeName" => social.searchPlayerByCodeName("Maple"),
            "invitePlayerByCodeName" => social.invitePlayerByCodename("Maple"),
            "setCodenameSearchDisabled" => social.setCodenameSearchDisabled(true),
            "GetReferralCode" => social.createReferralCode(forceGenerateCode: true),
            "redeemFriendReferralCode" => social.redeemFriendReferralCode("ABCDEF"),
            "GetReferralData" => social.getReferralData(),
            _ => social.claimFriendReferralReward("friend", "milestone"),
        };

    /// <summary>
    /// The name-search and referral actions go through the network service: on a failing link each ends in one total
    /// failure of its budget, with the network failure's text, and a second call while the first is out is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameActions))]
    public void A_social_game_action_is_retried_by_the_network_service_and_runs_once_at_a_time(
        string action,
        Method method
    )
    {
        using var game = new ConnectedGame();
        game.SignIn();
        var social = new SocialService();
        game.Host.RunSeconds(1);
        var totalFailures = 0;
        // Counts only the method under test, as other requests could fail on the same broken link.
        EventBusRef.Bus!.Subscribe<RpcTotalFailureEvent>(evt => totalFailures += evt.method == method ? 1 : 0);
        // Broken only after sign-in and start-up, and only for the path of the actions.
        game.Phone.Link.Break(LinkFault.Fail, path: LinkPaths.Actions);

        // No frame runs between the two calls, so the first is still out when the second arrives
        // and is refused.
        var first = Act(social, action);
        var second = Act(social, action);
        // Leaves time for the retries to run out. Both tasks must have failed by then, since
        // Exception is null on a task that has not.
        game.Host.RunSeconds(20);

        var (refused, failed) = (second.Exception!.InnerException!.Message, first.Exception!.InnerException!.Message);
        // One event for two calls and all the attempts: the refused call adds none, and the
        // retries of the first end in a single total failure.
        Assert.Equal(1, totalFailures);
        // Not every message carries the action's text. The search setting fails with "-1" in both
        // cases, the redeemed code reports under the name GetReferralCode, and the reward claim
        // has wording of its own. The remaining rows put the action in, as in "SocialService:
        // GetReferralData failed because of network error."
        var (expectedRefusal, expectedFailure) = action switch
        {
            "setCodenameSearchDisabled" => ("-1", "-1"),
            "redeemFriendReferralCode" => (
                "SocialService: GetReferralCode failed. Another rpc of the same type is pending.",
                "SocialService: GetReferralCode failed because of network error."
            ),
            "claimFriendReferralReward" => (
                "Error redeeming referral reward: another claim is pending",
                "Error redeeming referral reward: network error"
            ),
            _ => (
                $"SocialService: {action} failed. Another rpc of the same type is pending.",
                $"SocialService: {action} failed because of network error."
            ),
        };
        Assert.Equal((expectedRefusal, expectedFailure), (refused, failed));
        game.Host.TakeErrors();
    }
}
