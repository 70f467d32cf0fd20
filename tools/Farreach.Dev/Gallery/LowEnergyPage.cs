using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Inventory;

namespace Farreach.Dev.Gallery;

/// <summary>A practice match with a tired athlete: the warning comes first, and playing anyway starts the match.</summary>
public sealed class LowEnergyPage : GalleryPage
{
    public override string Name => "low-energy";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        Tire(player, 25, levelUpReady: true);
        player.WaitForMap();
        PracticeJourney.OpenPractice(player);
        player.Tap("Start practice");
        player.WaitFor("Play Anyway");
        player.Wait(1);
        player.Shot("before-practice");
        player.Tap("Play Anyway");
        player.WaitFor("Shoot", 60);
        player.Wait(0.5);
        player.Shot("practice-started");
    }

    /// <summary>Sets the starter's energy on the server, and may give him the experience for his next level.</summary>
    internal static void Tire(Player player, float energy, bool levelUpReady = false)
    {
        var server = player.Session.Server;
        server.Transact(() =>
        {
            var account = server.AccountOfPerson();
            var inventory = server.Get<InventoryStore>().Of(account);
            var athlete = inventory.FindAthlete(Roster.Starter)!;
            athlete.CurrentEnergyF = energy;
            // His card then wears its level-up tag, the widest it has, over the top of his picture.
            if (levelUpReady)
                athlete.CurrentLevelXp = 500;
            inventory.SaveAthlete(athlete);
        });
    }
}
