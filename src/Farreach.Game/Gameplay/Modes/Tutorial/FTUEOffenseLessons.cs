using Farreach.Engine.Promises;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Map.World.Gestures;
using static Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>A message that stays for four seconds of game time, whatever the user does.</summary>
public abstract class FTUETextState : FTUETutorialMatchGameState
{
    public const float SECONDS_SHOWN = 4;

    public abstract FTUEStepModuleOne textStep { get; }

    public override void onEnterState()
    {
        base.onEnterState();
        setStep(textStep);
        run(async current =>
        {
            await Wait.Seconds(SECONDS_SHOWN);
            if (current())
                raiseDone();
        });
    }

    protected override void setupPlayer() { }
}

/// <summary>Praise for the two moves.</summary>
public sealed class FTUESwipeCompleteState : FTUETextState
{
    public override FTUEStepModuleOne textStep => FTUEStepModuleOne.MoveComplete;
}

/// <summary>Praise for the two jukes.</summary>
public sealed class FTUEJukeCompleteState : FTUETextState
{
    public override FTUEStepModuleOne textStep => FTUEStepModuleOne.JukeComplete;
}

/// <summary>
/// Move sideways with a swipe; only a move of exactly the lesson's kind counts. The turn starts right after its set-up.
/// </summary>
public abstract class FTUESwipeTutorialState : FTUETutorialMatchGameState
{
    public abstract Type moveType { get; }

    protected override void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt)
    {
        base.handlePlayerTurnSetupEvent(evt);
        EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnStartEvent(evt.playerModel));
    }

    protected override void handleFTUEGamePlayStateEvent(FTUEGamePlayStateEvent evt)
    {
        if (evt.playerState.GetType() == moveType)
            raiseDone();
    }
}

/// <summary>Swipe left.</summary>
public sealed class FTUESwipeLeftState : FTUESwipeTutorialState
{
    public override Type moveType => typeof(OffenseMoveLeftState);
}

/// <summary>Swipe right.</summary>
public sealed class FTUESwipeRightState : FTUESwipeTutorialState
{
    public override Type moveType => typeof(OffenseMoveRightState);
}

/// <summary>
/// Juke with a tap on one side; a juke from triple threat is another move and does not count. The turn starts right
/// after its set-up.
/// </summary>
public abstract class FTUEJukeTutorialGameState : FTUETutorialMatchGameState
{
    public abstract TapDirection jukeDirection { get; }

    protected override void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt)
    {
        base.handlePlayerTurnSetupEvent(evt);
        EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnStartEvent(evt.playerModel));
    }

    protected override void handleFTUEGamePlayStateEvent(FTUEGamePlayStateEvent evt)
    {
        if (evt.playerState is OffenseJukeState juke && juke.getFTUETapDirection() == jukeDirection)
            raiseDone();
    }
}

/// <summary>Tap left.</summary>
public sealed class FTUEJukeLeftState : FTUEJukeTutorialGameState
{
    public override TapDirection jukeDirection => TapDirection.Left;
}

/// <summary>Tap right.</summary>
public sealed class FTUEJukeRightState : FTUEJukeTutorialGameState
{
    public override TapDirection jukeDirection => TapDirection.Right;
}

/// <summary>One shot with the meter; three seconds after it has gone in or out, the controller decides what follows.</summary>
public sealed class FTUEShootingTutorialGameState : FTUETutorialMatchGameState
{
    public const float SECONDS_AFTER_SHOT = 3;

    public bool wasShotSuccessful { get; private set; }

    public override void onEnterState()
    {
        base.onEnterState();
        wasShotSuccessful = false;
        subscriptionTokens
            .Add<PlayerShotSuccessEvent>(_ => finishAfterShot(true))
            .Add<PlayerShotFailedEvent>(_ => finishAfterShot(false));
        run(async current =>
        {
            await waitForSetup();
            if (!current())
                return;
            await resetCamera().AsTask();
            if (!current() || ballHandler is not { } handler)
                return;
            EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnStartEvent(handler));
            record(HARROW_PARK_NOW_TAKE_A_SHOT);
        });
    }

    public override void onExitState()
    {
        setupEvent = null;
        base.onExitState();
        setupEvent = null;
    }

    private void finishAfterShot(bool made)
    {
        wasShotSuccessful = made;
        run(async current =>
        {
            await Wait.Seconds(SECONDS_AFTER_SHOT);
            if (current())
                raiseDone();
        });
    }
}

/// <summary>The lesson is over: go on to the neighbourhood, or play it again.</summary>
public sealed class FTUEMatchComplete : FTUETutorialMatchGameState
{
    public bool shouldReplayGame { get; private set; }

    public override void onEnterState()
    {
        base.onEnterState();
        shouldReplayGame = false;
        overlay?.OnContinue.AddListener(handleContinue);
        overlay?.OnReplay.AddListener(handleReplay);
        record(HARROW_PARK_TAZ_SKILLS_NOTIF);
    }

    protected override void setupPlayer() { }

    protected override void cleanup()
    {
        if (overlay.Exists())
        {
            overlay!.OnContinue.RemoveListener(handleContinue);
            overlay.OnReplay.RemoveListener(handleReplay);
        }
        base.cleanup();
    }

    private void handleContinue()
    {
        record(HARROW_PARK_GO_TO_NEIGHBORHOOD_ACTION);
        shouldReplayGame = false;
        raiseDone();
    }

    private void handleReplay()
    {
        record(HARROW_PARK_PRACTICE_AGAIN_ACTION);
        shouldReplayGame = true;
        raiseDone();
    }
}

/// <summary>A step for the end of the dunk lesson that no controller creates.</summary>
public sealed class FTUEDunkCompleteTutorialState : FTUETutorialMatchGameState;
