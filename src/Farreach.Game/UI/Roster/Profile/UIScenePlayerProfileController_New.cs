using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>One athlete of the user's roster: manage, boost and gear tabs round the athlete in 3D.</summary>
public sealed partial class UIScenePlayerProfileController_New : UISceneBase, IDisposable
{
    public const string SceneName = "ui_playerProfile_NEW";
    public const string TAB_MANAGE = "Manage",
        TAB_BOOST = "Boost",
        TAB_GEAR = "Gear";
    public const int STATE_INDEX_ON = 0;

    /// <summary>How long the level-up and rank-up celebrations play before the profile takes input again.</summary>
    internal const float CelebrationSeconds = 1.6f;

    /// <summary>How long the level-up's figure counts, and the beat at which the rank-up's stars light, then fly.</summary>
    internal const float LevelCountUpSeconds = 0.8f,
        StarSeconds = 0.15f,
        StarFlySeconds = 0.35f;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private PortraitView _playerSkinLoader = null!;

    [Wired]
    private UIWidgetPlayerServerCommands _playerServerCommands = null!;

    [Wired]
    private UIWidgetPlayerManagement _managementWidget = null!;

    [Wired]
    private UIWidgetPlayerProfileGeneralInfo _generalInfoWidget = null!;

    [Wired]
    private UIWidgetPlayerProfileStatsController _statsWidget = null!;

    [Wired]
    private UIWidgetRankLevel _rankLevelWidget = null!;

    [Wired]
    private UIWidgetLevelRankUpController _levelRankUpWidget = null!;

    [Wired]
    private UIWidgetPlayerProfileBoostsController _boostsWidget = null!;

    [Wired]
    private Label _levelUpMessageField = null!,
        _playerNameGearHeader = null!;

    [Wired]
    private TeamGradientColorizer _backgroundTeamGradientColorizer = null!;

    [Wired]
    private UIWidgetBoostsPowerUp _powerUpWidget = null!;
    private PowerUpStatDisplaying currentPowerUpDisplay = PowerUpStatDisplaying.None;

    private static Services.GameData.Progression.StatLimit? StatLimits =>
        GameServices.GameData?.statLimitModel.getStatLimits();

    private readonly PlayerProfileEventsHolder _events = new();
    private readonly BusSubscriptions _subscriptionTokens = new();
    private readonly WaitingSpinnerTimer timer = new();
    private string? _playerId;
    private CoachStatistics? _coachStatistics;
    private Action? currentState,
        previousStateBeforeWaitingSpinner;
    private int currentStateIndex;
    private bool isShowingUpgradeView,
        isShowingRank,
        isUpgrading;

    /// <summary>The athlete as the roster has it now; the screen keeps only the id.</summary>
    private PlayerData? _playerData => GameServices.Bench?.getPlayer(_playerId);

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await Wait.Until(() => GameServices.Store?.isServiceReady() == true);
        await base.SetupAsync(setupData);
        _playerId = ConvertSetupData<PlayerData>(setupData)?.PlayerId;
        SetPlayerSkin(_playerData);
        HookupEvents();
        await Initialize();
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        SetState(_events.On);
        (isUsingVanityView, isShowingUpgradeView, isShowingRank, currentStateIndex) = (false, false, false, 0);
        await Initialize();
    }

    protected override Task TurnPageOffAsync()
    {
        currentState = null;
        return FadeOut(_events._stateOff, _visibilityManager);
    }

    protected override void OnPageOff() => _playerSkinLoader.Release();

    public override async Task TeardownAsync()
    {
        UnhookEvents();
        await base.TeardownAsync();
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    public void HandleMainTabGoToState(int state)
    {
        RecordScreenTabTransition(
            GetTabNameFromStateIndex(state),
            GetTabNameFromStateIndex(currentStateIndex == 0 ? 1 : currentStateIndex)
        );
        currentStateIndex = state;
        switch (state)
        {
            case 3:
                SetupGearTab();
                break;
            case 2:
                currentState = _events.Boost;
                break;
            case 1:
                currentState = _events.On;
                break;
        }
        currentState?.Invoke();
        isShowingUpgradeView = false;
    }

    // The tab bar reaches every tab through HandleMainTabGoToState, so no control of this screen goes straight to
    // Manage or Boost; these are for one that wants to, without a tab change to report.
    public void GotoManageTab()
    {
        isShowingUpgradeView = false;
        currentStateIndex = STATE_INDEX_ON;
        SetState(_events.On);
    }

    public void GotoBoostsTab()
    {
        isShowingUpgradeView = false;
        currentStateIndex = 2;
        SetState(_events.Boost);
    }

    public static string GetTabNameFromStateIndex(int index) =>
        index switch
        {
            1 => TAB_MANAGE,
            2 => TAB_BOOST,
            3 => TAB_GEAR,
            _ => "",
        };

    public void GoingIntoWaitingState() => (previousStateBeforeWaitingSpinner, currentState) = (currentState, null);

    public void RestoreCurrentState()
    {
        currentState = previousStateBeforeWaitingSpinner;
        currentState?.Invoke();
    }

    public void SetupGearTab()
    {
        var brands = _playerData?.getSponsoredBrands() ?? [];
        if (brands.Count == 0)
        {
            currentState = _events.Gear;
            _events.Brands.Off();
            return;
        }
        currentState = _events.GearSponsored;
        _playerNameGearHeader.Text = _playerData?.getPlayerFirstInitialAndLastName() ?? "";
        var brand = brands[0].ToLowerInvariant();
        if (brand.Contains("ardano"))
            _events.Brands.Ardano();
        else if (brand.Contains("pellix"))
            _events.Brands.Pellix();
        else
            _events.Brands.Sponsored();
    }

    private void SetState(Action state) => (currentState = state)();

    private async Task Initialize()
    {
        if (_playerData is not { } athlete)
            return;
        SetBackgroundGradient(athlete.Team);
        _generalInfoWidget.Setup(athlete);
        _statsWidget.Setup(athlete, false);
        _boostsWidget.Setup(athlete);
        _powerUpWidget.Setup(athlete, currentPowerUpDisplay, StatLimits);
        _rankLevelWidget.Setup(
            athlete.CurrentLevel,
            athlete.ProgressionLevelRank?.levelCount ?? 0,
            athlete.CurrentRank
        );
        _managementWidget.Setup(athlete);
        SetupLevelRankUpWidget(athlete);
        SetPlayerLevelRankDisplay(athlete);
        _playerGearWidget.Setup(athlete);
        await InitializePlayerGearScrollView();
        HandleOnPlayerDataChanged();
        var store = GameServices.Store;
        HandleOnCoinCurrencyUpdated(store?.getCoins() ?? 0);
        HandleOnRankTokenCurrencyUpdated(store?.getRankTokens() ?? 0);
        HandleOnLegendaryTokenCurrencyUpdated(store?.getLegendaryTokens() ?? 0);
    }

    public void HandleOnPlayerDataChanged()
    {
        if (_playerData is not { } athlete)
            return;
        _generalInfoWidget.Setup(athlete);
        _statsWidget.Setup(athlete, isUpgrading);
        _managementWidget.Setup(athlete);
        _boostsWidget.Setup(athlete);
        _powerUpWidget.Setup(athlete, currentPowerUpDisplay, StatLimits);
        _playerGearWidget.Setup(athlete);
        SetupGearGrid(athlete);
        SetupLevelRankFields();
        SetLevelUpMessageField(athlete.CurrentLevel, athlete.MaxLevel);
        SetPlayerLevelRankDisplay(athlete);
        if (!isUpgrading && isShowingUpgradeView)
            SetState(DataChangeUpgradeState(athlete));
    }

    public void SetupLevelRankFields()
    {
        if (_playerData is not { } athlete)
            return;
        _rankLevelWidget.Setup(
            athlete.CurrentLevel,
            athlete.ProgressionLevelRank?.levelCount ?? 0,
            athlete.CurrentRank
        );
        SetupLevelRankUpWidget(athlete);
    }

    /// <summary>The upgrade panel, with the drill wins that the rank asks for against its first named athlete.</summary>
    public void SetupLevelRankUpWidget(PlayerData athlete)
    {
        var store = GameServices.Store;
        var requirement =
            GameServices.GameData?.playerRankUpOpponentRequirementDataModel.getPlayerOpponentRequirementRank(
                athlete.PlayerId,
                athlete.CurrentRank
            );
        _coachStatistics = GameServices.Coach?.getCoachStatistics();
        var entry = requirement is { opponentCount: >= 1 } ? requirement.opponentRequirement[0] : null;
        var tracking = entry is null ? null : _coachStatistics?.drillMatchTracking.GetValueOrDefault(entry.opponentId);
        var opponent = entry is null ? null : GameServices.Bench?.getPlayer(entry.opponentId);
        _levelRankUpWidget.Setup(
            athlete,
            store?.getRankTokens() ?? 0,
            store?.getLegendaryTokens() ?? 0,
            entry,
            tracking,
            opponent
        );
    }

    public void SetLevelUpMessageField(int current, int max) => _levelUpMessageField.Text = $"{current}/{max}";

    /// <summary>The level and rank display of an athlete as he stands.</summary>
    private void SetPlayerLevelRankDisplay(PlayerData athlete) =>
        SetPlayerLevelRankDisplay(
            athlete.CanLevelUp(),
            athlete.IsMaxLevel,
            athlete.IsMaxRank,
            athlete.IsLegendMax,
            athlete.IsLegend
        );

    public void SetPlayerLevelRankDisplay(
        bool canLevelUp,
        bool isMaxLevel,
        bool isMaxRank,
        bool isLegendMax,
        bool isLegend
    )
    {
        if (isLegendMax)
            _events.PlayerLegendMaxLevel();
        else if (isLegend && canLevelUp)
            _events.PlayerLegendLevelUpReady();
        else if (isLegend)
            _events.PlayerLegendRank();
        else if (isMaxLevel && isMaxRank)
            _events.PlayerLevelRankMax();
        else if (isMaxLevel)
            _events.PlayerMaxLevelRankUpFirst();
        else if (canLevelUp)
            _events.PlayerDefaultLevelUpReady();
        else if (isMaxRank)
            _events.PlayerRankMax();
        else
            _events.PlayerDefaultLevelRank();
    }

    /// <summary>
    /// Dresses the athlete on the stage again in place once he stands there, as after every change of his record (gear
    /// worn, an XP note used): he keeps his pose and his ball through it, frozen while the skin is applied. Showing him
    /// anew would give the rig back and build another character, and the stage would stand empty until that one was
    /// dressed, and then show him in the stance that his pose blends in from.
    /// </summary>
    public void SetPlayerSkin(PlayerData? athlete)
    {
        if (athlete is null)
            return;
        if (_playerSkinLoader.SkinLoader is { } onStage)
        {
            onStage.changeSkinWithPlayerData(athlete, createBall: true).Forget();
            return;
        }
        _playerSkinLoader.Show(athlete, withBall: true).Forget();
        _playerSkinLoader.Pose(PortraitView.BallAtHip);
    }

    public void SetBackgroundGradient(ServerTeam team) => _backgroundTeamGradientColorizer.OrNull()?.Apply(team);

    public void UpdateEnergy(float energy, int maximum) => _statsWidget.UpdateEnergy(energy, maximum);

    // The amounts go unread: the stats and the level and rank costs read the balances themselves.
    public void HandleOnCoinCurrencyUpdated(long amount) => HandleOnCurrencyUpdated();

    public void HandleOnRankTokenCurrencyUpdated(long amount) => HandleOnCurrencyUpdated();

    public void HandleOnLegendaryTokenCurrencyUpdated(long amount) => HandleOnCurrencyUpdated();

    private void HandleOnCurrencyUpdated()
    {
        _statsWidget.Setup(_playerData, isUpgrading);
        SetupLevelRankFields();
    }

    /// <summary>A power-up used up: its stock leaves the power-up view, and the wildcards may have gone too.</summary>
    public void HandleOnInventoryBoostUpdated(InventoryBoostUpdatedEvent evt)
    {
        if (evt.inventoryBoost.itemCount != 0)
            return;
        if (_playerData is { } athlete)
            _powerUpWidget.Setup(athlete, currentPowerUpDisplay, StatLimits);
        SetupLevelRankFields();
    }

    public void HandleOnTravelDataChanged(TravelDataUpdatedEvent evt) => _boostsWidget.Setup(_playerData);

    public void HandleInventoryPlayerGearChangedEvent(InventoryPlayerGearChangedEvent evt)
    {
        if (string.IsNullOrEmpty(evt.newPlayer?.playerId) || evt.newPlayer.playerId != _playerId)
            return;
        // Only the dressing: the same change of the athlete's record also comes as a bench update, whose full refresh
        // draws the slots and the strip of owned gear again.
        SetPlayerSkin(_playerData);
    }

    private void HookupEvents()
    {
        UnhookEvents();
        if (EventHub.instanceValid())
        {
            var hub = EventHub.instance;
            // Becoming the active athlete changes the management buttons as well as the general information, and
            // no change of the athlete's own data follows it, so the whole profile is drawn again.
            hub.subscribe<ActivePlayerChangedEvent>(this, _ => HandleOnPlayerDataChanged());
            hub.subscribe<GearUpdatedEvent>(this, HandleOnGearUpdated);
            hub.subscribe<InventoryBoostUpdatedEvent>(this, HandleOnInventoryBoostUpdated);
            hub.subscribe<CoinsUpdatedEvent>(this, evt => HandleOnCoinCurrencyUpdated(evt.amount));
            hub.subscribe<RankTokenUpdatedEvent>(this, evt => HandleOnRankTokenCurrencyUpdated(evt.amount));
            hub.subscribe<LegendaryTokenUpdatedEvent>(this, evt => HandleOnLegendaryTokenCurrencyUpdated(evt.amount));
            hub.subscribe<TravelDataUpdatedEvent>(this, HandleOnTravelDataChanged);
            hub.subscribe<BenchPlayerUpdatedEvent>(
                this,
                evt =>
                {
                    if (!string.IsNullOrEmpty(_playerId) && evt.playerId == _playerId)
                    {
                        SetPlayerSkin(_playerData);
                        HandleOnPlayerDataChanged();
                    }
                }
            );
        }
        _subscriptionTokens
            .Add<PlayerEnergyUpdatedEvent>(evt =>
            {
                if (evt.userId == GameServices.User?.getUserId() && evt.playerId == _playerId && _playerData is { } a)
                    UpdateEnergy(evt.currentEnergy, a.MaximumEnergy);
            })
            .Add<InventoryPlayerGearChangedEvent>(HandleInventoryPlayerGearChangedEvent)
            .Add<InventoryPlayerEnergyChangedEvent>(evt =>
            {
                if (evt.newPlayer?.playerId == _playerId && _playerData is { } a)
                    UpdateEnergy(evt.newEnergy, a.MaximumEnergy);
            });
    }

    private void UnhookEvents()
    {
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
        _subscriptionTokens.Clear();
    }

    public void Dispose() => timer.Dispose();

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }
}
