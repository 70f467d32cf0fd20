using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>A returning player challenges a king on a court's board, plays him with the keys, takes the crown and shares the new king's card.</summary>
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
        // Whoever holds the court on this town: the row with the crown, named by his athlete.
        var row = Scenes
            .FindAll<UIWidgetKingOfCourtLeaderboardEntry>()
            .FirstOrDefault(row => row.LeaderboardEntry is { isKing: true, playerData.LastName: not null });
        player.Expect(row is not null, "the board shows a king");
        var king = row!.LeaderboardEntry!.playerData!;
        player.Tap(king.LastName!, within: row.Transform);
        player.Look("Challenge", "challenge");
        player.Tap("Profile", within: row.Transform);
        player.WaitUntil(
            () => Scenes.FindFirst<UISceneOpponentProfileController>() is { IsShowing: true },
            20,
            "the king's athlete shows"
        );
        // The profile writes his first name above his last, as the roster does.
        player.Look(king.FirstName!, "king-profile");
        player.Press(Key.Escape);
        player.WaitUntil(() => Scenes.FindFirst<UISceneOpponentProfileController>() is not { IsShowing: true });
        player.Tap("Challenge", within: row.Transform);
        player.Look("Winner takes", "matchup");
        player.Tap("Play");
        var baller = new Baller(player) { TimingError = 0.01 };
        baller.PlayMatch();
        if (!baller.CollectRewards())
            return;
        player.Look("Crown", "crown");
        player.Tap("Crown");
        player.Look("Long live the king", "crowned");
        // The new king's photo card may be posted to the social app; either way the next athlete is chosen after.
        player.Tap("SHARE");
        player.Look("Share Card", "share-card");
        player.Tap("Share Card");
        player.Look("Post Card", "share-confirm");
        player.Tap("Post Card");
        player.Look("A photo card, pinned at", "card-posted");
        player.Tap("Done");
        player.WaitUntilGone("Simulated browser");
        player.Look("Choose your athlete", "next-athlete");
        player.Tap("Activate");
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKingOfCourtLeaderboardController>() is { IsShowing: true },
            60,
            "the board shows the new king"
        );
        player.Expect(GameServices.Bench!.getActivePlayer() is { IsKing: false });
        player.Wait(2.5);
        player.Shot("board-as-king");
    }
}
