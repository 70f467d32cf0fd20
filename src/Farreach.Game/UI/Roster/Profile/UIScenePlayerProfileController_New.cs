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
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>One athlete of the user's roster: manage, boost and gear tabs round the athlete in 3D.</summary>
public sealed partial class UIScenePlayerProfileController_New : UISceneBase
{
    public const string SceneName = "ui_playerProfile_NEW";
    public const string TAB_MANAGE = "Manage",
        TAB_BOOST = "Boost",
        TAB_GEAR = "Gear";
    public const int STATE_INDEX_ON = 0;

    /// <summary>How long the level-up and rank-up celebrations play before the profile takes input again.</summary>
    internal const float CelebrationSeconds = 1.6f;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private PortraitView _playerSkinLoader = null!;

    [Wired]
    private UIWidgetPlayerServerCommands _playerServerCommands = null!;

    [Wired]
    private UIWidgetPlayerManagement _managementWidget = null!;

    [Wired]
    private UIWidgetPlayerStatus _statusWidget = null!;

    [Wired]
    private Label _firstNameField = null!,
        _lastNameField = null!,
        _teamField = null!,
        _levelUpMessageField = null!,
        _skillTotalField = null!,
        _offenseField = null!,
        _defenseField = null!,
        _fitnessField = null!,
        _energyField = null!,
        _levelPriceField = null!,
        _levelHighlightField = null!,
        _experienceField = null!,
        _rankPriceField = null!,
        _rankHighlightField = null!,
        _rankTokenField = null!,
        _legendTokenField = null!,
        _boostSummaryField = null!,
        _playerNameGearHeader = null!;

    [Wired]
    private KivSlider _energySlider = null!,
        _levelUpSlider = null!,
        _rankTokenSlider = null!;

    [Wired]
    private StarRow _rankStars = null!;

    [Wired]
    private Image _backgroundTint = null!;

    [Wired]
    private UIWidgetXPWildCard[] _uiWidgetXpWildCards = null!;

    [Wired]
    private UIWidgetBoostsPowerUp _powerUpWidget = null!;
    private PowerUpStatDisplaying currentPowerUpDisplay = PowerUpStatDisplaying.None;

    private static Services.GameData.Progression.StatLimit? StatLimits =>
        GameServices.GameData?.statLimitModel.getStatLimits();
    private readonly string[] _wildCardXpIds = ["wildcard.25", "wildcard.50", "wildcard.75"];

    private readonly PlayerProfileEventsHolder _events = new();
    private readonly BusSubscriptions _subscriptionTokens = new();
    private readonly WaitingSpinnerTimer timer = new();
    private string? _playerId;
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
        _playerId = (setupData as PlayerData)?.PlayerId;
        SetPlayerSkin(_playerData);
        HookupEvents();
        Initialize();
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        SetState(_events.On);
        (isUsingVanityView, isShowingUpgradeView, isShowingRank, currentStateIndex) = (false, false, false, 0);
        Initialize();
    }

    public override async Task HideAsync()
    {
        currentState = null;
        await TurnOffAsync(_events._stateOff, _visibilityManager);
        _playerSkinLoader.Release();
        await base.HideAsync();
    }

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

    private void Initialize()
    {
        if (_playerData is not { } athlete)
            return;
        SetBackgroundGradient(athlete.Team);
        HandleOnPlayerDataChanged();
        InitializePlayerGearScrollView().Forget();
    }

    public void HandleOnPlayerDataChanged()
    {
        if (_playerData is not { } athlete)
            return;
        SetupGeneralInfo(athlete);
        SetupStats(athlete);
        _managementWidget.Setup(athlete);
        SetupBoosts(athlete);
        _powerUpWidget.Setup(athlete, currentPowerUpDisplay, StatLimits);
        _playerGearWidget.Setup(athlete);
        SetupLevelRankFields();
        SetLevelUpMessageField(athlete.CurrentLevel, athlete.MaxLevel);
        SetPlayerLevelRankDisplay(
            athlete.CanLevelUp(),
            athlete.IsMaxLevel,
            athlete.IsMaxRank,
            athlete.IsLegendMax,
            athlete.IsLegend
        );
        if (!isUpgrading && isShowingUpgradeView)
            SetState(DataChangeUpgradeState(athlete));
    }

    public void SetupLevelRankFields()
    {
        if (_playerData is not { } athlete)
            return;
        _rankStars.Show(athlete.CurrentRank);
        SetupLevelRankUpWidget(athlete);
    }

    public void SetupLevelRankUpWidget(PlayerData athlete)
    {
        // Level-up half: the next level's price and the experience still wanted.
        var next = athlete.GetExperienceRequiredForLevelUp();
        var (current, required) = (athlete.CurrentExperience, next?.experienceCost ?? 0);
        _levelPriceField.Text = $"{next?.coinCost ?? 0:N0}";
        var nearMax = athlete.MaxLevel == athlete.CurrentLevel + 1;
        _levelHighlightField.Text = nearMax
            ? Loc.Text(
                "player-profile",
                "upgrade-amount-near-max",
                ("currentLevel", athlete.CurrentLevel),
                ("remainingExperience", Loc.Number(Math.Max(required - current, 0)))
            )
            : Loc.Text(
                "player-profile",
                "upgrade-amount-required",
                ("currentLevel", athlete.CurrentLevel),
                ("remainingExperience", Loc.Number(Math.Max(required - current, 0))),
                ("nextLevel", athlete.CurrentLevel + 1)
            );
        _experienceField.Text = $"{Loc.Number(current)}/{Loc.Number(required)}";
        (_levelUpSlider.MinValue, _levelUpSlider.MaxValue) = (0, Math.Max(required, 1));
        _levelUpSlider.Value = current;
        for (var index = 0; index < _uiWidgetXpWildCards.Length && index < _wildCardXpIds.Length; index++)
        {
            var id = _wildCardXpIds[index];
            _uiWidgetXpWildCards[index]
                .Setup(new(athlete.PlayerId, GameServices.Consumables?.getBoostQuantity(id) ?? 0, id));
        }

        // Rank-up half: the price and the tokens of the current rank.
        var rank = athlete.ProgressionLevelRank;
        var store = GameServices.Store;
        _rankHighlightField.Text = Loc.Text("mykings", "rank", ("rank", Loc.Number(athlete.CurrentRank)));
        _rankPriceField.Text = $"{rank?.coinCost ?? 0:N0}";
        var (tokens, tokensNeeded) = (store?.getRankTokens() ?? 0, rank?.tokenCost ?? 0);
        _rankTokenField.Text = $"{Loc.Number(tokens)}/{Loc.Number(tokensNeeded)}";
        (_rankTokenSlider.MinValue, _rankTokenSlider.MaxValue) = (0, Math.Max(tokensNeeded, 1));
        _rankTokenSlider.Value = tokens;
        var legendNeeded = rank?.legendaryTokenCost ?? 0;
        _legendTokenField.Text = $"{Loc.Number(store?.getLegendaryTokens() ?? 0)}/{Loc.Number(legendNeeded)}";
        _legendTokenField.SceneObject.Transform.Parent!.SceneObject.SetActive(legendNeeded > 0);
    }

    public void SetLevelUpMessageField(int current, int max) => _levelUpMessageField.Text = $"{current}/{max}";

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

    public void SetPlayerSkin(PlayerData? athlete)
    {
        if (athlete is not null)
            _playerSkinLoader.Show(athlete).Forget();
    }

    public void SetBackgroundGradient(ServerTeam team) =>
        _backgroundTint.Color = Palette.Primary(team).WithAlpha(0.35f);

    private void SetupGeneralInfo(PlayerData athlete)
    {
        _firstNameField.Text = athlete.FirstName ?? "";
        _lastNameField.Text = athlete.LastName ?? "";
        _teamField.Text = League.Teams.FirstOrDefault(team => team.Id == athlete.Team)?.DisplayName ?? "";
        _statusWidget.SetPlayerStatus(
            athlete.IsKing,
            athlete.IsInTournament,
            athlete.IsActivePlayer,
            athlete.CurrentLevel
        );
    }

    private void SetupStats(PlayerData athlete)
    {
        _skillTotalField.Text = isUpgrading ? "" : $"{athlete.boostedOverallScore():0.#}";
        _offenseField.Text = $"+{athlete.getTotalOffenseBoost():0.#}";
        _defenseField.Text = $"+{athlete.getTotalDefenseBoost():0.#}";
        _fitnessField.Text = $"+{athlete.getTotalFitnessBoost():0.#}";
        UpdateEnergy(athlete.CurrentEnergy, athlete.MaximumEnergy);
    }

    public void UpdateEnergy(float energy, int maximum)
    {
        (_energySlider.MinValue, _energySlider.MaxValue) = (0, maximum);
        _energySlider.Value = energy;
        _energyField.Text = $"{UIModalEnergizePlayerController.Percent(energy, maximum)}%";
    }

    private void SetupBoosts(PlayerData athlete)
    {
        var boosts = athlete.AppliedBoosts;
        _boostSummaryField.Text =
            boosts.Count == 0
                ? Loc.Text("player-profile", "powerUp-none")
                : string.Join("\n", boosts.Select(boost => Loc.Text("item-name", boost.powerUpId)));
    }

    private void HandleOnCurrencyUpdated()
    {
        if (_playerData is { } athlete)
            SetupStats(athlete);
        SetupLevelRankFields();
    }

    private void HookupEvents()
    {
        UnhookEvents();
        if (EventHub.instanceValid())
        {
            var hub = EventHub.instance;
            hub.subscribe<ActivePlayerChangedEvent>(this, _ => HandleOnPlayerDataChanged());
            hub.subscribe<GearUpdatedEvent>(this, HandleOnGearUpdated);
            hub.subscribe<InventoryBoostUpdatedEvent>(
                this,
                evt =>
                {
                    if (evt.inventoryBoost.itemCount == 0)
                        SetupLevelRankFields();
                }
            );
            hub.subscribe<CoinsUpdatedEvent>(this, _ => HandleOnCurrencyUpdated());
            hub.subscribe<RankTokenUpdatedEvent>(this, _ => HandleOnCurrencyUpdated());
            hub.subscribe<LegendaryTokenUpdatedEvent>(this, _ => HandleOnCurrencyUpdated());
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
            .Add<InventoryPlayerGearChangedEvent>(evt =>
            {
                if (!string.IsNullOrEmpty(evt.newPlayer.playerId) && evt.newPlayer.playerId == _playerId)
                {
                    SetPlayerSkin(_playerData);
                    _playerGearWidget.Setup(_playerData);
                }
            })
            .Add<InventoryPlayerEnergyChangedEvent>(evt =>
            {
                if (evt.newPlayer.playerId == _playerId && _playerData is { } a)
                    UpdateEnergy(evt.newEnergy, a.MaximumEnergy);
            });
    }

    private void UnhookEvents()
    {
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
        _subscriptionTokens.Clear();
    }
}
