namespace Farreach.Game.Gameplay.Match.Flow;

/// <summary>The player is at the map.</summary>
public sealed class WorldMapGameModeState : GameModeState, ICancellableGameModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        clearErrors();
        if (Scenes.Find("World") is { } world)
            Scenes.Active = world;
        raiseDone();
    }
}

/// <summary>A match is being played.</summary>
public sealed class InGameState : GameModeState, ICancellableGameModeState;
