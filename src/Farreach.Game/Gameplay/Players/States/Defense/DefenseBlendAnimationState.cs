/*
 * Carries a defender through a jump or lunge whose outcome is known from the start. A subclass
 * supplies the outcome, the aim point, the blend parameters and the trigger, and calls
 * playAnimation on entry. While the play is to succeed, updateBlendTree keeps aiming anew at the
 * moving ball handler; a failing play keeps its first blend. The action ends when an animation
 * state with its tag exits.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Modes.Tutorial;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>A jump or lunge at a point in front of the ball handler. Whether it will succeed is drawn as it starts.</summary>
public abstract class DefenseBlendAnimationState(string tag, float minReach, float maxReach)
    : DefenseState(tag),
        IUpdateDefenseMovement,
        IOverridesInterceptPosition,
        INoMovementAllowed
{
    /// <summary>
    /// X is the ball handler's predicted drift along his own right, Y the reach, kept between
    /// minReach and maxReach.
    /// </summary>
    private Vector2 blend;

    public override float hitBoxAdjustmentAmount => 0.8f;
    protected Vector3 moveToPosition { get; set; }
    protected FTUEGameModeController? ftueGameModeController => gameModeController as FTUEGameModeController;
    protected abstract bool willSucceed { get; }

    /// <summary>Where he must get to for the play to work.</summary>
    protected abstract Vector3 aimPoint { get; }

    public override bool isInterruptible() => false;

    public virtual void setLookAtVector()
    {
        // Once the ball is past him he keeps the facing he had.
        if (isBallPastDefender)
            return;
        if (willSucceed)
            player.lerpLookAt(moveToPosition);
        else
            faceBallHandler();
    }

    public abstract float getMovementSpeed();

    public virtual void updateBlendTree()
    {
        if (!willSucceed)
            return;
        updateMovement();
        dampFloat(getXBlendParameter(), blend.X);
        dampFloat(getYBlendParameter(), blend.Y);
    }

    public abstract Vector3? getInterceptPosition();

    protected Vector3 towardsHoop(Vector3 from, float distance) =>
        from.flatten() + (centerPointFlattened - from.flatten()).Normalized * distance;

    protected virtual void playAnimation()
    {
        // Must come first, as it fills the blend. The values are then set outright and not damped,
        // so that the clip starts with the right pose.
        updateMovement();
        playerAnimator.SetFloat(getXBlendParameter(), blend.X);
        playerAnimator.SetFloat(getYBlendParameter(), blend.Y);
        setTriggers(getAnimationTrigger());
        player.adjustHitBox(hitBoxAdjustmentAmount);
    }

    protected abstract int getXBlendParameter();

    protected abstract int getYBlendParameter();

    protected abstract string getAnimationTrigger();

    /// <summary>The aim point while the play will work, else where he was last sent.</summary>
    protected Vector3 aimedMoveToPosition() => willSucceed ? moveToPosition = aimPoint : moveToPosition;

    protected override bool endsWith(AnimatorStateInfo exited) => exited.IsTag(animationStateTag);

    private void updateMovement()
    {
        var (attacker, way) = (offensePlayer!, aimPoint - player.floorPosition);
        var drift = attacker.positionPredictor?.predictedPosition - attacker.floorPosition ?? default;
        // With a reach of 3 to 4.5, an aim point 2 away gives 3 and sends him 1 beyond it, while
        // one 6 away gives 4.5 and leaves him 1.5 short. Without a predictor the drift is zero.
        blend = new(Vector3.Dot(drift, attacker.Transform.Right), Maths.Clamp(way.Length(), minReach, maxReach));
        moveToPosition = player.floorPosition + way.Normalized * blend.Y;
    }
}
