using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Rewards;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.UI.Map.WarmUp;

/// <summary>
/// The daily warm-up: a button on the map with the day's progress, and the page that it opens, where the tiers that
/// the player has walked to are collected. A tier may pay out, or start a drill or a match.
/// </summary>
public sealed partial class UISceneConditioningController : UISceneBase
{
    public const float PROGRESS_BAR_HEIGHT = 840,
        PROGRESS_BAR_FILL_DURATION = 1,
        WaitingSpinnerSeconds = 1.5f;
    public const int LOCKED_REWARD_STATE = 0,
        UNLOCKED_REWARD_STATE = 1,
        CLAIMED_REWARD_STATE = 2;

    /// <summary>The reward names by icon index; every other name takes the fallback, 0.</summary>
    public static readonly string?[] rewardIconSpriteOrder = [null, "h2h", "drill", "PREMIUM", "COINS"];

    [Wired]
    private KivSlider _progressBarSlider = null!;

    [Wired]
    private SceneObject _progressBarMarkerParent = null!;

    [Wired]
    private Label _dailyTravelQuantityField = null!,
        _skillBonusQuantityField = null!,
        _countdownTextField = null!;

    /// <summary>Fixed words of the page, which the code never writes.</summary>
    [Wired]
    private Label _pageTimeframeText = null!,
        _pageTitleText = null!,
        _resetsInTextField = null!;
    private readonly Template<ConditioningProgressMarker> _progressBarMarkerTemplate = new(() =>
        ConditioningProgressMarker.Build().Along(Edge.Bottom).Get<ConditioningProgressMarker>()
    );
    private readonly SceneReference _rewardsModal = new(UIModalRewardsController.SceneName);
    private readonly EventList _onViewOff = new(),
        _onScreenOn = new(),
        _onScreenOff = new(),
        _onScreeOnFTUEOnly = new();
    private ConditioningServiceAPI? conditioningService;
    private ConditioningUsageInfo? conditioningUsageInfo;
    private bool _isConditioningScreenVisible,
        isHeadingIntoGame;
    private float fillPercentage;
    private int _claims;

    public event Action? OnGameRewardClaimAttempt,
        OnShowingConditioningMenu;

    public bool IsConditioningScreenVisible => _isConditioningScreenVisible;

    /// <summary>The claim button of the page's lowest tier, once it can be collected; a guide frames it.</summary>
    public RectTransform? FirstClaimButton =>
        _progressBarMarkerParent.Exists()
        && _progressBarMarkerParent.Transform.Children is { Count: > 0 } markers
        && markers[0].SceneObject.GetComponent<ConditioningProgressMarker>() is { } marker
            ? marker.ClaimButton
            : null;

    private static bool ftueCompleted => BootFlowController.instance?.hasUserCompletedFTUE != false;

    /// <summary>Whether the first run's warm-up, with its made-up progress, is still to come.</summary>
    private static bool ftueWarmUpAhead =>
        BootFlowController.instance is { hasUserCompletedFTUE: false } flow
        && !flow.isStateFullyComplete<FTUEWarmUpH2HMatchState>()
        && !flow.isStateFullyComplete<FTUEWarmUpH2HMatchIntroState>();

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        if (IsShowing)
        {
            Subscribe();
            return;
        }
        await base.ShowAsync(setupData);
        Subscribe();
        ChooseFirstButtonView();
    }

    public override async Task HideAsync()
    {
        if (!_isConditioningScreenVisible || isHeadingIntoGame)
        {
            EventHub.instance?.unsubscribe(this);
            _onViewOff.Invoke();
            (_isConditioningScreenVisible, isHeadingIntoGame) = (false, false);
        }
        else
        {
            _onScreenOff.Invoke();
            _isConditioningScreenVisible = false;
            SetButtonProgressBar();
            SetButtonState();
        }
        // The page may have been opened again during the wait: hidden then, the screen would leave the history with its
        // page in view, and hand the back key to the map beneath, so it stays as the opening left it.
        if (!await FadedOutAsync(Wait.Milliseconds(500)) || _isConditioningScreenVisible)
            return;
        await base.HideAsync();
    }

    public override async Task BackAsync()
    {
        if (_isConditioningScreenVisible)
            Dismiss();
        else
            await base.BackAsync();
    }

    /// <summary>During the first run the page stays until its match is under way.</summary>
    public override void Dismiss()
    {
        if (!ftueCompleted && !isHeadingIntoGame)
            return;
        base.Dismiss();
    }

    public void HandleOnClickShowConditioningButton()
    {
        if (BootFlowController.instance is { hasUserCompletedFTUE: false })
        {
            FtueStep.MAP_WARM_UP_ACTION.Record();
            FtueStep.MENU_WARM_UP_SCREEN.Record();
        }
        if (ftueWarmUpAhead)
        {
            (_progressBarSlider.MinValue, _progressBarSlider.MaxValue) = (0, 50);
            FillPageBar(10);
            _dailyTravelQuantityField.Text = _skillBonusQuantityField.Text = "-";
            SetFTUEConditioning(10);
            _onScreeOnFTUEOnly.Invoke();
        }
        else
        {
            (isHeadingIntoGame, isFirstMilestoneToastPending) = (false, false);
            _uiSceneManager?.AddToHistory(this);
            // The open page takes the back key, which closes it as its close button does.
            Scenes.FindFirst<DeviceBackButtonManager>()?.SetCurrentUIScene(this);
            _isConditioningScreenVisible = true;
            conditioningUsageInfo = conditioningService?.getConditioningUsageInfo();
            DrawPage();
            EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);
            EventHub.instance?.subscribe<PeriodicPingEvent>(this, _ => SetCountdown());
            _onScreenOn.Invoke();
            fillPercentage = conditioningUsageInfo?.ProgressPercentage ?? 0;
        }
        OnShowingConditioningMenu?.Invoke();
    }

    public void DestroyMarkersIfRequired() { }

    public void GenerateMarkers() { }

    /// <summary>
    /// Where a tier stands on the bar, in the marker area's units: at its share of the bar's distance, so that tiers
    /// far apart in metres stand far apart on the page, with the bar's empty stretch between them.
    /// </summary>
    public static float MarkerHeight(double distance, double barMaximum) =>
        (float)Math.Clamp(barMaximum > 0 ? distance / barMaximum * PROGRESS_BAR_HEIGHT : 0, 14, PROGRESS_BAR_HEIGHT);

    public static int IconIndex(ConditioningInstanceRewardTier tier) =>
        IconIndex(tier.rewardItemParts.FirstOrDefault()?.itemName);

    public static int IconIndex(string? firstRewardName) =>
        firstRewardName is not null && Array.IndexOf(rewardIconSpriteOrder, firstRewardName) is > 0 and var index
            ? index
            : 0;

    // A day with nothing walked yet, or no tier's skill collected yet, reads "-" and not a 0: the dash is the page's
    // own mark of a figure still to come, and a walk or a collect puts the figure in its place.
    public static string DistanceText(double metres) => metres <= 0 ? "-" : metres.ToString(CultureInfo.CurrentCulture);

    public static string SkillBonusText(int bonus) => bonus < 1 ? "-" : $"+{bonus}";

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        base.OnDestroy();
    }

    private void Subscribe()
    {
        conditioningService = Find<ConditioningServiceAPI>();
        conditioningUsageInfo = conditioningService?.getConditioningUsageInfo();
        // An open page keeps its countdown: dropped with the others here, it would stand still until the page was
        // opened again.
        var ping = _isConditioningScreenVisible;
        EventHub.instance?.unsubscribe(this);
        EventHub.instance?.subscribe<OnDistanceChangedEvent>(this, HandleOnDistanceChanged);
        EventHub.instance?.subscribe<OnNewTierUnlocked>(this, HandleOnNewTierUnlocked);
        if (ping)
            EventHub.instance?.subscribe<PeriodicPingEvent>(this, _ => SetCountdown());
    }

    private void DrawPage()
    {
        DrawPageBar();
        SetConditioningProgressMarkers();
        _dailyTravelQuantityField.Text = DistanceText(conditioningUsageInfo?.CurrentTotalDistance ?? 0);
        _skillBonusQuantityField.Text = SkillBonusText(conditioningUsageInfo?.GetCumulativeClaimedSkillBonus() ?? 0);
    }

    private void DrawPageBar()
    {
        (_progressBarSlider.MinValue, _progressBarSlider.MaxValue) = (
            0,
            Math.Max(1, conditioningUsageInfo?.HighestTierDistance ?? 1)
        );
        FillPageBar(conditioningUsageInfo?.CurrentTotalDistance ?? 0);
    }

    private void FillPageBar(double distance)
    {
        _progressBarSlider.SetSliderTargetValue((float)distance);
        _progressBarSlider.ModifyTweenDuration(PROGRESS_BAR_FILL_DURATION);
        _progressBarSlider.TweenValue();
    }

    private void SetConditioningProgressMarkers()
    {
        var info = conditioningUsageInfo;
        var tiers = info?.ConditioningInstance?.rewardTiers ?? [];
        ClearMarkers();
        if (tiers.Count < 1 || info is null)
            return;
        var (fitness, tracking) = (info.GetFitnessData(), info.GetConditioningTracking());
        foreach (var (index, tier) in tiers.Index())
        {
            var state =
                fitness.UnclaimedTiers.Contains(index) ? UNLOCKED_REWARD_STATE
                : tracking.CollectedRewards.Contains(tier.TierId ?? "") ? CLAIMED_REWARD_STATE
                : LOCKED_REWARD_STATE;
            var tierId = tier.TierId ?? "";
            AddMarker(MarkerHeight(tier.DistanceRequirement, _progressBarSlider.MaxValue))
                .setup(
                    tier.DistanceRequirement,
                    tier.SkillBonus,
                    state,
                    IconIndex(tier),
                    tier.NumRewards > 0,
                    () => OnGameRewardClaim(tierId).Forget()
                );
        }
    }

    // The first run's page is a made-up taste, 10 of 50 with markers at 10, 25 and 40 of which only the first can be
    // claimed: once its warm-up match is played, the page shows the day's own tiers, which are longer.
    private void SetFTUEConditioning(double fakeDistance)
    {
        var tiers = conditioningService?.getConditioningInstance("ftue.default")?.rewardTiers ?? [];
        // Opened again, the page keeps the markers that it made, where they stand.
        var markers = _progressBarMarkerParent
            .Transform.Children.Select(child => child.SceneObject.GetComponent<ConditioningProgressMarker>())
            .ToList();
        var reused = markers.Count == tiers.Count && markers.All(marker => marker is not null);
        if (!reused)
            ClearMarkers();
        foreach (var (index, tier) in tiers.Index())
        {
            var distance = index switch
            {
                0 => fakeDistance,
                1 => fakeDistance + 15,
                2 => fakeDistance + 30,
                _ => 0,
            };
            (
                reused
                    ? markers[index]!
                    : AddMarker((float)(distance / Math.Max(1, _progressBarSlider.MaxValue) * PROGRESS_BAR_HEIGHT))
            ).setup(
                distance,
                tier.SkillBonus,
                index == 0 ? UNLOCKED_REWARD_STATE : LOCKED_REWARD_STATE,
                IconIndex(tier),
                index == 0,
                ClaimFTUEReward
            );
        }
    }

    private ConditioningProgressMarker AddMarker(float height)
    {
        var marker = _progressBarMarkerTemplate.Instantiate(_progressBarMarkerParent.Transform);
        // Markers stand out of the column's flow, at their distance up the bar.
        marker.RectTransform.AnchoredPosition = new(0, height - 48);
        return marker;
    }

    private void ClearMarkers()
    {
        foreach (var child in _progressBarMarkerParent.Transform.Children.ToList())
            child.SceneObject.Destroy();
    }

    private void HandleOnDistanceChanged(OnDistanceChangedEvent evt)
    {
        if (evt.FitnessData is null)
            return;
        conditioningUsageInfo = conditioningService?.getConditioningUsageInfo();
        if (!_isConditioningScreenVisible)
        {
            SetButtonProgressBar();
            SetButtonState();
            return;
        }
        var current = conditioningUsageInfo?.ProgressPercentage ?? 0;
        if (fillPercentage >= 1 && current >= 1)
            return;
        fillPercentage = current;
        DrawPage();
    }

    private void HandleOnNewTierUnlocked(OnNewTierUnlocked evt)
    {
        if (!_isConditioningScreenVisible)
        {
            SetButtonSkillBonusText();
            return;
        }
        SetConditioningProgressMarkers();
        _skillBonusQuantityField.Text = SkillBonusText(conditioningUsageInfo?.GetCumulativeClaimedSkillBonus() ?? 0);
    }

    private void SetCountdown()
    {
        if (
            !_isConditioningScreenVisible
            || conditioningUsageInfo is not { } info
            || Time.Clock.GetLocalNow().DateTime >= info.ResetTime
        )
            return;
        var left = info.ResetTime - Time.Clock.GetLocalNow().DateTime;
        _countdownTextField.Text = $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }

    private bool _claiming;

    private async Task OnGameRewardClaim(string tierId)
    {
        // A claim whose answer has not come yet takes no second tap: the second, refused as collected, would end the
        // wait of the first and turn input on before its match or its rewards come.
        if (_claiming || conditioningService is not { } service)
            return;
        var claim = ++_claims;
        CallAfter(
            WaitingSpinnerSeconds,
            () =>
            {
                if (claim == _claims)
                    InputSystemManager.instance?.DisableInputSystem(true);
            }
        );
        _claiming = true;
        ServerActionResponse<GrantedReward> result;
        try
        {
            result = await ServerActionResponse.executeServiceCall(() => service.AttemptClaimTier(tierId));
        }
        finally
        {
            _claiming = false;
        }
        var parts = result.WasSuccess ? result.SuccessResult.rewards : [];
        var drill = parts.Any(part => part.itemType == ServerItemType.ItemTypeRewardEncounterDrill);
        var h2h = parts.Any(part => part.itemType == ServerItemType.ItemTypeRewardEncounterH2H);
        if (parts.Count > 0 && drill != h2h)
        {
            isHeadingIntoGame = true;
            OnGameRewardClaimAttempt?.Invoke();
            await (drill ? goToDrillGame(tierId) : goToH2HGame(tierId));
            return;
        }
        // The rewards modal ends the wait itself once it has loaded. A refusal, an empty reward or one that names two
        // matches starts nothing, and must not leave input off.
        if (parts.Count > 0 && !drill)
            goToRewardsModal(parts).Forget();
        else
            StopWaiting();
    }

    private void ClaimFTUEReward()
    {
        var grant = GameServices
            .Rewards?.getRewardGrants()
            .FirstOrDefault(grant => grant.grantReason == ServerRewardGrantReason.RewardGrantReasonFtueConditioning);
        if (grant?.grantContext is EncounterRewardGrantContext encounter)
            goToH2HGame(encounter.rewardTierId ?? "").Forget();
    }

    private async Task goToDrillGame(string tierId)
    {
        var joinParams = new JoinDrillMatchParams { conditioningRewardId = tierId };
        var firstRun = BootFlowController.instance is { hasUserCompletedFTUE: false };
        if (firstRun)
            FtueStep.MENU_WARM_UP_ACTION.Record();
        GameModeManager.instance?.startGame(new ConditioningGameModeConfig());
        var joined = await GameServices.Matches!.joinDrillMatchAwaitable(joinParams);
        StopWaiting();
        if (joined.WasSuccess && firstRun)
            FtueStep.START_WARM_UP_GAME.Record();
        else if (!joined.WasSuccess)
            GameModeManager.instance?.exitGame();
        Dismiss();
    }

    private async Task goToH2HGame(string tierId)
    {
        var joinParams = new JoinH2HMatchParams { conditioningRewardId = tierId };
        GameModeManager.instance?.startGame(new ConditioningGameModeConfig());
        var joined = await GameServices.Matches!.joinH2HMatchAwaitable(joinParams);
        StopWaiting();
        if (!joined.WasSuccess)
            GameModeManager.instance?.exitGame();
        Dismiss();
    }

    private async Task goToRewardsModal(List<RewardItemPart> rewards)
    {
        var modal = await LazySceneLoader.LoadFresh<UIModalRewardsController>(_rewardsModal.scenePath);
        await Wait.NextFrame();
        void dismissed()
        {
            modal.OnDismissed -= dismissed;
            Dismiss();
        }
        modal.OnDismissed += dismissed;
        StopWaiting();
        await modal.ShowAsync(new RewardsSetupData(rewards));
    }

    private void StopWaiting()
    {
        _claims++;
        InputSystemManager.instance?.EnableInputSystem();
    }

    private static T? Find<T>()
        where T : class => GameServices.Find<T>();
}
