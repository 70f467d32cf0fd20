using Farreach.Engine.UI;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Store;

namespace Farreach.Game.Tests.UI.Store;

public sealed class DailyDealTileTests
{
    /// <summary>
    /// The deals stand side by side, so each name must fit on one line at the full size: a name shrunk to fit a
    /// narrow box reads smaller than its neighbours', and a longer one breaks in two.
    /// </summary>
    [Fact]
    public void Every_deals_name_is_set_whole_at_the_full_size()
    {
        using var host = new GameHost();
        var root = RectTransform.Create("Store").SceneObject;
        root.AddComponent<Canvas>();
        string[] names = ["Energy Drink", "Rank Tokens", "Blacktop Classic", "Skills Clinic", "Ardano Glide"];
        var tiles = names
            .Select(name =>
            {
                var tile = UIWidgetDailyDealStoreEntry.Build().Under(root.Transform);
                tile.SceneObject.GetComponentInChildren<UIWidgetStaticRewardItem>()!.SetName(name);
                return tile;
            })
            .ToList();
        host.RunFrames(2);

        foreach (var (name, tile) in names.Zip(tiles))
        {
            var label = tile.SceneObject.GetComponentsInChildren<Label>().Single(label => label.Text == name);
            Assert.True(
                label.PreferredWidth <= label.RectTransform.Size.X,
                $"\"{name}\" needs {label.PreferredWidth} and has {label.RectTransform.Size.X}"
            );
        }
    }

    /// <summary>A deal's confirmation shows one item with the whole card's width to spare: its name keeps to one line.</summary>
    [Theory]
    [InlineData("Blacktop Classic")]
    [InlineData("Multi-Pass Space +3")]
    public void The_confirmation_names_its_item_on_one_line(string name)
    {
        using var host = new GameHost();
        var root = RectTransform.Create("Store").SceneObject;
        root.AddComponent<Canvas>();
        var panel = UIWidgetStoreDailyDealConfirmPurchase.Build(out _, () => { }).Under(root.Transform);
        panel.SceneObject.SetActive(true);
        panel.SceneObject.GetComponentInChildren<UIWidgetStaticRewardItem>(includeInactive: true)!.SetName(name);
        host.RunFrames(2);

        var label = panel
            .SceneObject.GetComponentsInChildren<Label>(includeInactive: true)
            .Single(label => label.Text == name);
        Assert.True(
            label.PreferredWidth <= label.RectTransform.Size.X && label.FittedFontSize == label.FontSize,
            $"\"{name}\" needs {label.PreferredWidth} and has {label.RectTransform.Size.X}"
        );
    }
}
