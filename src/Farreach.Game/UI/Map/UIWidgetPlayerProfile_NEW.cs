using System.Globalization;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.UI.Map;

/// <summary>The active athlete on the map: portrait, name, level and stars, skill and energy, and two tips shown once.</summary>
public sealed partial class UIWidgetPlayerProfile_NEW : Component
{
    public const string FIRST_TIME_UPGRADE_PLAYER_TIP = "FIRST_TIME_UPGRADE_PLAYER_TIP",
        FIRST_TIME_ENERGIZE_PLAYER_TIP = "FIRST_TIME_ENERGIZE_PLAYER_TIP";

    [Wired]
    private Label _playerNameTextField = null!,
        _levelTextField = null!,
        _skillTextField = null!,
        _skillBonusTextField = null!,
        _energyAmountTextField = null!;

    [Wired]
    private UIWidgetRankLevel _uiWidgetRank = null!;

    [Wired]
    private KivSlider _levelSlider = null!,
        _energySlider = null!;

    [Wired]
    private PortraitView _playerPicture = null!;

    private readonly EventList _onStateLevelDefault = new(),
        _onStateLevelUpReady = new(),
        _onStateMaxLevel = new(),
        _onStateLegend = new(),
        _onStateLegendLevelUpReady = new(),
        _onStateLegendMax = new(),
        _onStateLoadingPlayer = new(),
        _onStateShowPlayer = new(),
        _onStateLevelUpTooltipOn = new(),
        _onStateEnergyTooltipOn = new();

    private readonly List<SceneObject> _tips = [];

    /// <summary>Whether one of the panel's one-time tips is up.</summary>
    public bool IsShowingTip => _tips.Exists(tip => tip.ActiveSelf);

    /// <summary>Whether the panel's own level-up tip is up.</summary>
    public bool IsShowingLevelUpTip => _levelUpTip?.ActiveSelf == true;

    private SceneObject? _levelUpTip;

    /// <summary>
    /// Raised by the screen that holds the panel when a tip of its own says what the panel's level-up tip says: the
    /// panel's tip then goes, so that one level waiting is told once.
    /// </summary>
    public EventList LevelUpToldElsewhere { get; } = new();

    /// <summary>Raised when one of the panel's one-time tips comes up.</summary>
    public EventList OnTipShown { get; } = new();

    /// <summary>Raised when the player taps one of the panel's one-time tips away.</summary>
    public EventList OnTipClosed { get; } = new();
    private readonly List<SubscriptionToken> _subscriptionTokens = [];
    private PlayerData? _playerData;
    private float _currentEnergy;

    public PlayerData? playerData => _playerData;

    /// <summary>The athlete's card, without the tips below it: what a guide frames when it points at the profile.</summary>
    public RectTransform? Card { get; private set; }

    public void Setup()
    {
        if (GameServices.User?.getUserModel()?.playerBenchModel?.getActivePlayer() is not { } athlete)
            return;
        SetData(athlete, true);
        HookupEvents();
        HookupPlayerDataEvents();
    }

    public void Refresh()
    {
        if (_playerData is not null)
            SetData(_playerData, false);
        ResetSubscriptions();
    }

    public void ToggleLightAndCameraOnPlayerPortrait(bool value) => _playerPicture.ToggleLightAndCamera(value);

    public void SetData(PlayerData playerData, bool updateEnergy)
    {
        _playerData = playerData;
        _currentEnergy = playerData.CurrentEnergy;
        if (updateEnergy)
        {
            SetEnergySlider(_currentEnergy);
            SetEnergyAmount(_currentEnergy);
        }
        SetPlayerName(playerData);
        SetRankWidget(playerData);
        SetLevelText(playerData);
        SetLevelSlider(playerData);
        SetLevelRankDisplay(playerData);
        SetSkillText(playerData);
        SetSkillBonusText(playerData);
        SetPlayerPortrait(playerData);
    }

    public void SetEnergySlider(float energy)
    {
        if (_playerData is not { } athlete)
            return;
        (_energySlider.MinValue, _energySlider.MaxValue) = (0, athlete.MaximumEnergy);
        _energySlider.Value = energy;
    }

    public void SetEnergyAmount(float energy) => _energyAmountTextField.Text = EnergyText.Of(energy);

    public void SetPlayerName(PlayerData playerData) =>
        _playerNameTextField.Text = playerData.getPlayerFirstInitialAndLastName();

    public void SetRankWidget(PlayerData playerData)
    {
        _uiWidgetRank.Setup(playerData.CurrentLevel, playerData.MaxLevel, playerData.CurrentRank);
    }

    public void SetLevelText(PlayerData playerData) =>
        _levelTextField.Text = playerData.CurrentLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The experience towards the next level, 0 to 1. With nothing left to earn for it the bar is full; only none of none
    /// is no number at all, and leaves it empty.
    /// </summary>
    public void SetLevelSlider(PlayerData playerData)
    {
        var fill = (float)playerData.CurrentExperience / playerData.MaximumExperience;
        _levelSlider.Value = float.IsNaN(fill) ? 0 : Math.Clamp(fill, 0, 1);
    }

    public void SetLevelRankDisplay(PlayerData playerData)
    {
        if (playerData.IsLegend)
            (
                playerData.IsMaxLevel ? _onStateLegendMax
                : playerData.CanLevelUp() ? _onStateLegendLevelUpReady
                : _onStateLegend
            ).Invoke();
        else if (playerData.IsMaxedOut)
            _onStateMaxLevel.Invoke();
        else if (playerData.CanLevelUp())
        {
            _onStateLevelUpReady.Invoke();
            if (BootFlowController.instance?.hasUserCompletedFTUE == true)
                ShowFirstTimeLevelupToolTipIfAvailable();
        }
        else
            _onStateLevelDefault.Invoke();
    }

    public void SetSkillText(PlayerData playerData) =>
        _skillTextField.Text = playerData.getTotalSkillPoints().ToString("0.#", CultureInfo.CurrentCulture);

    public void SetSkillBonusText(PlayerData playerData) => _skillBonusTextField.Text = "";

    public void SetPlayerPortrait(PlayerData playerData) => ShowPortrait(playerData).Forget();

    public void ShowFirstTimeLevelupToolTipIfAvailable() =>
        ShowTipOnce(FIRST_TIME_UPGRADE_PLAYER_TIP, _onStateLevelUpTooltipOn);

    public void ShowFirstTimeEnergizeToolTipIfAvailable() =>
        ShowTipOnce(FIRST_TIME_ENERGIZE_PLAYER_TIP, _onStateEnergyTooltipOn);

    public void HookupEvents()
    {
        UnhookEvents();
        EventHub.instance?.subscribe<ActivePlayerChangedEvent>(this, HandleOnActivePlayerChanged);
        if (EventBusRef.Bus is { } bus)
            _subscriptionTokens.Add(
                bus.Subscribe<InventoryPlayerEnergyChangedEvent>(HandleInventoryPlayerEnergyChangedEvent)
            );
    }

    public void HookupPlayerDataEvents()
    {
        if (_playerData is not null)
            _playerData.OnDataChanged += HandleOnPlayerDataChanged;
    }

    public void UnhookPlayerDataEvents()
    {
        if (_playerData is not null)
            _playerData.OnDataChanged -= HandleOnPlayerDataChanged;
    }

    public void UnhookEvents()
    {
        UnhookPlayerDataEvents();
        EventHub.instance?.unsubscribe(this);
        if (EventBusRef.Bus is { } bus)
            _subscriptionTokens.ForEach(token => token.Unsubscribe(bus));
        _subscriptionTokens.Clear();
    }

    public void ResetSubscriptions() => EventHub.instance?.resetSubscription<ActivePlayerChangedEvent>(this);

    public void Cleanup()
    {
        UnhookEvents();
        _playerPicture.Release();
    }

    public void HandleOnActivePlayerChanged(ActivePlayerChangedEvent evt)
    {
        UnhookPlayerDataEvents();
        if (evt.activePlayer is not { } athlete)
            return;
        SetData(athlete, true);
        HookupPlayerDataEvents();
    }

    public void HandleOnPlayerDataChanged()
    {
        if (_playerData is not null)
            SetData(_playerData, false);
    }

    public void HandleInventoryPlayerEnergyChangedEvent(InventoryPlayerEnergyChangedEvent evt)
    {
        if (evt.newPlayer?.playerId != _playerData?.PlayerId)
            return;
        _currentEnergy = evt.newEnergy;
        SetEnergyAmount(_currentEnergy);
        SetEnergySlider(_currentEnergy);
    }

    /// <summary>
    /// Dresses the panel's rig as the athlete and shows him. The panel keeps its rig from one refresh to the next (it is
    /// refreshed at every return of the map's focus and after any popup), and borrows one only while it holds none.
    /// </summary>
    private Task ShowPortrait(PlayerData playerData) =>
        _playerPicture.ShowOnKeptRig(playerData, _onStateLoadingPlayer.Invoke, _onStateShowPlayer.Invoke);

    /// <summary>
    /// Shows a tip unless the coach's values say it was shown before. Until they have come from the server nothing is
    /// known of it, and the tip waits: shown then, it would come back at every start, before the values arrive.
    /// </summary>
    public static void ShowTipOnce(string key, EventList tip)
    {
        if (GameServices.Coach is not { } coach || coach.getUserValue(key) is null or ({ Length: > 0 } and not "0"))
            return;
        tip.Invoke();
        coach.addUserKeyValueAwaitable(new Dictionary<string, string> { [key] = "1" }).Forget();
    }

    protected override void OnDestroy() => Cleanup();
}
