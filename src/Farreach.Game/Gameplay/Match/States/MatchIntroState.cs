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
    // The match opens through black: the court's resting view fades to black, and the introduction comes up out of it,
    // so the frame or two of black between them, just after the loading screen has gone, is this fade's.
    protected virtual void playMatchIntro() =>
        raiseDoneAfter(() =>
            engineData!
                .cameraManager.setActiveCameraSequence<BlackFadeCameraSequence>(false)
                .Finally(() => engineManager?.showOrHideAllPlayers(true))
                .Then(() => engineData!.timeLineStudio.playMatchIntro())
        );
}
