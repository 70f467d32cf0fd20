using Farreach.Engine.Animation;

namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>Draws a new variation into an int parameter each time a state is entered.</summary>
public sealed class RandomizeAnimation : StateBehaviour
{
    public string StateToRandomize { get; init; } = "";
    public int NumberOfStates { get; init; }
    public string randomAnimatorIntName { get; init; } = GameAnimationStrings.random;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer)
    {
        if (info.IsName(StateToRandomize) && NumberOfStates > 0)
            animator.SetInteger(randomAnimatorIntName, Rng.Range(0, NumberOfStates));
    }
}
