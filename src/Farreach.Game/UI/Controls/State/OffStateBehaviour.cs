/*
 * Ties animator states to what is switched on around them. OffStateBehaviour looks up its helpers
 * on the animator at each entry and exit, has them disable or enable components, and moves the
 * visibility count kept by the setter's manager. VisibilityZeroBehaviour works apart from that: it
 * takes the manager from the animator's own object and switches its cameras, canvases and
 * components directly.
 */
using Farreach.Engine.Animation;

namespace Farreach.Game.UI.Controls.State;

/// <summary>For a screen's off state: leaving it raises the visibility count, and coming back lowers it.</summary>
public sealed class OffStateBehaviour : StateBehaviour
{
    /// <summary>
    /// True until the state is first left. Entering before then must not lower the count, as no
    /// exit has raised it: enter, exit, enter changes it by 0, +1 and -1.
    /// </summary>
    private bool firstEntry = true;
    private AnimatorParameterSetter? animatorParameterSetter;
    private UIComponentDisablerMessenger? uiComponentDisablerMessenger;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer)
    {
        FindComponents(animator);
        animatorParameterSetter?.OnDisableComponents();
        uiComponentDisablerMessenger?.OnDisableComponents();
        if (!firstEntry)
            animatorParameterSetter?.visibilityManager?.DecrementVisible();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer)
    {
        FindComponents(animator);
        firstEntry = false;
        animatorParameterSetter?.OnEnableComponents();
        uiComponentDisablerMessenger?.OnEnableComponents();
        animatorParameterSetter?.visibilityManager?.IncrementVisible();
    }

    private void FindComponents(Animator animator) =>
        (animatorParameterSetter, uiComponentDisablerMessenger) = (
            animator.GetComponent<AnimatorParameterSetter>(),
            animator.GetComponent<UIComponentDisablerMessenger>()
        );
}

/// <summary>Keeps what the visibility manager switches off for as long as its state plays, without touching the count.</summary>
public sealed class VisibilityZeroBehaviour : StateBehaviour
{
    private VisibilityManager? visibilityManager;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) =>
        (visibilityManager = animator.GetComponent<VisibilityManager>())?.setCamerasCanvasesAndComponentsEnabled(false);

    /// <summary>
    /// Uses the manager found on entry, and does nothing if there was none or it has been destroyed
    /// since.
    /// </summary>
    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) =>
        visibilityManager.OrNull()?.setCamerasCanvasesAndComponentsEnabled(true);
}
