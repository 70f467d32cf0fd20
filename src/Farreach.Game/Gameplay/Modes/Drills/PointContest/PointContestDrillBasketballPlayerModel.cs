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
        // A shot that missed at once has moved him on already: the next spot's ball would be that of the spot after.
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
