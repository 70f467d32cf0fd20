using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A returning player closes the game in the middle of a pickup game, and the next start comes back to the map.
/// </summary>
public sealed class CutOffMatchJourney : Journey
{
    public override string Name => "cut-off-match";
    public override string StartsFrom => Veteran.State;
    public override IReadOnlyList<Action<Player>> Restarts => [BackOnTheMap];

    /// <summary>Closed once the pickup game has begun on the server.</summary>
    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(1);
        CourtJourney.StartPickupGame(player);
        player.WaitFor("Pause", 90);
        // The server counts the game as begun once its first events have arrived.
        player.WaitUntil(
            () => GameServices.Matches?.getActiveMatch()?.status == ServerMatchStatus.MatchStatusInProgress,
            60
        );
        player.Shot("in-play");
    }

    private static void BackOnTheMap(Player player)
    {
        player.WaitForMap();
        BootSteps.DismissAwarenessWarning(player);
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(3);
        player.Shot("map");
    }
}
