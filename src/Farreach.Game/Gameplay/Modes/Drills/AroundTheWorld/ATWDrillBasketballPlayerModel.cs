/*
 * Turns the outcome of a spot into a step along the shooter's route and an equal change of points.
 * The success and failure handlers both go through move, so index and points change together. The
 * route comes from one of two set-ups, depending on whether the shooter is the local player.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Modes.Drills.AroundTheWorld;

/// <summary>A shooter whom a basket moves on and a miss moves back; his score is his place.</summary>
public sealed class ATWDrillBasketballPlayerModel(DrillBasketballEngineManager engineManager, BasketballPlayer player)
    : MovingDrillBasketBallPlayerModel(engineManager, player)
{
    public new ATWDrillBasketballEngineManager? engineManager => base.engineManager as ATWDrillBasketballEngineManager;
    public new ATWDrillGameModeController? gameModeController => base.gameModeController as ATWDrillGameModeController;

    /// <summary>
    /// The special balls are started only after the base set-up, and Forget means the returned
    /// promise does not wait for them.
    /// </summary>
    public override IPromise init(PlayerData playerData, BasketballPlayerModel opponentPlayerModel, int playerIndex) =>
        base.init(playerData, opponentPlayerModel, playerIndex)
            .Then(() => createBalls(BallType.MONEY, BallType.FARREACH).Forget());

    protected override void setPlayerDrillPositions() =>
        playerDrillPositions = isLocalPlayer
            ? MovingDrillPositionSetup.localPlayerATWSetup(engineData!)
            : MovingDrillPositionSetup.aiPlayerATWSetup(engineData!);

    protected override void handleDrillSpotSuccessEvent(DrillSpotSuccessEvent evt) => move(1);

    protected override void handleDrillSpotFailureEvent(DrillSpotFailureEvent evt)
    {
        // At index 0 a miss changes neither place nor points; at index 3 it gives index 2 and
        // takes one point.
        if (currentShootingIndex > 0)
            move(-1);
    }

    private void move(int spots)
    {
        currentShootingIndex += spots;
        addPoints(spots);
    }

    protected override DrillPlayerTimer createPlayerTimer() => new ATWPlayerTimer(this);
}

/// <inheritdoc/>
public sealed class ATWPlayerTimer(BasketballPlayerModel playerModel) : DrillPlayerTimer(playerModel);
