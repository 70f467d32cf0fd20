using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A jump shot in a drill, followed by the fetching of the next ball.</summary>
public abstract class OffenseDrillJumpShotState()
    : OffenseJumpShotState(GameAnimationStrings.isDrillShooting, GameAnimationStrings.takeDrillShot),
        IFilterPlayerActions
{
    private const float endOfAnimationThreshold = 0.95f;

    public enum DrillShotSubState
    {
        WAIT_FOR_SHOT_ANIMATION_DONE,
        WAIT_FOR_RECOVERY_TRANSITION_DONE,
        RETURN_BALL,
        WAIT_FOR_RECOVERY_ANIMATION_DONE,
        WAIT_FOR_IDLE_TRANSITION_DONE,
        FINISHED,
    }

    public DrillShotSubState subState { get; private set; }

    public virtual bool shouldKeepPlayerAction(PlayerAction? action) => action is PlayerShootingBallEndedAction;

    public override void onEnterState()
    {
        base.onEnterState();
        subState = DrillShotSubState.WAIT_FOR_SHOT_ANIMATION_DONE;
    }

    /// <summary>Asked in every frame once the next ball is in hand.</summary>
    protected virtual void completeStateIfNecessary()
    {
        if (gameModeController?.isGameOver == true)
            raiseDone();
    }

    protected virtual void getNextBall() =>
        engineManager.ballManager!.getNewBall(player.ballController, playerModel.getNextBallType());

    protected override void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt) =>
        noteOutcome(ShotCompletionType.SUCCESS);

    protected override void handlePlayerShotFailedEvent(PlayerShotFailedEvent evt) =>
        noteOutcome(ShotCompletionType.FAILED);

    protected override void handlePlayerAnimatorStateUpdate(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    )
    {
        base.handlePlayerAnimatorStateUpdate(animator, stateInfo, layerIndex);
        if (isComplete || shotCompletionType == ShotCompletionType.NONE)
            return;
        var settled = !animator.IsInTransition();
        switch (subState)
        {
            case DrillShotSubState.WAIT_FOR_SHOT_ANIMATION_DONE
            or DrillShotSubState.WAIT_FOR_RECOVERY_ANIMATION_DONE
                when stateInfo.NormalizedTime >= endOfAnimationThreshold:
                setTriggers(
                    subState++ == DrillShotSubState.WAIT_FOR_SHOT_ANIMATION_DONE
                        ? GameAnimationStrings.drillShotRecovery
                        : GameAnimationStrings.idle
                );
                break;
            case DrillShotSubState.WAIT_FOR_RECOVERY_TRANSITION_DONE
            or DrillShotSubState.WAIT_FOR_IDLE_TRANSITION_DONE when settled:
                animator.SetLayerWeight(ReleaseLayer, 0);
                subState++;
                break;
            case DrillShotSubState.RETURN_BALL:
                getNextBall();
                subState++;
                break;
        }
        if (subState == DrillShotSubState.FINISHED)
            completeStateIfNecessary();
    }

    // Until this ball has left his hand, an outcome is that of an earlier ball: taken as this shot's, it would start
    // the recovery and hand over the next ball while this one is still held.
    private void noteOutcome(ShotCompletionType outcome)
    {
        if (playerModel.wasShotTaken)
            shotCompletionType = outcome;
    }
}

/// <summary>In a drill that moves from spot to spot: the shooter waits for the outcome.</summary>
public sealed class OffenseMovingDrillJumpShotState : OffenseDrillJumpShotState
{
    protected override void completeStateIfNecessary()
    {
        if (shotCompletionType is ShotCompletionType.SUCCESS or ShotCompletionType.FAILED)
            raiseDone();
        else
            base.completeStateIfNecessary();
    }
}

/// <summary>In a drill from one spot: the shooter goes straight on.</summary>
public sealed class OffensePlayToXDrillJumpShotState : OffenseDrillJumpShotState
{
    protected override void completeStateIfNecessary() => raiseDone();
}
