using Farreach.Engine.Animation;

namespace Farreach.Game.UI.Controls.State;

/// <summary>For a screen's off state: leaving it raises the visibility count, and coming back lowers it.</summary>
public sealed class OffStateBehaviour : StateBehaviour
{
    private bool firstEntry = true;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer)
    {
        var setter = animator.GetComponent<AnimatorParameterSetter>();
        setter?.OnDisableComponents();
        animator.GetComponent<UIComponentDisablerMessenger>()?.OnDisableComponents();
        if (!firstEntry)
            setter?.visibilityManager?.DecrementVisible();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer)
    {
        firstEntry = false;
        var setter = animator.GetComponent<AnimatorParameterSetter>();
        setter?.OnEnableComponents();
        animator.GetComponent<UIComponentDisablerMessenger>()?.OnEnableComponents();
        setter?.visibilityManager?.IncrementVisible();
    }
}

/// <summary>Keeps what the visibility manager switches off for as long as its state plays, without touching the count.</summary>
public sealed class VisibilityZeroBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) =>
        animator.GetComponent<VisibilityManager>()?.setCamerasCanvasesAndComponentsEnabled(false);

    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) =>
        animator.GetComponent<VisibilityManager>()?.setCamerasCanvasesAndComponentsEnabled(true);
}
