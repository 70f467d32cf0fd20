using Farreach.Engine.Animation;

namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>An animator state was entered.</summary>
public delegate void OnPlayerAnimatorStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);

/// <summary>An animator state was left.</summary>
public delegate void OnPlayerAnimatorStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);

/// <summary>An animator state played, or blended, for one more frame.</summary>
public delegate void OnPlayerAnimatorStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);

/// <summary>A blend out of the current animator state has begun.</summary>
public delegate void OnPlayerAnimatorTransitionOutOfStarted(
    Animator animator,
    AnimatorStateInfo stateInfo,
    int layerIndex
);

/// <summary>The blend into the current animator state has ended.</summary>
public delegate void OnPlayerAnimatorTransitionIntoFinished(
    Animator animator,
    AnimatorStateInfo stateInfo,
    int layerIndex
);

/// <summary>Relays the base layer's state hooks to whichever action state is current.</summary>
public sealed class BasketballPlayerAnimatorStateTracker : StateBehaviour
{
    private bool transitionIntoFinished;
    private bool transitionOutOfStarted;

    public event OnPlayerAnimatorStateEnter? onPlayerAnimatorStateEnter;
    public event OnPlayerAnimatorStateExit? onPlayerAnimatorStateExit;
    public event OnPlayerAnimatorStateUpdate? onPlayerAnimatorStateUpdate;
    public event OnPlayerAnimatorTransitionOutOfStarted? onPlayerAnimatorTransitionOutOfStarted;
    public event OnPlayerAnimatorTransitionIntoFinished? onPlayerAnimatorTransitionIntoFinished;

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
