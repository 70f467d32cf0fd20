namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>News of a stage of either athlete's side of a dunk.</summary>
public abstract class DunkSubStateEvent(DunkSubState dunkSubState) : EventBase
{
    public DunkSubState dunkSubState { get; } = dunkSubState;

    public override string ToString() => $"{GetType().Name}:({dunkSubState})";
}

/// <summary>The stage has begun.</summary>
public sealed class DunkSubStateStartedEvent(DunkSubState dunkSubState) : DunkSubStateEvent(dunkSubState);

/// <summary>The stage has finished or was cancelled.</summary>
public sealed class DunkSubStateEndedEvent(DunkSubState dunkSubState) : DunkSubStateEvent(dunkSubState);
