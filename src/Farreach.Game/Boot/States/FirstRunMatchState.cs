using Farreach.Game.Boot.Flow;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Boot.States;

/// <summary>A state that ends when its match is left, with any outcome.</summary>
public abstract class FirstRunMatchState(BootStep step) : FTUEState(step), ISkipForReturningUser
{
    private bool _isMatchComplete = true;

    public bool isMatchComplete => bootSettings?.isReturningUser == true || _isMatchComplete;

    public override bool isStepCompleted() => isMatchComplete;

    protected override void load() => _isMatchComplete = isStepMarkedCompleted();

    protected override void handleGameModeUpdateEvent(GameModeUpdateEvent evt)
    {
        if (evt.updateType == GameModeUpdateType.Exiting)
            completeMatch();
    }

    protected void completeMatch()
    {
        _isMatchComplete = true;
        raiseDone();
    }
}

/// <summary>Starts the scripted tutorial match.</summary>
public sealed class FTUETutorialMatchState() : FirstRunMatchState(BootStep.TUTORIAL_MATCH)
{
    /// <summary>Not without the boot record; else for a returning user, a user who is not new, or once the match ended.</summary>
    public override bool isStepCompleted() =>
        bootSettings is { } settings && (settings.isReturningUser || !settings.isNewUser || isMatchComplete);

    protected override async Task enter()
    {
        if (isStepCompleted())
        {
            raiseDone();
            return;
        }
        bootScreen?.FireOff();
        subscriptionTokens.Add<GameOverEvent>(_ => completeMatch());
        if (
            flow.ftueSettings?.environmentInfo is { } environmentInfo
            && !string.IsNullOrWhiteSpace(environmentInfo.sceneName)
        )
            GameModeManager.instance.startGame(new FTUEGameModeConfig(environmentInfo));
        else
            raiseDone();
    }
}

/// <summary>Plays the drill against the first opponent on the map.</summary>
public sealed class FTUEInitialPlayerDrillMatchState() : FirstRunMatchState(BootStep.DRILL_MATCH)
{
    protected override async Task enter()
    {
        bootScreen?.FireOff();
        if (flow.ftueDrillPointHelper is not { hasRewards: true } point)
        {
            completeMatch();
            return;
        }
        GameModeManager.instance.startGame(new PlayerPointGameModeConfig(point.playerPointData!));
        var joined = await GameServices.Matches!.joinDrillMatchAwaitable(
            new JoinDrillMatchParams { conditioningRewardId = point.rewardTierId! }
        );
        if (!joined.WasSuccess)
            GameModeManager.instance.exitGame();
    }
}

/// <summary>Waits for the match that the warm-up screen has started.</summary>
public sealed class FTUEWarmUpH2HMatchState() : FirstRunMatchState(BootStep.WARM_UP_DRILL_MATCH)
{
    protected override async Task enter()
    {
        if (!flow.ftueDrillPointHelper.hasRewards)
        {
            completeMatch();
            return;
        }
        setStoredStepComplete();
        bootScreen?.FireOff();
    }
}
