/*
 * Lets go of the ball as a steal, triggers the matching animation and ends the state after a fixed
 * delay.
 */
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>The ball has been knocked away.</summary>
public sealed class OffenseStolenState()
    : OffenseState(GameAnimationStrings.Tags.BallStolen),
        IStolenState,
        INoInputAllowed,
        ITurnEndingState
{
    private const float Seconds = 0.25f;

    /// <summary>
    /// Refuses interruption throughout, unlike OffenseMoveState, which allows it once its animation
    /// has started.
    /// </summary>
    public override bool isInterruptible() => false;

    public override void onEnterState()
    {
        base.onEnterState();
        playerModel.releaseBall(ReleaseBallEvent.ReleaseType.STEAL, 0);
        setTriggers(GameAnimationStrings.ballStolen);
        raiseDoneAfter(Seconds);
    }
}
