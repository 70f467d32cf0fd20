/*
 * Moves the defender after the ball handler by standing, running or shuffling. The distances and
 * decisions come from the defensive behaviour; a state turns them into a speed, a facing and blend
 * values, and raises done when shouldEnd finds that its gait no longer fits. It does not name its
 * successor. The marker interfaces list the other happenings that may end it.
 */
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Stats;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>Following the ball handler.</summary>
public abstract class DefenseMovementState(string tag)
    : DefenseState(tag),
        IRaiseDoneOnPlayerTimerExpired,
        IRaiseDoneOnGameOver,
        IRaiseDoneOnStealAction,
        IRaiseDoneOnBlockAction,
        IRaiseDoneOnDunkGatherStarting,
        IRaiseDoneOnDirectionChange,
        IRaiseDoneOnBallPastDefender,
        IRaiseDoneOnForwardAnkleBreak,
        IUpdateDefenseMovement,
        IAlwaysInterruptible
{
    private const float CLOSE_IDLE_ON = 1,
        CLOSE_IDLE_OFF = 0;

    public bool isCloseIdle => player.distanceFromOpponent <= 1;
    protected SpeedStatSet speedStat => player.playerData.Speed;
    protected DefenseStatSet defenseStat => player.playerData.Defense;
    /// <summary>
    /// Without a defensive behaviour this is 0 and the flags below are false, so a running state
    /// ends at once while an idle one stays.
    /// </summary>
    protected float distanceToMove => defensePlayerBehaviour?.distanceToMove ?? 0;
    protected bool shouldStopMoving => defensePlayerBehaviour?.shouldStopMoving == true;
    protected bool shouldStartRunning => defensePlayerBehaviour?.shouldStartRunning == true;
    protected bool shouldStartStrafing => defensePlayerBehaviour?.shouldStartStrafing == true;
    protected bool shouldStopStrafing => defensePlayerBehaviour?.shouldStopStrafing == true;
    /// <summary>
    /// Strictly below 1: at 0.9 he stops running, at exactly 1 he runs on.
    /// </summary>
    protected bool shouldStopRunning => distanceToMove < 1;

    public virtual void setLookAtVector() => faceBallHandler();

    public virtual float getMovementSpeed() => 0;

    public virtual void updateBlendTree()
    {
        // The way to the target is split along the defender's own axes. The sideways part is
        // negated, so a target 2 to his right damps the x parameter towards -2.
        var toTarget = currentMovePosition - defensePlayerPosition;
        dampFloat(GameAnimationStrings.yHash, Vector3.Dot(toTarget, player.Transform.Forward));
        dampFloat(GameAnimationStrings.xHash, -Vector3.Dot(toTarget, player.Transform.Right));
        dampFloat(GameAnimationStrings.closeIdle, isCloseIdle ? CLOSE_IDLE_ON : CLOSE_IDLE_OFF);
    }

    public override void onEnterState()
    {
        base.onEnterState();
        // Idle carries INoMovementAllowed and so clears the flag, while running and strafing set
        // it.
        playerAnimator.SetBool(GameAnimationStrings.isMoving, this is not INoMovementAllowed);
    }
}

/// <summary>In place.</summary>
public sealed class DefenseIdleState() : DefenseMovementState(GameAnimationStrings.Tags.Idle), INoMovementAllowed
{
    /// <summary>
    /// The base's test comes along in each of these overrides, so that a collision still ends the
    /// state.
    /// </summary>
    protected override bool shouldEnd() => base.shouldEnd() || shouldStartRunning || shouldStartStrafing;
}

/// <summary>Catching up.</summary>
public sealed class DefenseRunningState() : DefenseMovementState(GameAnimationStrings.Tags.Movement)
{
    public override float getMovementSpeed() => speedStat.getMovementSpeed(true, distanceToMove);

    protected override bool shouldEnd() => base.shouldEnd() || shouldStopRunning;
}

/// <summary>Shuffling.</summary>
public sealed class DefenseStrafeState() : DefenseMovementState(GameAnimationStrings.Tags.Movement)
{
    public override float getMovementSpeed() => speedStat.getMovementSpeed(false, distanceToMove);

    /// <summary>
    /// Strafing can give way to running, but running ends only by closing in or by a collision, as
    /// far as this test goes.
    /// </summary>
    protected override bool shouldEnd() => base.shouldEnd() || shouldStartRunning || shouldStopStrafing;
}
