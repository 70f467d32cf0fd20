/*
 * Checks the match request parameters: the text a one-on-one join logs, and that each request
 * hands out one and the same message object however often it is read.
 */
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Tests.Services;

public sealed class MatchRequestsTests
{
    /// <summary>
    /// Empty values are left out of the text. With none set, only the type name, a colon and a
    /// trailing space remain.
    /// </summary>
    [Theory]
    [InlineData("c1", "", "", "JoinH2HMatchParams: (courtId=c1)")]
    [InlineData("", "w1", "", "JoinH2HMatchParams: (conditioningRewardId=w1)")]
    [InlineData("c1", "", "p9", "JoinH2HMatchParams: (courtId=c1)(debugForcePlayer=p9)")]
    [InlineData("", "", "", "JoinH2HMatchParams: ")]
    public void A_one_on_one_join_names_only_what_is_set(string courtId, string rewardId, string forced, string text) =>
        Assert.Equal(
            text,
            new JoinH2HMatchParams
            {
                courtId = courtId,
                conditioningRewardId = rewardId,
                debugForcePlayer = forced,
            }.ToString()
        );

    [Fact]
    public void Every_request_builds_its_message_once()
    {
        var join = new JoinH2HMatchParams { courtId = "c1" };
        var drill = new JoinDrillMatchParams { playerPointId = "p1" };
        var rematch = new RejectDrillMatchRematchParams { conditioningRewardId = "w1" };
        var cancel = new CancelJoinMatchParams("t1");

        // The comparison is by reference, so a property that built an equal but new message on
        // each read would fail.
        Assert.Same(join.proto, join.proto);
        Assert.Same(drill.proto, drill.proto);
        Assert.Same(rematch.proto, rematch.proto);
        Assert.Same(cancel.proto, cancel.proto);
        Assert.Equal("t1", cancel.proto.MatchToken);
    }
}
