/*
 * Plays one tournament from the map to its final standings and pictures the arena screens on the
 * way. Play first works through the interface as a user would: it enters, fills a roster slot,
 * starts and looks around the ladder. It then opens several views directly through
 * LazySceneLoader, using the usage record of the tournament just entered. Last it skips time,
 * comes back, gives up the run and waits for the prize. Each part needs the state the one before
 * it left, so steps cannot be moved or dropped freely.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;

namespace Farreach.Dev.Gallery;

/// <summary>The arena screens over the real server: the map with its passes, an entry, and every view of the arena home.</summary>
public sealed class ArenaScreensPage : GalleryPage
{
    public override string Name => "arenas";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.Tap("Menu");
        player.Tap("Arenas");
        // The controller can exist before it is on show, so both are asked for.
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaMapController>() is { IsShowing: true }, 30);
        player.Wait(1.5);
        player.Shot("map");
        player.Tap("Arena Passes");
        player.Wait(1.5);
        player.Shot("map-passes");
        player.Press(Key.Escape);
        player.Wait(1);
        player.Tap("Previous Tournament");
        player.Wait(1.5);
        player.Shot("map-banner-turned");

        TournamentJourney.FindArena(player);
        player.Tap(TournamentJourney.Arena);
        player.WaitFor("Entry fee", 30);
        player.Wait(1);
        player.Shot("entry");
        player.Tap("Round Reward", index: 1);
        player.Wait(1);
        player.Shot("entry-rewards");
        player.Tap("Enter");
        player.WaitFor("Enter anyway");
        // Entering asks for a confirmation first; the long wait that follows covers the entry
        // itself and the loading of the arena.
        player.Tap("Enter anyway");

        player.WaitFor("WELCOME TO THE ARENA", 90);
        player.Wait(1);
        player.Tap("CONTINUE");
        player.WaitFor("YOUR ROSTER");
        player.Tap("Roster Slot 2");
        player.WaitFor("Dray", 20);
        player.Tap("Dray");
        player.Tap("Add");
        player.WaitFor("YOUR ROSTER");
        player.Wait(1);
        // The slot was filled just above, so this second tap opens the menu of the player in it
        // and not the list to choose from.
        player.Tap("Roster Slot 2");
        player.WaitFor("Remove");
        player.Wait(1);
        player.Shot("roster-player-menu");
        player.Press(Key.Escape);
        player.Wait(1);
        // From here the roster is fixed, which is why the pictures of the editable one come before
        // and those of the locked one after.
        player.Tap("Start Tournament");
        player.WaitFor("PLAY GAME 1", 30);
        player.Wait(2);
        player.Shot("ladder");

        player.Tap("Active Player");
        player.WaitFor("WHO PLAYS NEXT");
        player.Wait(1.5);
        player.Shot("locked-roster");
        player.Tap("Roster Slot 1");
        player.WaitFor("Profile");
        player.Wait(1);
        player.Shot("locked-roster-menu");
        player.Press(Key.Escape);
        player.Wait(0.5);
        // The first Escape closes the player's menu, and this one the roster beneath it. The pause
        // between them keeps both from landing on the menu.
        player.Press(Key.Escape);
        player.WaitFor("PLAY GAME 1");

        player.Tap("Rules");
        player.WaitFor("How points are scored");
        player.Wait(1);
        player.Shot("rules");
        player.Tap("CONTINUE");
        player.WaitFor("PLAY GAME 1");
        player.Tap("Drop Out");
        player.WaitFor("Drop out?");
        player.Wait(1);
        player.Shot("drop-out");
        // Only the question is pictured. The run must stay alive, as the leaderboard, the return
        // through the map and the real forfeit below all need it.
        player.Tap("Cancel");
        player.Wait(1);

        // Exists only because the arena was entered above. The same object is read to the end of
        // the page, where its isUserDone and rewardGrants are expected to change in place as the
        // server's answers come in.
        var usage = GameServices.Tournaments!.getTournamentUsageInfoFromArenaId(TournamentJourney.Arena)!;
        var board = player.Await(
            LazySceneLoader.LoadFresh<UIViewArenaLeaderboard_New>(UIViewArenaLeaderboard_New.SceneName)
        );
        // Opened from code on top of the arena home, so it must be dismissed before the next view
        // is shown.
        player.Await(board.ShowAsync(new ArenaLeaderboardSetupData(usage, usage.tournamentInstanceId!)));
        player.Wait(1.5);
        player.Shot("leaderboard-running");
        board.Dismiss();
        player.Wait(1);

        var champions = player.Await(
            LazySceneLoader.GetSceneController<UISceneTournamentChampionViewController>(
                UISceneTournamentChampionViewController.SceneName
            )
        )!;
        player.Await(champions.ShowAsync());
        player.Wait(1);
        player.Shot("champions");
        champions.Dismiss();
        player.Wait(1);

        var rules = player.Await(LazySceneLoader.LoadFresh<UIViewArenaHomeRules>(UIViewArenaHomeRules.SceneName));
        // This view takes its data in SetupAsync, so that has to finish before the show call,
        // which carries none.
        player.Await(rules.SetupAsync(new UIViewArenaHomeRulesSetupData(usage)));
        player.Await(rules.ShowAsync());
        player.Wait(1);
        player.Shot("rules-view");
        rules.Dismiss();
        player.Wait(1);

        new OpenArenaPassesModal().Open();
        player.WaitFor("Pass Cell");
        player.Wait(1.5);
        player.Shot("passes-list");
        player.Tap("BUY", index: 1);
        player.WaitFor("Purchase");
        player.Wait(1);
        player.Shot("pass-purchase");
        player.Tap("Purchase");
        // The purchase is over when its window is gone, but input may still be blocked for a
        // moment, hence the second wait.
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaPassPurchaseController>() is null, 10);
        // With no manager the comparison is null == false, which is false, so the wait goes on
        // until one exists and accepts input.
        player.WaitUntil(() => InputSystemManager.instance?.IsDisabled == false, 10);
        Scenes.FindFirst<UISceneArenaPassesController>()!.Dismiss();
        player.Wait(1);

        // Once the short tournament is over, its placing prize shows in the plainer final standings.
        player.Tap("Close");
        // The old arena home must be gone before the tour returns, or later searches for this
        // controller could find it.
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaHomeControllerTwo>() is null, 30);

        // An entrant comes back through the map, once the rivals have played on and passed him: the entry offers
        // Play, which leads straight to the ladder.
        player.SkipTime(TimeSpan.FromMinutes(25));
        player.Tap("Menu");
        player.Tap("Arenas");
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaMapController>() is { IsShowing: true }, 30);
        TournamentJourney.FindArena(player);
        player.Tap(TournamentJourney.Arena);
        player.WaitFor("PLAY", 30);
        player.Wait(1);
        player.Shot("entry-entrant");
        player.Tap("Play");
        player.WaitFor("PLAY GAME 1", 90);
        player.Wait(1.5);
        player.Shot("ladder-existing");
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaHomeControllerTwo>() is null, 30);

        // A run that is over trades the ladder's play button for a banner, which must leave the neighbours whole; a
        // run given up still earns its place's prize below.
        player.Await(GameServices.Tournaments!.forfeitTournamentAwaitable(usage.tournamentInstanceId!));
        // The forfeit has been answered, but the ladder is drawn from usage, so the page waits
        // until that record shows the run as over.
        player.WaitUntil(() => usage.isUserDone, 20, "the run given up");
        var over = player.Await(
            LazySceneLoader.LoadFresh<UISceneArenaHomeControllerTwo>(UISceneArenaHomeControllerTwo.SceneName)
        );
        // The promise of a match is never fulfilled by this page, since no game is started from
        // here.
        player.Await(over.ShowAsync(new ArenaHomeExistingTournamentSetupData(usage, new Promise<ServerMatch>())));
        player.WaitUntil(() => over.IsShowing, 30);
        player.Wait(2);
        player.Shot("ladder-over");
        over.Dismiss();
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaHomeControllerTwo>() is null, 30);
        // With the 25 minutes above this makes 62 skipped in all, which takes the tournament past
        // its end.
        player.SkipTime(TimeSpan.FromMinutes(37));
        // The stored key is not read on this page. The call makes the client talk to the server
        // after the clock has jumped, before the wait for the prize.
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(new Dictionary<string, string> { ["gallery"] = "arenas" })
        );
        // The finale below takes the first grant, so the list must not be empty when it is built.
        player.WaitUntil(() => usage.rewardGrants.Count > 0, 30, "a placing prize");
        var finale = player.Await(
            LazySceneLoader.LoadFresh<UIViewArenaTournamentFinaleLeaderboard>(
                UIViewArenaTournamentFinaleLeaderboard.SceneName
            )
        );
        player.Await(finale.SetupAsync(new ArenaTournamentFinaleLeaderboard(usage, usage.rewardGrants[0])));
        player.Await(finale.ShowAsync());
        player.Wait(1.5);
        player.Shot("finale-plain");
        finale.Dismiss();
    }
}
