using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Social;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Social;
using Farreach.Server.Social;
using Accepted = Corvane.Ostrel.Network.Protos.AcceptReferralCodeResponseResult;
using Claimed = Corvane.Ostrel.Network.Protos.ClaimReferralRewardResponseResult;

namespace Farreach.Game.Tests.UI.Social;

/// <summary>A referred player's milestone rows against the server, which grants each milestone's rewards once.</summary>
public sealed class ReferralClaimTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly SocialService _social = new();
    private readonly List<ReferralMilestoneClaim> _revealed = [];

    public ReferralClaimTests()
    {
        ServiceLocator.instance.register<SocialServiceApi>(_social);
        Host.RunSeconds(1);
        Assert.Equal(Accepted.Success, Host.Await(_social.redeemFriendReferralCode(Referrals.BotReferralCode(0))));
        // The referrer has become a friend, and the milestones show only between friends once both are read again.
        Host.Await(_social.refreshFriendsList());
        Host.Await(_social.getReferralData());
        EventBusRef.Bus!.Subscribe<ReferralMilestoneClaim>(_revealed.Add);
    }

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    private ReferralMilestone Join => _social.getAllReferralMilestonesWithUnclaimedRewards().Single();

    private UIWidgetReferralMilestoneRow Row(ReferralMilestoneRowSetupData setup)
    {
        Node node;
        using (BuildScope.Begin())
            node = UIWidgetReferralMilestoneRow.Build();
        Host.RunFrames();
        var row = node.Get<UIWidgetReferralMilestoneRow>();
        row.Setup(setup);
        return row;
    }

    private static bool Shows(Component row, string text) =>
        row.SceneObject.GetComponentsInChildren<Label>().Any(label => label.IsActiveAndEnabled && label.Text == text);

    [Theory]
    [InlineData(Claimed.Success, true)]
    [InlineData(Claimed.PreviouslyClaimed, true)]
    [InlineData(Claimed.FeatureDisabled, false)]
    [InlineData(Claimed.NoMatchingMilestone, false)]
    [InlineData(Claimed.NoPreviouslyCompleted, false)]
    [InlineData(Claimed.Unset, false)]
    public void Only_a_claim_granted_now_or_before_counts_as_granted(Claimed result, bool granted) =>
        Assert.Equal(granted, SocialService.ClaimGranted(result));

    [Fact]
    public void A_claim_the_server_refuses_reveals_nothing_and_leaves_the_milestone_claimable()
    {
        var join = Join;
        var walk = _social.getReferrals().Single().ReferralMilestones.Single(m => m.ReferralMilestoneId == "walk");
        // The server answers "no matching milestone" for a stranger, and "not completed" for a goal still ahead.
        ReferralMilestoneRowSetupData[] refused =
        [
            new(join, join.ReferralMilestoneId, "rival:1", 1, 1, Completed: true, Claimed: false, AmTheReferred: true),
            new(walk, walk.ReferralMilestoneId, walk.OtherPlayerId, 9, 9, Completed: true, Claimed: false, true),
        ];
        foreach (var setup in refused)
        {
            var row = Row(setup);
            row.HandleOnClickMilestone();
            Host.RunSeconds(2);
            Assert.Empty(_revealed);
            Assert.True(Shows(row, "Claim"), setup.OtherPlayerID);
            Assert.False(Shows(row, "Claimed"));
        }
        var refusal = Assert.ThrowsAny<Exception>(() =>
            Host.Await(_social.claimFriendReferralReward("rival:1", join.ReferralMilestoneId))
        );
        Assert.Equal(
            "Error redeeming referral reward: CLAIM_REFERRAL_REWARD_RESPONSE_RESULT_NO_MATCHING_MILESTONE",
            (refusal.InnerException ?? refusal).Message
        );
    }

    [Fact]
    public void A_granted_claim_reveals_its_rewards_once_however_often_the_row_is_tapped()
    {
        var row = Row(new ReferralMilestoneRowSetupData(Join, amTheReferred: true));
        row.HandleOnClickMilestone();
        row.HandleOnClickMilestone();
        Host.RunSeconds(2);
        // The row's setup data still calls the milestone unclaimed; a later tap would be answered "claimed before".
        row.HandleOnClickMilestone();
        Host.RunSeconds(2);

        var claim = Assert.Single(_revealed);
        Assert.Equal([250], claim.Rewards.Select(reward => reward.itemCount));
        Assert.True(Shows(row, "Claimed"));
        Assert.Empty(_social.getAllReferralMilestonesWithUnclaimedRewards());
    }

    /// <summary>
    /// A copy of the milestone that missed the answer to its claim still offers it; claimed again, the server answers
    /// "claimed before", and from then on the milestone is claimed: a row built from it offers nothing more to reveal.
    /// </summary>
    [Fact]
    public void A_claim_answered_as_claimed_before_leaves_the_milestone_claimed()
    {
        var join = Join;
        Host.Await(_social.claimFriendReferralReward(join.OtherPlayerId, join.ReferralMilestoneId));
        join.Claimed = false;

        for (var tap = 0; tap < 2; tap++)
        {
            var row = Row(new ReferralMilestoneRowSetupData(join, amTheReferred: true));
            row.HandleOnClickMilestone();
            Host.RunSeconds(2);
        }

        Assert.Single(_revealed);
        Assert.True(join.Claimed);
        Assert.Empty(_social.getAllReferralMilestonesWithUnclaimedRewards());
    }
}
