using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Presentation.Cameras;

namespace Farreach.Game.Gameplay.Match.States;

/// <summary>Flies the camera over the court and then shows the athletes.</summary>
public class IntroFlybyState : VovovaruviDovaModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        playFlyBy();
    }

    // The athletes are shown however the flight ended, so that a failed one leaves none of them hidden.
    protected virtual void playFlyBy() =>
        raiseDoneAfter(
            () => engineData!.cameraManager.playFlybyCamera().Finally(() => engineManager?.showOrHideAllPlayers(true)),
            // A flight that fails costs the match nothing but its opening shot, and is ignored.
            failureKind: null
        );
}
