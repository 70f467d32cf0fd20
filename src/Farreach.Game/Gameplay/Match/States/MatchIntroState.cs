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

    /// <summary>The athletes stand on court, shown, before their introduction plays, and also when the fade failed.</summary>
    protected virtual void playMatchIntro() =>
        raiseDoneAfter(() =>
            engineData!
                .cameraManager.setActiveCameraSequence<BlackFadeCameraSequence>(false)
                .Finally(() => engineManager?.showOrHideAllPlayers(true))
                .Then(() => engineData!.timeLineStudio.playMatchIntro())
        );
}
