/*
 * Tells how a shot or loose ball ended, the outcome being given by the subclass rather than by a
 * flag. The base keeps the ball itself, so the ball's type is looked up at each read, whereas the
 * success event works out its points and validity once, in its constructor.
 */
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>The outcome of a shot or a loose ball.</summary>
public abstract class PlayerShotEvent(
    BasketballPlayerModel playerModel,
    BallController? ballController,
    Vector3 shotPosition
) : BasketballPlayerEvent(playerModel)
{
    public BallController? ballController { get; } = ballController;
    public Vector3 shotPosition { get; } = shotPosition;
    public bool isShotSuccessful => this is PlayerShotSuccessEvent;
    /// <summary>
    /// Falls back to DEFAULT when a failed shot comes without a ball.
    /// </summary>
    public BallType ballType => ballController?.ballType ?? BallType.DEFAULT;

    public override string ToString() =>
        $"{base.ToString()}(isShotSuccessful={isShotSuccessful})(ballType={ballType})(shotPosition={shotPosition.ToString3Precision()})";
}

/// <summary>A ball let go in time went through the hoop.</summary>
public sealed class PlayerShotSuccessEvent(
    BasketballPlayerModel playerModel,
    BallController ballController,
    Vector3 shotPosition
) : PlayerShotEvent(playerModel, ballController, shotPosition)
{
    /// <summary>
    /// Needs an owner whose timers still run: with no owner the comparison is null == false, which
    /// gives false, so the shot counts as not valid.
    /// </summary>
    public bool wasShotValid { get; } = ballController.ballOwner?.areGameTimersExpired() == false;
    public int pointAmount { get; } = BallData.getScoreOfBallType(ballController.ballType);

    public override string ToString() => $"{base.ToString()}(pointAmount={pointAmount})(wasShotValid={wasShotValid})";
}

/// <summary>Any other end of a ball's flight.</summary>
public sealed class PlayerShotFailedEvent(
    BasketballPlayerModel playerModel,
    BallController? ballController,
    Vector3 shotPosition
) : PlayerShotEvent(playerModel, ballController, shotPosition);
