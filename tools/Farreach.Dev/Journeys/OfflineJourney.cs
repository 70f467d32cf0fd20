using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Map;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A returning player loses the connection at a court, is told so once, and sees the court fill in when he opens it
/// again once the connection is back;
/// then buys in the store while the replies are lost, and is charged once.
/// </summary>
public sealed class OfflineJourney : Journey
{
    private const string Waiting = "…";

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
        player.Tap("CONTINUE");
        player.WaitUntilGone("CONNECTION LOST");
        player.Expect(player.Sees(Waiting), "the court waits for what the lost calls would have told");

        // The open card keeps waiting for the calls it lost; closed and opened again once the link is back, it asks
        // afresh and fills in.
        link.Restore();
        player.Wait(2);
        player.Expect(player.Sees(Waiting), "the open card still waits for what the lost calls would have told");
        CloseCourtCard(player);
        CourtJourney.TapNearestCourt(player);
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is { IsShowing: true }, 30);
        player.WaitFor("ENTER");
        player.WaitUntilGone(Waiting, 60);
        player.Expect(!player.Sees("CONNECTION LOST"), "no second error once the link is back");
        player.Wait(1);
        player.Shot("recovered");
        CloseCourtCard(player);

        // Whatever travels next is done by the server but its reply is lost; the phone sends the same batch again
        // and is given the stored reply, so the purchase is neither lost nor charged twice.
        player.Tap("Menu");
        player.Tap("Store");
        player.WaitFor("DAILY DEALS");
        player.Wait(1);
        var coins = GameServices.Store!.getCoins();
        var sends = 0;
        link.Sending += path => sends += path == LinkPaths.Actions ? 1 : 0;
        player.Tap("150");
        player.WaitFor("BUY");
        link.Break(LinkFault.DropReply, times: 2, path: LinkPaths.Actions);
        player.Tap("BUY");
        player.WaitFor("PURCHASED!", 60);
        player.Wait(0.6);
        player.Shot("purchased-through-lost-replies");
        player.Expect(sends > 2, "the lost replies were asked for again");
        player.Tap("CONTINUE");
        player.WaitUntil(() => GameServices.Store!.getCoins() == coins - 150, 15, "the price is taken");
        player.Wait(20);
        player.Expect(GameServices.Store!.getCoins() == coins - 150, "the price is taken once");
        player.Expect(!player.Sees("CONNECTION LOST"), "the lost replies raise no error");
    }

    private static void CloseCourtCard(Player player)
    {
        player.Tap("NOT NOW");
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is not { IsShowing: true }, 30);
    }
}
