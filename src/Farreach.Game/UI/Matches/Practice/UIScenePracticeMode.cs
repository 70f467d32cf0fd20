/*
 * Runs the practice screen from the choice of athletes and mode to the joined match. ShowAsync
 * keeps the setup, subscribes to events, dresses both figures and selects pickup; the mode
 * handlers then only swap the function that will build the join parameters. HandleOnStartGame
 * leads to JoinMatch, directly or by way of the low-energy warning, and JoinMatch resolves the
 * promise in the setup with the match. Changes of athlete go out through the bench and come back
 * as a bus event. Dismiss reads _isLaunchingGame to tell leaving practice from leaving for a
 * match.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Results;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Bench;

namespace Farreach.Game.UI.Matches.Practice;

/// <summary>The court at the player's disposal: two of his own athletes, one of five games, and a join that hands the match to the game mode.</summary>
public sealed partial class UIScenePracticeMode : UISceneBase
{
    public const string SceneName = "ui_practiceMode";

    [Wired]
    private AthleteFigure _usersCharacter = null!,
        _opponentCharacter = null!;

    [Wired]
    private Label _challengeModeTextField = null!,
        _usersCharacterNameTextField = null!,
        _opponentCharacterNameTextField = null!,
        _timeRemainingTextField = null!,
        _firstToXGameModeTextField = null!;

    [Wired]
    private KivButton _goPracticeButton = null!;

    /// <summary>
    /// Of the mode chips only this one is kept as a field, because each show puts the selection
    /// back on pickup.
    /// </summary>
    [Wired]
    private KivToggle _pickupChip = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _onStateOn = new(),
        _onStateLoading = new(),
        _onStateOff = new(),
        _onStateEmptyPips = new(),
        _onStateOnePip = new(),
        _onStateTwoPips = new(),
        _onStateMaxPips = new();
    private readonly BusSubscriptions _playerManagementOptionSubscriptionTokens = new();
    /// <summary>
    /// The look to restore when the screen regains focus. It is null until a show completes and
    /// again once the page turns off, so that focus alone cannot light a page that is not up.
    /// </summary>
    private EventList? _currentState;
    /// <summary>
    /// Outlives a single show: a later show without a PracticeModeSetupData goes on with the last
    /// config and promise.
    /// </summary>
    private PracticeModeSetupData? _practiceModeSetupData;
    private UserServiceApi? _userService;
    private MatchServiceApi? _matchServiceApi;
    private PlayerData? _userPlayer,
        _opponentPlayer;
    /// <summary>
    /// Set once a join begins and reset by the next show. While it is true, Dismiss does not exit
    /// the game mode.
    /// </summary>
    private bool _isLaunchingGame;
    private PracticeMatchTrackingUpdatedEvent? _practiceTrackingData;
    /// <summary>
    /// Called at the join, not when the mode is picked, so it reads the athletes as they stand
    /// then. Until a mode is selected it gives null, which JoinMatch treats as a failed join.
    /// </summary>
    private Func<object?> _gameModeParameterGenerator = () => null;

    /// <summary>The practice start, and the promise of the joined match on which the game mode waits.</summary>
    public sealed record PracticeModeSetupData(PracticeGameModeConfig Config, Promise<ServerMatch> Promise)
        : ISetupData;

    public PlayerData? UserPlayer => _userPlayer;
    public PlayerData? OpponentPlayer => _opponentPlayer;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _isLaunchingGame = false;
        if (setupParameters is PracticeModeSetupData setup)
            _practiceModeSetupData = setup;
        (_userService, _matchServiceApi) = (GameServices.User, GameServices.Matches);
        // Subscribed before the figures are awaited, so an update that arrives while they load is
        // not missed.
        HookupEvents();
        var config = _practiceModeSetupData?.Config;
        // Writes the active athlete into the config itself, since HandleOnStartGame checks the
        // energy of the config's athlete and not of _userPlayer.
        if (config is { PlayerData: null })
            config.SetPlayer(GameServices.Bench?.getActivePlayer());
        var athlete = config?.PlayerData ?? GameServices.Bench?.getActivePlayer();
        if (athlete is not null)
            await SetUserCharacterAsync(athlete);
        // The user's athlete has to be settled first: with no opponent in the config, one is
        // chosen that differs from him.
        await SetOpponentCharacterAsync(config?.OpponentData);
        // The figures take time to load, and the screen may be gone by then; going on would light
        // its on state again.
        if (!StaysShown)
            return;
        SetFirstToXGameModeButtonText();
        // Every visit starts on pickup, and says so: the label would otherwise name the mode of the last visit while
        // pickup is the one that the start button plays.
        HandleOnSelectPickupGameMode();
        // HandleOnSelectPickupGameMode has already done the selecting, so only the chip's look is
        // changed here.
        _pickupChip.SetIsOnVisuallyOnly(true);
        _currentState = _onStateOn;
        _onStateOn.Invoke();
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _currentState?.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        UnhookEvents();
        _currentState = null;
        return FadeOut(_onStateOff, _visibilityManager);
    }

    public override void Dismiss()
    {
        // A second call during the dismissal would exit the game mode again.
        if (isDismissing)
            return;
        // Leaving the screen before a join leaves practice.
        if (!_isLaunchingGame)
            GameModeManager.instance?.exitGame();
        _usersCharacter.Clear();
        _opponentCharacter.Clear();
        base.Dismiss();
    }

    public void HandleOnChangeUserCharacterClicked() => OpenBench(true).Forget();

    public void HandleOnChangeOpponentCharacterClicked() => OpenBench(false).Forget();

    public void HandleOnSelectPickupGameMode() =>
        SelectMode(Loc.Text("practiceMode", "gamemode-1v1"), CreatePickupGameMatchParameters);

    public void HandleOnSelectFirstToXGameMode() => SelectMode(FirstToXLabel, CreateFirstToXGameMatchParameters);

    public void HandleOnSelectAroundTheWorldGameMode() =>
        SelectMode(Loc.Text("player-point-modal", "rules-atw"), CreateAroundTheWorldGameMatchParameters);

    public void HandleOnSelectBeatTheClockGameMode() =>
        SelectMode(Loc.Text("player-point-modal", "rules-shootout"), CreateBeatTheClockGameMatchParameters);

    public void HandleOnSelectThreePointShootingContest() =>
        SelectMode(Loc.Text("practiceMode", "gamemode-3point"), CreateThreePointShootingContestGameMatchParameters);

    /// <summary>
    /// Input goes off at the press, so nothing else can be tapped on the way. WarnOfLowEnergy turns
    /// it back on for its choice, while JoinMatch turns it back on only when the join fails.
    /// </summary>
    public void HandleOnStartGame()
    {
        InputSystemManager.instance?.DisableInputSystem();
        if (_practiceModeSetupData?.Config.PlayerData is { } athlete && UIModalLowEnergyController.ShouldWarn(athlete))
            WarnOfLowEnergy(athlete).Forget();
        else
            JoinMatch().Forget();
    }

    /// <summary>
    /// Input stays off until the warning has been up for a second, so that the start tap cannot land on it. It comes
    /// back also when the warning fails to load or show: left off, nothing on the screen could be tapped again.
    /// </summary>
    private async Task WarnOfLowEnergy(PlayerData athlete)
    {
        try
        {
            var warning = await UIModalLowEnergyController.LoadAsync();
            await Wait.Milliseconds(2);
            // The join hangs on the warning's callback, not on this await. It may run after input
            // is back on, which is why JoinMatch turns input off for itself.
            await warning.ShowAsync(new LowEnergySetupData(athlete, 0, () => JoinMatch().Forget()));
            await Wait.Milliseconds(1000);
        }
        finally
        {
            InputSystemManager.instance?.EnableInputSystem();
        }
    }

    /// <summary>Picks up the athlete that the bench's train button chose for one side.</summary>
    public void HandleOnTrainPlayerSelected(PlayerData athlete, bool isPlayerCharacter)
    {
        // The config is changed along with the figure, so that the energy check, the choice of
        // opponent and a later show all see the new athlete.
        if (isPlayerCharacter)
        {
            _practiceModeSetupData?.Config.SetPlayer(athlete);
            SetUserCharacterAsync(athlete).Forget();
        }
        else
        {
            _practiceModeSetupData?.Config.SetOpponent(athlete);
            SetOpponentCharacterAsync(athlete).Forget();
        }
    }

    /// <summary>
    /// Three pips are the most there are: 0, 1 and 2 games have their own states and other counts
    /// take the full one, so 5 games look like 3. The event is kept because the pings between
    /// updates rewrite the countdown from it.
    /// </summary>
    public void HandleOnPracticeMatchTrackingUpdatedEvent(PracticeMatchTrackingUpdatedEvent tracking)
    {
        _practiceTrackingData = tracking;
        (
            tracking.practiceMatchTracking.practiceGamesPlayedDay switch
            {
                0 => _onStateEmptyPips,
                1 => _onStateOnePip,
                2 => _onStateTwoPips,
                _ => _onStateMaxPips,
            }
        ).Invoke();
        WriteTimeRemaining();
    }

    public void HandleOnPeriodicPing(PeriodicPingEvent _) => WriteTimeRemaining();

    /// <summary>The practice opponent when none was chosen: the weakest other athlete, or the only one.</summary>
    public static PlayerData? ChooseOpponent(
        IReadOnlyList<PlayerData> acquired,
        PlayerData? active,
        PlayerData? user
    ) =>
        acquired.Count == 1
            ? active
            : acquired
                .Where(athlete => athlete.PlayerId != user?.PlayerId)
                .OrderBy(athlete => athlete.getTotalSkillPoints())
                .FirstOrDefault();

    /// <summary>
    /// The type returned decides the call in JoinMatch: these parameters go to the head-to-head
    /// join, those from Drill to the drill join. An athlete not set is sent as an empty id.
    /// </summary>
    public object? CreatePickupGameMatchParameters() =>
        new JoinH2HMatchParams
        {
            practiceMatchPlayerId = _userPlayer?.PlayerId ?? "",
            practiceOpponentPlayerId = _opponentPlayer?.PlayerId ?? "",
        };

    public object? CreateFirstToXGameMatchParameters() => Drill(ServerMatchType.MatchTypePlayToXDrill);

    public object? CreateAroundTheWorldGameMatchParameters() => Drill(ServerMatchType.MatchTypeAtwDrill);

    public object? CreateBeatTheClockGameMatchParameters() => Drill(ServerMatchType.MatchTypeShootOutDrill);

    public object? CreateThreePointShootingContestGameMatchParameters() =>
        Drill(ServerMatchType.MatchTypePointContestDrill);

    protected override void OnDestroy()
    {
        UnhookEvents();
        base.OnDestroy();
    }

    /// <summary>
    /// Read from the settings at each use, so the chip and the heading share one source. Without
    /// settings the score shown is 0.
    /// </summary>
    private static string FirstToXLabel =>
        Loc.Text(
            "practiceMode",
            "first-to-x",
            ("score", GameServices.Settings?.getInt("playToXDrillDefaultTargetScore") ?? 0)
        );

    private JoinDrillMatchParams Drill(ServerMatchType type) =>
        new()
        {
            practiceServerMatchType = type,
            practicePlayerId = _userPlayer?.PlayerId ?? "",
            practiceOpponentPlayerId = _opponentPlayer?.PlayerId ?? "",
        };

    /// <summary>
    /// Every mode handler ends here. Nothing is sent yet: the function is only stored for the join,
    /// and the start button is enabled now that there is a mode to play.
    /// </summary>
    private void SelectMode(string label, Func<object?> parameters)
    {
        SetChallengeModeLabel(label);
        _gameModeParameterGenerator = parameters;
        _goPracticeButton.SetInteractable(true);
    }

    private void SetChallengeModeLabel(string label) => _challengeModeTextField.Text = label;

    private void SetFirstToXGameModeButtonText() => _firstToXGameModeTextField.Text = FirstToXLabel;

    private void SetUserCharacterName(string name) => _usersCharacterNameTextField.Text = name;

    private void SetOpponentCharacterName(string name) => _opponentCharacterNameTextField.Text = name;

    /// <summary>Under a day in hours, minutes and seconds; beyond it in days, hours and minutes.</summary>
    private void SetResetsInTextField(TimeSpan timeRemaining) =>
        _timeRemainingTextField.Text = UISceneMatchupResultsController.FormatReign(timeRemaining.Duration());

    private async Task SetUserCharacterAsync(PlayerData athlete)
    {
        // Stored before the figure loads, so a start pressed meanwhile already plays with the new
        // athlete.
        _userPlayer = athlete;
        SetUserCharacterName(athlete.DisplayName);
        await CreateCharacterAsync(_usersCharacter, athlete, true);
    }

    private async Task SetOpponentCharacterAsync(PlayerData? athlete)
    {
        // The config's athlete goes before _userPlayer as the one to leave out. If the user plays
        // the athlete with 70 skill points and the others have 90 and 80, the one with 80 is
        // taken. With a single athlete acquired, the active one is taken, so the same athlete can
        // stand on both sides.
        athlete ??= ChooseOpponent(
            GameServices.Bench?.getAcquiredPlayers() ?? [],
            GameServices.Bench?.getActivePlayer(),
            _practiceModeSetupData?.Config.PlayerData ?? _userPlayer
        );
        // Assigned before the test, so finding nobody also clears the previous opponent.
        if ((_opponentPlayer = athlete) is null)
            return;
        SetOpponentCharacterName(_opponentPlayer.DisplayName);
        await CreateCharacterAsync(_opponentCharacter, _opponentPlayer, false);
    }

    /// <summary>Dresses a side's figure anew, in the side's own pose; the figure starts its motion at a random point.</summary>
    private static Task CreateCharacterAsync(AthleteFigure template, PlayerData playerData, bool isUser) =>
        template.Show(playerData, isUser ? "Dribble" : "SpinBall");

    private void WriteTimeRemaining()
    {
        // Does nothing until a tracking event has come, although pings may arrive earlier. The
        // formatting drops the sign, so only the distance to the rollover counts.
        if (_practiceTrackingData?.practiceMatchTracking.clientRollOverTime is { } rollOver)
            SetResetsInTextField(rollOver.getDeltaTimeSpan());
    }

    private async Task OpenBench(bool isSelectingUsersCharacter)
    {
        // Does nothing when the bench's controller cannot be had. The pick does not return through
        // this await but as a PlayerBenchOptionTrain on the bus.
        if (
            await LazySceneLoader.GetSceneController<UISceneBenchController>(UISceneBenchController.SceneName) is
            { } bench
        )
            await bench.ShowAsync(
                new SelectPracticeModeCharacterBenchShowData(_userPlayer, _opponentPlayer, isSelectingUsersCharacter)
            );
    }

    private void HandleOnTrainPlayerSelected(PlayerBenchOptionTrain option) =>
        HandleOnTrainPlayerSelected(option.PlayerData, option.IsPlayerCharacter);

    private void HookupEvents()
    {
        // Clearing first lets a screen shown twice in a row hold one set of subscriptions, not
        // two.
        UnhookEvents();
        _playerManagementOptionSubscriptionTokens.Add<PlayerBenchOptionTrain>(HandleOnTrainPlayerSelected);
        if (EventHub.instance is not { } hub)
            return;
        hub.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
        hub.subscribe<PracticeMatchTrackingUpdatedEvent>(this, HandleOnPracticeMatchTrackingUpdatedEvent);
        hub.subscribe<BenchPlayerUpdatedEvent>(this, HandleBenchPlayerUpdatedEvent);
    }

    private void UnhookEvents()
    {
        _playerManagementOptionSubscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
    }

    private void HandleBenchPlayerUpdatedEvent(BenchPlayerUpdatedEvent update)
    {
        // Dismiss has cleared the figures by then, and an update would dress them again.
        if (isDismissing)
            return;
        // Two separate tests, not an either-or, because one athlete can stand on both sides and
        // then both figures need the change.
        if (update.playerId == _userPlayer?.PlayerId)
            CreateCharacterAsync(_usersCharacter, update.playerData, true).Forget();
        if (update.playerId == _opponentPlayer?.PlayerId)
            CreateCharacterAsync(_opponentCharacter, update.playerData, false).Forget();
    }

    /// <summary>Joins the chosen game. Whatever goes wrong on the way counts as a failed join, so that practice never waits for ever.</summary>
    private async Task JoinMatch()
    {
        // Must come before any Dismiss below, which would otherwise exit the game mode that is
        // about to receive the match.
        _isLaunchingGame = true;
        InputSystemManager.instance?.DisableInputSystem();
        try
        {
            await HideAsync();
            if (GameModeManager.currentEngineData.OrNull()?.cameraManager is { } cameras)
            {
                cameras.setActiveCameraSequence<CourtOrbitCamCameraSequence>(false).Done();
                // The switch of camera is not immediate, so the join waits until the orbit
                // sequence is the current one. Without a camera manager the step is skipped.
                await Wait.Until(() => cameras.currentCameraSequence is CourtOrbitCamCameraSequence);
            }
            // Null when no parameters were made or there is no match service; it then falls
            // through to the failure path below.
            var join = _gameModeParameterGenerator() switch
            {
                JoinDrillMatchParams drill when _matchServiceApi is { } matches => matches.joinDrillMatchAwaitable(
                    drill
                ),
                JoinH2HMatchParams pickup when _matchServiceApi is { } matches => matches.joinH2HMatchAwaitable(pickup),
                _ => null,
            };
            if (join is not null && await join is { WasSuccess: true, SuccessResult: { } match })
            {
                // Hands the match to whoever waits on the setup's promise, then closes the screen;
                // the return keeps the exit below for failures.
                _practiceModeSetupData?.Promise.Resolve(match);
                Dismiss();
                return;
            }
            EngineLog.Warning("The practice match could not be joined.");
        }
        catch (Exception failure)
        {
            EngineLog.Error($"The practice match failed to start: {failure}");
        }
        // Reached only when the join failed. _isLaunchingGame is still true, so Dismiss leaves the
        // game mode running and it has to be exited here. Input comes back last, or the player
        // would be left unable to tap.
        Dismiss();
        GameModeManager.instance?.exitGame();
        InputSystemManager.instance?.EnableInputSystem();
    }
}
