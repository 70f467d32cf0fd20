using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

/// <summary>Celebrates a collected achievement, and reveals what it gave one reward at a time.</summary>
[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed class UIModalAchievementRewardsController_NEW : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_modal_achievementRewards";

    [Wired]
    private Label _achievementNameTextField = null!,
        _achievementDescriptionTextField = null!;

    [Wired]
    private UIWidgetAchievementBadge_New _uiWidgetAchievementBadge = null!;

    [Wired]
    private UIWidgetAnimatedRewardContainer _uiWidgetAnimatedRewardContainer = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOff = new(),
        _stateOn = new(),
        _statePostRewards = new();
    private MilestoneImageLookupTable _milestoneImageLookupTable = new([]);
    private AchievementRewardsSetupData? _achievementRewardsSetupData;

    /// <summary>Sounds the collect of a milestone as its rewards come up.</summary>
    private readonly CoachProfileAudioChangeEmitter _audio = new();

    public void Compose(Scaffold screen)
    {
        var close = PrimaryButton(Tr("common", "button_continue"), Dismiss).Hidden();
        _statePostRewards.Shows(close.SceneObject);
        screen
            .Modal(
                Burst(
                    320,
                    Palette.Gold,
                    UIWidgetAchievementBadge_New
                        .Build(300, tappable: false, named: false)
                        .Ref(out _uiWidgetAchievementBadge)
                ),
                Title().Centered().MaxLines(2).Ref(out _achievementNameTextField),
                Body().Centered().MaxLines(3).Ref(out _achievementDescriptionTextField),
                UIWidgetAnimatedRewardContainer.Build().Ref(out _uiWidgetAnimatedRewardContainer),
                close
            )
            .States(_stateOff, out _visibilityManager, _stateOn, _statePostRewards)
            .IgnoresBack();
        screen.Root.With(_audio);
        _stateOn.Calls(() => _uiWidgetAnimatedRewardContainer.ShowRewards());
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _statePostRewards.Invoke();
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        if (
            (_achievementRewardsSetupData = ConvertSetupData<AchievementRewardsSetupData>(setupParameters))
            is not { } data
        )
            return;
        _milestoneImageLookupTable = MilestoneImageLookupTable.ForGame();
        SetAchievementBadge(data.AchievementInfoData);
        SetAchievementName(data.AchievementInfoData.getLocFile());
        SetAchievementDescription(data.AchievementInfoData.getDescription());
        SetRewards(data.grantedReward.rewards);
        _stateOn.Invoke();
        _audio.MilestoneCollect();
    }

    /// <summary>A rewards modal without an achievement: a title as it stands, an icon and the rewards.</summary>
    public async Task ShowAsyncGeneric(string title, Sprite? icon, List<RewardItemPart> rewardItems)
    {
        await base.SetupAsync();
        await base.ShowAsync();
        _achievementNameTextField.Text = title;
        SetRewards(rewardItems);
        _uiWidgetAchievementBadge.SetImage(icon);
        _stateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    /// <summary>
    /// The bar that the rewards took for their close goes back to the screen beneath, which owns it: left as the
    /// rewards set it, the profile below lost its coins and gems and kept a footer that was not its own.
    /// </summary>
    public override async Task HideAsync()
    {
        await base.HideAsync();
        if (!IsShowing)
            ScreenPresence.RefreshBar();
    }

    public void SetAchievementBadge(AchievementInfo achievement) =>
        _uiWidgetAchievementBadge.Setup(
            achievement,
            _milestoneImageLookupTable.GetMilestoneMetadata(achievement.achievementId),
            null,
            false
        );

    public void SetAchievementName(string key) => _achievementNameTextField.Text = Loc.Text("achievement", key);

    public void SetAchievementDescription(string text) => _achievementDescriptionTextField.Text = text;

    public void SetRewards(List<RewardItemPart> rewardItems)
    {
        _uiWidgetAnimatedRewardContainer.SetData(rewardItems);
        _uiWidgetAnimatedRewardContainer.SetPostRewardsAction(() =>
        {
            _footerOptions = new FooterOptions(closeButton: true);
            UISceneCurrencyAndNavigationController_New
                .Find()
                ?.SetOptions(UISceneCurrencyAndNavigationController_New.Find()?.HeaderOptions, _footerOptions);
            // The footer's close lies under the modal's veil, out of reach: the modal's own Continue, which this look
            // brings up, is the way out, or the player would stand before the last reward with nothing to tap.
            _statePostRewards.Invoke();
        });
    }
}
