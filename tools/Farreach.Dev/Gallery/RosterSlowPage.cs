using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Inventory;

namespace Farreach.Dev.Gallery;

/// <summary>A level-up whose answer is slow: past a second and a half the screen waits behind the spinner.</summary>
public sealed class RosterSlowPage : GalleryPage
{
    public override string Name => "roster-slow";
    public override string? StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        GiveExperience(player);
        player.WaitForMap();
        player.Tap("R. Calloway");
        player.WaitFor("Upgrade");
        player.Tap("Upgrade");
        player.Wait(0.6);
        player.Session.Phone.Link.Delay = TimeSpan.FromSeconds(2.5);
        player.Tap("Level up");
        player.Wait(2);
        player.Shot("waiting");
        player.WaitUntil(() => GameServices.Bench!.getActivePlayer()!.CurrentLevel == 2, 20);
        player.Session.Phone.Link.Delay = TimeSpan.Zero;
        // The athlete celebrates as the banner comes up: a leap with a fist up, a cheer with both fists over his head
        // (the picture widens upwards to hold them), and then he stands as before.
        player.WaitFor("LEVEL UP!");
        player.Wait(0.8);
        player.Shot("level-up");
        player.Wait(1.35);
        player.Shot("level-up-cheer");
        player.Wait(3);
        player.Shot("level-up-after");
    }

    private static void GiveExperience(Player player)
    {
        var server = player.Session.Server;
        server.Transact(() =>
        {
            var account = server.AccountOfPerson();
            var inventory = server.Get<InventoryStore>().Of(account);
            var athlete = inventory.FindAthlete(Roster.Starter)!;
            athlete.CurrentLevelXp = 1000;
            inventory.SaveAthlete(athlete);
        });
    }
}
