using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Protocol.Link;
using Farreach.Server.Inventory;

namespace Farreach.Dev.Gallery;

/// <summary>
/// The bag filled to its limit: the full look, a count held up with plus, and the almost-full look with the new count
/// once a few drinks are thrown away.
/// </summary>
public sealed class BagPage : GalleryPage
{
    /// <summary>What the veteran's bag holds of its 150 places before this page fills it.</summary>
    private const int Held = 7,
        Limit = 150;

    public override string Name => "bag";
    public override string? StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        Fill(player, Limit - Held);
        player.WaitForMap();
        var consumables = GameServices.Consumables!;
        player.WaitUntil(
            () => consumables.limitUsed == consumables.itemLimit,
            10,
            $"a full bag, not {consumables.limitUsed} of {consumables.itemLimit}"
        );
        player.Wait(1.5);
        player.Shot("map");

        player.Tap("Menu");
        player.Tap("Bag");
        player.WaitFor("Bag List");
        player.Wait(1.5);
        player.Shot("full");

        var shots = consumables.getBoostQuantity("energy.10");
        player.Tap("Discard Toggle");
        player.Hold("More", 2.5);
        player.Wait(0.5);
        player.Shot("discard-held");
        // Back down, and up by a few: the bag keeps a few places, almost full.
        player.Hold("Less", 2.5);
        for (var tap = 0; tap < 4; tap++)
            player.Tap("More");
        player.Wait(0.3);
        player.Tap("Throw Away");
        player.WaitUntil(() => consumables.getBoostQuantity("energy.10") < shots);
        player.WaitUntil(() => Scenes.FindFirst<UISceneUserInventory>()?.IsDiscarding == false);
        player.Wait(1);
        player.Shot("after-discard");
    }

    private static void Fill(Player player, int drinks)
    {
        var server = player.Session.Server;
        server.Transact(() =>
        {
            var account = server.AccountOfPerson();
            server.Get<InventoryStore>().Of(account).Add(ServerItemType.ItemTypeBoost, "energy.10", drinks);
            return 0;
        });
    }
}
