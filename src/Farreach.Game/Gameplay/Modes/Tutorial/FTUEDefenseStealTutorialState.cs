/*
 * Advances the steal lesson from OnUpdate, one step a frame, while events and the overlay's button
 * supply what the steps wait for. The first step gives the opponent the ball and publishes a
 * set-up; the turn start that the base class queued on entry follows once that set-up has come.
 * The user's press only requests a steal. A successful one moves the lesson on, and the end of the
 * opponent's turn then brings the closing message, the fade and the report that the lesson is
 * done.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Presentation.Cameras;
using static Farreach.Game.Boot.Screens.FTUEStepModuleOne;
using static Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>Where the steal lesson stands.</summary>
public enum DefenseTutorialStealState
{
    NONE,
    INTRO,
    WAIT_FOR_IN_RANGE,
    WAIT_FOR_STEAL_BUTTON,
    WAIT_FOR_STEAL_START,
    WAIT_FOR_STEAL_COMPLETE,
    COMPLETE,
}

/// <summary>The opponent stands with the ball; once the user's athlete is close enough, the steal button appears.</summary>
public sealed class FTUEDefenseStealTutorialState : FTUEDefenseTutorialState
{
    public DefenseTutorialStealState currentState { get; private set; }
    public bool pressedStealButton { get; private set; }
    public PlayerTurnEndEvent? playerTurnEndEvent { get; private set; }

    public bool isReadyToTrySteal =>
        currentState is DefenseTutorialStealState.WAIT_FOR_IN_RANGE or DefenseTutorialStealState.WAIT_FOR_STEAL_BUTTON;

    public override void onEnterState()
    {
        base.onEnterState();
        currentState = DefenseTutorialStealState.NONE;
        (pressedStealButton, playerTurnEndEvent) = (false, null);
        // A steal by the user counts from whichever step the lesson is at, even before the prompt
        // appears. One by anybody else is ignored.
        subscriptionTokens.Add<PlayerBallStealSuccessEvent>(evt =>
        {
            if (evt.stealingPlayer == localPlayerModel)
                currentState = DefenseTutorialStealState.WAIT_FOR_STEAL_COMPLETE;
        });
        overlay?.OnDoSteal.AddListener(handleStealButton);
    }

    public override void onExitState()
    {
        // The overlay can be gone before the lesson is left, hence the check. Without the removal,
        // entering again would register the handler a second time.
        if (overlay.Exists())
            overlay!.OnDoSteal.RemoveListener(handleStealButton);
        setupEvent = null;
        base.onExitState();
    }

    /// <summary>
    /// The opponent's turn end is stored rather than acted on, so it may arrive before or after the
    /// steal event. After game over the lesson reports done at once, and the controller goes to the
    /// finish.
    /// </summary>
    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        if (isGameOver)
            raiseDone();
        else if (!evt.isLocalPlayerEvent())
            playerTurnEndEvent = evt;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The court stops for the frame in which the steal prompt appears, and plays on from the next.
        shouldPlayersBeFrozen = false;
        switch (currentState)
        {
            case DefenseTutorialStealState.NONE:
                // Until the opponent's model exists the step stays at NONE, and the next frame
                // tries again.
                if (aiPlayerModel is not { } opponent)
                    return;
                opponent.basketballPlayer.showOrHidePlayer(true);
                giveBallTo(opponent);
                if (ballHandler is { } handler)
                    EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnSetupEvent(handler));
                currentState = DefenseTutorialStealState.INTRO;
                break;
            case DefenseTutorialStealState.INTRO:
                currentState = DefenseTutorialStealState.WAIT_FOR_IN_RANGE;
                break;
            case DefenseTutorialStealState.WAIT_FOR_IN_RANGE:
                // The comparison is strict: at a distance of 3.4 the prompt appears, at exactly
                // 3.5 it does not. A missing defender also keeps the lesson waiting.
                if (engineManager?.getDefensePlayer() is not { isInStealDistance: true })
                    break;
                shouldPlayersBeFrozen = true;
                setStep(StealStart);
                record(HARROW_PARK_DEFENSE_STEAL_NOTIF);
                currentState = DefenseTutorialStealState.WAIT_FOR_STEAL_BUTTON;
                break;
            case DefenseTutorialStealState.WAIT_FOR_STEAL_BUTTON:
                // Left by a successful steal of the user's.
                break;
            case DefenseTutorialStealState.WAIT_FOR_STEAL_COMPLETE:
                if (playerTurnEndEvent is null)
                    break;
                // Moved on before the closing sequence starts, so that the next frame does not
                // start it again.
                currentState = DefenseTutorialStealState.COMPLETE;
                record(HARROW_PARK_DEFENSE_STEAL_ACTION);
                setStep(StealHudMessage);
                raiseDoneAfter(() =>
                    engineData!
                        .cameraManager.setActiveCameraSequence<BlackFadeCameraSequence>(false)
                        .Then(engineData.timeLineStudio.playBallRecoverySequence)
                );
                break;
            case DefenseTutorialStealState.COMPLETE:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(currentState), currentState, "No step of the lesson.");
        }
    }

    private void handleStealButton()
    {
        pressedStealButton = true;
        if (engineManager?.getDefensePlayerModel() is { } defender)
            EventBusRef.Bus?.PublishEndOfFrame(new PlayerStealAction(defender));
    }
}
