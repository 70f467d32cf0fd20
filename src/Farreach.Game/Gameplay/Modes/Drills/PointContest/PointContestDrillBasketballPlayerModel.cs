using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Modes.Drills.PointContest;

/// <summary>A shooter who moves on after every shot, and scores what its ball is worth.</summary>
public sealed class PointContestDrillBasketballPlayerModel(
    DrillBasketballEngineManager engineManager,
    BasketballPlayer player
) : MovingDrillBasketBallPlayerModel(engineManager, player)
{
    public override bool shouldStartNextTurn => !isPlayerAtLastSpot;

    public override IPromise init(PlayerData playerData, BasketballPlayerModel opponentPlayerModel, int playerIndex) =>
        base.init(playerData, opponentPlayerModel, playerIndex).Then(() => fetchFirstBall().Forget());

    public override BallType getNextBallType() =>
        isPlayerAtLastSpot ? BallType.OFFICIAL
        // The drill shot hands over the next ball only once the shot's outcome is known, and the outcome has moved him
        // on already: the ball of the spot after his new one would be shot from the wrong spot and score its points.
        : playerShotBalls.Count == 0 ? currentBallType
        : getNextDrillPositionData().shotBallType;

    protected override void setPlayerDrillPositions() =>
        playerDrillPositions = isLocalPlayer
            ? MovingDrillPositionSetup.localPlayerPointContestSetup(engineData!)
            : MovingDrillPositionSetup.aiPlayerPointContestSetup(engineData!);

    protected override bool stopsTimerAtRelease => false;

    protected override void handleDrillSpotFailureEvent(DrillSpotFailureEvent evt)
    {
        currentShootingIndex++;
        playerTimer.stopTimer();
    }

    protected override void handleDrillSpotSuccessEvent(DrillSpotSuccessEvent evt)
    {
        playerTimer.stopTimer();
        currentShootingIndex++;
        addPoints(evt.pointAmount);
    }

    private async Task fetchFirstBall()
    {
        await createBalls(BallType.OFFICIAL, BallType.MONEY, BallType.FARREACH);
        if (ballController is { } ball)
            engineManager.ballManager!.getNewBall(ball, currentBallType);
    }

    protected override DrillPlayerTimer createPlayerTimer() => new PointContestPlayerTimer(this);
}

/// <inheritdoc/>
public sealed class PointContestPlayerTimer(BasketballPlayerModel playerModel) : DrillPlayerTimer(playerModel);
