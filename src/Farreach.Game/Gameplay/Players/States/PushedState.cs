/*
 * Plays the reaction to a collision for either side. The sealed onEnterState turns
 * player.collisionResult into a trigger and an angle flag, then hands the result to the subclass
 * through react. collisionResult must be set before entry, and the exit of a clip tagged
 * PlayerCollision ends the state.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Players.Stats;
using static Farreach.Game.Gameplay.Players.Animations.GameAnimationStrings;

namespace Farreach.Game.Gameplay.Players.States;

/// <summary>Either athlete's reaction to a drive that ran into the defender.</summary>
public abstract class PushedState : BasketballPlayerState, IIgnorePlayerCollisions, IIgnoreWallHits, INoMovementAllowed
{
    public const float ANGLE_FOR_ANIMATION_CHANGE = 23;
    private string collisionTriggerName = "";

    /// <summary>
    /// The sign is ignored and the limit itself counts as inside: -30 gives true, 23 gives false.
    /// </summary>
    public static bool isCollisionOutsideAngleRange(float angle) => MathF.Abs(angle) > ANGLE_FOR_ANIMATION_CHANGE;

    public override bool isInterruptible() => false;

    public sealed override void onEnterState()
    {
        base.onEnterState();
        // With no result no collision clip is triggered whose exit could end the state, so it is
        // raised as done at once and react is not called.
        if (player.collisionResult is not { } result)
        {
            raiseDone();
            return;
        }
        // Kept in a field so that resetTriggers can clear the same trigger later. Response types
        // not listed fall back to holdGround.
        collisionTriggerName = result.defenderCollisionResponseType switch
        {
            DefenderCollisionResponseType.GiveGround => giveGround,
            DefenderCollisionResponseType.KnockBack => knockedBack,
            _ => holdGround,
        };
        playerAnimator.SetBool(isCollisionAngled, isCollisionOutsideAngleRange(result.angleOfCollision));
        setTriggers(collisionTriggerName);
        react(result);
    }

    protected abstract void react(StrengthStatSet.PlayerCollisionResult result);

    protected override bool endsWith(AnimatorStateInfo exited) => exited.IsTag(Tags.PlayerCollision);

    protected override void resetTriggers() => clearTriggers(collisionTriggerName, isCollisionAngled);
}
