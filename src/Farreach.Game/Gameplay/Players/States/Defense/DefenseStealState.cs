using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>A lunge at the dribble, which lands on its clip's event.</summary>
public sealed class DefenseStealState()
    : DefenseBlendAnimationState(
        GameAnimationStrings.Tags.BallStolen,
        GameAnimationStrings.ballSteal,
        GameAnimationStrings.stealX,
        GameAnimationStrings.stealY,
        2,
        3.5f
    ),
        IStealState
{
    private const float STEAL_MOVEMENT_SPEED = 0.1f,
        MissSpeed = 0.01f;
    private bool ballStolen;

    protected override bool willSucceed => player.successfulSteal;

    // Once the ball is loose it rolls away, and he must not slide after it.
    protected override Vector3 aimPoint =>
        ballStolen ? player.floorPosition : towardsHoop(offensePlayer!.ballController.Transform.Position, 0.6f);

    private bool isTaught => gameModeController?.isTeachingStealing == true;
    private bool isBallExposed =>
        offensePlayer is { isAttemptingScore: false, isAttemptingPumpFake: false, isBackToBasket: false };

    public override float getMovementSpeed() => willSucceed ? STEAL_MOVEMENT_SPEED : MissSpeed;

    public override void onEnterState()
    {
        base.onEnterState();
        ballStolen = false;
        player.successfulSteal = shouldStealSucceed();
        EventBusRef.Bus?.PublishNow(new PlayerBallStealAttemptEvent(playerModel, playerModel.opponentPlayerModel));
        playAnimation();
    }

    public void stealBall()
    {
        if (ballStolen || !willSucceed || !(isTaught || isBallExposed))
            return;
        ballStolen = true;
        setTriggers(GameAnimationStrings.stealSuccessful);
        EventBusRef.Bus?.PublishNow(new PlayerBallStealSuccessEvent(playerModel, playerModel.opponentPlayerModel));
    }

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) => raiseDone();

    private bool shouldStealSucceed() =>
        isTaught
        || (
            isBallExposed
            && player.isInStealDistance
            && player.playerData.Stealing.getRandomStealResult(playerModel, playerModel.opponentPlayerModel)
        );
}
