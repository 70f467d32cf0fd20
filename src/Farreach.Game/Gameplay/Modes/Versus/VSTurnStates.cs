using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;

namespace Farreach.Game.Gameplay.Modes.Versus;

/// <summary>A stage of one possession.</summary>
public abstract class VSPlayState : PlayState
{
    public new VSGameModeController? gameModeController => base.gameModeController as VSGameModeController;

    protected VSBasketballPlayerModel ballHandler => gameModeController!.players!.getBallHandler()!;

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) => raiseDone();
}

/// <summary>Puts the athletes in their places, checks the ball if that is due, and brings up the play camera.</summary>
public class VSPreTurnState : VSPlayState
{
    public PlayerTurnSetupEvent? setupEvent { get; private set; }

    public override void onEnterState()
    {
        base.onEnterState();
        EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnSetupEvent(ballHandler));
    }

    public override void onExitState()
    {
        setupEvent = null;
        base.onExitState();
    }

    protected override void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt)
    {
        setupEvent = evt;
        // The bus calls this stage before the models, which have yet to take their roles.
        raiseDoneAfter(() => Wait.Frames(0).AsPromise().Then(() => isComplete ? Promise.Resolved() : playSequence()));
    }

    protected virtual IPromise playSequence()
    {
        var check = Promise.Resolved();
        if (ballHandler.basketballPlayer.stillInTripleThreat)
            check = gameModeController!
                .initPreTurnCamera()
                .Then(engineData!.timeLineStudio.playTimeLineSequence<TripleThreatSequence>);
        return check.Then(() =>
            isComplete ? Promise.Resolved() : engineData!.cameraManager.playPreTurnCameraSequence()
        );
    }
}

/// <summary>The live possession.</summary>
public class VSPlayTurnState : VSPlayState, IRaiseDoneOnCompletedMatch
{
    public override void onEnterState()
    {
        base.onEnterState();
        EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnStartEvent(ballHandler));
    }
}

/// <summary>Closes a possession with a fade.</summary>
public class VSPostTurnState : VSPlayState
{
    public const float HOLD_SECS_AFTER_SHOT_CLOCK = 0.5f;

    public override void onEnterState()
    {
        base.onEnterState();
        raiseDoneAfter(playClosingSequence);
    }

    /// <summary>
    /// Every possession closes on a fade to black that the next one opens out of, a dip of a few frames: after a steal
    /// the ball changes hands under the black, and when the game's timers ran out the fade waits half a second so that
    /// the call can be read.
    /// </summary>
    private IPromise playClosingSequence()
    {
        if (isGameOver)
            return Promise.Resolved();
        var data = engineData!;
        if (gameModeController!.playerBallStolenEvent is not null)
        {
            gameModeController.playerBallStolenEvent = null;
            return data.fadeToBlack().Then(data.timeLineStudio.playBallRecoverySequence);
        }

        if (data.cameraManager.currentCameraSequence is BlackFadeCameraSequence)
            return Promise.Resolved();
        return ballHandler.areGameTimersExpired()
            ? AutoPromiseTimer.instance.WaitFor(HOLD_SECS_AFTER_SHOT_CLOCK).Then(data.fadeToBlack)
            : data.fadeToBlack();
    }
}
