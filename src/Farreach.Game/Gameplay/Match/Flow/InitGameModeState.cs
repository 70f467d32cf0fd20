namespace Farreach.Game.Gameplay.Match.Flow;

/// <summary>The first step away from the map; the manager does its work.</summary>
public sealed class InitGameModeState : GameModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        raiseDone();
    }
}
