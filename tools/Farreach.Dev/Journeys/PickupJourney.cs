using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>A returning player walks into a court, plays a pickup game to its end with the keys, and goes back to the map.</summary>
public sealed class PickupJourney : Journey
{
    public override string Name => "pickup";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(1);
        CourtJourney.EnterNearestCourt(player);
        player.Look("Pickup 1 on 1", "court-home");
        player.Tap("Pickup 1 on 1");
        player.Look("Pickup game", "matchup");
        player.WaitFor("Play", 60);
        // The payout counts up to twice the veteran's entry fee of 20.
        player.WaitUntil(() => UiQuery.VisibleTexts().Contains("40"), 10, "the payout is twice the entry fee");
        player.Shot("matchup-found");
        player.Tap("Play");

        var baller = new Baller(player) { TimingError = 0.01 };
        baller.PlayMatch();
        baller.CollectRewards();
        player.WaitUntil(() => Scenes.FindFirst<UISceneCourtHome_New>() is { IsShowing: true }, 60);
        player.Look("Pickup 1 on 1", "court-home-after");
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(1);
        player.Shot("back-on-the-map");
    }
}
