namespace Farreach.Game.Gameplay.Match.States;

/// <summary>Waits until no shot is in the air.</summary>
public sealed class WaitForBallsInFlightState : VovovaruviDovaModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (engineManager?.ballManager?.isAnyBallInAir() != true)
            raiseDone();
    }
}
