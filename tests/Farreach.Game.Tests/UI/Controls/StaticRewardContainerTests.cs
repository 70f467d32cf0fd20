/*
 * Fills a strip of reward tiles with coin rewards and checks that the number of tiles showing and
 * the count above them agree with the list given. Each test makes its own host, adds the item
 * catalogue, builds the strip and calls SetData, running frames before tiles are counted after a
 * list that is not empty.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls.Displays;

namespace Farreach.Game.Tests.UI.Controls;

public sealed class StaticRewardContainerTests
{
    [Theory]
    [InlineData(1, "(1)")]
    [InlineData(2, "(2)")]
    [InlineData(3, "(3)")]
    [InlineData(5, "(5)")]
    public void EachRewardHasOneShowingTileAndTheCountStandsAbove(int rewards, string count)
    {
        using var host = new GameHost();
        host.AddItemCatalogue();
        var strip = UIWidgetStaticRewardContainer.Build().Get<UIWidgetStaticRewardContainer>();
        strip.SetData(Coins(rewards));
        host.RunFrames(2);
        Assert.Equal(count, strip._rewardCountTextField.Text);
        Assert.Equal(rewards, strip.RewardsToDisplay.Count);
        Assert.All(strip.RewardsToDisplay, tile => Assert.True(tile.SceneObject.ActiveInHierarchy));
        Assert.Equal(rewards, ShowingTiles(strip));
    }

    [Fact]
    public void FewerRewardsAfterManyLeaveNoTileOfTheLastSet()
    {
        using var host = new GameHost();
        host.AddItemCatalogue();
        var strip = UIWidgetStaticRewardContainer.Build().Get<UIWidgetStaticRewardContainer>();
        strip.SetData(Coins(6));
        host.RunFrames(2);
        strip.SetData(Coins(2));
        host.RunFrames(2);
        Assert.Equal(2, ShowingTiles(strip));
        // The first two rewards use the strip's fixed left and right tiles, in that order, even
        // after a longer list.
        Assert.Equal([strip.leftReward, strip.rightReward], strip.RewardsToDisplay);
    }

    [Fact]
    public void AnEmptyListChangesOnlyTheCount()
    {
        using var host = new GameHost();
        host.AddItemCatalogue();
        var strip = UIWidgetStaticRewardContainer.Build().Get<UIWidgetStaticRewardContainer>();
        strip.SetData(Coins(3));
        host.RunFrames(2);
        // An empty list writes "(0)" but leaves the three tiles of the last set showing.
        strip.SetData([]);
        Assert.Equal("(0)", strip._rewardCountTextField.Text);
        Assert.Equal(3, ShowingTiles(strip));
    }

    private static List<RewardItemPart> Coins(int count) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(_ => new RewardItemPart(ServerGameCurrencyType.GameCurrencyTypeCoins, 10)),
        ];

    /// <summary>
    /// Counts in the hierarchy and not in RewardsToDisplay, so a tile left over from an earlier set
    /// is found even when that list no longer names it. Tiles that are switched off do not count.
    /// </summary>
    private static int ShowingTiles(UIWidgetStaticRewardContainer strip) =>
        strip
            ._rewardTemplateParent.SceneObject.GetComponentsInChildren<Farreach.Game.UI.Rewards.UIWidgetStaticRewardItem>()
            .Count(tile => tile.SceneObject.ActiveInHierarchy);
}
