using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Actions;
using static Farreach.Game.Boot.Screens.FTUEStepModuleOne;
using static Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>Where the block lesson stands.</summary>
public enum DefenseTutorialBlockState
{
    NONE,
    INTRO,
    WAIT_FOR_SHOOTING,
    WAIT_FOR_BLOCK_BUTTON,
    WAIT_FOR_BLOCK_START,
    WAIT_FOR_BLOCK_COMPLETE,
    COMPLETE,
}

/// <summary>
/// The opponent walks up and shoots once the user is ready; the match freezes at the shot until the user presses block.
/// A block that misses the ball would leave the lesson waiting for ever, so a shot that goes in or out unblocked starts
/// the lesson again with a fresh ball.
/// </summary>
public sealed class FTUEDefenseBlockTutorialState : FTUEDefenseTutorialState
{
    public const float BLOCK_DELAY_SECONDS = 0.1f,
        MESSAGE_SECONDS = 3;

    public DefenseTutorialBlockState currentState { get; private set; }
    public bool pressedTapToContinue { get; private set; }
    public bool pressedBlockButton { get; private set; }
    public PlayerBlockAction? playerBlockActionEvent { get; private set; }
    public PlayerShotBlockedEvent? playerShotBlockedEvent { get; private set; }

    /// <summary>How far from the hoop the opponent stops backing off: a metre nearer than where his turn began.</summary>
    public float desiredDistanceForBlockTutorial { get; private set; }

    public bool isReadyToTryBlock =>
        currentState is DefenseTutorialBlockState.WAIT_FOR_SHOOTING or DefenseTutorialBlockState.WAIT_FOR_BLOCK_BUTTON;

    public override void onEnterState()
    {
        base.onEnterState();
        restart();
        subscriptionTokens
            .Add<ShotWindowOpenEvent>(handleShotWindowOpen)
            .Add<PlayerBlockAction>(action => playerBlockActionEvent = action)
            .Add<PlayerShotBlockedEvent>(evt => playerShotBlockedEvent = evt)
            .Add<PlayerShotSuccessEvent>(evt => handleUnblockedShot(evt))
            .Add<PlayerShotFailedEvent>(evt => handleUnblockedShot(evt));
        overlay?.OnBlockTapToContinue.AddListener(handleTapToContinue);
        overlay?.OnDoBlock.AddListener(handleBlockButton);
    }

    public override void onExitState()
    {
        if (overlay.Exists())
        {
            overlay!.OnBlockTapToContinue.RemoveListener(handleTapToContinue);
            overlay.OnDoBlock.RemoveListener(handleBlockButton);
        }
        setupEvent = null;
        base.onExitState();
    }

    protected override void setupPlayer() { }

    protected override void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        if (engineManager?.getOffensePlayer() is { } offense)
            desiredDistanceForBlockTutorial = offense.distanceFromHoop - 1;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        switch (currentState)
        {
            case DefenseTutorialBlockState.NONE:
                if (aiPlayerModel is not { } opponent)
                    return;
                opponent.basketballPlayer.showOrHidePlayer(true);
                giveBallTo(opponent);
                if (ballHandler is { } handler)
                    EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnSetupEvent(handler));
                setStep(BlockIntroOne);
                record(HARROW_PARK_DEFENSE_BLOCK_NOTIF);
                currentState = DefenseTutorialBlockState.INTRO;
                break;
            case DefenseTutorialBlockState.INTRO:
                if (!pressedTapToContinue)
                    break;
                setStep(BlockIntroTwo);
                currentState = DefenseTutorialBlockState.WAIT_FOR_SHOOTING;
                break;
            case DefenseTutorialBlockState.WAIT_FOR_SHOOTING:
                // The opponent may shoot now; the shot window moves the lesson on.
                break;
            case DefenseTutorialBlockState.WAIT_FOR_BLOCK_BUTTON:
                if (!pressedBlockButton)
                    break;
                currentState = DefenseTutorialBlockState.WAIT_FOR_BLOCK_START;
                setStep(Off);
                shouldPlayersBeFrozen = false;
                // The block and, below, the praise's end run out even once the lesson is left: the lesson's report
                // that it is done is ignored then, and neither touches more than the bus and the first run's overlay,
                // which outlive the lesson.
                run(async _ =>
                {
                    await Wait.Seconds(BLOCK_DELAY_SECONDS);
                    if (engineManager?.getDefensePlayerModel() is { } defender)
                        EventBusRef.Bus?.PublishNow(new PlayerBlockAction(defender));
                });
                break;
            case DefenseTutorialBlockState.WAIT_FOR_BLOCK_START:
                if (playerBlockActionEvent is null)
                    break;
                record(HARROW_PARK_DEFENSE_BLOCK_ACTION);
                currentState = DefenseTutorialBlockState.WAIT_FOR_BLOCK_COMPLETE;
                break;
            case DefenseTutorialBlockState.WAIT_FOR_BLOCK_COMPLETE:
                if (playerShotBlockedEvent is null)
                    break;
                currentState = DefenseTutorialBlockState.COMPLETE;
                setStep(BlockHudMessage);
                run(async _ =>
                {
                    await Wait.Seconds(MESSAGE_SECONDS);
                    setStep(Off);
                    raiseDone();
                });
                break;
            case DefenseTutorialBlockState.COMPLETE:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(currentState), currentState, "No step of the lesson.");
        }
    }

    private void restart()
    {
        currentState = DefenseTutorialBlockState.NONE;
        (pressedTapToContinue, pressedBlockButton, playerBlockActionEvent, playerShotBlockedEvent) = (
            false,
            false,
            null,
            null
        );
        shouldPlayersBeFrozen = false;
    }

    private void handleShotWindowOpen(ShotWindowOpenEvent evt)
    {
        if (currentState != DefenseTutorialBlockState.WAIT_FOR_SHOOTING)
            return;
        shouldPlayersBeFrozen = true;
        setStep(BlockStart);
        currentState = DefenseTutorialBlockState.WAIT_FOR_BLOCK_BUTTON;
    }

    private void handleUnblockedShot(PlayerShotEvent evt)
    {
        if (
            evt.isLocalPlayerEvent()
            || playerShotBlockedEvent is not null
            || currentState < DefenseTutorialBlockState.WAIT_FOR_BLOCK_START
        )
            return;
        // From the top: the intro again, a fresh ball, and a new turn once it is set up.
        restart();
        setupEvent = null;
        startTurnOnceSetUp();
    }

    private void handleTapToContinue() => pressedTapToContinue = true;

    private void handleBlockButton() => pressedBlockButton = true;
}
