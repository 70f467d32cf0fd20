/*
 * Puts the user's athlete on a court's throne through the server, waits until the client's own
 * standings report it, and then shows that reign in three map widgets. The client is never handed
 * the reign directly, so each step depends on the one before: crown, let time pass, wait for the
 * standings, fill the widgets. From there the page works as a player would, tapping through to the
 * list of kings and the collected rewards, with a shot at each stage.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Kings;
using Farreach.Server.Actions;
using Farreach.Server.Kings;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Dev.Gallery;

/// <summary>The user's king on the map's widgets, and My Kings opened from them, over the real server.</summary>
public sealed class MyKingsPage : GalleryPage
{
    public override string Name => "my-kings";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        var court = MapStage.Nearest<CourtModelAddedEvent, CourtModel>(player);
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var server = player.Session.Server;
        server.Transact(() =>
            server
                .Get<Reigns>()
                .Crown(server.Get<ActionContexts>().For(Veteran.AccountId), court.courtId!, 1, athlete.PlayerId)
        );
        player.SkipTime(TimeSpan.FromMinutes(40));
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(new Dictionary<string, string> { ["gallery"] = "my-kings" })
        );
        // The reign was written on the server only, so the client's list is polled until it holds
        // a king. Reading it earlier could leave `standings` empty, and `standings[0]` below would
        // throw.
        player.WaitUntil(
            () => GameServices.Kings!.getStandingsInfoList().Any(standing => standing.isKing),
            20,
            "a reign"
        );
        var standings = GameServices.Kings!.getStandingsInfoList().Where(standing => standing.isKing).ToList();

        // These stay null until the layout lambda runs and `Ref` assigns them, so every `Setup`
        // call has to follow `ScreenStage.Show`.
        UIWidgetMyKing_New king = null!;
        UIWidgetMyKingsCollapsed many = null!;
        UIWidgetReigningKingCollapsed reigning = null!;
        ScreenStage.Show(
            player,
            Name,
            screen =>
                screen.Hud(
                    Column(
                            UIWidgetMyKing_New.Build().Ref(out king),
                            UIWidgetMyKingsCollapsed.Build().Ref(out many),
                            UIWidgetReigningKingCollapsed.Build().Ref(out reigning)
                        )
                        .Gap(24)
                        .At(Anchor.Left, 40, 0)
                )
        );
        king.Setup(new ActiveKingSetupData(standings[0]));
        // The same standings five times over: one reign gives five entries, enough to fill the
        // collapsed list without crowning more courts. The "(1)" awaited below still counts the
        // single real reign.
        many.Setup([.. standings, .. standings, .. standings, .. standings, .. standings]);
        reigning.Setup(standings);
        player.Wait(2);
        player.Shot("widgets");

        player.Tap("My King");
        player.WaitFor("MY KINGS (1)");
        player.Wait(1.5);
        player.Shot("my-kings");
        player.Tap("COLLECT");
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKOCRewardsController_NEW>() is { IsShowing: true },
            15,
            "the king's rewards"
        );
        player.Wait(2);
        player.Shot("king-rewards");
        Scenes.FindFirst<UIModalKOCRewardsController_NEW>()!.Dismiss();
        player.Wait(2);
        player.Shot("after-collecting");
        // The list of kings may or may not still be up once the rewards close, so it is dismissed
        // only if found and showing.
        if (Scenes.FindFirst<UIModalMyKingController_NEW>() is { IsShowing: true } kings)
            kings.Dismiss();
        player.Wait(1);
        Scenes.FindFirst<UISceneGeneralController>()!.Dismiss();
    }
}
