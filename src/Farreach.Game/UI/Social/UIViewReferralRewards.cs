/*
 * Shows referral milestones and reveals the rewards of a claim. OpenAsync loads the view, waits a
 * frame, then sets it up and shows it; ShowAsync subscribes to claims and fills the list. A claim
 * arrives over the event bus, gives its rewards to the animated container and switches to the
 * reveal, after which PostRewards offers the way back. The state last entered is kept in
 * currentState, and turning the page off ends the subscription.
 */
using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Social;

/// <summary>The milestones of one referral, each with its reward and claim; a claim reveals what it gave.</summary>
public sealed partial class UIViewReferralRewards : UISceneBase
{
    public const string SceneName = "ui_modal_referralRewards";

    [Wired]
    private UIScrollViewGeneric _scrollView = null!;

    [Wired]
    private UIWidgetAnimatedRewardContainer _uiWidgetAnimatedRewardContainer = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private readonly Template _referralMilestoneEntryTemplate = new(() =>
        UIWidgetReferralMilestoneRow.Build().SceneObject
    );

    private readonly EventList _stateOn = new(),
        _stateOff = new(),
        _stateRewards = new(),
        _statePostRewards = new();

    private readonly List<SubscriptionToken> referralMilestoneSubscriptionTokens = [];
    private ReferralRewardsSetupData? _setupData;
    /// <summary>
    /// Null until the first show has finished. Whoever invokes a state after that stores it here
    /// too, so that regaining focus restores the right one.
    /// </summary>
    private EventList? currentState;

    /// <summary>Loads the view afresh and shows the milestones.</summary>
    public static Task OpenAsync(
        IReadOnlyList<Corvane.Ostrel.Network.Protos.ReferralMilestone> milestones,
        bool isTheReferred
    ) => OpenAsync(milestones, () => isTheReferred);

    /// <summary>Loads the view afresh and shows the milestones, asking which side the player is for each step.</summary>
    public static async Task OpenAsync(
        IReadOnlyList<Corvane.Ostrel.Network.Protos.ReferralMilestone> milestones,
        Func<bool> isTheReferred
    )
    {
        var view = await LazySceneLoader.LoadFresh<UIViewReferralRewards>(SceneName);
        await Wait.NextFrame();
        // The side is asked for separately for setup and for show, so an answer that changes
        // during the setup is picked up by the show.
        await view.SetupAsync(new ReferralRewardsSetupData(milestones, isTheReferred()));
        await view.ShowAsync(new ReferralRewardsSetupData(milestones, isTheReferred()));
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        // Without setup data nothing is subscribed, filled or shown.
        if (setupParameters is null)
            return;
        _setupData = RequireSetupData<ReferralRewardsSetupData>(setupParameters);
        HookupEvents();
        // The rows are filled before the base class shows the page, so it does not open on an
        // empty list.
        SetMilestonesScrollView();
        await base.ShowAsync(setupParameters);
        (currentState = _stateOn).Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        UnhookEvents();
        return FadeOut(_stateOff, _visibilityManager);
    }

    /// <summary>
    /// Does nothing more than the base before the first state is set. During a reveal it invokes
    /// _stateRewards again, which also runs the animation call tied to that state.
    /// </summary>
    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    public void SetMilestonesScrollView()
    {
        if (!_scrollView.IsInitialized)
            _scrollView.Init();
        // Missing setup data gives an empty list. The selector then never runs, which is why it
        // can use _setupData without a null check.
        _scrollView.Data.ResetItems(
            (_setupData?.Milestones ?? []).Select(milestone => new ScrollViewReferralMilestonesModel(
                _referralMilestoneEntryTemplate,
                milestone,
                _setupData!.IsTheReferred
            ))
        );
    }

    public void HookupEvents()
    {
        if (EventBusRef.Bus is { } bus)
            referralMilestoneSubscriptionTokens.Add(bus.Subscribe<ReferralMilestoneClaim>(HandleMilestoneClaim));
    }

    public void UnhookEvents()
    {
        if (EventBusRef.Bus is { } bus)
            foreach (var token in referralMilestoneSubscriptionTokens)
                bus.Unsubscribe(token);
        referralMilestoneSubscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
    }

    public void HandleMilestoneClaim(ReferralMilestoneClaim claim) => ShowRewards(claim.Rewards);

    /// <summary>
    /// A claim without rewards leaves the list showing. Otherwise data and follow-up action go to
    /// the container first, because invoking _stateRewards makes it show them at once.
    /// </summary>
    public void ShowRewards(List<RewardItemPart>? rewards)
    {
        if (rewards is null)
            return;
        _uiWidgetAnimatedRewardContainer.SetData(rewards);
        _uiWidgetAnimatedRewardContainer.SetPostRewardsAction(PostRewards);
        (currentState = _stateRewards).Invoke();
    }

    public void PostRewards() => (currentState = _statePostRewards).Invoke();
}
