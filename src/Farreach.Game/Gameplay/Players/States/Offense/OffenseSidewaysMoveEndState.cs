using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>Coming to rest after a sideways move, whose clip flows into this one.</summary>
public abstract class OffenseSidewaysMoveEndState()
    : OffenseMoveState("", GameAnimationStrings.Tags.SidewaysMovementEnd),
        IRaiseDoneOnSwipeAction
{
    public override bool isStartingInLeftHand() => shouldEndInLeftHand();

    protected override bool shouldSetTrigger() => false;
}

/// <summary>After a move to the left.</summary>
public sealed class OffenseMoveLeftEndState : OffenseSidewaysMoveEndState
{
    public override bool shouldEndInLeftHand() => true;
}

/// <summary>After a move to the right.</summary>
public sealed class OffenseMoveRightEndState : OffenseSidewaysMoveEndState;
