using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Framework.Util;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Store;
using NodaTime;

namespace Farreach.Game.UI.Matches.Encounter;

/// <summary>
/// An athlete met on the map: who he is, which drill he offers, what a win would bring and what it costs to play. Play
/// hands the game mode a drill for the point and joins it.
/// </summary>
public sealed partial class UIModalPlayerPointEncounterController_NEW : UISceneBase
{
    public const string SceneName = "ui_modal_playerPointEncounter_NEW";

    private readonly string _rulesScene = UIModalDrillRulesController.SceneName;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private AthleteFigure _playerSkinLoader = null!;

    [Wired]
    private TeamGradientColorizer _backgroundTeamGradientColorizer = null!;

    [Wired]
    private MapCameraChangeEmitter mapCameraChangeEmitter = null!;

    [Wired]
    private UIWidgetPointEncounterPlayerInfo _playerInfoWidget = null!;

    [Wired]
    private UIWidgetRarity _rarityWidget = null!;

    [Wired]
    private Label _drillPointsField = null!,
        _playButtonTextField = null!,
        _priceTextField = null!,
        _levelWarningField = null!;

    [Wired]
    private SceneObject _priceGroup = null!;
    private readonly PlayerPointEncounterEventsHolder _events = new();
    private PlayerPointEncounterControllerSetupData? _setupData;
    private UserServiceApi? _userService;
    private CoachServiceApi? _coachService;
    private MatchServiceApi? _matchService;
    private int _entryFee;
    private EventList? currentState;
    private bool showingRulesOrPlaying;

    /// <summary>The point's athlete and drill, and who to tell when the modal hands control back.</summary>
    public sealed record PlayerPointEncounterControllerSetupData(
        PlayerData OpponentPlayerData,
        string PlayerPointId,
        PlayerPointData PlayerPointData,
        int TargetScore,
        Instant DespawnTime,
        bool IsFTUE
    ) : ISetupData
    {
        public EventList OnContinueCallback { get; } = new();
    }

    public PlayerPointEncounterEventsHolder Events => _events;

    /// <summary>Opens the modal for a point that the player tapped on the map.</summary>
    public static async Task Open(
        PlayerData playerData,
        string playerPointId,
        PlayerPointData playerPointData,
        int targetScore,
        Instant despawnTime
    )
    {
        if (await LazySceneLoader.GetSceneController<UIModalPlayerPointEncounterController_NEW>(SceneName) is { } modal)
            await modal.ShowAsync(
                new PlayerPointEncounterControllerSetupData(
                    playerData,
                    playerPointId,
                    playerPointData,
                    targetScore,
                    despawnTime,
                    IsFTUE: false
                )
            );
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        // Up, or still fading out: the modal is showing until its hide has ended, and a second show changes nothing.
        // Unlike most screens it is not opened again during the fade. Its only callers cannot ask for that: the map
        // takes no taps until the screen beneath has its focus back, after the hide, and the first run shows it once.
        if (IsShowing)
            return;
        var input = InputSystemManager.instance;
        input?.DisableInputSystem();
        try
        {
            (_userService, _coachService, _matchService) = (
                GameServices.User,
                GameServices.Coach,
                GameServices.Matches
            );
            showingRulesOrPlaying = false;
            _setupData = ConvertSetupData<PlayerPointEncounterControllerSetupData>(setupParameters);
            mapCameraChangeEmitter.mapObjectId = _setupData?.PlayerPointId;
            PreloadOpponentEnvironment().Forget();
            await base.ShowAsync(setupParameters);
            CallAfter(
                0,
                () =>
                    EventBusRef.Bus?.Publish(
                        new MapObjectInteractionEvent(
                            MapObjectType.PlayerPoint,
                            MapObjectInteractionEvent.MapObjectInteractionType.Open
                        )
                    )
            );
            if (_setupData is not { OpponentPlayerData: { } athlete } setup)
                return;
            _entryFee = _matchService?.getDrillEntryCost(athlete.PlayerId) ?? 0;
            SetBackgroundGradient((int)athlete.Team);
            SetDrillRulesField(setup.PlayerPointData.drillType, setup.TargetScore);
            _playerInfoWidget.Setup(athlete);
            _rarityWidget.SetRarity(athlete.GetRarityAsInt());
            SetWarningState();
            SetPriceField(_entryFee);
            SetRankState(athlete.CanRankUp());
            SetLevelState(athlete.CanLevelUp());
            _events.Screen.OnLoading();
            await Task.WhenAll(SetPlayerSkin());
            if (!StaysShown)
                return;
            currentState = setup.IsFTUE ? _events.Screen.OnFTUE : _events.Screen.On;
            currentState.Invoke();
        }
        finally
        {
            // Whatever happened on the way, the player must be able to close the modal.
            input?.EnableInputSystem();
        }
    }

    /// <summary>
    /// In the first run the card is the only way on: the run waits for its challenge and offers it nowhere else, so
    /// the back key leaves it where it is rather than closing it onto a map that cannot be played.
    /// </summary>
    public override Task BackAsync() => _setupData is { IsFTUE: true } ? Task.CompletedTask : base.BackAsync();

    public override async Task GainFocusAsync()
    {
        currentState?.Invoke();
        SetWarningState();
        await base.GainFocusAsync();
    }

    protected override Task TurnPageOffAsync()
    {
        currentState = null;
        _events.Off();
        return FadeOut(_visibilityManager);
    }

    protected override void OnPageOff() => _playerSkinLoader.Clear();

    public void HandleChallengePlayer()
    {
        if (showingRulesOrPlaying || _setupData is not { } setup)
            return;
        if (setup.IsFTUE)
        {
            setup.OnContinueCallback.Invoke();
            Dismiss();
            return;
        }
        var (eligible, _, free, owned) = Standing();
        if (!eligible || free || owned)
            GotoDrillGame(Join()).Forget();
        else
            _events.Screen.ConfirmationOn();
    }

    public void HandleOnChallengePlayerConfirmation() => GotoDrillGame(Join()).Forget();

    public void HandleOnManageBenchButton() => _events.Screen.ConfirmationOff();

    public void HandleOnRulesButton() => LoadAndDisplayRulesModal().Forget();

    public void SetBackgroundGradient(int serverTeam) =>
        _backgroundTeamGradientColorizer.OrNull()?.Apply((ServerTeam)serverTeam);

    public void SetDrillRulesField(ServerMatchType matchType, int value) =>
        _drillPointsField.Text = DrillTitle.Of(matchType, value);

    public void SetPriceField(int value)
    {
        _priceGroup.SetActive(value > 0);
        _priceTextField.Text = $"{value:N0}";
    }

    /// <summary>Says what a win would do: recruit the athlete, or only bring experience, and why.</summary>
    public void SetWarningState()
    {
        if (_setupData is null)
            return;
        var (eligible, level, free, owned) = Standing();
        var header = _events.Header;
        (string key, Action state) = (owned, eligible, free) switch
        {
            (true, _, _) => ("play-for-xp", (Action)header.AlreadyOnTeam),
            (false, true, true) => ("play-to-recruit", header.NewPlayer),
            (false, true, false) => ("play-for-xp", header.BenchFull),
            _ => ("play-for-xp", header.RecruitLevel),
        };
        _playButtonTextField.Text = Loc.Text("player-point-modal", key);
        if (!eligible && !owned)
            // An athlete that no coach level lists has no level to reach; the warning then names none.
            _levelWarningField.Text = level < 0 ? "" : Loc.Text("drills", "level-warning_level", ("level", $"{level}"));
        state();
    }

    public void SetRankState(bool canRankUp) =>
        (canRankUp ? (Action)_events.RankLevel.RankUpReady : _events.RankLevel.RankShow)();

    public void SetLevelState(bool canLevelUp) =>
        (canLevelUp ? (Action)_events.RankLevel.LevelUpReady : _events.RankLevel.LevelShow)();

    private (bool Eligible, int Level, bool Free, bool Owned) Standing()
    {
        var athlete = _setupData!.OpponentPlayerData;
        var (eligible, level) = _coachService?.isPlayerEligibleForBench(athlete.PlayerId) ?? (false, -1);
        var bench = _userService?.getUserModel()?.playerBenchModel;
        return (eligible, level, bench?.hasSeatsAvailable() ?? false, bench?.hasPlayer(athlete.PlayerId) ?? false);
    }

    private JoinDrillMatchParams Join() => new() { playerPointId = _setupData!.PlayerPointId };

    private async Task PreloadOpponentEnvironment()
    {
        if (
            GameServices.GameData is not { } data
            || _setupData?.OpponentPlayerData is not { } athlete
            || data.teamInfoDataModel.getTeamInfo(athlete.Team) is not { } team
            || data.environmentData.getEnvironment(team.courtEnvironmentId) is not { } environment
        )
            return;
        await FetchAhead(Catalogue.DownloadAsync(environment.sceneName), athlete.DisplayName);
    }

    /// <summary>
    /// Waits for a download of the court that the drill will be played on. A failure is only logged, since the download
    /// just spares the match a wait, and the handle is let go once the download has ended, whatever its outcome.
    /// </summary>
    public static async Task FetchAhead(Handle<long> download, string? whose)
    {
        try
        {
            await download;
        }
        catch (Exception failure)
        {
            EngineLog.Info($"The court of {whose} could not be fetched ahead: {failure.Message}");
        }
        finally
        {
            download.Release();
        }
    }

    private async Task SetPlayerSkin()
    {
        _playerSkinLoader.SceneObject.SetActive(true);
        if (_setupData?.OpponentPlayerData is { } athlete)
            await _playerSkinLoader.Show(athlete, "ArmsCrossed");
    }

    private async Task GotoDrillGame(JoinDrillMatchParams joinParams)
    {
        var setup = _setupData!;
        if (BootFlowController.instance?.hasUserCompletedFTUE != false)
        {
            if (setup.DespawnTime < TimeUtil.now)
            {
                await ShowDespawned(setup);
                return;
            }
            if (
                _entryFee > 0
                && OOCFlowManager.instance is { } store
                && await store.PromptCurrencyPurchaseIfNecessary(
                    _entryFee,
                    ServerGameCurrencyType.GameCurrencyTypeCoins
                )
            )
                return;
        }
        if (GameServices.Bench?.getActivePlayer() is { } active && UIModalLowEnergyController.ShouldWarn(active))
        {
            await WarnOfLowEnergy(active, StartDrillGame);
            return;
        }
        StartDrillGame();

        void StartDrillGame()
        {
            showingRulesOrPlaying = true;
            InputSystemManager.instance?.DisableInputSystem();
            Start().Forget();
        }

        async Task Start()
        {
            GameModeManager.instance?.startGame(new PlayerPointGameModeConfig(setup.PlayerPointData));
            setup.OnContinueCallback.Invoke();
            Dismiss();
            if (_matchService is not { } matches)
                return;
            var result = await matches.joinDrillMatchAwaitable(joinParams);
            if (result is { WasSuccess: false })
                GameModeManager.instance?.exitGame();
            InputSystemManager.instance?.EnableInputSystem();
        }
    }

    /// <summary>A tired athlete is offered a drink first; only the warning's play button starts the drill.</summary>
    private async Task WarnOfLowEnergy(PlayerData active, Action startDrillGame)
    {
        var input = InputSystemManager.instance;
        input?.DisableInputSystem();
        try
        {
            // A warning that cannot be loaded starts nothing: the drill starts only past the warning.
            var warning = await UIModalLowEnergyController.LoadAsync();
            await Wait.Milliseconds(2);
            await warning.ShowAsync(new LowEnergySetupData(active, _entryFee, startDrillGame));
        }
        finally
        {
            input?.EnableInputSystem();
        }
    }

    private async Task ShowDespawned(PlayerPointEncounterControllerSetupData setup)
    {
        var input = InputSystemManager.instance;
        input?.DisableInputSystem();
        try
        {
            if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
                return;
            modal.OnDismissed += HandleOnDismissedModal;
            await modal.SetupAsync(
                new GenericModalSetupData
                {
                    Title = Loc.Text("player-point-despawned", "title"),
                    BodyCopy = Loc.Text(
                        "player-point-despawned",
                        "body",
                        ("playerName", setup.OpponentPlayerData.DisplayName)
                    ),
                    ButtonOneText = Loc.Text("common", "button_continue"),
                    ButtonOneAction = modal.Dismiss,
                }
            );
            await modal.ShowAsync();

            void HandleOnDismissedModal()
            {
                modal.OnDismissed -= HandleOnDismissedModal;
                setup.OnContinueCallback.Invoke();
                Dismiss();
            }
        }
        finally
        {
            input?.EnableInputSystem();
        }
    }

    private async Task LoadAndDisplayRulesModal()
    {
        showingRulesOrPlaying = true;
        try
        {
            var rules = await LazySceneLoader.LoadFresh<UIModalDrillRulesController>(_rulesScene);
            await rules.ShowAsync(
                new DrillRulesSetupData(_setupData?.PlayerPointData.drillType ?? 0, _setupData?.TargetScore ?? 0)
            );
            rules.OnDismissed += HandleOnDismissed;

            void HandleOnDismissed()
            {
                rules.OnDismissed -= HandleOnDismissed;
                showingRulesOrPlaying = false;
            }
        }
        catch
        {
            // Rules that never showed would leave the flag set, and the challenge button would do nothing for good.
            showingRulesOrPlaying = false;
            throw;
        }
    }
}
