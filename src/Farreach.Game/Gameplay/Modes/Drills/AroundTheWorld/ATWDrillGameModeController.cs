/*
 * Ends the race when either shooter has finished or the base controller's own rule says so, and
 * supplies this drill's display and stages. The properties narrow the base's objects with a cast
 * that gives null for another kind, so callers have to allow for null. The order of stages is
 * inherited; only the kinds that fill them are named here.
 */
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Gameplay.Modes.Drills.AroundTheWorld;

/// <summary>Runs around the world, a race along the arc and back.</summary>
public class ATWDrillGameModeController : DrillGameModeController
{
    public new ATWDrillBasketballEngineManager? engineManager => base.engineManager as ATWDrillBasketballEngineManager;
    public new ATWDrillBasketballPlayers? players => base.players as ATWDrillBasketballPlayers;
    public new ATWDrillBasketballPlayerModel? localPlayerModel =>
        base.localPlayerModel as ATWDrillBasketballPlayerModel;
    public new ATWDrillBasketballPlayerModel? aiPlayerModel => base.aiPlayerModel as ATWDrillBasketballPlayerModel;
    public override UISceneAroundTheWorldGameHudController? hud =>
        Scenes.FindFirst<UISceneAroundTheWorldGameHudController>();
    /// <summary>
    /// A model that does not exist yet counts as unfinished, since null == true is false.
    /// </summary>
    public override bool isGameOver =>
        base.isGameOver
        || localPlayerModel?.isPlayerFinishedShooting() == true
        || aiPlayerModel?.isPlayerFinishedShooting() == true;

    /// <summary>
    /// Without a display the count-in is already complete, so the pre-turn stage is not held up.
    /// </summary>
    public override Task playReadyMessage() => hud?.PreTurnReadyMessage() ?? Task.CompletedTask;

    protected override ISetupData createHudSetupData() =>
        new AroundTheWorldGameHudSetupData(this, localUserId, opponentUserId, localPlayerModel!, aiPlayerModel!);

    protected override void createGameStates()
    {
        // The base's transitions ask for DrillPreGameState and its like, and these kinds are found
        // because they derive from them.
        base.createGameStates();
        createStates<
            ATWDrillPreGameState,
            ATWDrillPreTurnState,
            ATWDrillPlayTurnState,
            ATWDrillPostTurnState,
            ATWDrillPostGameState,
            ATWDrillMatchResultsState
        >();
    }
}

/// <summary>The same for practice.</summary>
public sealed class PracticeATWDrillGameModeController : ATWDrillGameModeController
{
    public new PracticeATWDrillBasketballEngineManager? engineManager =>
        base.engineManager as PracticeATWDrillBasketballEngineManager;
}
