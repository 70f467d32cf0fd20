using Farreach.Engine.Animation;

namespace Farreach.Game.Media.Audio.Elements;

/// <summary>Plays an interaction state's sound when its animator state is entered.</summary>
public sealed class AudioStateBehaviour(PlayStates state) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) =>
        animator.GetComponent<AudioStateManager>()?.PlayState(state);
}
