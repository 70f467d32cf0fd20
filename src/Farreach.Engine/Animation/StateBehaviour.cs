namespace Farreach.Engine.Animation;

/// <summary>Code attached to a state or to a whole layer. Its hooks run after the frame's pose has been written.</summary>
public abstract class StateBehaviour
{
    /// <summary>The layer starts; only a behaviour of the whole layer hears this.</summary>
    public virtual void OnMachineEnter(Animator animator) { }

    /// <summary>The blend into the state begins.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) { }

    /// <summary>Every frame; during a blend, for both states.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer) { }

    /// <summary>The blend out of the state has ended, or was cut short by another transition.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) { }
}
