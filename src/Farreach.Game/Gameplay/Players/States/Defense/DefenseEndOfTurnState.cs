using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Defense;

/// <summary>Waiting for the ball handler's turn to end.</summary>
public sealed class DefenseEndOfTurnState : EndOfTurnState, IDefenseState
{
    /// <summary>Holds for the next entry only.</summary>
    public bool shotClockWasViolated { get; set; }

    public override void onEnterState()
    {
        base.onEnterState();
        // He stands still from here, and must not keep the stride of the running he came from.
        playerAnimator.SetBool(GameAnimationStrings.isMoving, false);
        if (shotClockWasViolated)
            setTriggers(GameAnimationStrings.shotClockViolation);
        shotClockWasViolated = false;
    }

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) => raiseDone();

    protected override void resetTriggers() => clearTriggers(GameAnimationStrings.shotClockViolation);
}
