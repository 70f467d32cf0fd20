using Farreach.Dev.Scripting;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Results;

namespace Farreach.Dev.Journeys;

/// <summary>A returning player starts a pickup game at a court, walks away from it through the pause menu, and sees it lost.</summary>
public sealed class ForfeitJourney : Journey
{
    public override string Name => "forfeit";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(1);
        CourtJourney.StartPickupGame(player);

        player.WaitFor("Pause", 90);
        player.Wait(3);
        player.Shot("in-play");
        // The phone's back key pauses the game and goes on with it, as the court's controls say.
        player.Press(Key.Escape);
        player.WaitFor("Forfeit");
        player.Press(Key.Escape);
        player.WaitUntil(() => !player.Sees("Forfeit"));
        player.Tap("Pause");
        player.WaitFor("Forfeit");
        player.Wait(1);
        player.Shot("paused");
        player.Tap("Forfeit");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMatchupResultsController>() is { IsShowing: true }, 60);
        // The results go by whom the court made the winner, so a forfeit shows as a plain defeat.
        player.WaitFor("Defeat");
        player.Wait(1);
        player.Shot("forfeited");
        player.Tap("Done");
        player.WaitUntil(() => Scenes.FindFirst<UISceneCourtHome_New>() is { IsShowing: true }, 60);
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
    }
}
