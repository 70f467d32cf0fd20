using Farreach.Engine.Hosting;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.Tests.UI.Rewards;

public sealed class RewardTileNameTests
{
    /// <summary>A tile filled while there are no texts yet leaves its name as it was, on both kinds of tile.</summary>
    [Fact]
    public void A_tile_named_before_the_texts_are_there_keeps_its_name_unset()
    {
        using var host = new HeadlessHost();
        var root = RectTransform.Create("Modal").SceneObject;
        root.AddComponent<Canvas>();
        RewardItemWidget[] tiles =
        [
            UIWidgetAnimatedRewardItem.Build().Under(root.Transform).Get<UIWidgetAnimatedRewardItem>(),
            UIWidgetStaticRewardItem.Build().Under(root.Transform).Get<UIWidgetStaticRewardItem>(),
        ];
        foreach (var tile in tiles)
        {
            tile.SetData("Coins", "", null, RewardColor.Gold, 3);
            Assert.Equal("", tile.NameLabel.Text);
            Assert.Equal("Coins", tile.rewardName);
        }
    }
}
