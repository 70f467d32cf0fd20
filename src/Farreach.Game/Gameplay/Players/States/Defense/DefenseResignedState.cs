/*
 * Plays the failed-block animation while the defender stands out the shot, refusing interruption
 * until an animator state tagged Resigned is left or the player's turn ends.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>The ball is on its way, and he can only watch.</summary>
public sealed class DefenseResignedState
    : DefenseState,
        IJumpShotState,
        IIgnorePlayerCollisions,
        IIgnoreWallHits,
        INoMovementAllowed
{
    public override bool isInterruptible() => false;

    public override void onEnterState()
    {
        base.onEnterState();
        setTriggers(GameAnimationStrings.shotBlockFailed);
    }

    protected override bool endsWith(AnimatorStateInfo exited) => exited.IsTag(GameAnimationStrings.Tags.Resigned);

    /// <summary>
    /// A second way out, so the state does not outlast the turn if the tagged clip has not yet been
    /// exited.
    /// </summary>
    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) => raiseDone();
}
