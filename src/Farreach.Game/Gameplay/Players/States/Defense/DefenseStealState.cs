/*
 * Runs a steal attempt whose outcome is settled on entry and takes effect later, when stealBall is
 * called. Entry stores the outcome in player.successfulSteal, which willSucceed reads back to
 * choose the lunge speed and to let stealBall through. A successful stealBall publishes an event
 * that this state also listens for, and from then on the defender stops updating his look
 * direction.
 */
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>A lunge at the dribble, which lands on its clip's event.</summary>
public sealed class DefenseStealState()
    : DefenseBlendAnimationState(GameAnimationStrings.Tags.BallStolen, 2, 3.5f),
        IStealState
{
    private const float STEAL_MOVEMENT_SPEED = 0.1f,
        MissSpeed = 0.01f;
    private bool stealProcessed,
        ballStolen;

    protected override bool willSucceed => player.successfulSteal;

    public override Vector3? getInterceptPosition() => aimedMoveToPosition();

    protected override int getXBlendParameter() => GameAnimationStrings.stealX;

    protected override int getYBlendParameter() => GameAnimationStrings.stealY;

    protected override string getAnimationTrigger() => GameAnimationStrings.ballSteal;

    // The lunge carries on at the ball until its clip ends, also after the ball was knocked loose.
    protected override Vector3 aimPoint => towardsHoop(offensePlayer!.ballController.Transform.Position, 0.6f);

    private bool isTaught => ftueGameModeController?.isTeachingStealing == true;
    private bool isBallExposed =>
        offensePlayer is { isAttemptingScore: false, isAttemptingPumpFake: false, isBackToBasket: false };

    /// <summary>
    /// A lunge that will succeed moves at 0.1, ten times the 0.01 of one that will miss.
    /// </summary>
    public override float getMovementSpeed() => willSucceed ? STEAL_MOVEMENT_SPEED : MissSpeed;

    public override void onEnterState()
    {
        base.onEnterState();
        // Left set from an earlier lunge, stealProcessed would make stealBall return at once and
        // ballStolen would block the turning.
        stealProcessed = ballStolen = false;
        subscriptionTokens.Add<PlayerBallStealSuccessEvent>(_ => ballStolen = true);
        player.successfulSteal = shouldStealSucceed();
        EventBusRef.Bus?.PublishNow(new PlayerBallStealAttemptEvent(playerModel, playerModel.opponentPlayerModel));
        playAnimation();
    }

    public void stealBall()
    {
        // Exposure is tested again because the ball handler may have begun a shot or pump fake, or
        // turned his back, since entry; stealProcessed keeps the success from being announced
        // twice.
        if (stealProcessed || !willSucceed || !(isTaught || isBallExposed))
            return;
        stealProcessed = true;
        setTriggers(GameAnimationStrings.stealSuccessful);
        EventBusRef.Bus?.PublishNow(new PlayerBallStealSuccessEvent(playerModel, playerModel.opponentPlayerModel));
    }

    public override void setLookAtVector()
    {
        if (!ballStolen)
            base.setLookAtVector();
    }

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) => raiseDone();

    /// <summary>
    /// Teaching bypasses exposure, distance and chance. Otherwise the random result is drawn only
    /// once the ball is exposed and within reach.
    /// </summary>
    private bool shouldStealSucceed() =>
        isTaught
        || (
            isBallExposed
            && player.isInStealDistance
            && player.playerData.Stealing.getRandomStealResult(playerModel, playerModel.opponentPlayerModel)
        );
}
