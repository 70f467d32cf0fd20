/*
 * Checks the warm-up page's static rules for marker height, tier icon, badge count and texts by
 * calling them directly, with no host or scene.
 */
using Farreach.Game.UI.Map.WarmUp;

namespace Farreach.Game.Tests.UI.Courts;

public sealed class WarmUpRulesTests
{
    /// <summary>
    /// Half the distance gives half of 840, which is 420. Distance 0 is lifted to 14, and 5000 of
    /// 2000 is held at 840 instead of reaching 2100.
    /// </summary>
    [Theory]
    [InlineData(0, 2000, 14)]
    [InlineData(1000, 2000, 420)]
    [InlineData(2000, 2000, 840)]
    [InlineData(5000, 2000, 840)]
    public void ATierStandsAtItsShareOfTheBarButNeverOffIt(double distance, double maximum, float height) =>
        Assert.Equal(height, UISceneConditioningController.MarkerHeight(distance, maximum), 3);

    /// <summary>
    /// A missing reward and an unknown one both give icon 0.
    /// </summary>
    [Theory]
    [InlineData("COINS", 4)]
    [InlineData("h2h", 1)]
    [InlineData("drill", 2)]
    [InlineData("shoes.rare", 0)]
    [InlineData(null, 0)]
    public void ATiersIconFollowsItsFirstRewardAndFallsBackForAnyOther(string? firstReward, int icon) =>
        Assert.Equal(icon, UISceneConditioningController.IconIndex(firstReward));

    /// <summary>
    /// Five ready tiers still give 3, the highest badge.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void TheButtonsBadgeCountsReadyTiersUpToThree(int ready, int badge) =>
        Assert.Equal(badge, UISceneConditioningController.CollectibleViews(ready));

    [Fact]
    public void NothingWalkedAndNoBonusReadAsADash()
    {
        Assert.Equal("-", UISceneConditioningController.DistanceText(0));
        Assert.Equal("-", UISceneConditioningController.SkillBonusText(0));
        Assert.Equal("+3", UISceneConditioningController.SkillBonusText(3));
    }
}
