/*
 * Reacts to a collision result by scaling the defender's hit box and copying the ball handler's
 * mirror flag to the defender's animator, a flag that is cleared again when the triggers are
 * reset.
 */
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Stats;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>The ball handler has run into the defender.</summary>
public sealed class DefensePushedState : PushedState, IDefenseState
{
    private float defenseHitBoxAdjustment = 1;

    public override float hitBoxAdjustmentAmount => defenseHitBoxAdjustment;

    protected override void react(StrengthStatSet.PlayerCollisionResult result)
    {
        // This must be assigned before adjustHitBox, which is passed the same field through the
        // property: KnockBack gives 0.7, and a response without its own case restores 1.
        defenseHitBoxAdjustment = result.defenderCollisionResponseType switch
        {
            DefenderCollisionResponseType.GiveGround => 0.9f,
            DefenderCollisionResponseType.KnockBack => 0.7f,
            _ => 1,
        };
        player.adjustHitBox(hitBoxAdjustmentAmount);
        // Without a ball handler the comparison yields false, so the defender plays unmirrored.
        playerAnimator.SetBool(
            GameAnimationStrings.mirror,
            offensePlayer?.playerAnimator.GetBool(GameAnimationStrings.mirror) == true
        );
    }

    protected override void resetTriggers()
    {
        base.resetTriggers();
        playerAnimator.SetBool(GameAnimationStrings.mirror, false);
    }
}
