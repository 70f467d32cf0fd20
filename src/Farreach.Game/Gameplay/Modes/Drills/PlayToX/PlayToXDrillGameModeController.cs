/*
 * Ties the play-to-X drill's manager, players, display and states to the shared drill flow. The
 * base class runs the match, and isGameOver adds the target score to its reasons to end. The
 * practice variant differs only in the manager type it expects.
 */
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Gameplay.Modes.Drills.PlayToX;

/// <summary>Runs the play-to-X drill, a race to the target score.</summary>
public class PlayToXDrillGameModeController : DrillGameModeController
{
    public new PlayToXDrillBasketballEngineManager? engineManager =>
        base.engineManager as PlayToXDrillBasketballEngineManager;
    public new PlayToXDrillBasketballPlayers? players => base.players as PlayToXDrillBasketballPlayers;
    public override UISceneDrillGameHudController_New? hud => Scenes.FindFirst<UISceneDrillGameHudController_New>();
    /// <summary>
    /// Either shooter reaching the target is enough, and passing it counts too. A missing model
    /// compares as false, so it does not end the game.
    /// </summary>
    public override bool isGameOver =>
        base.isGameOver || localPlayerModel?.score >= getTargetScore() || aiPlayerModel?.score >= getTargetScore();

    /// <summary>
    /// Without a display there is nothing to wait for, so the turn goes on at once.
    /// </summary>
    public override Task playReadyMessage() => hud?.PreTurnReadyMessage() ?? Task.CompletedTask;

    protected override ISetupData createHudSetupData() =>
        new DrillGameHudSetupData_New(this, localUserId, opponentUserId, localPlayerModel!, aiPlayerModel!);

    protected override void createGameStates()
    {
        base.createGameStates();
        createStates<
            PlayToXDrillPreGameState,
            PlayToXDrillPreTurnState,
            PlayToXDrillPlayTurnState,
            PlayToXDrillPostTurnState,
            PlayToXDrillPostGameState,
            PlayToXDrillMatchResultsState
        >();
    }
}

/// <summary>The same for practice.</summary>
public sealed class PracticePlayToXDrillGameModeController : PlayToXDrillGameModeController
{
    public new PracticePlayToXDrillBasketballEngineManager? engineManager =>
        base.engineManager as PracticePlayToXDrillBasketballEngineManager;
}
