/*
 * Ties the point contest's manager, players, display and states to the shared drill flow. The base
 * class runs the match, while isGameOver also asks both player models whether their routes are
 * shot out. The hidden properties narrow the base types, and each yields null when the object is
 * of another type.
 */
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Gameplay.Modes.Drills.PointContest;

/// <summary>Runs the point contest, which ends when both have shot their round.</summary>
public class PointContestDrillGameModeController : DrillGameModeController
{
    public new PointContestDrillBasketballEngineManager? engineManager =>
        base.engineManager as PointContestDrillBasketballEngineManager;
    public new PointContestDrillBasketballPlayers? players => base.players as PointContestDrillBasketballPlayers;
    /// <summary>
    /// The narrowed type gives access to isPlayerFinishedShooting, which comes from the moving
    /// drill model.
    /// </summary>
    public new PointContestDrillBasketballPlayerModel? localPlayerModel =>
        base.localPlayerModel as PointContestDrillBasketballPlayerModel;
    public new PointContestDrillBasketballPlayerModel? aiPlayerModel =>
        base.aiPlayerModel as PointContestDrillBasketballPlayerModel;
    public override UISceneThreePointContestGameHudController? hud =>
        Scenes.FindFirst<UISceneThreePointContestGameHudController>();
    public override bool isGameOver => base.isGameOver || havePlayersFinishedShooting();

    /// <summary>
    /// One finished shooter is not enough, and a missing model counts as unfinished. A last ball
    /// still without an outcome also keeps the round open, so its points can count.
    /// </summary>
    public bool havePlayersFinishedShooting() =>
        localPlayerModel?.isPlayerFinishedShooting() == true && aiPlayerModel?.isPlayerFinishedShooting() == true;

    public override Task playReadyMessage() => hud?.PreTurnReadyMessage() ?? Task.CompletedTask;

    protected override ISetupData createHudSetupData() =>
        new ThreePointContestGameHudSetupData(this, localUserId, opponentUserId, localPlayerModel!, aiPlayerModel!);

    protected override void createGameStates()
    {
        base.createGameStates();
        createStates<
            PointContestDrillPreGameState,
            PointContestDrillPreTurnState,
            PointContestDrillPlayTurnState,
            PointContestDrillPostTurnState,
            PointContestDrillPostGameState,
            PointContestDrillMatchResultsState
        >();
    }
}

/// <summary>The same for practice.</summary>
public sealed class PracticePointContestDrillGameModeController : PointContestDrillGameModeController
{
    public new PracticePointContestDrillBasketballEngineManager? engineManager =>
        base.engineManager as PracticePointContestDrillBasketballEngineManager;
}
