using Farreach.Engine.Animation;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Gives an animator integer a new random value, never the last one again, each time its layer starts.</summary>
public sealed class OnStateEnteredIntRandomizer : StateBehaviour
{
    public int minValue = 1,
        maxValue = 3;
    public string intName = "int Name";

    private int previousValue;

    public override void OnMachineEnter(Animator animator) =>
        animator.SetInteger(intName, previousValue = StateIndex.RandomOther(previousValue, minValue, maxValue));
}
