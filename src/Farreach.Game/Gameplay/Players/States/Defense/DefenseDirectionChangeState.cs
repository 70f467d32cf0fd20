using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>The defender has to go the other way, and does not follow until the clip ends.</summary>
public abstract class DefenseDirectionChangeState(string animationToPlay, bool mirror) : DefenseState
{
    public override void onEnterState()
    {
        base.onEnterState();
        playerAnimator.SetBool(GameAnimationStrings.mirror, mirror);
        setTriggers(animationToPlay);
        player.adjustHitBox(hitBoxAdjustmentAmount);
    }

    protected override void handlePlayerAnimatorStateExit(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    )
    {
        // The change may have run slowed down. A frozen athlete keeps still until he is unfrozen, as on every state's
        // entry: set back to full speed he would play on while the court stands still.
        if (endsWith(stateInfo) && !player.isFrozen)
            playerAnimator.Speed = 1;
        base.handlePlayerAnimatorStateExit(animator, stateInfo, layerIndex);
    }

    protected override bool endsWith(AnimatorStateInfo exited) =>
        exited.IsTag(GameAnimationStrings.Tags.DirectionChange);
}
