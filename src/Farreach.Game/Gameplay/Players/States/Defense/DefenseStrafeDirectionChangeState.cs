/*
 * Plays a left or right change of strafe, told apart only by the mirror argument, while turning
 * the defender to the ball handler and giving way to dunks, blocks and steals.
 */
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>Planting a foot to go the other way.</summary>
public abstract class DefenseStrafeDirectionChangeState(bool mirror)
    : DefenseDirectionChangeState(GameAnimationStrings.strafeChange, mirror),
        IRaiseDoneOnDunkGatherStarting,
        IRaiseDoneOnBlockAction,
        IRaiseDoneOnStealAction,
        IRaiseDoneOnDunkSetupStarting
{
    public override void onEnterState()
    {
        // Set ahead of the base entry, so the animator already holds the random value for whatever
        // that entry starts.
        playerAnimator.SetInteger(GameAnimationStrings.strafeChangeRand, Rng.Range(0, 3));
        base.onEnterState();
    }

    protected override void OnFixedUpdate() => faceBallHandler();
}

/// <summary>To the left.</summary>
public sealed class DefenseLeftStrafeDirectionChangeState() : DefenseStrafeDirectionChangeState(true);

/// <summary>To the right.</summary>
public sealed class DefenseRightStrafeDirectionChangeState() : DefenseStrafeDirectionChangeState(false);
