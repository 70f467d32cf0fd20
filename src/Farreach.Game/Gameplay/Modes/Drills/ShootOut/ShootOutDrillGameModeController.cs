/*
 * Ties the shoot-out's manager, players, display and states to the shared drill flow. It adds no
 * ending of its own: isGameOver stays as the base class decides, whatever the score.
 */
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Gameplay.Modes.Drills.ShootOut;

/// <summary>Runs the shoot-out, which only the clock ends.</summary>
public class ShootOutDrillGameModeController : DrillGameModeController
{
    public new ShootOutDrillBasketballEngineManager? engineManager =>
        base.engineManager as ShootOutDrillBasketballEngineManager;
    public new ShootOutDrillBasketballPlayers? players => base.players as ShootOutDrillBasketballPlayers;
    /// <summary>
    /// Looked up at each read instead of being kept, so callers must allow for null.
    /// </summary>
    public override UISceneShootoutGameHudController? hud => Scenes.FindFirst<UISceneShootoutGameHudController>();

    public override Task playReadyMessage() => hud?.PreTurnReadyMessage() ?? Task.CompletedTask;

    protected override ISetupData createHudSetupData() =>
        new ShootOutGameHudSetupData(this, localUserId, opponentUserId, localPlayerModel!, aiPlayerModel!);

    /// <summary>
    /// Runs the base setup first, then registers the shoot-out's state for each stage.
    /// </summary>
    protected override void createGameStates()
    {
        base.createGameStates();
        createStates<
            ShootOutDrillPreGameState,
            ShootOutDrillPreTurnState,
            ShootOutDrillPlayTurnState,
            ShootOutDrillPostTurnState,
            ShootOutDrillPostGameState,
            ShootOutDrillMatchResultsState
        >();
    }
}

/// <summary>The same for practice.</summary>
public sealed class PracticeShootOutDrillGameModeController : ShootOutDrillGameModeController;
