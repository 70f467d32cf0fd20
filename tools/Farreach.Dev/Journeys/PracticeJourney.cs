using Farreach.Dev.Scripting;
using Farreach.Game.Gameplay.Match;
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
        OpenPractice(player);
        player.Wait(2);
        player.Shot("practice");
        PlayDrill(player, "Beat The Clock", "beat-the-clock");
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(1);
        player.Shot("back-on-the-map");
    }

    public static void OpenPractice(Player player)
    {
        UISceneCurrencyAndNavigationController_New.Find()!.HandleOnClickMenuButton();
        player.Tap("Practice");
        player.WaitUntil(() => Scenes.FindFirst<UIScenePracticeMode>() is { IsShowing: true }, 60);
        player.WaitFor("Start practice");
    }

    /// <summary>Plays one of practice's drills from its button to its results, and comes back to the practice screen.</summary>
    public static void PlayDrill(Player player, string mode, string name)
    {
        player.Tap(mode);
        player.Wait(0.5);
        player.Shot($"{name}-chosen");
        player.Tap("Start practice");
        var baller = new Baller(player) { TimingError = 0.03 };
        var shots = 0;
        while (!player.TryWaitUntil(() => Results() is { IsShowing: true }, 0.5))
            if (player.Sees("Waiting for your opponent"))
                // The user has shot his last ball: the note that he waits joins the panel of the ball he shot last.
                player.Expect(player.Sees("Active Ball"), "the ball panel still up while the user waits");
            else if (player.Sees("PLAY"))
                player.Tap("PLAY");
            else if (player.Sees("Shoot"))
            {
                if (shots++ == 2)
                {
                    // Once the camera has glided to his spot.
                    player.Wait(1.1);
                    player.Shot($"{name}-hud");
                }
                try
                {
                    baller.Shoot();
                }
                catch (StepFailedException) when (GameModeManager.currentGameMode?.isGameOver != false)
                {
                    // The clock ran out while he held the ball.
                    player.SetKey(Key.Space, false);
                }
            }
        player.Wait(2);
        player.Shot($"{name}-results");
        while (player.WaitForAny("Collect", "Done") == "Collect")
        {
            player.Tap("Collect");
            player.Wait(1);
        }
        player.Tap("Done");
        player.WaitUntil(() => Scenes.FindFirst<UIScenePracticeMode>() is { IsShowing: true }, 60);
        player.WaitFor("Start practice");
    }

    private static UISceneMatchupResultsController? Results() => Scenes.FindFirst<UISceneMatchupResultsController>();
}
