/*
 * Holds the two scores and writes the cards, score labels, clocks, opening message and power
 * meters. GameHudLayout builds the nodes and assigns them to the internal fields, so the scene
 * must be composed before a method that touches them runs. A match begins with InitializeUI, which
 * resets the scores, makes the meters and fills the cards. After that a new score is stored first
 * and reaches its label later, when the layout's events call the Set methods. Cleanup, called once
 * the HUD has faded out, is passed on to the cards.
 */
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>What all match HUDs show: the two cards, the scores, the clocks, the opening message and the shot meters.</summary>
public sealed class GameHudUniversalController : Component
{
    /// <summary>
    /// Offsets from _powerMeterParent, which the layout puts 210 left of the centre. The one-on-one
    /// meter thus lies 210 + 150 = 360 to the left, and the drill meter 310.
    /// </summary>
    private static readonly Vector2 VS_POWER_METER_OFFSET = new(-150, 0),
        DRILL_POWER_METER_OFFSET = new(-100, -100);

    [Wired]
    internal Label _pregameMessageField = null!,
        _localPlayerScoreField = null!,
        _opponentPlayerScoreField = null!,
        _matchTimerField = null!,
        _gameTimerTextField = null!;

    /// <summary>
    /// Each side has one label for a gain and one for a loss, because the layout animates them on
    /// separate events.
    /// </summary>
    [Wired]
    internal Label _localPlayerScoreUpField = null!,
        _localPlayerScoreDownField = null!,
        _opponentPlayerScoreUpField = null!,
        _opponentPlayerScoreDownField = null!;

    /// <summary>
    /// A point without size, so a meter's place comes from its offset alone.
    /// </summary>
    [Wired]
    internal RectTransform _powerMeterParent = null!;

    [Wired]
    internal UIWidgetInGamePlayerShield _localPlayerCard = null!,
        _opponentPlayerCard = null!;

    /// <summary>
    /// Each clock has two warnings, and ShowClock switches the pair together.
    /// </summary>
    [Wired]
    internal SceneObject _matchTimerWarning = null!,
        _matchTimerCountdownWarning = null!,
        _gameTimerWarning = null!,
        _gameTimerCountdownWarning = null!;

    /// <summary>Kept for the layout's own use; the HUD's logic does not read them.</summary>
    public Transform? safeAreaTransform;
    public RectTransform? _playerPedestalParent;

    /// <summary>
    /// One template serves both meters; CreatePowerBar makes a new instance at each call.
    /// </summary>
    private readonly Template _powerMeterTemplate = new(() => SliderShotMeterInterface.Build());
    /// <summary>
    /// Holds one callback: setting another replaces it, and null clears it.
    /// </summary>
    private Action? readyFinishCallback;

    /// <summary>
    /// Null until the first InitializeUI, and replaced by a new meter at each later one.
    /// </summary>
    public SliderShotMeterInterface? _localPlayerPowerMeter { get; private set; }
    public SliderShotMeterInterface? _opponentPowerMeter { get; private set; }
    public int _localPlayerScore { get; private set; }
    public int _opponentScore { get; private set; }

    public async Task InitializeUI(
        string? localUserId,
        BasketballPlayerModel localPlayerModel,
        string? opponentUserId,
        BasketballPlayerModel opponentPlayerModel
    )
    {
        // Only the stored scores are reset; the labels show 0 when the next board state writes
        // them.
        _localPlayerScore = _opponentScore = 0;
        SetLocalPlayerScoreUp(1);
        SetOpponentScoreUp(1);
        _localPlayerPowerMeter = SetupPowerMeter(localPlayerModel);
        _opponentPowerMeter = SetupPowerMeter(opponentPlayerModel);
        // This task is already complete when it returns. The opponent's card may wait for the user
        // service, and the HUD's set-up waits with it.
        await SetLocalPlayerCard(localUserId, localPlayerModel.basketballPlayer.playerData);
        await SetOpponentPlayerCard(opponentUserId, opponentPlayerModel.basketballPlayer.playerData);
    }

    public SliderShotMeterInterface SetupPowerMeter(BasketballPlayerModel playerModel)
    {
        // Read from the current game mode, so the mode must be set before the HUD is set up.
        var offset = getPowerMeterOffset();
        var meter = CreatePowerBar(offset.X, offset.Y);
        meter.Setup(playerModel, attach: true);
        return meter;
    }

    public SliderShotMeterInterface CreatePowerBar(float x, float y)
    {
        var bar = _powerMeterTemplate.Instantiate(_powerMeterParent);
        ((RectTransform)bar.Transform).AnchoredPosition = new(x, y);
        return bar.GetComponentInChildren<SliderShotMeterInterface>()!;
    }

    /// <summary>
    /// A null game mode fails the type test and gets the drill offset.
    /// </summary>
    public static Vector2 getPowerMeterOffset() =>
        GameModeManager.currentGameMode is VSGameModeController ? VS_POWER_METER_OFFSET : DRILL_POWER_METER_OFFSET;

    public UserServiceApi? userService => GameServices.User;
    public CoachServiceApi? coachService => GameServices.Coach;

    /// <summary>Without the coach service the card is left as it is.</summary>
    public Task SetLocalPlayerCard(string? userId, PlayerData playerData)
    {
        // When the coach has no profile, Fill falls back to the user id.
        if (_localPlayerCard.Exists() && coachService is { } coach)
            Fill(_localPlayerCard, coach.getCoachInfo()?.socialUserInfo, userId, playerData, isLocal: true);
        return Task.CompletedTask;
    }

    /// <summary>Without the user service the card is left as it is; a profile that cannot be had leaves the id.</summary>
    public async Task SetOpponentPlayerCard(string? userId, PlayerData playerData)
    {
        if (!_opponentPlayerCard.Exists() || userService is not { } users)
            return;
        var answer = await users.getSocialUserInfoAwaitable(userId);
        // The scene may have gone while the answer was on its way, so the component is checked
        // again before the card is touched.
        if (this.Exists())
            Fill(
                _opponentPlayerCard,
                answer.WasSuccess ? answer.SuccessResult : null,
                userId,
                playerData,
                isLocal: false
            );
    }

    public void SetPregameMessageField(int targetScore) =>
        SetPregameMessageField(Loc.Text("game-hud", "pregame-message-target", ("value", $"{targetScore}")));

    public void SetPregameMessageField(string message) => _pregameMessageField.Text = message;

    /// <summary>Only stores the score: the layout writes it when its animation plays.</summary>
    public void UpdateLocalPlayerScore(int score) => _localPlayerScore = score;

    public void UpdateOpponentScore(int score) => _opponentScore = score;

    /// <summary>
    /// Writes the stored score. After UpdateLocalPlayerScore(5) the label keeps its old figure
    /// until an event calls this.
    /// </summary>
    public void SetLocalPlayerScore() => _localPlayerScoreField.Text = $"{_localPlayerScore}";

    public void SetOpponentScore() => _opponentPlayerScoreField.Text = $"{_opponentScore}";

    /// <summary>
    /// Takes the size of the change without a sign and prepares both labels: 3 gives "+3" and "-3",
    /// and the event raised decides which one is seen.
    /// </summary>
    public void SetLocalPlayerScoreUp(int amount) =>
        (_localPlayerScoreUpField.Text, _localPlayerScoreDownField.Text) = ($"+{amount}", $"-{amount}");

    public void SetOpponentScoreUp(int amount) =>
        (_opponentPlayerScoreUpField.Text, _opponentPlayerScoreDownField.Text) = ($"+{amount}", $"-{amount}");

    /// <summary>
    /// The warnings start at a full minute: 60.0 seconds left counts as 60 and is urgent, while
    /// 60.4 is rounded up to 61 and is not.
    /// </summary>
    public void SetMatchTime(MatchTimer? timer) =>
        ShowClock(timer, _matchTimerField, seconds => seconds < 61, _matchTimerWarning, _matchTimerCountdownWarning);

    public void SetGameTime(PausableGameTimer? timer) =>
        ShowClock(timer, _gameTimerTextField, IsShotClockUrgent, _gameTimerWarning, _gameTimerCountdownWarning);

    /// <summary>
    /// Only the local card is asked, as it is the one that was built with the widget.
    /// </summary>
    public void HideEnergizeWidget() => _localPlayerCard.HideEnergizeWidget();

    public void Cleanup()
    {
        _localPlayerCard.Cleanup();
        _opponentPlayerCard.Cleanup();
    }

    public void setReadyFinishCallback(Action? callback) => readyFinishCallback = callback;

    public void invokeReadyFinishCallback() => readyFinishCallback?.Invoke();

    private static void Fill(
        UIWidgetInGamePlayerShield card,
        SocialUserInfo? profile,
        string? userId,
        PlayerData playerData,
        bool isLocal
    )
    {
        // Without a profile the card is set up from the bare user id.
        if (profile is null)
            card.Setup(userId, playerData, isLocal);
        else
            card.Setup(profile, playerData, isLocal);
    }

    /// <summary>
    /// Looks at the seconds past the full minute: 24 and 11 are calm, 10 is urgent.
    /// </summary>
    private static bool IsShotClockUrgent(int seconds) => seconds % 60 < 11;

    private static void ShowClock(
        PausableGameTimer? timer,
        Label field,
        Func<int, bool> isUrgent,
        params SceneObject[] warnings
    )
    {
        // Without a timer the text and the warnings stay as they were.
        if (timer is null)
            return;
        field.Text = timer.getTimerAsFormattedText();
        // The text above is refreshed even while the timer is paused, but the warnings hold their
        // last state until it runs. Rounding up makes 10.2 seconds count as 11.
        if (timer.isTimerRunning())
            Array.ForEach(warnings, warning => warning.SetActive(isUrgent(Maths.CeilToInt(timer.secondsRemaining))));
    }
}
