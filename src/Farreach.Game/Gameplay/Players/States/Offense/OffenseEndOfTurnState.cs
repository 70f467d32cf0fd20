namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>Ends at once, upon which the behaviour announces the end of the turn.</summary>
public sealed class OffenseEndOfTurnState : EndOfTurnState, IOffenseState
{
    public override void onEnterState()
    {
        base.onEnterState();
        raiseDone();
    }
}
