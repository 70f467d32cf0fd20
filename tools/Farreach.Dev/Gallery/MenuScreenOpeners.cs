using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Menu;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Store;

namespace Farreach.Dev.Gallery;

/// <summary>Opens the arena map as the menu does, with the server's running tournaments on it.</summary>
public sealed class ArenaMapOpener : IScreenOpener
{
    public string Scene => UISceneArenaMapController.SceneName;

    public Task Open(UISceneBase screen) => screen.ShowAsync(null);
}

/// <summary>Opens the player's own roster as the menu does.</summary>
public sealed class BenchOpener : IScreenOpener
{
    public string Scene => UISceneBenchController.SceneName;

    public Task Open(UISceneBase screen) => screen.ShowAsync(new PlayerBenchShowData());
}

/// <summary>Opens the bag as its button does.</summary>
public sealed class BagOpener() : ShowOpener(UISceneUserInventory.SceneName);

/// <summary>Opens the settings with the account's choices read in.</summary>
public sealed class SettingsOpener() : SetUpAndShowOpener(UISceneSettingsController.SceneName);

/// <summary>Opens the store at its top, as the menu does.</summary>
public sealed class StoreOpener : IScreenOpener
{
    public string Scene => UISceneStoreController_New.SceneName;

    public Task Open(UISceneBase screen) => screen.ShowAsync(new StoreShowParameters());
}

/// <summary>Opens the arena passes modal as the arena map's button does.</summary>
public sealed class ArenaPassesModalOpener : IScreenOpener
{
    public string Scene => UIModalArenaPassesController.SceneName;

    public Task Open(UISceneBase screen) => screen.ShowAsync(null);
}

/// <summary>Opens the list of passes by arena, as its layout button does.</summary>
public sealed class ArenaPassListOpener() : SetUpAndShowOpener(UISceneArenaPassesController.SceneName);

/// <summary>Opens the entry of the short tournament that the tournament journey plays.</summary>
public sealed class ArenaEntryOpener : IScreenOpener
{
    public string Scene => UISceneArenaEntryController.SceneName;

    public Task Open(UISceneBase screen) => screen.ShowAsync(new ArenaEntrySetupData(ArenaOpeners.Usage()));
}

/// <summary>Opens the rules view of that tournament.</summary>
public sealed class ArenaHomeRulesOpener : IScreenOpener
{
    public string Scene => UIViewArenaHomeRules.SceneName;

    public async Task Open(UISceneBase screen)
    {
        await screen.SetupAsync(new UIViewArenaHomeRulesSetupData(ArenaOpeners.Usage()));
        await screen.ShowAsync();
    }
}

/// <summary>Offers a pass of that tournament's arena, of which the player holds two.</summary>
public sealed class ArenaPassPurchaseOpener : IScreenOpener
{
    public string Scene => UISceneArenaPassPurchaseController.SceneName;

    public async Task Open(UISceneBase screen)
    {
        var arena =
            ArenaOpeners.Usage().Arena
            ?? throw new InvalidOperationException($"{TournamentJourney.Arena} has no arena");
        await screen.SetupAsync(new UISceneArenaPassPurchaseSetupData(arena, 2));
        await screen.ShowAsync();
    }
}

/// <summary>Explains a first-to-five game, as the encounter's Rules button does.</summary>
public sealed class DrillRulesOpener : IScreenOpener
{
    public string Scene => UIModalDrillRulesController.SceneName;

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(new DrillRulesSetupData(ServerMatchType.MatchTypeShootOutDrill, 5));
}

/// <summary>Welcomes the coach to that tournament, as the game mode does once its arena has loaded for a new entrant.</summary>
public sealed class ArenaHomeOpener : IScreenOpener
{
    public string Scene => UISceneArenaHomeControllerTwo.SceneName;
    public double Settle => 2;

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(new ArenaHomeNewTournamentSetupData(ArenaOpeners.Usage(), new Promise<ServerMatch>()));
}

/// <summary>Shows the standings of that tournament, once the coach has entered it, as the arena home's tab does.</summary>
public sealed class ArenaLeaderboardOpener : IScreenOpener
{
    public string Scene => UIViewArenaLeaderboard_New.SceneName;
    public double Settle => 3;

    public void Prepare(Player player) => ArenaOpeners.Enter(player);

    public Task Open(UISceneBase screen)
    {
        var usage = ArenaOpeners.Usage();
        return screen.ShowAsync(new ArenaLeaderboardSetupData(usage, usage.tournamentInstanceId!));
    }
}

/// <summary>Looks for the coach's next game of that tournament, as the ladder's Play does, until the server finds one.</summary>
public sealed class TournamentMatchupOpener : IScreenOpener
{
    public string Scene => MatchupScreen.SceneName;
    public Type Controller => typeof(UISceneTournamentMatchupControllerNew);

    // The search takes a few seconds of the server's, and a player has no way out of it but its Cancel.
    public double Settle => 6;
    public bool Reopens => false;

    public void Prepare(Player player) => ArenaOpeners.Start(player);

    public async Task Open(UISceneBase screen)
    {
        var setup = new UISceneTournamentMatchupControllerNew.TournamentMatchupSetupData(
            ArenaOpeners.Usage(),
            new Promise<Match>()
        );
        await screen.SetupAsync(setup);
        await screen.ShowAsync(setup);
    }
}

internal static class ArenaOpeners
{
    /// <summary>Enters that tournament and starts it with the active athlete alone, unless that is done already.</summary>
    public static void Start(Player player)
    {
        Enter(player);
        var usage = Usage();
        if (usage.Entry?.status == ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusStarted)
            return;
        usage.addPlayer(AthleteOpeners.Active(), 0);
        player.Await(GameServices.Tournaments!.startTournamentAwaitable(usage.tournamentInstanceId!));
        player.WaitUntil(
            () => Usage().Entry?.status == ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusStarted,
            20,
            $"the start of {TournamentJourney.Arena}"
        );
    }

    /// <summary>Enters that tournament with one of the coach's passes, unless he has entered it already.</summary>
    public static void Enter(Player player)
    {
        if (Usage().tournamentInstanceId is not null)
            return;
        player.Await(GameServices.Tournaments!.joinTournamentAwaitable(Usage().tournamentId!));
        player.WaitUntil(() => Usage().tournamentInstanceId is not null, 20, $"an entry to {TournamentJourney.Arena}");
    }

    public static TournamentUsageInfo Usage() =>
        GameServices.Tournaments?.getTournamentUsageInfoFromArenaId(TournamentJourney.Arena)
        ?? throw new InvalidOperationException($"no tournament runs at {TournamentJourney.Arena}");
}
