using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.Framework.Util;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Roster;
using Farreach.Protocol.Link;
using Farreach.Server.Inventory;

namespace Farreach.Dev.Gallery;

/// <summary>The bench, an athlete's profile with its tabs, and the energize and release modals, over the veteran's roster.</summary>
public sealed class RosterPage : GalleryPage
{
    public override string Name => "roster";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        Tire(player, "idris_vantongeren", 8);
        HoldShards(player, "shoe_blacktop_daily", 2);
        player.WaitForMap();
        player.Await(UIWidgetOpenPlayerBench.OpenAsync(new()));
        player.Wait(2.5);
        player.Shot("bench");
        player.Tap("Bench Athlete", index: 1);
        player.Wait(1.5);
        player.Shot("bench-options");
        player.Tap("To collect");
        player.Wait(1);
        player.Shot("bench-to-collect");
        player.Tap("Roster");
        // The rows that were hidden with their tab dress their portraits again.
        player.Wait(2);
        player.Shot("bench-tab-back");
        // The end of the roster: the free seats, then the row that sells more.
        for (var swipe = 0; swipe < 3; swipe++)
            player.Drag(new(540, 500), new(540, 1400), 0.3);
        player.Wait(1.5);
        player.Shot("bench-seats");
        // Each tab opens at its top.
        player.Tap("To collect");
        player.Tap("Roster");
        player.Wait(1);
        player.Tap("Bench Athlete", index: 1);
        player.Wait(1);

        player.Tap("Manage");
        player.WaitFor("Upgrade");
        player.Wait(2);
        player.Shot("profile");
        player.Tap("Upgrade");
        player.Wait(0.6);
        player.Shot("profile-upgrade");
        player.Tap("Rank");
        player.Wait(0.6);
        player.Shot("profile-rank");
        player.Tap("Close Upgrade");
        player.Tap("Boost");
        player.Wait(0.6);
        player.Shot("profile-boost");
        player.Tap("About warm-ups");
        player.WaitFor("Continue");
        player.Wait(0.6);
        player.Shot("profile-boost-warm-ups");
        player.Tap("Continue");
        player.WaitUntilGone("Continue");
        player.Tap("Travel Offense");
        player.WaitFor("Continue");
        player.Wait(0.6);
        player.Shot("profile-boost-travel");
        player.Tap("Continue");
        player.WaitUntilGone("Continue");
        player.Tap("Power-Up Offense");
        player.Wait(0.6);
        player.Shot("profile-power-up");
        player.Tap("Power-Up");
        player.Wait(0.4);
        player.Shot("profile-power-up-chosen");
        player.Tap("Close Power-Up");
        player.Wait(0.4);
        player.Tap("Gear");
        player.Wait(0.6);
        player.Shot("profile-gear");
        player.Tap("Gear headwear");
        player.Wait(1);
        player.Shot("profile-gear-list");
        player.Tap("Gear Back");
        player.Tap("Gear shoes");
        player.Wait(1);
        player.Shot("profile-gear-shoes");
        player.Tap("Vanity View");
        player.Wait(1);
        player.Shot("profile-gear-vanity");
        player.Tap("Show Gear List");
        player.Wait(0.6);
        // The starting kit's shards pay for the shoes' first level, so the details offer its upgrade.
        player.Tap("Ardano Glide");
        player.WaitFor("Upgrade Gear");
        player.Wait(0.5);
        player.Shot("gear-details");
        player.Tap("Upgrade Gear");
        // The celebration leaves input on, and its end brings the details back: leaving before it is over would
        // find the details again on the overview.
        player.WaitFor("UPGRADED!");
        player.WaitUntilGone("UPGRADED!");
        player.WaitFor("Wear");
        player.Wait(1);
        player.Shot("gear-found");
        player.Tap("Gear Details Back");
        // A piece not held, further down the list, opens the details that find it.
        player.Drag(new(540, 1600), new(540, 1250), 0.3);
        player.Wait(1);
        player.Tap("Pellix Pivot");
        player.WaitFor("Find Now");
        player.Wait(0.5);
        player.Shot("gear-find-now");
        player.Tap("Gear Details Back");
        player.Tap("Gear Back");
        player.Tap("Manage");

        player.Tap("Energize");
        player.WaitFor("Done");
        player.Wait(2);
        player.Shot("energize");
        player.Tap("Buy");
        player.Wait(0.6);
        player.Shot("energize-buy");
        player.Tap("Back");
        player.Tap("Done");
        player.Wait(1);

        player.Tap("Release");
        player.WaitFor("Keep");
        player.Wait(2);
        player.Shot("release");
        player.Tap("Keep");
        player.Wait(1);
        player.Expect(GameServices.Bench?.getAcquiredPlayerCount() == 4);

        var warning = player.Await(
            LazySceneLoader.GetSceneController<UIModalLowEnergyController>(UIModalLowEnergyController.SceneName)
        )!;
        player.Await(
            warning.ShowAsync(new LowEnergySetupData(GameServices.Bench!.getPlayer("idris_vantongeren")!, 50, null))
        );
        player.Wait(2);
        player.Shot("low-energy");
        player.Tap("Play Anyway");
        player.Wait(1);
    }

    /// <summary>Gives the user a few shards of a piece, too few for its first level, before the game reads the gear.</summary>
    private static void HoldShards(Player player, string gearId, int shards)
    {
        var server = player.Session.Server;
        server.Transact(() =>
        {
            var inventory = server.Get<InventoryStore>().Of(server.AccountOfPerson());
            var gear = inventory.Gear(gearId);
            gear.AvailableShards = shards;
            inventory.SaveGear(gear);
        });
    }

    /// <summary>Leaves an athlete with little energy, before the game reads the roster.</summary>
    private static void Tire(Player player, string athleteId, float energy)
    {
        var server = player.Session.Server;
        server.Transact(() =>
        {
            var account = server.AccountOfPerson();
            var inventory = server.Get<InventoryStore>().Of(account);
            var athlete = inventory.FindAthlete(athleteId)!;
            athlete.CurrentEnergyF = energy;
            inventory.SaveAthlete(athlete);
        });
    }
}
