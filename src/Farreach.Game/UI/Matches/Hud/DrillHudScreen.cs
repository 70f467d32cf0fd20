using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>What the four drills' HUDs share: the ready message, the held shot, and scores that show at once.</summary>
public abstract class DrillHudScreen : GameHudScreen
{
    private bool _readyMessageHasFinished;
    private PlayerShootingBallStartedAction? shootingBallStartedAction;

    protected override (Action Winning, Action Tie, Action Losing) TopBar =>
        (_events.Top.DrillHUDWinning, _events.Top.DrillHUDTie, _events.Top.DrillHUDLosing);

    protected override bool HasContestButtons => false;

    /// <summary>The user's lead that the top bar shows at his turn: by the scores as last reported.</summary>
    protected virtual int Lead => _localPlayerScore - _opponentScore;

    /// <summary>Whether a basket writes its points into the score-change labels; otherwise they keep their set-up.</summary>
    protected virtual bool ShowsPointAmount => true;

    private GameHudLayout? _layout;

    protected internal override void Bind(GameHudLayout layout)
    {
        base.Bind(layout);
        _layout = layout;
    }

    /// <summary>A drill offers the drinks for the whole match, so they stand aside of its rows and banners.</summary>
    protected override Task InitializeUI(GameHudSetupData match)
    {
        _layout?.StandDrinksDownTheSide();
        return base.InitializeUI(match);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _events.Top.Settings();
    }

    /// <summary>Ends when the ready banner has gone; at once from the second turn on.</summary>
    public Task PreTurnReadyMessage()
    {
        SetPregameMessage();
        _events.Messaging.PregameReady();
        // A HUD that goes with its scene never hears the banner end: its wait ends then too, not polling for good.
        return Wait.Until(() => _readyMessageHasFinished || !this.Exists());
    }

    public void ReadyMessageFinished() => _readyMessageHasFinished = true;

    protected abstract void SetPregameMessage();

    protected override void HookupEvents()
    {
        _universalGameHudController.setReadyFinishCallback(ReadyMessageFinished);
        _subscriptionTokens
            .Add<PlayerTurnStartEvent>(turn =>
                IfLocal(turn.isLocalPlayerEvent(), () => HandlePlayerTurnStartEvent(turn))
            )
            .Add<PlayerTurnEndEvent>(turn => IfLocal(turn.isLocalPlayerEvent(), () => HandlePlayerTurnEndEvent(turn)))
            .Add<PlayerScoreUpdatedEvent>(HandlePlayerScoreUpdatedEvent);
        HookupSpotEvents();
        _subscriptionTokens
            .Add<JumpShotStartedEvent>(HandleJumpShotStartedEvent)
            .Add<JumpShotTakenEvent>(HandleJumpShotTakenEvent)
            .Add<GameOverEvent>(HandleGameOverEvent)
            .Add<MatchTimerExpiredEvent>(HandleMatchTimerExpiredEvent)
            .Add<MatchTimerChangedEvent>(HandleMatchTimerChangedEvent)
            .Add<PlayerSingleTapAction>(HandlePlayerInput);
        Listen(_uiWidgetShotButton.OnLongPressStarted, HandleShotPress);
        Listen(_uiWidgetShotButton.OnLongPressEnd, HandleShotRelease);

        static void IfLocal(bool local, Action action)
        {
            if (local)
                action();
        }
    }

    /// <summary>A drill that follows its spots hears them right after the score.</summary>
    protected virtual void HookupSpotEvents() { }

    public void HandleMatchTimerExpiredEvent(MatchTimerExpiredEvent expired) => _matchTimerExpired = true;

    public void HandleMatchTimerChangedEvent(MatchTimerChangedEvent clock) =>
        _universalGameHudController.SetMatchTime(clock.timer);

    /// <summary>A tap takes the held shot too; whichever of tap and release comes first ends the press.</summary>
    public void HandlePlayerInput(PlayerSingleTapAction tap) => HandleShotRelease();

    // The bottom turns off while the shot button may still be held, which keeps it live for the release.
    protected virtual void HandleJumpShotStartedEvent(JumpShotStartedEvent shot)
    {
        if (shot.isLocalPlayerEvent())
            _events.Bottom.Off();
    }

    protected virtual void HandleJumpShotTakenEvent(JumpShotTakenEvent shot)
    {
        if (shot.isLocalPlayerEvent())
            _events.Bottom.Off();
    }

    protected virtual void HandlePlayerTurnStartEvent(PlayerTurnStartEvent turn)
    {
        ShowLead(Lead);
        ShowGoOnce();
        ShowShotButton();
    }

    protected virtual void ShowShotButton() => _events.Bottom.Offense();

    protected virtual void HandlePlayerTurnEndEvent(PlayerTurnEndEvent turn) => _events.Bottom.Off();

    protected virtual void HandlePlayerScoreUpdatedEvent(PlayerScoreUpdatedEvent update)
    {
        StoreScore(update.isLocalPlayerEvent(), update.playerModel.score);
        if (update.isLocalPlayerEvent())
        {
            if (ShowsPointAmount)
                _universalGameHudController.SetLocalPlayerScoreUp(update.pointAmount);
            _events.Score.UserUp();
        }
        else
        {
            if (ShowsPointAmount)
                _universalGameHudController.SetOpponentScoreUp(update.pointAmount);
            _events.Score.OpponentUp();
        }
    }

    public void HandleShotPress() => Publish(shootingBallStartedAction = new(_setupData.LocalPlayerModel));

    public void HandleShotRelease()
    {
        if (shootingBallStartedAction is null)
            return;
        shootingBallStartedAction = null;
        Publish(new PlayerShootingBallEndedAction(_setupData.LocalPlayerModel));
    }
}

/// <summary>The HUD of the race to a target score.</summary>
public sealed class UISceneDrillGameHudController_New : DrillHudScreen
{
    protected override bool ShowsPointAmount => false;

    protected override void SetPregameMessage() =>
        _universalGameHudController.SetPregameMessageField(GameModeManager.currentGameMode?.getTargetScore() ?? 0);
}

/// <summary>The HUD of the drill against the clock.</summary>
public sealed class UISceneShootoutGameHudController : DrillHudScreen
{
    protected override void SetPregameMessage() =>
        _universalGameHudController.SetPregameMessageField(
            Loc.Text(
                "game-hud",
                "pregame-message-timed",
                ("value", $"{GameModeManager.currentGameMode?.matchTimer?.secondsRemaining ?? 0:N0}")
            )
        );
}
