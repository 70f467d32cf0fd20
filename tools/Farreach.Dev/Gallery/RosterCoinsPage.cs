/*
 * Arranges an athlete who has the experience for a level-up but a user with no coins, then tries
 * the upgrade through the profile. `Prepare` changes the server's data before the page waits for
 * the map, and the rest is done by taps, ending in a picture of the offer.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;

namespace Farreach.Dev.Gallery;

/// <summary>A level-up that the wallet cannot pay: the profile offers coins instead.</summary>
public sealed class RosterCoinsPage : GalleryPage
{
    public override string Name => "roster-coins";
    public override string? StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        Prepare(player);
        player.WaitForMap();
        player.Tap("R. Calloway");
        player.WaitFor("Upgrade");
        player.Tap("Upgrade");
        player.Wait(0.6);
        player.Tap("Level up");
        player.Wait(1.5);
        player.Shot("out-of-coins");
    }

    /// <summary>
    /// Both changes run inside one transaction, so experience and wallet change together.
    /// </summary>
    private static void Prepare(Player player)
    {
        var server = player.Session.Server;
        server.Transact(() =>
        {
            var account = server.AccountOfPerson();
            var context = server.Get<ActionContexts>().For(account);
            // Enough experience for the next level, so that only the coins are missing.
            var inventory = server.Get<InventoryStore>().Of(account);
            // The lookup may return null; the starter is taken to be in the veteran's inventory.
            var athlete = inventory.FindAthlete(Roster.Starter)!;
            athlete.CurrentLevelXp = 1000;
            inventory.SaveAthlete(athlete);
            var wallet = server.Get<Wallet>();
            // Spends exactly the current balance, whatever it is, so the page does not depend on
            // how many coins the veteran starts with.
            wallet.TrySpend(
                context,
                ServerGameCurrencyType.GameCurrencyTypeCoins,
                wallet.Balance(context, ServerGameCurrencyType.GameCurrencyTypeCoins)
            );
            return 0;
        });
    }
}
