/*
 * Checks that the scene steps of a state fail with their own text when there is no
 * GameModeManager, and that a state hears game mode updates only while it is current. The private
 * states open up protected members: SceneStep runs one of four operations by number, and Listening
 * records each update it is handed.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Flow;

namespace Farreach.Game.Tests.Court;

public sealed class GameModeStateTests
{
    [Theory]
    [InlineData(0, "cannot load engine scene")]
    [InlineData(1, "cannot load environment")]
    [InlineData(2, "cannot unload engine scene")]
    [InlineData(3, "cannot unload environment")]
    public void ASceneStepWithoutItsManagerFailsWithItsOwnText(int operation, string what)
    {
        using var host = new GameHost();
        // No manager is passed here, unlike in the other test, which is what makes the operation
        // fail.
        var step = new SceneObject("Steps").AddComponent<GameStateManager>().createGameState<SceneStep>();

        var failed = step.Run(operation);
        host.RunFrames();

        Assert.Equal($"{nameof(SceneStep)}: GameModeManager invalid {what}", failed.Error?.Message);
        Assert.IsType<NonFatalException>(failed.Error);
    }

    [Fact]
    public void AStepHearsTheWayIntoAMatchOnlyWhileItIsCurrent()
    {
        using var court = new CourtGame();
        var steps = new SceneObject("Steps").AddComponent<GameStateManager>();
        var listener = steps.createGameState<Listening>(court.Manager);
        steps.createGameState<SceneStep>(court.Manager);
        steps.setGameState<Listening>();
        court.Start();
        // Only the first three updates are compared, so those that follow them do not matter.
        Assert.Equal(
            [GameModeUpdateType.Launch, GameModeUpdateType.EnvironmentLoading, GameModeUpdateType.EnvironmentLoaded],
            listener.Heard[..3]
        );

        steps.setGameState<SceneStep>();
        // Counted after the switch, so that only updates sent while the other state is current
        // could change the number.
        var heard = listener.Heard.Count;
        court.Leave();
        Assert.Equal(heard, listener.Heard.Count);
    }

    private sealed class SceneStep : LoadUnloadScenesGameModeState
    {
        public IPromise Run(int operation) =>
            operation switch
            {
                0 => loadEngineScene(),
                1 => loadEnvironment(),
                2 => unloadEngineScene(),
                _ => unloadEnvironment(),
            };
    }

    private sealed class Listening : GameModeState
    {
        public List<GameModeUpdateType> Heard { get; } = [];

        protected override void handleGameModeUpdateEvent(GameModeUpdateEvent evt) => Heard.Add(evt.updateType);
    }
}
