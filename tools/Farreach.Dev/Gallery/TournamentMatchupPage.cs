using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Matchup;

namespace Farreach.Dev.Gallery;

/// <summary>
/// The plainer tournament matchup over a tournament just started: the user's card beside the search, then the
/// opponent, and the screen going on by itself. Its cards are trading cards, which draw no athlete, so there is no
/// portrait to wait for before the picture; the matchup that the ladder opens renders both athletes.
/// </summary>
public sealed class TournamentMatchupPage : GalleryPage
{
    public override string Name => "tournament-matchup";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(1);
        player.Tap("Menu");
        player.Tap("Arenas");
        player.WaitUntil(() => Scenes.FindFirst<UISceneArenaMapController>() is { IsShowing: true }, 30);
        player.WaitFor("Running");
        player.Wait(1);
        TournamentJourney.FindArena(player);
        // The map scrolls to the arena that the banner names.
        player.Wait(1.5);
        player.Tap(TournamentJourney.Arena);
        player.WaitFor("Entry fee", 30);
        player.Tap("Enter");
        player.Tap("Enter anyway");
        player.WaitFor("WELCOME TO THE ARENA", 90);
        player.Tap("CONTINUE");
        player.Tap("Roster Slot 1");
        player.Tap("Calloway");
        player.Tap("Add");
        player.Tap("Start Tournament");
        player.WaitFor("PLAY GAME 1", 30);

        var tournament = GameServices.Tournaments!.getTournamentUsageInfoFromArenaId(TournamentJourney.Arena)!;
        var screen = (
            Scenes.Find(UISceneTournamentMatchupController.SceneName)
            ?? Scenes.Load(UISceneTournamentMatchupController.SceneName)
        ).FindFirst<UISceneTournamentMatchupController>()!;
        var ready = new Promise();
        var setup = new TournamentMatchupSetupData(tournament, ready);
        player.Await(screen.SetupAsync(setup));
        // The local server finds a game at once: a slow link keeps the search in view for its picture.
        player.Session.Phone.Link.Delay = TimeSpan.FromSeconds(3);
        var show = screen.ShowAsync(setup);
        player.Wait(1);
        player.Shot("searching");
        player.Session.Phone.Link.Delay = TimeSpan.Zero;
        player.WaitUntil(() => player.Sees("Tap to continue"), 20, "the opponent is found");
        player.Wait(1);
        player.Shot("found");
        player.Await(show);
        player.Expect(ready.State == PromiseState.Resolved, "the match goes on by itself");
        player.WaitUntil(() => !screen.IsShowing, 10, "the screen has gone");
    }
}
