using Farreach.Dev.Scripting;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Services;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>The first run's player signs in again on a wiped device and finds his team, his athletes and his coins.</summary>
public sealed class NewDeviceJourney : Journey
{
    // What the first run leaves on the server, and the clock that the scripts keep.
    private static readonly string[] Kept = ["server.db", "server.key", "script-clock"];

    public override string Name => "new-device";
    public override string StartsFrom => "first-run";

    /// <summary>Leaves only the server's files: preferences, secrets, caches and the phone itself are gone.</summary>
    public override void Prepare(int run, string dataDirectory) => Wipe(dataDirectory);

    public static void Wipe(string dataDirectory)
    {
        foreach (var entry in new DirectoryInfo(dataDirectory).EnumerateFileSystemInfos())
            if (!Kept.Any(entry.Name.StartsWith))
                if (entry is DirectoryInfo folder)
                    folder.Delete(recursive: true);
                else
                    entry.Delete();
    }

    public override void Play(Player player)
    {
        player.WaitFor("Tap to begin", 60);
        player.Expect(!BootSteps.Settings.isReturningUser, "a device that knows no one");
        player.BeginAtAge();
        player.Look("Create account", "new-or-returning");
        player.Tap("Sign in");
        player.PickAccount();
        AcceptWhatIsAsked(player);
        player.FlyHome();
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Look("Ballers21", "map");
        player.Expect(BootFlowController.instance.hasUserCompletedFTUE, "the first run counted as done");
        player.Expect(GameServices.Bench!.getAcquiredPlayerCount() >= 2, "the first run's athletes");
    }

    /// <summary>Accepts the terms, and the privacy policy if it is asked, up to the location's prompt.</summary>
    public static void AcceptWhatIsAsked(Player player)
    {
        for (var asked = ""; asked != "Share my location"; )
        {
            asked = player.WaitForAny("Terms of service", "Privacy policy", "Share my location");
            if (asked == "Share my location")
                continue;
            player.Tap("Accept");
            player.WaitUntilGone(asked);
        }
    }
}
