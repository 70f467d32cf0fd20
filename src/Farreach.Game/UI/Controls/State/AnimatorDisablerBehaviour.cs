using Farreach.Engine.Animation;

namespace Farreach.Game.UI.Controls.State;

/// <summary>For a resting state: has the animator switched off a few frames after it is entered.</summary>
public sealed class AnimatorDisablerBehaviour : StateBehaviour
{
    /// <summary>The setter on the animator's object, looked up until it has been found once.</summary>
    public AnimatorParameterSetter? aps;
    public bool apsFound;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer)
    {
        if (!apsFound)
            apsFound = (aps = animator.GetComponent<AnimatorParameterSetter>()) != null;
        if (apsFound)
            aps!.RequestDisableAnimator();
    }
}

/// <summary>Switches the animator off as soon as its state plays.</summary>
public sealed class DisableAnimatorBehaviour : StateBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer) =>
        animator.Enabled = false;
}
