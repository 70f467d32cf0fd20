using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Modes.Tutorial;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>A jump or lunge at a point in front of the ball handler. Whether it will succeed is drawn as it starts.</summary>
public abstract class DefenseBlendAnimationState(
    string tag,
    string trigger,
    int xBlendParameter,
    int yBlendParameter,
    float minReach,
    float maxReach
) : DefenseState(tag), IUpdateDefenseMovement, IOverridesInterceptPosition, INoMovementAllowed
{
    private Vector2 blend;

    public override float hitBoxAdjustmentAmount => 0.8f;
    protected Vector3 moveToPosition { get; set; }
    protected FTUEGameModeController? ftueGameModeController => gameModeController as FTUEGameModeController;
    protected abstract bool willSucceed { get; }

    /// <summary>Where he must get to for the play to work.</summary>
    protected abstract Vector3 aimPoint { get; }

    public override bool isInterruptible() => false;

    public abstract float getMovementSpeed();

    public virtual Vector3? getInterceptPosition() => willSucceed ? moveToPosition = aimPoint : moveToPosition;

    public virtual void setLookAtVector()
    {
        if (isBallPastDefender)
            return;
        if (willSucceed)
            player.lerpLookAt(moveToPosition);
        else
            faceBallHandler();
    }

    public virtual void updateBlendTree()
    {
        if (!willSucceed)
            return;
        updateMovement();
        dampFloat(xBlendParameter, blend.X);
        dampFloat(yBlendParameter, blend.Y);
    }

    protected Vector3 towardsHoop(Vector3 from, float distance) =>
        from.flatten() + (centerPointFlattened - from.flatten()).Normalized * distance;

    protected void playAnimation()
    {
        updateMovement();
        playerAnimator.SetFloat(xBlendParameter, blend.X);
        playerAnimator.SetFloat(yBlendParameter, blend.Y);
        setTriggers(trigger);
        player.adjustHitBox(hitBoxAdjustmentAmount);
    }

    protected override bool endsWith(AnimatorStateInfo exited) => exited.IsTag(animationStateTag);

    private void updateMovement()
    {
        var (attacker, way) = (offensePlayer!, aimPoint - player.floorPosition);
        var drift = attacker.positionPredictor?.predictedPosition - attacker.floorPosition ?? default;
        blend = new(Vector3.Dot(drift, attacker.Transform.Right), Maths.Clamp(way.Length(), minReach, maxReach));
        moveToPosition = player.floorPosition + way.Normalized * blend.Y;
    }
}
