using Farreach.Engine.Promises;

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
            Promise
                .Resolved() // PENDING: engineData!.cameraManager.setActiveCameraSequence<BlackFadeCameraSequence>(false), and at the end .Then(() => engineData!.timeLineStudio.playMatchIntro())
                .Finally(() => engineManager?.showOrHideAllPlayers(true))
        );
}
