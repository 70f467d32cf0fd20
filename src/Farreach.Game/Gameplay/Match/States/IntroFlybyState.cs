using Farreach.Engine.Promises;

namespace Farreach.Game.Gameplay.Match.States;

/// <summary>Flies the camera over the court and then shows the athletes.</summary>
public class IntroFlybyState : VovovaruviDovaModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        playFlyBy();
    }

    protected virtual void playFlyBy() =>
        raiseDoneAfter(() =>
            Promise
                .Resolved() // PENDING: engineData!.cameraManager.playFlybyCamera()
                .Finally(() => engineManager?.showOrHideAllPlayers(true))
        );
}
