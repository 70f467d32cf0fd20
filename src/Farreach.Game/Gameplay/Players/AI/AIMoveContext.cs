namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>The moves started in this turn, oldest first.</summary>
public sealed class AIMoveContext
{
    public List<AIMove> moveHistory { get; } = [];
    public AIMove? lastMove => moveHistory.Count > 0 ? moveHistory[^1] : null;

    public void addMove(AIMove move) => moveHistory.Add(move);

    public void reset() => moveHistory.Clear();
}
