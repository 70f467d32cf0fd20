/*
 * Drives the match HUD by mapping bus events onto the grouped HUD states in _events (top bar,
 * bottom bar, banners, buttons, score, ball control) and button input onto published player
 * actions. Bind must run before HookupEvents, which listens to the buttons Bind stores. Scores are
 * stored as they change, but their animations wait for the next turn start, carried there by two
 * flags. A third flag links an opponent's dunk to the first block or steal pressed against it. The
 * two sealed classes add only the game over subscription to the shared set.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States.Dunks;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>The HUD of a match between two athletes: it turns the match's events into HUD states, and its buttons into the player's actions.</summary>
public abstract class UISceneVSGameHudController_New : GameHudScreen
{
    // Special moves start nothing, so the layout shows no controls for them.
    public UIWidgetSpecialMovesChargeButton? _uiWidgetSpecialMovesChargeButton;
    /// <summary>
    /// While this is empty, both loops over it do nothing: no click listeners are added and
    /// ShowCharge switches no button.
    /// </summary>
    public KivButton[] _specialMoveButtons = [];

    [Wired]
    private UIWidgetGameActionButton _uiWidgetBlockButton = null!,
        _uiWidgetStealButton = null!;

    [Wired]
    private KivSlider _stealCooldownTweenManager = null!;
    /// <summary>
    /// _buttonAlertsOn is true from an opponent's dunk gather until the first contest, ball release
    /// or turn start. The two score flags are true from a basket until the next turn start plays
    /// its animation.
    /// </summary>
    private bool _hasShownPregameMessage,
        _buttonAlertsOn,
        _animateLocalPlayerScoreUp,
        _animateOpponentScoreUp;

    /// <summary>
    /// Read at each use, so a button's callback acts on the player model that _setupData holds when
    /// the button is pressed, not when it was hooked up.
    /// </summary>
    private BasketballPlayerModel Local => _setupData.LocalPlayerModel;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        InputSystemManager.instance?.EnableInputSystem();
        _events.Top.ClockSettings();
    }

    protected internal override void Bind(GameHudLayout layout)
    {
        base.Bind(layout);
        (_uiWidgetBlockButton, _uiWidgetStealButton, _stealCooldownTweenManager) = (
            layout.BlockButton,
            layout.StealButton,
            layout.StealCooldown
        );
    }

    protected override void HookupEvents()
    {
        var (top, bottom, banners) = (_events.Top, _events.Bottom, _events.Messaging);
        // Handlers that don't ask isLocalPlayerEvent() run for both athletes, so a jump shot by
        // either one hides the top bar.
        _subscriptionTokens
            .Add<PlayerTurnSetupEvent>(_ => ShowReadyOnce())
            .Add<PlayerTurnStartEvent>(HandlePlayerTurnStartEvent)
            .Add<PlayerTurnEndEvent>(_ =>
            {
                bottom.Off();
                // The basket that decides the match ends its turn only once the server has called the game: that end
                // leaves the top bar to the final score, which the game over shows until the HUD hides itself, and
                // which the end of the turn would otherwise take away a moment after it came.
                if (!_showsFinalScore)
                    top.Off();
            })
            .Add<PlayerScoreUpdatedEvent>(HandlePlayerScoreUpdatedEvent)
            .Add<ReleaseBallEvent>(_ => ClearAlerts())
            .Add<DunkSubStateStartedEvent>(dunk =>
            {
                // Other dunk sub-states pass through here too; only the result state of the
                // offense clears the bars.
                if (dunk.dunkSubState is OffenseDunkResultState)
                    ClearBars();
            })
            .Add<DunkGatherAnimationPlayingEvent>(HandleDunkGatherEvent)
            .Add<DunkStartedEvent>(HandleDunkStartedEvent)
            .Add<DunkBlockedEvent>(_ => banners.DunkBlocked())
            .Add<DunkStolenEvent>(_ => banners.DunkStolen())
            .Add<PlayerBallStealSuccessEvent>(steal =>
            {
                banners.BallStolen();
                // The banner shows for either thief, but the bottom bar goes only when the local
                // player took the ball.
                if (steal.isLocalPlayerEvent())
                    bottom.Off();
            })
            .Add<JumpShotStartedEvent>(_ => top.Off())
            .Add<PlayerShotBallEvent>(_ => bottom.Off())
            .Add<PlayerShotBlockedEvent>(_ => banners.ShotBlocked())
            .Add<SpecialMovesChargeEvent>(charge => ShowCharge(charge.chargePercentage))
            .Add<SpecialMovesChargeResetEvent>(_ =>
            {
                ShowCharge(0);
                _uiWidgetSpecialMovesChargeButton?.ResetFill();
            })
            .Add<PlayerTimerExpiredEvent>(clock =>
            {
                // A clock that runs out after the ball has left the hand is no violation, so the
                // banner needs this flag to be false.
                if (!clock.playerModel.wasBallShotBeforeClock)
                    banners.ShotClockViolation();
            })
            .Add<PlayerTimerChangedEvent>(clock => _universalGameHudController.SetGameTime(clock.timer))
            .Add<MatchTimerChangedEvent>(clock =>
            {
                // Timers other than the current mode's own match timer are ignored, so they can't
                // overwrite the match time.
                if (clock.timer == GameModeManager.currentGameMode?.matchTimer)
                    _universalGameHudController.SetMatchTime(clock.timer);
            })
            .Add<MatchTimerExpiredEvent>(_ => _matchTimerExpired = true)
            .Add<PlayerBallStealAttemptEvent>(HandleStealAttemptEvent)
            .Add<SlowMotionEvent>(_ => top.Off());
        // A hold starts the shot and its release ends it, while a shorter press is a pump fake.
        // With the 0.2 s threshold from Shot(), letting go after 0.1 s fakes, and holding for 0.5
        // s starts the shot at about 0.2 s and ends it at 0.5 s.
        Listen(_uiWidgetShotButton.OnLongPressStarted, () => Publish(new PlayerShootingBallStartedAction(Local)));
        Listen(_uiWidgetShotButton.OnLongPressEnd, () => Publish(new PlayerShootingBallEndedAction(Local)));
        Listen(_uiWidgetShotButton.OnClicked, () => Publish(new PlayerPumpFakeAction(Local)));
        // Block acts the moment the button goes down, whereas steal waits for a click, which comes
        // on a release before the long press threshold.
        Listen(_uiWidgetBlockButton.OnPress, () => Contest(new PlayerBlockAction(Local), _events.Buttons.BlockPressed));
        Listen(
            _uiWidgetStealButton.OnClicked,
            () =>
            {
                // The cooldown is checked at the click, so a steal during it publishes nothing and
                // leaves the alert on.
                if (!Local.isStealOnCoolDown)
                    Contest(new PlayerStealAction(Local), _events.Buttons.StealPressed);
            }
        );
        foreach (var (index, button) in _specialMoveButtons.Index())
            Listen(button.OnClick, () => HandleSpecialMoveButtonClicked(index));
    }

    /// <summary>A special move starts nothing yet.</summary>
    private static void HandleSpecialMoveButtonClicked(int index) { }

    /// <summary>
    /// Publishes the action whether or not an alert is on. The pressed look belongs to the alert,
    /// so it shows for the first contest after a dunk gather and not again until the next one.
    /// </summary>
    private void Contest<T>(T action, Action showPressed)
        where T : PlayerAction
    {
        Publish(action);
        if (_buttonAlertsOn)
            showPressed();
        _buttonAlertsOn = false;
    }

    private void ShowReadyOnce()
    {
        if (_hasShownPregameMessage)
            return;
        // Set before the message is shown, so the later turn setups of the match return early.
        _hasShownPregameMessage = true;
        _universalGameHudController.SetPregameMessageField(GameModeManager.currentGameMode?.getTargetScore() ?? 0);
        _events.Messaging.PregameReady();
    }

    private void HandlePlayerTurnStartEvent(PlayerTurnStartEvent turn)
    {
        // The drinks are had while the match is called ready, before the first ball is played: the head-to-head HUD
        // hides the local card's drinks at every turn start, and nothing brings them back in the match.
        _universalGameHudController.HideEnergizeWidget();
        // Positive when the local player leads: 7 to 4 gives 3, and 4 to 7 gives -3.
        ShowLead(_localPlayerScore - _opponentScore);
        ClearAlerts();
        if (_animateLocalPlayerScoreUp)
            _events.Score.UserUp();
        if (_animateOpponentScoreUp)
            _events.Score.OpponentUp();
        // Cleared once played, or the same basket would animate again at each following turn.
        _animateLocalPlayerScoreUp = _animateOpponentScoreUp = false;
        if (turn.isLocalPlayerEvent())
        {
            _events.Bottom.Offense();
            _events.BallControl.User();
        }
        else
        {
            _events.Bottom.Defense();
            _events.BallControl.Opponent();
        }

        ShowGoOnce();
    }

    private void HandlePlayerScoreUpdatedEvent(PlayerScoreUpdatedEvent update)
    {
        var local = update.isLocalPlayerEvent();
        StoreScore(local, update.playerModel.score);
        // Or-ed in rather than assigned, so an update for one athlete can't drop the other's
        // pending animation.
        _animateLocalPlayerScoreUp |= local;
        _animateOpponentScoreUp |= !local;
    }

    private void HandleDunkGatherEvent(DunkGatherAnimationPlayingEvent dunk)
    {
        // The alerts prompt a defender, so the local player's own dunk raises none.
        if (dunk.isLocalPlayerEvent())
            return;
        _buttonAlertsOn = true;
        _events.Buttons.BlockAlert();
        _events.Buttons.StealAlert();
    }

    private void HandleDunkStartedEvent(DunkStartedEvent dunk)
    {
        if (!dunk.isLocalPlayerEvent())
            return;
        // Empties the slider before the cooldown state shows it.
        _stealCooldownTweenManager.SetValue(0);
        _events.Bottom.DefenseStealCooldown();
        ClearBars();
    }

    private void HandleStealAttemptEvent(PlayerBallStealAttemptEvent steal)
    {
        if (!steal.isLocalPlayerEvent())
            return;
        // The duration comes from the local athlete's Stealing stat and must be set before the
        // next call starts the cooldown state.
        _stealCooldownTweenManager.ModifyTweenDuration(
            Local.basketballPlayer.playerData.Stealing.getStealCooldownSeconds()
        );
        _events.Bottom.DefenseStealCooldown();
    }

    private void ShowCharge(float fraction)
    {
        if (_uiWidgetSpecialMovesChargeButton is null)
            return;
        _uiWidgetSpecialMovesChargeButton.SetFillAmount(fraction);
        // Each button unlocks at an equal share of the charge. With four buttons the thresholds
        // are 0.25, 0.5, 0.75 and 1, so a charge of 0.6 enables the first two and disables the
        // rest.
        foreach (var (index, button) in _specialMoveButtons.Index())
            button.SetInteractable(fraction >= (index + 1f) / _specialMoveButtons.Length);
    }

    private void ClearAlerts()
    {
        // The look and the flag are dropped together; a flag left on would let a later contest
        // show a pressed alert that is no longer there.
        _events.Buttons.Off();
        _buttonAlertsOn = false;
    }

    private void ClearBars()
    {
        _events.Top.Off();
        _events.Bottom.Off();
    }
}

/// <summary>The HUD of a pickup match.</summary>
public sealed class UISceneOneVsOneGameHudController_New : UISceneVSGameHudController_New
{
    protected override void HookupEvents()
    {
        _subscriptionTokens.Add<GameOverEvent>(HandleGameOverEvent);
        base.HookupEvents();
    }
}

/// <summary>The HUD of a King of the Court match.</summary>
public sealed class UISceneKOCGameHudController_New : UISceneVSGameHudController_New
{
    protected override void HookupEvents()
    {
        _subscriptionTokens.Add<GameOverEvent>(HandleGameOverEvent);
        base.HookupEvents();
    }
}
