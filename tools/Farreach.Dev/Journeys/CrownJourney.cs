using Farreach.Dev.Scripting;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>A returning player challenges a king on a court's board, plays him with the keys, and takes the crown.</summary>
public sealed class CrownJourney : Journey
{
    public override string Name => "crown";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(1);
        CourtJourney.EnterNearestCourt(player);
        player.Look("Rule the court", "court-home");
        player.Tap("Rule the court");
        player.Look("King of the Court", "board");
        player.Tap("DuskSuki");
        player.Look("Challenge", "challenge");
        player.Tap("Challenge", index: 2);
        player.Look("Winner takes", "matchup");
        player.Tap("Play");
        var baller = new Baller(player) { TimingError = 0.01 };
        baller.PlayMatch();
        if (!baller.CollectRewards())
            return;
        player.Look("Crown", "crown");
        player.Tap("Crown");
        player.Look("Long live the king", "crowned");
        // PENDING: the bench on which the user picks who walks on with him, and the way back to the map, once the results hand the bench its choice
    }
}
