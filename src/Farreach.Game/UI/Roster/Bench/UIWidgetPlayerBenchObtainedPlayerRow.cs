using System.Globalization;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>A collected athlete on the bench: live portrait, progress, energy, and the quick options it opens to.</summary>
public sealed partial class UIWidgetPlayerBenchObtainedPlayerRow : Component, IDisposable
{
    /// <summary>How long the portrait keeps its loading look once the rig draws, so that a reused row does not flash.</summary>
    private const float PortraitSettleSeconds = 0.5f;

    [Wired]
    private Image _teamLogoImage = null!,
        _locationIconImage = null!;

    [Wired]
    private RawImage _playerPicture = null!;

    /// <summary>Stands in the portrait's place while the athlete is drawn.</summary>
    private Texture _loadingImage = null!;

    [Wired]
    private Label _locationTextField = null!,
        _firstNameTextField = null!,
        _lastNameTextField = null!,
        _currentRankTextField = null!,
        _maximumRankTextField = null!,
        _currentLevelTextField = null!,
        _maximumLevelTextField = null!,
        _skillFirstNumberTextField = null!,
        _skillLastNumbersTextField = null!,
        _energyPercentageTextField = null!;

    [Wired]
    private StarRow _rankStars = null!;

    [Wired]
    private KivSlider _levelExperienceSlider = null!,
        _energyMeterSlider = null!;

    [Wired]
    private KivButton _sidebarActivateButton = null!;

    [Wired]
    private KivToggle expandedToggle = null!;

    [Wired]
    private SceneObject _activateButton = null!,
        _selectButton = null!,
        _upgradeButton = null!,
        _manageButton = null!,
        _energizeButton = null!,
        _recallButton = null!,
        _locateButton = null!,
        _playerCardButton = null!,
        _addButton = null!,
        _removeButton = null!,
        _releaseButton = null!,
        _activateTab = null!,
        _practiceTab = null!,
        _trainTab = null!;

    private readonly List<BaseTeamColorColorizer> _colorizedComponents = [];
    private SceneObject? _options;
    private KivDoVariableExpandCollapse? _expand;
    private readonly EventList _onStateInactive = new(),
        _onStateActivate = new(),
        _onStateActive = new(),
        _onStateDefaultRankLevel = new(),
        _onStateRankUpAvailable = new(),
        _onStateLevelUpAvailable = new(),
        _onStateMaxRankDefault = new(),
        _onStateMaxRankLevelUpAvailable = new(),
        _onStateMaxRankMaxLevel = new(),
        _onStateLegendDefault = new(),
        _onStateLegendLevelUpAvailable = new(),
        _onStateLegend = new(),
        _onPlayerPictureLoading = new(),
        _onPlayerPictureLoaded = new(),
        _onStateCommon = new(),
        _onStateUncommon = new(),
        _onStateRare = new(),
        _onStateLegendary = new();

    private ObtainedPlayerRowSetupData? _setupData;
    private PlayerData? _playerData;
    private MannequinPortraitEntity? mannequinEntity;
    private MannequinPortraitPoolManager? poolManager;
    private int eventHubSubscriptionCount;
    private readonly int requiredEventHubSubscriptionCount = 1;
    private bool _isAlreadyActive;
    private CancellationTokenSource? _cancellationTokenSource,
        cts;

    public event Action? OnExpandStart,
        OnExpandFinished,
        OnCollapseStart,
        OnCollapseFinished;

    public PlayerData? PlayerData => _playerData;

    /// <summary>The portrait rig the row holds, if any.</summary>
    internal MannequinPortraitEntity? PortraitRig => mannequinEntity;

    public void Setup(ObtainedPlayerRowSetupData setupData)
    {
        Teardown();
        if (!expandedToggle.IsOn)
            _options?.SetActive(false);
        _setupData = setupData;
        _playerData = setupData.PlayerData;
        _isAlreadyActive = _playerData.IsActivePlayer;
        if (!setupData.QuickOptionsSettings.IgnoreEvents)
        {
            _playerData.OnDataChanged += HandleOnPlayerDataChanged;
            if (EventHub.instanceValid())
            {
                var id = _playerData.PlayerId;
                EventHub.instance.subscribe<ActivePlayerChangedEvent>(
                    this,
                    HandleActivePlayerChangedEvent,
                    evt => evt.oldActivePlayerId == id || evt.activePlayer?.PlayerId == id
                );
                EventHub.instance.subscribe<BenchPlayerUpdatedEvent>(
                    this,
                    HandleOnBenchPlayerUpdated,
                    evt => evt.playerId == id
                );
            }
        }
        UpdateView();
    }

    public void Teardown()
    {
        if (_playerData is not null)
            _playerData.OnDataChanged -= HandleOnPlayerDataChanged;
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
        eventHubSubscriptionCount = 0;
        ReleaseRig();
        _firstNameTextField.Text = _lastNameTextField.Text = "";
        _playerData = null;
        _onStateInactive.Invoke();
    }

    public void HandleOnSelectionClicked() => Publish(athlete => new PlayerBenchOptionSelect(athlete));

    public void HandleOnActivateClicked() => Publish(athlete => new PlayerBenchOptionActivate(athlete));

    public void HandleOnManageClicked() => Publish(athlete => new PlayerBenchOptionManage(athlete));

    public void HandleOnEnergizeClicked() => Publish(athlete => new PlayerBenchOptionEnergize(athlete));

    public void HandleOnRecallClicked() => Publish(athlete => new PlayerBenchOptionRecall(athlete));

    public void HandleOnAddClicked() => Publish(athlete => new PlayerBenchOptionAdd(athlete));

    public void HandleOnRemoveClicked() => Publish(athlete => new PlayerBenchOptionRemove(athlete));

    public void HandleOnReleaseClicked() => Publish(athlete => new PlayerBenchOptionRelease(athlete));

    public void HandleOnPracticeClicked() => Publish(athlete => new PlayerBenchOptionPractice(athlete));

    public void HandleOnTrainClicked() =>
        Publish(athlete => new PlayerBenchOptionTrain(athlete, _setupData?.IsSelectingPlayer ?? false));

    /// <summary>Upgrades are made on the profile; the control stays hidden.</summary>
    public void HandleOnUpgradeClicked() { }

    /// <summary>The map has no way to point at an athlete; the control stays hidden.</summary>
    public void HandleOnLocateClicked() { }

    public void FireOnExpandStarted() => OnExpandStart?.Invoke();

    public void FireOnExpandFinished() => OnExpandFinished?.Invoke();

    public void FireOnCollapseStarted() => OnCollapseStart?.Invoke();

    public void FireOnCollapseFinished() => OnCollapseFinished?.Invoke();

    protected override void OnCreate() => poolManager = Scenes.FindFirst<MannequinPortraitPoolManager>();

    /// <summary>
    /// A row hidden with its list (the other tab, say) gave its rig back, and comes back without being bound again: it
    /// asks for its portrait anew. A row that is being bound asks for itself, so the check waits for the binding.
    /// </summary>
    protected override void OnEnable() =>
        CallAfter(
            0,
            () =>
            {
                if (
                    SceneObject.ActiveInHierarchy
                    && _playerData is { } athlete
                    && mannequinEntity is null
                    && _cancellationTokenSource is not { IsCancellationRequested: false }
                )
                    SetPlayerPortrait(athlete);
            }
        );

    protected override void OnDisable() => ReleaseRig();

    public void Dispose()
    {
        Cancellation.End(ref _cancellationTokenSource);
        Cancellation.End(ref cts);
    }

    protected override void OnDestroy()
    {
        Teardown();
        Dispose();
    }

    // Generic, because the bus delivers by the static type of the event.
    private void Publish<T>(Func<PlayerData, T> create)
        where T : Game.Framework.Events.EventBase
    {
        if (_playerData is { } athlete)
            EventBusRef.Bus?.PublishNow(create(athlete));
    }

    private void HandleOnPlayerDataChanged()
    {
        if (_playerData is not null)
            UpdateView();
    }

    private void HandleOnBenchPlayerUpdated(BenchPlayerUpdatedEvent evt)
    {
        // The hub hands every new subscriber the current state first; that one is already drawn.
        if (eventHubSubscriptionCount != requiredEventHubSubscriptionCount)
        {
            eventHubSubscriptionCount++;
            return;
        }
        if (_playerData?.PlayerId != evt.playerId)
            return;
        if (_playerData != evt.playerData)
        {
            _playerData.OnDataChanged -= HandleOnPlayerDataChanged;
            _playerData = evt.playerData;
            if (_setupData?.QuickOptionsSettings.IgnoreEvents == false)
                _playerData.OnDataChanged += HandleOnPlayerDataChanged;
        }
        UpdateView();
    }

    private void HandleActivePlayerChangedEvent(ActivePlayerChangedEvent evt)
    {
        var isActive = _playerData is { } athlete && athlete.PlayerId == evt.playerId;
        if (isActive && _isAlreadyActive)
            return;
        _isAlreadyActive = isActive;
        _sidebarActivateButton.Interactable = CanActivate(isActive);
        SetManagementButtonStates();
        Collapse();
        SetIsActive(isActive, playActivation: true);
    }

    /// <summary>Folds the options away; the toggle's own callback hears only the player's taps.</summary>
    private void Collapse()
    {
        if (!expandedToggle.IsOn)
            return;
        expandedToggle.SetIsOnToOffWithoutNotification();
        _expand?.TweenOff();
    }

    private void UpdateView()
    {
        if (_playerData is not { } athlete)
            return;
        SetPlayerPortrait(athlete);
        SetTeamLogo(athlete).Forget();
        SetLocation(athlete);
        _firstNameTextField.Text = athlete.FirstName ?? "";
        _lastNameTextField.Text = athlete.LastName ?? "";
        _rankStars.Show(athlete.CurrentRank);
        RankLevelLook(athlete).Invoke();
        _currentRankTextField.Text = $"{athlete.CurrentRank}";
        _maximumRankTextField.Text = $"/{athlete.MaxRank}";
        (_levelExperienceSlider.MinValue, _levelExperienceSlider.MaxValue) = (0, athlete.MaximumExperience);
        _levelExperienceSlider.Value = athlete.CurrentExperience;
        _currentLevelTextField.Text = $"{athlete.CurrentLevel}";
        _maximumLevelTextField.Text = $"/{athlete.MaxLevel}";
        (_skillFirstNumberTextField.Text, _skillLastNumbersTextField.Text) = SplitSkill(athlete.boostedOverallScore());
        (_energyMeterSlider.MinValue, _energyMeterSlider.MaxValue) = (0, athlete.MaximumEnergy);
        _energyMeterSlider.Value = athlete.CurrentEnergy;
        _energyPercentageTextField.Text = EnergyPercentage(athlete.CurrentEnergy, athlete.MaximumEnergy);
        RarityLook(athlete.GetRarityAsInt()).Invoke();
        _sidebarActivateButton.Interactable = CanActivate(athlete.IsActivePlayer);
        SetIsActive(athlete.IsActivePlayer, playActivation: false);
        SetManagementButtonStates();
    }

    /// <summary>
    /// The energy as a share of the maximum, "{0}%", in the general number format with its fraction: 37.5 of 100 reads
    /// "37.5%". The float the server leaves after its costs carries noise below the hundredth in which the costs are set
    /// (58.80005 after a few matches), and printed as it stands that noise is a wrong figure on screen; the share worked
    /// out as a float, divided first, makes its own: 53 of 100 would read "52.999996%". So the share is taken to the
    /// hundredth first, in doubles, so that a whole figure stays whole and 58.80005 reads "58.8%". A maximum of 0 reads
    /// "0%", not a division by zero.
    /// </summary>
    public static string EnergyPercentage(float current, int maximum) =>
        maximum <= 0
            ? "0%"
            : string.Format(CultureInfo.CurrentCulture, "{0}%", Math.Round((double)current * 100 / maximum, 2));

    /// <summary>
    /// The skill as a large first figure and the rest, one number in two sizes: below 1000 the first label holds the
    /// first character and the second all that follows (472.4 shows 4 and 72.4); from 1000 on it splits at the comma.
    /// It is one figure, meant to be read whole, styled as the profile's stats panel styles it: the split is the row's
    /// way of drawing the skill, not a number cut in two.
    /// </summary>
    public static (string First, string Remainder) SplitSkill(double value)
    {
        var text = string.Format(CultureInfo.CurrentCulture, "{0:0.#}", value);
        if (value >= 1000)
        {
            var parts = text.Split(',');
            return (parts[0], string.Concat(parts.Skip(1).Select(part => "," + part)));
        }
        return (text.Length > 0 ? $"{text[0]}" : "", text.Length >= 2 ? text[1..] : "");
    }

    private EventList RankLevelLook(PlayerData athlete) =>
        athlete switch
        {
            { IsLegendMax: true } => _onStateLegend,
            { IsLegend: true } when athlete.CanLevelUp() => _onStateLegendLevelUpAvailable,
            { IsLegend: true } => _onStateLegendDefault,
            { IsMaxRank: true, IsMaxLevel: true } => _onStateMaxRankMaxLevel,
            { IsMaxRank: true } when athlete.CanLevelUp() => _onStateMaxRankLevelUpAvailable,
            { IsMaxRank: true } => _onStateMaxRankDefault,
            { IsMaxLevel: true } => _onStateRankUpAvailable,
            _ when athlete.CanLevelUp() => _onStateLevelUpAvailable,
            _ => _onStateDefaultRankLevel,
        };

    private EventList RarityLook(int rarity) =>
        rarity switch
        {
            1 => _onStateUncommon,
            2 => _onStateRare,
            3 => _onStateLegendary,
            _ => _onStateCommon,
        };

    private async Task SetTeamLogo(PlayerData athlete)
    {
        if (CollectibleGameItemManager.instance is not { } items)
            return;
        var icon = await items.getArenaIcon(athlete.Team);
        if (this.Exists() && _playerData == athlete)
            _teamLogoImage.Sprite = icon;
    }

    private void SetLocation(PlayerData athlete)
    {
        var key =
            athlete.IsKing ? "king-of-the-court"
            : athlete.IsInTournament ? "participating-in-tournament"
            : null;
        _locationIconImage.SceneObject.SetActive(key is not null);
        _locationTextField.SceneObject.SetActive(key is not null);
        if (key is not null)
            _locationTextField.Text = Loc.Text("player-bench-row", key);
    }

    private void SetIsActive(bool isActive, bool playActivation)
    {
        if (isActive)
        {
            (playActivation ? _onStateActivate : _onStateActive).Invoke();
            if (_playerData is { } athlete)
                foreach (var colorizer in _colorizedComponents.Where(colorizer => colorizer.Exists()))
                    colorizer.Apply(athlete.Team);
        }
        else
        {
            _onStateInactive.Invoke();
            _lastNameTextField.Color = Palette.White;
        }
    }

    /// <summary>
    /// The side button takes a tap only for an athlete who is neither the active one nor a king, and only on a bench
    /// that offers activation: the activation goes by the athlete's id to the user's own roster, so on another
    /// coach's bench it would make the user's own athlete of that id active, or be refused without a word.
    /// </summary>
    private bool CanActivate(bool isActive) =>
        !isActive && _playerData?.IsKing != true && _setupData?.QuickOptionsSettings.AllowActivate == true;

    private void SetManagementButtonStates()
    {
        if (_setupData is not { QuickOptionsSettings: var options } || _playerData is not { } athlete)
            return;
        _selectButton.SetActive(options.AllowSelection && athlete.IsInTournament);
        _activateButton.SetActive(options.AllowActivate && !athlete.IsActivePlayer && !athlete.IsKing);
        _upgradeButton.SetActive(false);
        _manageButton.SetActive(options.AllowManage);
        _energizeButton.SetActive(options.AllowEnergize);
        _recallButton.SetActive(options.AllowRecall && athlete.IsKing);
        _locateButton.SetActive(false);
        _addButton.SetActive(options.AllowAdd);
        _removeButton.SetActive(options.AllowRemove);
        _releaseButton.SetActive(
            options.AllowRelease && !athlete.IsKing && !athlete.IsActivePlayer && !athlete.IsInTournament
        );
        _playerCardButton.SetActive(options.AllowPlayerCard);
        _activateTab.SetActive(options.AllowActivateTab);
        _practiceTab.SetActive(
            options.AllowPractice
                && !athlete.IsKing
                && FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.PracticeMode)
        );
        _trainTab.SetActive(options.AllowTrain);
    }

    private void SetPlayerPortrait(PlayerData athlete)
    {
        _cancellationTokenSource?.Cancel();
        var wait = _cancellationTokenSource = new CancellationTokenSource();
        _onPlayerPictureLoading.Invoke();
        ShowPortrait(athlete, wait.Token).Forget();
    }

    private async Task ShowPortrait(PlayerData athlete, CancellationToken wait)
    {
        if (mannequinEntity is null)
        {
            if (!this.Exists() || poolManager is null)
                return;
            var rig = await poolManager.Get(forceCreate: true);
            // A row that was put away, torn down or given a rig meanwhile does not keep one it no longer needs; a
            // stale request must not take the rig either, or it would dress it in the athlete the row had before.
            if (
                wait.IsCancellationRequested
                || !this.Exists()
                || !SceneObject.ActiveInHierarchy
                || mannequinEntity is not null
            )
            {
                poolManager.Release(rig);
                if (mannequinEntity is null)
                    return;
            }
            else
                mannequinEntity = rig;
        }
        // Only the latest request of the row dresses its rig.
        if (mannequinEntity is not { } entity || wait.IsCancellationRequested)
            return;
        _playerPicture.Texture = _loadingImage;
        cts?.Cancel();
        var render = cts = new CancellationTokenSource();
        await entity.ActivatePlayerCardCamera(athlete, render);
        if (!this.Exists() || mannequinEntity != entity || wait.IsCancellationRequested)
            return;
        _playerPicture.Texture = entity.RenderTexture;
        try
        {
            await Wait.Seconds(PortraitSettleSeconds, wait);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        _onPlayerPictureLoaded.Invoke();
    }

    private void ReleaseRig()
    {
        _cancellationTokenSource?.Cancel();
        cts?.Cancel();
        if (mannequinEntity is { } rig)
            poolManager?.Release(rig);
        mannequinEntity = null;
        // The rig may draw another row's athlete now.
        if (_playerPicture.Exists())
            _playerPicture.Texture = _loadingImage;
    }
}
