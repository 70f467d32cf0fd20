/*
 * Checks how an XP wildcard card fills its tile, caption and quantity when it is set up. Both
 * tests build the card inside a build scope and read the result from its labels and from the
 * single reward tile within it. One awaits two set-ups in turn and compares the outcome, while the
 * other starts a set-up without waiting and samples the card frame by frame to see the order of
 * the steps.
 */
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Roster.Profile;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class XPWildcardTests : IDisposable
{
    private readonly ServedGame _game = new();

    /// <summary>
    /// Field initialisers run before the constructor, so the game is already up when the item
    /// manager is added and initialised. The first test also reaches that manager through its
    /// static instance.
    /// </summary>
    public XPWildcardTests() => new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A card takes the tile of the first wildcard it is set up with and keeps it: a later set-up for another id
    /// writes its caption and quantity but loads no other tile.
    /// </summary>
    [Fact]
    public void A_card_keeps_the_tile_of_its_first_set_up_while_caption_and_quantity_follow_each_set_up()
    {
        Node node;
        using (BuildScope.Begin())
            node = UIWidgetXPWildCard.Build();
        _game.Host.RunFrames();
        var card = node.Get<UIWidgetXPWildCard>();
        var names = new Dictionary<string, string>();
        // The names are loaded from the items themselves, so the test does not depend on their
        // wording. Each is read before its item is cleaned up.
        foreach (var id in new[] { "wildcard.25", "wildcard.50" })
        {
            var item = _game.Host.Await(CollectibleGameItemManager.instance!.getItem(id))!;
            names[id] = item.getLocalizedDisplayName();
            item.cleanup();
        }
        // With equal names, the check after the second set-up would pass whichever tile was
        // loaded.
        Assert.NotEqual(names["wildcard.25"], names["wildcard.50"]);

        var tile = node.SceneObject.GetComponentsInChildren<UIWidgetStaticRewardItem>().Single();

        _game.Host.Await(card.SetupAsync(new("remy_calloway", 2, "wildcard.25")));
        Assert.Equal(names["wildcard.25"], tile.rewardName);
        _game.Host.Await(card.SetupAsync(new("remy_calloway", 3, "wildcard.50")));

        Assert.Equal(names["wildcard.25"], tile.rewardName);
        Assert.Equal(["3", "+50 XP"], Texts(node)[..2]);
    }

    /// <summary>The tile comes first: by the time the card writes its caption, its tile already shows the wildcard.</summary>
    [Fact]
    public void A_card_writes_its_caption_only_once_its_tile_shows_the_wildcard()
    {
        Node node;
        using (BuildScope.Begin())
            node = UIWidgetXPWildCard.Build();
        _game.Host.RunFrames();
        var card = node.Get<UIWidgetXPWildCard>();
        var tile = node.SceneObject.GetComponentsInChildren<UIWidgetStaticRewardItem>().Single();
        // Inactive labels are included and the array is fetched once, so a label keeps the same
        // index in every sample, even if it is switched on later.
        var labels = node.SceneObject.GetComponentsInChildren<Label>(includeInactive: true);
        var seen = new List<(string[] Texts, string Tile)>();
        // Copies the texts into a new array, so a later change to a label does not alter the
        // samples already taken.
        void Look() => seen.Add(([.. labels.Select(label => label.Text)], tile.rewardName));

        // Not awaited, unlike in the test above: waiting would skip the very frames in which the
        // order of tile and caption can be seen.
        card.Setup(new("remy_calloway", 2, "wildcard.25"));
        Look();
        for (var frame = 0; frame < 30; frame++)
        {
            _game.Host.RunFrames(1);
            Look();
        }

        // The caption's label is found by its text in the last sample. IndexOf gives -1 if the
        // caption was never written, which the next check turns into a failure.
        var caption = Array.IndexOf(seen[^1].Texts, "+25 XP");
        Assert.True(caption >= 0);
        Assert.DoesNotContain(seen, step => step.Texts[caption] != "" && step.Tile == "");
    }

    private static List<string> Texts(Node node) =>
        [.. node.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text)];
}
