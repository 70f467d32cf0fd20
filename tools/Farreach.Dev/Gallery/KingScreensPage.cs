using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;

namespace Farreach.Dev.Gallery;

/// <summary>The King of the Court screens over the real server, from a signed-in account on the map.</summary>
public sealed class KingScreensPage : GalleryPage
{
    public override string Name => "kings";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        var court = MapStage.Nearest<CourtModelAddedEvent, CourtModel>(player);

        var board = player.Await(
            LazySceneLoader.LoadFresh<UIModalKingOfCourtLeaderboardController>(
                UIModalKingOfCourtLeaderboardController.SceneName
            )
        );
        player.Await(
            board.ShowAsync(
                new KingOfCourtLeaderboardModalSetupData(court.courtId!, new CourtGameModeConfig(court), false, null)
            )
        );
        player.Wait(1.5);
        player.Shot("leaderboard");
        player.Tap("Leader Entry");
        player.Wait(1);
        player.Shot("leaderboard-open");
        player.Tap("Weekly");
        player.Wait(1);
        player.Shot("leaderboard-weekly");
        player.Tap("Rules");
        player.Wait(1);
        player.Shot("leaderboard-rules");
        player.Tap("OK, got it");
        player.Wait(0.5);
    }
}
