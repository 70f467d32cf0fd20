using Farreach.Engine.Animation;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Reports its state's name to the <see cref="StateEnteredReporter"/> on the animator's object.</summary>
public sealed class StateEnteredReporterBehaviour(string stateName) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) =>
        animator.GetComponent<StateEnteredReporter>()?.StateChanged(stateName);
}

/// <summary>Passes the name of an animator's new state to the messengers on its direct children, or to another reporter.</summary>
public sealed class StateEnteredReporter : Component
{
    public StateEnteredReporter? reportInsteadTo;

    public string? currentState { get; private set; }

    public void StateChanged(string newState)
    {
        currentState = newState;
        if (reportInsteadTo != null)
            reportInsteadTo.StateChanged(newState);
        else
            foreach (var child in Transform.Children)
                child.GetComponent<StateEnteredMessenger>()?.StateChanged(newState);
    }
}
