/*
 * Adds the ball handler's part to PushedState: a hand switch when the animation is mirrored, and
 * an early end when the ball is stolen.
 */
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Stats;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>The ball handler has run into the defender.</summary>
public sealed class OffensePushState : PushedState, IOffenseState, IJukeOrCollisionState
{
    protected override void react(StrengthStatSet.PlayerCollisionResult result)
    {
        if (playerAnimator.GetBool(GameAnimationStrings.mirror))
            playerAnimator.SetTrigger(GameAnimationStrings.switchHands);
    }

    /// <summary>
    /// Replaces the inherited check instead of adding to it, so a steal is the only condition
    /// tested here. The clip's exit is judged separately by endsWith.
    /// </summary>
    protected override bool shouldEnd() => player.offensePlayerBehaviour.isBallStolen;

    protected override void resetTriggers()
    {
        clearTriggers(GameAnimationStrings.switchHands);
        base.resetTriggers();
    }
}
