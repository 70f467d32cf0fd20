/*
 * Crowns the veteran's athletes on courts that the map has announced, and checks how the map's
 * panel shows three reigns and then four. Each round changes the reigns on the server, waits until
 * the game's own standings agree, and brings the map back into view before counting heads. The
 * courts and athletes are gathered once and shared by both rounds.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;
using Farreach.Server.Kings;

namespace Farreach.Dev.Gallery;

/// <summary>The map's kings panel over the real server: a head for each of three reigns, then one count for four.</summary>
public sealed class MapKingsPage : GalleryPage
{
    public override string Name => "map-kings";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        List<CourtModel> courts = [];
        // The list both collects the models and identifies the subscription, which is why
        // unsubscribe takes it too.
        EventHub.instance.subscribe<CourtModelAddedEvent>(courts, evt => courts.Add(evt.Model));
        // A court may be announced more than once, so distinct ids are counted; the second round
        // indexes the fourth.
        player.WaitUntil(() => courts.Select(court => court.courtId).Distinct().Count() >= 4, 30, "four courts");
        EventHub.instance.unsubscribe(courts);
        var server = player.Session.Server;
        var context = server.Get<ActionContexts>().For(Veteran.AccountId);
        // Each reign takes a different athlete, so the account must hold at least four; the list
        // is read after this recruit joins.
        server.Transact(() => server.Get<Bench>().Recruit(context, "bram_oskerby"));
        var athletes = server.Transact(() => server.Get<InventoryStore>().Of(context).Athletes()).ToList();
        var ids = courts.Select(court => court.courtId!).Distinct().ToList();

        for (var reigns = 3; reigns <= 4; reigns++)
        {
            // Round three crowns the third court here and the first two just below; round four
            // adds only the fourth, because the earlier reigns still stand.
            server.Transact(() =>
                server.Get<Reigns>().Crown(context, ids[reigns - 1], 1, athletes[reigns - 1].PlayerId)
            );
            if (reigns == 3)
                for (var court = 0; court < 2; court++)
                    server.Transact(() => server.Get<Reigns>().Crown(context, ids[court], 1, athletes[court].PlayerId));
            player.Await(
                GameServices.Coach!.addUserKeyValueAwaitable(
                    new Dictionary<string, string> { ["gallery"] = $"{reigns}" }
                )
            );
            player.WaitUntil(
                () => GameServices.Kings!.getStandingsInfoList().Count(standing => standing.isKing) == reigns,
                20,
                $"{reigns} reigns"
            );
            // The panel is laid out again as the map comes back into view.
            player.Tap("Menu");
            player.Wait(1);
            player.Press(Key.Escape);
            player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 10);
            player.Wait(1.5);
            var heads = Scenes
                .FindFirst<UISceneMapHUDController_NEW>()!
                .SceneObject.GetComponentsInChildren<UIWidgetMyKing_New>()
                .Count(head => head.IsActiveAndEnabled);
            // Three reigns show three active heads; four show none, and the "Reigning Kings" text
            // appears instead.
            player.Expect(heads == (reigns == 3 ? 3 : 0));
            player.Expect((reigns == 4) == player.Sees("Reigning Kings"));
            player.Shot($"{reigns}-reigns");
        }
    }
}
