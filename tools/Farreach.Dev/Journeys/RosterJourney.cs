using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Farreach.Server.Inventory;

namespace Farreach.Dev.Journeys;

/// <summary>
/// Manages the team from the map: opens the active athlete from the HUD, then the bench from the menu; makes another
/// athlete active, levels him up with wildcards, gives him a drink and a power-up, dresses him and upgrades his shoes,
/// releases a spare athlete, throws a drink out of the bag, and finds it all again after a restart.
/// </summary>
public sealed class RosterJourney : Journey
{
    private const string Athlete = "caspian_dray",
        Spare = "idris_vantongeren",
        Headband = "head_blacktop_headband",
        Shoes = "shoe_ardano_glide";

    public override string Name => "roster";
    public override string StartsFrom => Veteran.State;
    public override IReadOnlyList<Action<Player>> Restarts => [FindsItAllAgain];

    public override void Play(Player player)
    {
        // Before the game reads the roster.
        Prepare(player);
        player.WaitForMap();

        // The HUD's athlete panel opens the active athlete's profile.
        player.Tap("R. Calloway");
        player.WaitFor("Calloway");
        player.WaitFor("Upgrade");
        player.Wait(1.5);
        player.Shot("active-profile");
        player.Tap("Close");

        player.Tap("Menu");
        player.Tap("Roster");
        player.WaitFor("Dray");
        player.Wait(2);
        player.Shot("bench");

        player.Tap("Dray");
        player.Tap("Make active");
        player.WaitUntil(() => GameServices.Bench?.currentActivePlayerId == Athlete);
        player.Wait(1);
        player.Shot("activated");

        player.Tap("Dray");
        player.Tap("Manage");
        player.WaitFor("Upgrade");
        player.Tap("Upgrade");
        var level = GameServices.Bench!.getPlayer(Athlete)!.CurrentLevel;
        for (var use = 0; use < 4 && !GameServices.Bench.getPlayer(Athlete)!.CanLevelUp(); use++)
        {
            player.Tap("Use", index: use < 2 ? 0 : 2);
            player.Wait(1);
        }
        player.Shot("ready-to-level");
        player.Tap("Level up");
        player.Wait(0.8);
        player.Shot("level-up");
        player.WaitUntil(() => GameServices.Bench.getPlayer(Athlete)!.CurrentLevel == level + 1);
        player.WaitUntil(() => InputSystemManager.instance?.IsDisabled == false);
        player.Tap("Close Upgrade");

        player.Tap("Energize");
        player.WaitFor("Done");
        var energy = GameServices.Bench.getPlayer(Athlete)!.CurrentEnergy;
        player.Tap("Drink");
        player.WaitUntil(() => GameServices.Bench.getPlayer(Athlete)!.CurrentEnergy > energy);
        player.Wait(1);
        player.Shot("energized");
        player.Tap("Done");

        player.Tap("Boost");
        player.Tap("Power-Up Offense");
        player.Tap("+5 Boost");
        player.Tap("Apply Boost");
        player.WaitUntil(() => GameServices.Consumables!.getBoostQuantity("offense.5") == 0);
        player.WaitUntil(() => GameServices.Bench.getPlayer(Athlete)!.getOffenseBoostFromPowerUp() > 0);
        player.Wait(1);
        player.Shot("powered-up");
        player.Tap("Close Power-Up");

        player.Tap("Gear");
        player.Tap("Gear headwear");
        player.Tap("Wear");
        player.WaitUntil(() => GameServices.Bench.getPlayer(Athlete)!.inventoryPlayer!.isGearEquipped(Headband));
        player.WaitFor("Worn");
        player.Wait(2);
        player.Shot("dressed");

        player.Tap("Gear Back");
        player.Wait(1);
        player.Shot("gear-overview");
        player.Tap("Gear shoes");
        player.Tap("Ardano Glide");
        player.Tap("Upgrade Gear");
        player.Wait(0.8);
        player.Shot("gear-upgrade");
        player.WaitUntil(() =>
            GameServices.Players is PlayerService players && players.getUserGear(Shoes)?.currentLevel == 2
        );
        player.WaitUntil(() => InputSystemManager.instance?.IsDisabled == false);
        player.Tap("Wear Gear");
        player.WaitUntil(() => GameServices.Bench.getPlayer(Athlete)!.inventoryPlayer!.isGearEquipped(Shoes));
        player.Wait(2);
        player.Shot("shoes");

        player.Tap("Close");
        player.Tap("Vantongeren");
        player.Tap("Release");
        player.WaitFor("Keep");
        player.Tap("Confirm Release");
        player.WaitFor("Released. Thanks for the games!");
        player.Shot("released");
        player.WaitUntil(() => !GameServices.Bench.hasPlayer(Spare));
        player.WaitUntilGone("Vantongeren", 10);
        player.Wait(1);
        player.Shot("bench-after");

        // The bag: throw a drink away; the first row held is the drink of 25.
        // Closing the bench leaves the menu that opened it.
        player.Tap("Close");
        player.Tap("Bag");
        player.WaitFor("Bag List");
        player.Wait(1.5);
        player.Shot("bag");
        var drinks = GameServices.Consumables!.getBoostQuantity("energy.25");
        player.Tap("Discard Toggle");
        player.Tap("More");
        player.Wait(0.5);
        player.Shot("bag-discard");
        player.Tap("Throw Away");
        player.WaitUntil(() => GameServices.Consumables.getBoostQuantity("energy.25") == drinks - 1);
        player.WaitUntil(() => Scenes.FindFirst<UISceneUserInventory>()?.IsDiscarding == false);
        player.Wait(1);
        player.Shot("bag-after");

        // A throw that cannot reach the server, with the bag closed while it waits: the bag stays closed.
        player.Session.Phone.Link.Break(LinkFault.Fail, times: 1000);
        player.Tap("Discard Toggle");
        player.Tap("More");
        player.Tap("Throw Away");
        player.Wait(0.5);
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneUserInventory>()?.IsDiscarding == false, 60);
        player.Session.Phone.Link.Restore();
        player.Tap("Continue");
        player.Wait(1);
        // The menu that opened the bag is in front again, and nothing of the bag lies over it.
        player.Expect(player.CanTap("Friends"));
        // The plug-in sends the throw again once the link is back; the bag then counts what the server holds.
        var server = player.Session.Server;
        var account = server.AccountOfPerson();
        player.WaitUntil(() =>
            GameServices.Consumables.getBoostQuantity("energy.25")
            == server.Transact(() =>
                server.Get<InventoryStore>().Of(account).Count(ServerItemType.ItemTypeBoost, "energy.25")
            )
        );
        player.Shot("bag-closed-while-throwing");
    }

    /// <summary>A tired athlete, and enough wildcards to lift him a level.</summary>
    private static void Prepare(Player player)
    {
        var server = player.Session.Server;
        server.Transact(() =>
        {
            var account = server.AccountOfPerson();
            var inventory = server.Get<InventoryStore>().Of(account);
            inventory.Add(ServerItemType.ItemTypeBoost, "wildcard.75", 2);
            inventory.SaveGear(
                new()
                {
                    GearId = Shoes,
                    CurrentLevel = 1,
                    AvailableShards = 10,
                }
            );
            var athlete = inventory.FindAthlete(Athlete)!;
            athlete.CurrentEnergyF = 40;
            inventory.SaveAthlete(athlete);
            return 0;
        });
    }

    private static void FindsItAllAgain(Player player)
    {
        player.WaitForMap();
        var bench = GameServices.Bench!;
        player.Expect(bench.currentActivePlayerId == Athlete);
        var athlete = bench.getPlayer(Athlete)!;
        player.Expect(athlete.CurrentLevel == 2 && athlete.CurrentEnergy > 40);
        player.Expect(
            athlete.inventoryPlayer!.isGearEquipped(Headband) && athlete.inventoryPlayer.isGearEquipped(Shoes)
        );
        player.Expect(!bench.hasPlayer(Spare));
        player.Expect(athlete.getOffenseBoostFromPowerUp() > 0);
    }
}
