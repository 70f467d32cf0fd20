using Farreach.Dev.Scripting;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Practice;
using Farreach.Game.UI.Matches.Results;

namespace Farreach.Dev.Journeys;

/// <summary>From the menu to practice: two of one's own athletes, a game of beat the clock to its results, and back to the map.</summary>
public sealed class PracticeJourney : Journey
{
    public override string Name => "practice";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        UISceneCurrencyAndNavigationController_New.Find()!.HandleOnClickMenuButton();
        player.Tap("Practice");
        player.WaitUntil(() => Scenes.FindFirst<UIScenePracticeMode>() is { IsShowing: true }, 60);
        player.WaitFor("Start practice");
        player.Wait(2);
        player.Shot("practice");
        player.Tap("Change you");
        player.Wait(2);
        player.Tap("Beat The Clock");
        player.Wait(0.5);
        player.Shot("practice-beat-the-clock");
        player.Tap("Start practice");

        var baller = new Baller(player) { TimingError = 0.03 };
        while (!player.TryWaitUntil(() => Results() is { IsShowing: true }, 0.5))
            if (player.Sees("PLAY"))
                player.Tap("PLAY");
            else if (player.Sees("Shoot"))
                baller.Shoot();
        player.Wait(2);
        player.Shot("results");
        while (player.WaitForAny("Collect", "Done") == "Collect")
        {
            player.Tap("Collect");
            player.Wait(1);
        }
        player.Wait(1);
        player.Shot("results-collected");
        player.Tap("Done");
        player.WaitUntil(() => Scenes.FindFirst<UIScenePracticeMode>() is { IsShowing: true }, 60);
        player.WaitFor("Start practice");
        player.Wait(1);
        player.Shot("practice-again");
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(1);
        player.Shot("back-on-the-map");
    }

    private static UISceneMatchupResultsController? Results() => Scenes.FindFirst<UISceneMatchupResultsController>();
}
