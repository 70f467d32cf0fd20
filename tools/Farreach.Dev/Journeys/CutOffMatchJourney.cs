using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A returning player closes the game in the middle of a pickup game. The next start tells him once that it counts
/// as a forfeit and that its entry is not given back, and the start after that says nothing.
/// </summary>
public sealed class CutOffMatchJourney : Journey
{
    private const string Notice = "Last game forfeited";

    public override string Name => "cut-off-match";
    public override string StartsFrom => Veteran.State;
    public override IReadOnlyList<Action<Player>> Restarts => [Told, NotToldAgain];

    /// <summary>Closed once the pickup game has begun on the server.</summary>
    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(1);
        player.Expect(!player.Sees(Notice));
        CourtJourney.StartPickupGame(player);
        player.WaitFor("Pause", 90);
        // The server counts the game as begun once its first events have arrived.
        player.WaitUntil(
            () => GameServices.Matches?.getActiveMatch()?.status == ServerMatchStatus.MatchStatusInProgress,
            60
        );
        player.Shot("in-play");
    }

    private static void Told(Player player)
    {
        player.WaitForMap();
        BootSteps.DismissAwarenessWarning(player);
        player.WaitFor(Notice, 60);
        player.Expect(player.Sees("Last game forfeited"));
        player.Expect(player.VisibleTexts.Exists(text => text.Contains("is not given back", StringComparison.Ordinal)));
        player.Wait(1);
        player.Shot("told");
        // The phone's back key closes the notice, as its OK does.
        player.Press(Key.Escape);
        player.WaitUntilGone(Notice);
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(3);
        player.Expect(!player.Sees(Notice));
    }

    private static void NotToldAgain(Player player)
    {
        player.WaitForMap();
        BootSteps.DismissAwarenessWarning(player);
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(5);
        player.Expect(!player.Sees(Notice));
        player.Shot("map");
    }
}
