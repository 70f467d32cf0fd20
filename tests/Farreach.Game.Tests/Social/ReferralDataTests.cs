/*
 * Drives a SocialService against a plugin double whose RPCs are recorded in Made and stay open
 * until a test answers them, and checks what referral state the service derives from the replies.
 * The constructor puts the double into HaldenSingleton, registers a NetworkService and then builds
 * the SocialService. A test starts a call, runs a frame so that the request goes out, answers the
 * recorded call and runs more frames so that the reply is taken in; Fetch does this for referral
 * data and Befriend for a friend invite. One service lives through a whole test, so the order of
 * the fetches matters.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Social;
using Farreach.Game.Tests.Services;
using Google.Protobuf;
using Accepted = Corvane.Ostrel.Network.Protos.AcceptReferralCodeResponseResult;

namespace Farreach.Game.Tests.Social;

/// <summary>What the social service makes of the referral record that the server sends.</summary>
public sealed class ReferralDataTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly HeldRpcs _rpcs;
    private readonly SocialService _social;

    public ReferralDataTests()
    {
        // Lets the singleton do its own set-up before the private field is overwritten; in the
        // other order that set-up could replace the double.
        _ = HaldenSingleton.Get();
        var plugin = DispatchProxy.Create<IHaldenPlugin, ConditioningTests.Plugin>();
        _rpcs = ((ConditioningTests.Plugin)plugin).Rpc;
        // The field is private and found by its name: if it is renamed, GetField gives null and
        // the constructor throws at SetValue.
        typeof(HaldenSingleton)
            .GetField("instance", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, plugin);
        ServiceLocator.instance.register<NetworkServiceApi>(new NetworkService());
        _social = new SocialService();
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Hands the task back without awaiting it, so that a caller can also look at a fetch that
    /// failed without the exception being thrown at it.
    /// </summary>
    private Task Fetch(GetReferralDataResponseProto reply)
    {
        var fetch = _social.getReferralData();
        // Gives the request time to reach Made. Without it, Last could pick the already answered
        // call of an earlier fetch, or throw because there is none.
        _host.RunFrames(1);
        // The RPC itself succeeds here whatever the test is about; a refusal or an error is told
        // only by the Result inside the reply.
        _rpcs
            .Made.Last(call => call.Method == (int)Method.GetReferralData)
            .Answer(RpcStatus.Success, reply.ToByteArray());
        _host.RunFrames(3);
        return fetch;
    }

    private static GetReferralDataResponseProto Data(ReferralPlayerProto data) =>
        new() { Result = GetReferralDataResponseResult.Success, ReferralData = data };

    /// <summary>
    /// The id and the wins are the same for each milestone, so two of them differ only in the other
    /// player. The other player's account id stays unset; a test that needs it sets it afterwards.
    /// </summary>
    private static ReferralMilestone Milestone(string other) =>
        new()
        {
            ReferralMilestoneId = "wins",
            OtherPlayerId = other,
            H2HWins = 3,
        };

    /// <summary>
    /// A referrer is a player with milestones of referees, and a referee one with milestones of its own: the count
    /// of referees is not read, and a referrer named without milestones is nobody's referee.
    /// </summary>
    [Fact]
    public void The_player_refers_and_is_referred_only_with_milestones_to_show_for_it()
    {
        // Three referred players are counted and a mentor is named, but both milestone lists are
        // empty, so all three answers below must be false, even the one that asks for the mentor
        // by the right id.
        Assert.True(
            Fetch(
                Data(
                    new()
                    {
                        TotalReferred = 3,
                        ReferrerInfo = new(),
                        ReferredInfo = new() { ReferredById = "mentor", ReferredByZorAccountId = "mentor-account" },
                    }
                )
            ).IsCompletedSuccessfully
        );
        Assert.Equal(
            (false, false, false),
            (_social.hasReferred, _social.hasBeenReferred, _social.IsTheReferredWith("mentor"))
        );

        // One milestone on each side, and TotalReferred left out, turns all three answers to true,
        // so they follow the milestones and not the count.
        Fetch(
            Data(
                new()
                {
                    ReferrerInfo = new() { Milestones = { Milestone("pupil") } },
                    ReferredInfo = new() { ReferredById = "mentor", Milestones = { Milestone("mentor") } },
                }
            )
        );
        Assert.Equal(
            (true, true, true),
            (_social.hasReferred, _social.hasBeenReferred, _social.IsTheReferredWith("mentor"))
        );
    }

    /// <summary>
    /// A feature switched off, or a success that carries no record, ends the fetch without changing what the last
    /// record said; an error still fails it.
    /// </summary>
    [Fact]
    public void Referral_data_withheld_by_the_server_leave_the_last_record_standing()
    {
        // Sets the state that the three replies below must leave alone: the mentor's milestone
        // makes hasBeenReferred true.
        Fetch(
            Data(
                new()
                {
                    ReferredInfo = new() { ReferredById = "mentor", Milestones = { Milestone("mentor") } },
                }
            )
        );

        // The disabled and the failed reply carry an empty record on purpose. If the service took
        // it over, the mentor's milestone would be gone and hasBeenReferred false at the end.
        var disabled = Fetch(new() { Result = GetReferralDataResponseResult.FeatureDisabled, ReferralData = new() });
        var empty = Fetch(new() { Result = GetReferralDataResponseResult.Success });
        var failed = Fetch(new() { Result = GetReferralDataResponseResult.Exception, ReferralData = new() });

        Assert.Equal(
            (true, true, true),
            (disabled.IsCompletedSuccessfully, empty.IsCompletedSuccessfully, failed.IsFaulted)
        );
        Assert.True(_social.hasBeenReferred);
    }

    /// <summary>
    /// A referrer named without milestones is no referral of the player's, also when that referrer is a friend: the
    /// player has nothing of it to view.
    /// </summary>
    [Fact]
    public async Task A_referrer_named_without_milestones_gives_nothing_to_view_even_as_a_friend()
    {
        _ = _social.acceptFriendInvite("mentor-account");
        _host.RunFrames(1);
        var friend = new AcceptFriendInviteOutProto
        {
            Result = AcceptFriendInviteOutProto.Types.Result.Success,
            Friend = new() { ZorAccountId = "mentor-account" },
        };
        // A friend action is answered in two layers: the RPC carries a ProxyResponseProto, whose
        // Payload holds the serialized result of the action. Referral replies have no such wrapper
        // and go out as plain bytes.
        _rpcs
            .Made.Last()
            .Answer(
                RpcStatus.Success,
                new ProxyResponseProto
                {
                    Status = ProxyResponseProto.Types.Status.Completed,
                    Payload = friend.ToByteString(),
                }.ToByteArray()
            );
        _host.RunFrames(3);
        // Secures the premise: were the mentor not a friend, the first answer below could be false
        // for that reason and not for the missing milestones.
        Assert.Contains(_social.getFriends(), known => known.ZorAccountId == "mentor-account");

        await Fetch(
            Data(
                new()
                {
                    ReferredInfo = new() { ReferredById = "mentor", ReferredByZorAccountId = "mentor-account" },
                }
            )
        );
        // Has to be read before the next fetch, which replaces the record it is judged by.
        var named = await _social.canViewMyReferralData();
        // Differs from the record before only in the mentor's milestone, so the change from false
        // to true comes from that alone.
        await Fetch(
            Data(
                new()
                {
                    ReferredInfo = new()
                    {
                        ReferredById = "mentor",
                        ReferredByZorAccountId = "mentor-account",
                        Milestones = { Milestone("mentor") },
                    },
                }
            )
        );

        Assert.Equal((false, true), (named, await _social.canViewMyReferralData()));
    }

    /// <summary>
    /// An accepted code fetches the referral data again, and only them, before it is returned; a code the server turns
    /// down is returned as it stands, with nothing fetched.
    /// </summary>
    [Fact]
    public async Task An_accepted_code_fetches_the_referral_data_again_and_nothing_else()
    {
        var refused = _social.redeemFriendReferralCode("WRONG");
        _host.RunFrames(1);
        _rpcs
            .Made.Last()
            .Answer(
                RpcStatus.Success,
                new AcceptReferralCodeResponseProto { Result = Accepted.CodeNotFound }.ToByteArray()
            );
        _host.RunFrames(3);

        // Counted after the refused code, so that Skip leaves its call out and the list below
        // holds what the accepted code set off: first AcceptReferralCode, then GetReferralData.
        var before = _rpcs.Made.Count;
        var accepted = _social.redeemFriendReferralCode("MENTOR");
        _host.RunFrames(1);
        _rpcs
            .Made.Last()
            .Answer(RpcStatus.Success, new AcceptReferralCodeResponseProto { Result = Accepted.Success }.ToByteArray());
        _host.RunFrames(3);
        // Expected to be false: the code is accepted by now, but its task also waits for the
        // referral data, whose request is still unanswered.
        var pending = accepted.IsCompleted;
        _rpcs
            .Made.Last()
            .Answer(
                RpcStatus.Success,
                Data(
                        new()
                        {
                            ReferredInfo = new() { ReferredById = "mentor", Milestones = { Milestone("mentor") } },
                        }
                    )
                    .ToByteArray()
            );
        _host.RunFrames(3);

        Assert.Equal(Accepted.CodeNotFound, await refused);
        Assert.Equal(
            [(int)Method.AcceptReferralCode, (int)Method.GetReferralData],
            _rpcs.Made.Skip(before).Select(call => call.Method)
        );
        Assert.Equal((false, Accepted.Success, true), (pending, await accepted, _social.hasBeenReferred));
    }

    /// <summary>
    /// Answers the newest call of any kind, so no other request may go out between the invite and
    /// its answer.
    /// </summary>
    private void Befriend(string account)
    {
        _ = _social.acceptFriendInvite(account);
        _host.RunFrames(1);
        var friend = new AcceptFriendInviteOutProto
        {
            Result = AcceptFriendInviteOutProto.Types.Result.Success,
            Friend = new() { ZorAccountId = account },
        };
        _rpcs
            .Made.Last()
            .Answer(
                RpcStatus.Success,
                new ProxyResponseProto
                {
                    Status = ProxyResponseProto.Types.Status.Completed,
                    Payload = friend.ToByteString(),
                }.ToByteArray()
            );
        _host.RunFrames(3);
    }

    /// <summary>
    /// Where the server's player ids and account ids differ, the milestones still reach the friends they concern, and
    /// the referrer among the friends is told from the referee it referred: only the referee counts as a referral.
    /// </summary>
    [Fact]
    public async Task Referral_friends_are_told_apart_by_account_where_player_ids_differ()
    {
        Befriend("mentor-account");
        Befriend("pupil-account");
        // The player ids "pupil" and "mentor" match no friend's account, so only
        // OtherPlayerZorAccountId can link these milestones to the two friends.
        var pupil = Milestone("pupil");
        pupil.OtherPlayerZorAccountId = "pupil-account";
        var own = Milestone("mentor");
        own.OtherPlayerZorAccountId = "mentor-account";
        await Fetch(
            Data(
                new()
                {
                    ReferrerInfo = new() { Milestones = { pupil } },
                    ReferredInfo = new()
                    {
                        ReferredById = "mentor",
                        ReferredByZorAccountId = "mentor-account",
                        Milestones = { own },
                    },
                }
            )
        );

        // The referrals come out under account ids, although the milestones also name player ids.
        // IsTheReferred is true for the mentor, because in that pair the player is the referred
        // side. Sorting keeps the order of the service's list out of the check.
        Assert.Equal(
            [("mentor-account", true), ("pupil-account", false)],
            _social
                .getReferrals()
                .Select(referral => (referral.OtherPlayerId, referral.IsTheReferred))
                .OrderBy(referral => referral.OtherPlayerId)
        );
        // Two entries are listed but one is counted, as the mentor's does not count.
        // IsTheReferredWith still takes the player id, not the account id.
        Assert.Equal((1, true), (_social.getNumReferrals(), _social.IsTheReferredWith("mentor")));
    }
}
