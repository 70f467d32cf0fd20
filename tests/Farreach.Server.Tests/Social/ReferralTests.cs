/*
 * Drives referral requests through a test server as a single coach, covering both sides of a
 * referral. The first test has the coach redeem a bot's code and claim from the ReferredInfo
 * milestones this yields; the second has a bot redeem the coach's code and watches the
 * ReferrerInfo milestones fill as the clock is moved. The helpers send one request each and return
 * the part of the reply that the tests compare, so state lives on the server and the order of
 * calls within a test matters.
 */
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Server.GameData;
using Farreach.Server.Social;
using Farreach.Server.Tests.Support;
using Accepted = Corvane.Ostrel.Network.Protos.AcceptReferralCodeResponseResult;
using Claimed = Corvane.Ostrel.Network.Protos.ClaimReferralRewardResponseResult;

namespace Farreach.Server.Tests.Social;

public sealed class ReferralTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly Coach _coach;

    public ReferralTests() => _coach = new(_server);

    public void Dispose() => _server.Dispose();

    private Accepted Accept(string code) =>
        _coach
            .Player.Send<AcceptReferralCodeResponseProto>(
                Method.AcceptReferralCode,
                new AcceptReferralCodeRequestProto { Code = code }
            )
            .Result;

    private ReferralPlayerProto Data() =>
        _coach
            .Player.Send<GetReferralDataResponseProto>(Method.GetReferralData, new GetReferralDataRequestProto())
            .ReferralData;

    private Claimed Claim(ReferralMilestone milestone) =>
        _coach
            .Player.Send<ClaimReferralRewardResponseProto>(
                Method.ClaimReferralReward,
                new ClaimReferralRewardRequestProto
                {
                    ReferralMilestoneId = milestone.ReferralMilestoneId,
                    OtherPlayerId = milestone.OtherPlayerId,
                }
            )
            .Result;

    [Fact]
    public void A_bot_code_is_redeemed_once_makes_a_friend_and_its_milestones_pay_once_when_completed()
    {
        var own = _coach
            .Player.Send<GetReferralCodeResponseProto>(Method.GetReferralCode, new GetReferralCodeRequestProto())
            .ReferralCode;
        Assert.Equal(Referrals.CodeLength, own.Length);
        Assert.Equal(Accepted.SamePlayer, Accept(own));
        Assert.Equal(Accepted.InvalidParams, Accept("ABC"));
        // A code of the wrong form and a well-formed one that nobody holds get different answers.
        // None of these refusals uses up the coach's one redemption, as the bot code still
        // succeeds afterwards.
        Assert.Equal(Accepted.CodeNotFound, Accept("ZZZZZZZZZ"));
        Assert.Equal(Accepted.Success, Accept(Referrals.BotReferralCode(0)));
        // A different bot's code is used here, so the refusal comes from having been referred
        // already, not from repeating a code.
        Assert.Equal(Accepted.AlreadyReferred, Accept(Referrals.BotReferralCode(1)));

        var referred = Data().ReferredInfo;
        var friends = _coach.Player.Send<GetFriendsListOutProto>(SocialAction.ListFriends, new GetFriendsListProto());
        // The friend is matched by account id, while the milestones name the same referrer by
        // player id.
        Assert.Contains(friends.Friend, friend => friend.ZorAccountId == referred.ReferredByZorAccountId);
        Assert.All(referred.Milestones, milestone => Assert.Equal(referred.ReferredById, milestone.OtherPlayerId));

        var (join, walk) = (
            referred.Milestones.Single(m => m.ReferralMilestoneId == "join"),
            referred.Milestones.Single(m => m.ReferralMilestoneId == "walk")
        );
        Assert.Equal(Claimed.NoPreviouslyCompleted, Claim(walk));
        // A claim is matched on milestone and other player together, so a real milestone id paired
        // with the wrong player finds nothing.
        Assert.Equal(
            Claimed.NoMatchingMilestone,
            Claim(new ReferralMilestone { ReferralMilestoneId = "join", OtherPlayerId = "rival:1" })
        );
        // Read just before both claims, so the single rise of 250 shows that the repeated one paid
        // nothing.
        var coins = _coach.Coins;
        Assert.Equal(Claimed.Success, Claim(join));
        Assert.Equal(Claimed.PreviouslyClaimed, Claim(join));
        Assert.Equal(coins + 250, _coach.Coins);
    }

    [Fact]
    public void A_bot_friend_takes_up_the_players_code_in_time_and_works_through_its_milestones()
    {
        _coach.Player.Send<GetReferralCodeResponseProto>(Method.GetReferralCode, new GetReferralCodeRequestProto());
        Assert.Empty(Data().ReferrerInfo.Milestones);

        _server.Clock.Advance(Referrals.BotRedeemTime);
        var milestones = Data().ReferrerInfo.Milestones;
        // This side of the referral lists half of the milestone table.
        Assert.Equal(AchievementTable.ReferralMilestones.Count / 2, milestones.Count);
        // At exactly the redeem time the first milestone is complete and the second is not.
        Assert.Equal([true, false], milestones.Take(2).Select(milestone => milestone.Completed));

        // One pace for each milestone, so a list of five would get five paces, enough to complete
        // them all.
        _server.Clock.Advance(Referrals.BotPace * milestones.Count);
        Assert.All(Data().ReferrerInfo.Milestones, milestone => Assert.True(milestone.Completed));
        Assert.Equal(1, Data().TotalReferred);
    }
}
