using Farreach.Engine.Assets;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Flow;
using Farreach.Game.Gameplay.Modes.Pickup;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.Court;

public sealed class GameModeManagerTests : IDisposable
{
    private readonly CourtGame _court = new();
    private readonly List<LogEntry> _logged = [];

    public GameModeManagerTests() => EngineLog.MessageLogged += Keep;

    public void Dispose()
    {
        EngineLog.MessageLogged -= Keep;
        _court.Dispose();
    }

    private void Keep(LogEntry entry)
    {
        lock (_logged)
            _logged.Add(entry);
    }

    /// <summary>
    /// A start that is refused leaves the machine where it was, and one refused while the scenes load ends that set-up
    /// when the load reports: the player is back at the map. A refusal is recorded, not logged.
    /// </summary>
    [Fact]
    public void ARefusedStartStaysWhereItWasEndsTheSetUpUnderWayAndIsOnlyRecorded()
    {
        var manager = _court.Manager;
        manager.startGame(null);
        Assert.True(manager.isAtMap);
        Assert.Equal(
            "GameModeManager: <color=yellow>START GAME</color>: New game mode config is null, cannot start a game.",
            manager.gameError?.Message
        );
        manager.clearErrors();

        _court.Join(0, 1);
        manager.startGame(new CourtGame.Config(CourtGame.BareCourt));
        _court.Host.RunUntil(() => manager.currentState is LoadScenesGameModeState);
        manager.startGame(new CourtGame.Config(CourtGame.BareCourt));
        Assert.IsType<LoadScenesGameModeState>(manager.currentState);
        var refusal = manager.gameError?.Message;
        Assert.Equal(
            "GameModeManager: <color=yellow>START GAME</color>: Current state (LoadScenesGameModeState) is not OK with starting a new game mode.",
            refusal
        );
        var reachedTheMatch = false;
        _court.Host.RunUntil(() => (reachedTheMatch |= manager.isInGame) || manager.isAtMap);
        Assert.False(reachedTheMatch);

        lock (_logged)
            Assert.DoesNotContain(_logged, line => line.Message.Contains("START GAME"));
    }

    /// <summary>
    /// A court's home left without a match is no failure: the manager asks the server whether a match is running, goes
    /// back to the map when none is, and plays the one that is.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACourtsHomeLeftWithoutAMatchGoesBackToTheMapUnlessTheServerHasOneRunning(bool running)
    {
        var manager = _court.Manager;
        // The home and what it opens at a first visit.
        foreach (var scene in ScreenCatalogue.Screens.Select(screens => screens.Key))
            if (!Catalogue.Contains(scene))
                CourtGame.LoadScreen(scene);
        var court = new CourtModel(
            new CourtSummaryData(new CourtModelJson { environmentId = "bare", sceneName = CourtGame.BareCourt }),
            null,
            null
        );
        manager.startGame(new CourtGameModeConfig(court));
        UISceneCourtHome_New? home = null;
        _court.Host.RunUntil(() => (home = Scenes.FindFirst<UISceneCourtHome_New>()) is { IsShowing: true });
        if (running)
            _court.Join(0, 1);

        home!.Dismiss();
        _court.Host.RunUntil(() => manager.isAtMap || manager.isInGame);

        Assert.Equal((running, !running), (manager.isInGame, manager.isAtMap));
        Assert.Null(manager.gameError);
        Assert.Equal(running, GameServices.Matches!.currentlyInMatch());
        if (running)
            _court.Leave();
    }

    /// <summary>
    /// A configuration of a kind that no pair plays, or a pair whose controller does not start, fails the creation with
    /// its own message once the whole tree stands, and the teardown takes the tree away on the way back to the map.
    /// </summary>
    [Theory]
    [InlineData("court walk", "Could not start engine manager from config (CourtWalkGameModeConfig: ")]
    [InlineData("local", "Could not start engine manager from config (AILocalGameModeConfig: ")]
    [InlineData("no controller", "Could not start game mode controller (NoControllerConfig: ")]
    public void AGameLogicThatCannotStartFailsWithItsOwnMessageAndIsTornDown(string kind, string message)
    {
        var manager = _court.Manager;
        var court = new EnvironmentInfo(CourtGame.BareCourt, CourtGame.BareCourt);
        GameModeConfig config = kind switch
        {
            "court walk" => new CourtWalkGameModeConfig(court),
            "local" => new AILocalGameModeConfig(court, "left", "right"),
            _ => new NoControllerConfig(court),
        };
        string? error = null;
        string[]? tree = null;
        manager.SceneObject.GetComponentInChildren<GameStateManager>()!.onGameStateChanging += (_, next) =>
        {
            if (next is not DestroyGameLogicGameModeState || tree is not null)
                return;
            error = manager.gameError?.Message;
            var root = manager.engineData!.SceneObject.Transform.Children.Single(child => child.Name == "GameLogic");
            tree =
            [
                .. root.Children.Select(child =>
                    $"{child.Name}:{child.SceneObject.GetComponent<BasketballEngineManager>().Exists()}"
                    + $":{child.SceneObject.GetComponent<VovovaruviDovaModeController>().Exists()}"
                ),
            ];
        };

        manager.startGame(config);
        _court.Host.RunUntil(() => tree is not null && manager.isAtMap);

        Assert.StartsWith($"GameModeManager: {message}", error);
        Assert.Equal([$"EngineManager:{kind == "no controller"}:False", "GameModeController:False:False"], tree!);
        Assert.True(manager.isLogicShutDown());
        Assert.Null(GameModeManager.currentGameMode);
    }

    /// <summary>An athlete whose template cannot be had ends the match with the content's own words for it.</summary>
    [Fact]
    public void AnAthleteWhoseTemplateCannotBeHadFailsTheMatchNamingIt()
    {
        var manager = _court.Manager;
        _court.Join(0, 1);
        manager.startGame(new NoAthleteConfig(new EnvironmentInfo(CourtGame.BareCourt, CourtGame.BareCourt)));
        _court.Host.RunUntil(() => manager.gameError is not null);
        Assert.Contains(
            "ContentUtil: ASYNC: Failed to load game object at (no-such-athlete)",
            manager.gameError!.Message
        );
        _court.Host.RunUntil(() => manager.isAtMap);
        _court.Host.TakeErrors();
    }

    private sealed class NoAthleteConfig(EnvironmentInfo court) : GameModeConfig(court)
    {
        public override GameLogicPair getGameLogic() =>
            GameLogicPair.Of<NoAthleteEngine, H2HCourtsGameModeController>();
    }

    private sealed class NoAthleteEngine : H2HBasketballEngineManager
    {
        protected override string getBasketballPlayerTemplateId() => "no-such-athlete";
    }

    /// <summary>Plays a pickup game whose controller is gone as soon as it is made.</summary>
    private sealed class NoControllerConfig(EnvironmentInfo court) : GameModeConfig(court)
    {
        public override GameLogicPair getGameLogic() => GameLogicPair.Of<H2HBasketballEngineManager, Vanishing>();
    }

    private sealed class Vanishing : H2HCourtsGameModeController
    {
        protected override void OnCreate()
        {
            base.OnCreate();
            DestroyNow();
        }
    }
}
