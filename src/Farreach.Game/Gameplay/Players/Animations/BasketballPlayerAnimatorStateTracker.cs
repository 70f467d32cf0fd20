using Farreach.Engine.Animation;

namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>A notice about one state of an athlete's animator.</summary>
public delegate void PlayerAnimatorStateHandler(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);

/// <summary>Relays the base layer's state hooks to whichever action state is current.</summary>
public sealed class BasketballPlayerAnimatorStateTracker : StateBehaviour
{
    private bool transitionIntoFinished;
    private bool transitionOutOfStarted;

    public event PlayerAnimatorStateHandler? onPlayerAnimatorStateEnter;
    public event PlayerAnimatorStateHandler? onPlayerAnimatorStateExit;
    public event PlayerAnimatorStateHandler? onPlayerAnimatorStateUpdate;
    public event PlayerAnimatorStateHandler? onPlayerAnimatorTransitionOutOfStarted;
    public event PlayerAnimatorStateHandler? onPlayerAnimatorTransitionIntoFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer)
    {
        onPlayerAnimatorStateEnter?.Invoke(animator, info, layer);
        transitionIntoFinished = false;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) =>
        onPlayerAnimatorStateExit?.Invoke(animator, info, layer);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer)
    {
        onPlayerAnimatorStateUpdate?.Invoke(animator, info, layer);
        if (!transitionIntoFinished && !animator.IsInTransition(layer))
        {
            onPlayerAnimatorTransitionIntoFinished?.Invoke(animator, info, layer);
            (transitionIntoFinished, transitionOutOfStarted) = (true, false);
        }
        else if (!transitionOutOfStarted && animator.IsInTransition(layer))
        {
            onPlayerAnimatorTransitionOutOfStarted?.Invoke(animator, info, layer);
            transitionOutOfStarted = true;
        }
    }
}
