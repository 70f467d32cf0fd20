using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Hosting;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Rewards;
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

    /// <summary>
    /// A reward is filled in through the item catalogue, which start-up makes: a fill without it fails and is reported,
    /// where a quiet return would leave a blank tile with no word. Both leave the tile as it was, as does an id that
    /// the catalogue does not know, without a word.
    /// </summary>
    [Fact]
    public void A_tile_filled_without_the_item_catalogue_is_reported_and_an_unknown_id_leaves_it_as_it_was()
    {
        using var host = new GameHost();
        var root = RectTransform.Create("Modal").SceneObject;
        root.AddComponent<Canvas>();
        RewardItemWidget[] tiles =
        [
            UIWidgetAnimatedRewardItem.Build().Under(root.Transform).Get<UIWidgetAnimatedRewardItem>(),
            UIWidgetStaticRewardItem.Build().Under(root.Transform).Get<UIWidgetStaticRewardItem>(),
        ];
        foreach (var tile in tiles)
            tile.SetData("Coins", "", null, RewardColor.Gold, 3);
        void FillAll(string id)
        {
            foreach (var tile in tiles)
                tile.SetData(new RewardItemPart(id, id, 5, 1, ServerItemType.ItemTypeCurrency));
            host.RunFrames(2);
        }

        FillAll("GAME_CURRENCY_TYPE_COINS");
        Assert.Equal(2, host.TakeErrors().Count);

        host.AddItemCatalogue();
        FillAll("no-such-item");
        Assert.Empty(host.Errors);
        Assert.All(tiles, tile => Assert.Equal(("Coins", 3), (tile.rewardName, tile.amount)));
    }
}
