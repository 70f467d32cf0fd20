using Farreach.Dev.Scripting;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Map;
using Farreach.Phone.Link;

namespace Farreach.Dev.Journeys;

/// <summary>A returning player loses the connection at a court, is told so once, and carries on when it comes back.</summary>
public sealed class OfflineJourney : Journey
{
    public override string Name => "offline";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        var link = player.Session.Phone.Link;
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(1);

        link.Break(LinkFault.Offline);
        CourtJourney.TapNearestCourt(player);
        player.WaitFor("CONNECTION LOST", 60);
        player.Wait(1);
        player.Shot("connection-lost");

        link.Restore();
        player.Tap("CONTINUE");
        player.Tap("NOT NOW");
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is not { IsShowing: true }, 30);
        player.Wait(2);
        CourtJourney.TapNearestCourt(player);
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is { IsShowing: true }, 60);
        player.Wait(4);
        player.Shot("recovered");
    }
}
