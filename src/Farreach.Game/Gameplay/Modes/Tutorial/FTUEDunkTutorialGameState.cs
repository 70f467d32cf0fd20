/*
 * Runs the dunk lesson as a chain of steps that OnUpdate reads each frame. A SHOW step freezes the
 * match and sets a prompt, then hands over to a WAIT step, which only code outside this class
 * moves on through currentState. The matching SWIPE step thaws the match and clears the prompt. A
 * dunk event completes the lesson, while too long a wait after the last swipe gives up; either way
 * isDunkStateFinished tells the controller whether to finish or play the lesson again.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.States.Dunks;
using Farreach.Game.Telemetry;
using static Farreach.Game.Boot.Screens.FTUEStepModuleOne;
using static Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>Where the dunk lesson stands.</summary>
public enum DunkTutorialState
{
    NONE,
    INTRO,
    INTRO_TIME,
    SHOW_SWIPE_RIGHT_UI,
    WAIT_FOR_SWIPE_RIGHT,
    SWIPE_RIGHT,
    WAIT_FOR_SPACE,
    SHOW_SWIPE_LEFT_UI,
    WAIT_FOR_SWIPE_LEFT,
    SWIPE_LEFT,
    WAIT_FOR_LANE_OPEN,
    SHOW_SWIPE_UP_UI,
    WAIT_FOR_SWIPE_UP,
    SWIPE_UP,
    COMPLETE,
}

/// <summary>
/// Swipe right, cross over to the left to break the defender's ankles, and drive to the rim. The match freezes at each
/// prompt; a lane that does not open, or a dunk that does not come, plays the lesson again.
/// </summary>
public sealed class FTUEDunkTutorialGameState : FTUETutorialMatchGameState
{
    public const float DUNKSTATE_FAIL_TIMER = 6,
        INTRO_SECONDS = 3;

    private DunkTutorialState _currentState;
    /// <summary>
    /// Times the intro and is counted here alone, apart from elapsedTime, which other code also
    /// changes.
    /// </summary>
    private float _currentTimer;

    /// <summary>Also counted by the user's offense behaviour, which drives the waits between the swipes.</summary>
    public float elapsedTime { get; set; }
    public bool isDunkStateFinished { get; set; }

    /// <summary>Counts each stage of the lesson as it is reached.</summary>
    public DunkTutorialState currentState
    {
        // Assigning the present step again does nothing, so a stage is counted once per arrival.
        // Steps outside the switch change the state without counting anything.
        get => _currentState;
        set
        {
            if (value == _currentState)
                return;
            _currentState = value;
            FtueStep? reached = value switch
            {
                DunkTutorialState.INTRO_TIME => HARROW_PARK_OPPONENT_TO_DUNK_ON_NOTIF,
                DunkTutorialState.SWIPE_RIGHT => HARROW_PARK_MOVE_RIGHT_OPPONENT_ACTION,
                DunkTutorialState.SWIPE_LEFT => HARROW_PARK_MOVE_LEFT_OPPONENT_ACTION,
                DunkTutorialState.SHOW_SWIPE_UP_UI => HARROW_PARK_DUNK_ON_OPPONENT_NOTIF,
                DunkTutorialState.SWIPE_UP => HARROW_PARK_DUNK_ACTION,
                DunkTutorialState.COMPLETE => HARROW_PARK_DUNK_ANIMATION,
                _ => null,
            };
            if (reached is { } step)
                record(step);
        }
    }

    /// <summary>
    /// A retry enters the lesson again, so the timer, the result and the step all go back to their
    /// starting values first.
    /// </summary>
    public override void onEnterState()
    {
        (elapsedTime, isDunkStateFinished, _currentState) = (0, false, DunkTutorialState.INTRO);
        gameModeController?.freezeAllPlayers();
        aiPlayerModel?.basketballPlayer.showOrHidePlayer(true);
        if (localPlayerModel is { } local)
            giveBallTo(local);
        base.onEnterState();
        // Begun after the common entry, which counts this entry and clears the last set-up.
        run(async current =>
        {
            // The lesson may have been left during the wait; the camera is then not touched.
            await waitForSetup();
            if (current())
                await resetCamera().AsTask();
        });
    }

    /// <summary>Gives up on this attempt; the controller starts the lesson again.</summary>
    public void FailDunkSate(string errorMessage)
    {
        // Must be false before done is raised, because the controller reads it to choose between
        // the finish and another attempt.
        isDunkStateFinished = false;
        raiseDone();
    }

    protected override void handleFTUEGamePlayStateEvent(FTUEGamePlayStateEvent evt)
    {
        // A dunk completes the lesson from any step, even if a swipe prompt was still due. The
        // next OnUpdate reports it.
        if (evt.playerState is OffenseDunkState && currentState != DunkTutorialState.COMPLETE)
            currentState = DunkTutorialState.COMPLETE;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        switch (currentState)
        {
            case DunkTutorialState.NONE:
                break;
            case DunkTutorialState.INTRO:
                setStep(DunkIntro);
                startTurn();
                _currentTimer = 0;
                currentState = DunkTutorialState.INTRO_TIME;
                break;
            case DunkTutorialState.INTRO_TIME:
                // The timer is raised at the end of each frame, including the one that zeroed it.
                // With frames of 0.5 seconds it reads 3 on the sixth frame after the intro step,
                // and the lesson moves on then.
                if (_currentTimer < INTRO_SECONDS)
                    break;
                startTurn();
                currentState = DunkTutorialState.SHOW_SWIPE_RIGHT_UI;
                break;
            case DunkTutorialState.SHOW_SWIPE_RIGHT_UI:
                prompt(DunkSwipeRight, DunkTutorialState.WAIT_FOR_SWIPE_RIGHT);
                break;
            case DunkTutorialState.SWIPE_RIGHT:
                play(DunkTutorialState.WAIT_FOR_SPACE);
                break;
            case DunkTutorialState.SHOW_SWIPE_LEFT_UI:
                prompt(DunkSwipeLeft, DunkTutorialState.WAIT_FOR_SWIPE_LEFT);
                break;
            case DunkTutorialState.SWIPE_LEFT:
                play(DunkTutorialState.WAIT_FOR_LANE_OPEN);
                break;
            case DunkTutorialState.SHOW_SWIPE_UP_UI:
                prompt(DunkSwipeUp, DunkTutorialState.WAIT_FOR_SWIPE_UP);
                break;
            case DunkTutorialState.WAIT_FOR_SWIPE_RIGHT
            or DunkTutorialState.WAIT_FOR_SPACE
            or DunkTutorialState.WAIT_FOR_SWIPE_LEFT
            or DunkTutorialState.WAIT_FOR_LANE_OPEN
            or DunkTutorialState.WAIT_FOR_SWIPE_UP:
                // The user's swipes and the offense behaviour's waits move these on.
                break;
            case DunkTutorialState.SWIPE_UP:
                elapsedTime += Time.DeltaTime;
                // The limit must be passed, not just reached. Counting from 0 in frames of 0.5
                // seconds, the twelfth gives 6 and waits, and the thirteenth gives 6.5 and fails
                // the attempt.
                if (elapsedTime > DUNKSTATE_FAIL_TIMER)
                    FailDunkSate("No dunk after the drive.");
                unfreezeAllPlayers();
                setStep(Off);
                break;
            case DunkTutorialState.COMPLETE:
                // Set before done is raised, since the controller decides on this flag while
                // handling the report.
                isDunkStateFinished = true;
                raiseDone();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(currentState), currentState, "No step of the lesson.");
        }
        _currentTimer += Time.DeltaTime;
    }

    private void startTurn()
    {
        // With no ball handler, no turn is started. Otherwise the event goes out at the end of the
        // frame, after this update.
        if (ballHandler is { } handler)
            EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnStartEvent(handler));
    }

    private void prompt(FTUEStepModuleOne step, DunkTutorialState next)
    {
        // Freezes the athletes directly, because the controller's shouldPlayersBeFrozen answers
        // only for the two defense lessons. A call to its applyFreeze during this prompt would
        // thaw everyone.
        freezeAllPlayers();
        setStep(step);
        currentState = next;
    }

    private void play(DunkTutorialState next)
    {
        unfreezeAllPlayers();
        setStep(Off);
        currentState = next;
    }
}
