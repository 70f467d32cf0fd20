/*
 * Keeps the shooter at fixedStand and chooses each ball from the number of shots taken so far. The
 * money ball is created once the base init has completed.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Modes.Drills.ShootOut;

/// <summary>A shooter who stays on one stand, and gets a money ball after every fourth shot.</summary>
public sealed class ShootOutDrillBasketballPlayerModel(
    DrillBasketballEngineManager engineManager,
    BasketballPlayer player
) : DrillBasketballPlayerModel(engineManager, player)
{
    private const int ShotsPerMoneyBall = 4;

    /// <summary>
    /// Forget leaves the creation running by itself, so the returned promise does not wait for the
    /// ball.
    /// </summary>
    public override IPromise init(PlayerData playerData, BasketballPlayerModel opponentPlayerModel, int playerIndex) =>
        base.init(playerData, opponentPlayerModel, playerIndex).Then(() => createBalls(BallType.MONEY).Forget());

    public override Transform getDrillPosition() => fixedStand;

    /// <summary>
    /// The remainder is 0 at 0, 4 and 8 shots, which gives MONEY; 1, 2 and 3 give PLAYER_BALL.
    /// </summary>
    public override BallType getNextBallType() =>
        numberOfShotsTaken % ShotsPerMoneyBall == 0 ? BallType.MONEY : BallType.PLAYER_BALL;

    protected override DrillPlayerTimer createPlayerTimer() => new ShootOutPlayerTimer(this);
}

/// <inheritdoc/>
public sealed class ShootOutPlayerTimer(BasketballPlayerModel playerModel) : DrillPlayerTimer(playerModel);
