namespace Farreach.Game.Gameplay.Match.Flow;

/// <summary>Waits until the configuration knows its environment, which a drill learns from its match.</summary>
public sealed class WaitForEnvironmentGameModeState : GameModeState
{
    protected override void OnUpdate()
    {
        if (loadingConfig?.getEnvironmentInfo() is not null)
            raiseDone();
    }
}
