using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Presentation.Cameras;

namespace Farreach.Game.Gameplay.Match.States;

/// <summary>Fades out, shows the athletes and plays their introduction.</summary>
public class MatchIntroState : VovovaruviDovaModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        playMatchIntro();
    }

    protected virtual void playMatchIntro() =>
        raiseDoneAfter(() =>
            engineData!
                .cameraManager.setActiveCameraSequence<BlackFadeCameraSequence>(false)
                .Then(() => engineData!.timeLineStudio.playMatchIntro())
                .Finally(() => engineManager?.showOrHideAllPlayers(true))
        );
}
