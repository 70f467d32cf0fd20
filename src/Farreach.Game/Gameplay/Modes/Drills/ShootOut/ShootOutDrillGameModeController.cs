using Farreach.Game.UI.Framework;

namespace Farreach.Game.Gameplay.Modes.Drills.ShootOut;

/// <summary>Runs the shoot-out, which only the clock ends.</summary>
public class ShootOutDrillGameModeController : DrillGameModeController
{
    public override UISceneBase? hud => null; // PENDING: public override UISceneShootoutGameHudController? hud => Scenes.FindFirst<UISceneShootoutGameHudController>();

    public override Task playReadyMessage() => Task.CompletedTask; // PENDING: hud?.PreTurnReadyMessage() ?? Task.CompletedTask;

    protected override ISetupData createHudSetupData() => null!; // PENDING: new ShootOutGameHudSetupData(this, localUserId, opponentUserId, localPlayerModel!, aiPlayerModel!);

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
