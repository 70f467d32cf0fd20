/*
 * Shows one achievement in a modal that Compose lays out and ShowAsync fills. ShowAsync accepts a
 * bare AchievementInfo or a ModalAchievementDetailsSetupData, stores what it holds in fields, and
 * writes the labels, badge and rewards through the setters. It ends by invoking a look chosen by
 * whether the reward was collected. Closing invokes the off look and waits half a second on a
 * token from cts, which is created in OnCreate and disposed in OnDestroy.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls.Displays;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

/// <summary>One achievement in full: its badge, whether it is earned, what it asks and what it gives.</summary>
[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed class UIModalAchievementDetailsController_NEW : UISceneBase, IScreenLayout, IDisposable
{
    public const string SceneName = "ui_modal_achievementDetails";

    [Wired]
    private Label _achievementEarnedTextField = null!,
        _achievementNameTextField = null!,
        _achievementDescriptionTextField = null!;

    [Wired]
    private UIWidgetAchievementBadge_New _uiWidgetAchievementBadge = null!;

    [Wired]
    private UIWidgetStaticRewardContainer _uiWidgetStaticRewardContainer = null!;
    private readonly EventList _stateOff = new(),
        _stateOn = new(),
        _stateDetailsOnly = new();
    /// <summary>
    /// Empty until ShowAsync builds the game's table, so a badge set earlier gets null metadata
    /// rather than a failure.
    /// </summary>
    private MilestoneImageLookupTable _milestoneImageLookup = new([]);
    private AchievementInfo? _achievementInfo;
    private bool _hideProgress;
    private CancellationTokenSource cts = null!;

    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                CloseButton(Dismiss),
                UIWidgetAchievementBadge_New
                    .Build(300, tappable: false, named: false)
                    .Hug(Anchor.Top)
                    .Ref(out _uiWidgetAchievementBadge),
                Overline().Centered().Ref(out _achievementEarnedTextField),
                Title().Centered().MaxLines(2).Ref(out _achievementNameTextField),
                Body().Centered().MaxLines(3).Ref(out _achievementDescriptionTextField),
                UIWidgetStaticRewardContainer.Build(760).Ref(out _uiWidgetStaticRewardContainer),
                PrimaryButton(Tr("common", "button_ok"), Dismiss)
            )
            .States(_stateOff, _stateOn, _stateDetailsOnly);

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _stateOn.Invoke();
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        // A modal already showing takes no second show, but one fading out after its close counts as closed. Turned away
        // like a showing one, a badge tapped in that half second would be a dead button: the hide would go on and take
        // the modal away, and the details asked for would never open.
        if (IsShowing && !IsClosing)
            return;
        await base.ShowAsync(setupParameters);
        // Must be built before SetAchievementBadge runs below, which takes the badge's pictures
        // from it.
        _milestoneImageLookup = MilestoneImageLookupTable.ForGame();
        // An achievement alone, as the older badges open it, keeps whether the progress was hidden before.
        switch (setupParameters)
        {
            case AchievementInfo alone:
                _achievementInfo = alone;
                break;
            case ModalAchievementDetailsSetupData details:
                (_achievementInfo, _hideProgress) = (details.AchievementInfo, details.HideProgress);
                break;
        }
        // Setup data that matches neither case, null included, leaves the fields alone, so an
        // achievement stored by an earlier show is written again. With none stored, the method
        // ends here with the base show done but no texts, badge or rewards set.
        if (_achievementInfo is not { } achievement)
            return;
        // Earned and collected are separate: an achievement that is complete but not yet collected
        // reads "earned" and ends in _stateOn, while a collected one ends in _stateDetailsOnly.
        SetIsEarned(achievement.isComplete);
        SetAchievementBadge(achievement);
        SetAchievementName(achievement.getLocFile());
        SetAchievementDescription(achievement.getDescription());
        SetAchievementRewards(achievement.rewardSet.rewards);
        (achievement.wasCollected ? _stateDetailsOnly : _stateOn).Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        // The off look is invoked first, and the returned task ends half a second later, which
        // leaves the look that long to play before the awaiting code goes on.
        _stateOff.Invoke();
        return Wait.Seconds(0.5f, cts.Token);
    }

    public void SetIsEarned(bool earned) =>
        _achievementEarnedTextField.Text = Loc.Text("achievement-modal", earned ? "earned" : "not-earned");

    /// <summary>
    /// Reads _milestoneImageLookup and _hideProgress, so both must be set before the call. An id
    /// that the table lacks gives null metadata.
    /// </summary>
    public void SetAchievementBadge(AchievementInfo achievement) =>
        _uiWidgetAchievementBadge.Setup(
            achievement,
            _milestoneImageLookup.GetMilestoneMetadata(achievement.achievementId),
            null,
            _hideProgress
        );

    /// <summary>
    /// Takes a key into the "achievement" texts, unlike SetAchievementDescription, which writes its
    /// argument as it stands.
    /// </summary>
    public void SetAchievementName(string key) => _achievementNameTextField.Text = Loc.Text("achievement", key);

    public void SetAchievementDescription(string text) => _achievementDescriptionTextField.Text = text;

    public void SetAchievementRewards(List<RewardItemPart> rewards) => _uiWidgetStaticRewardContainer.SetData(rewards);

    /// <summary>
    /// The source is null until OnCreate has run, hence the null check. A direct call followed by
    /// the one in OnDestroy does no harm, since a token source may be disposed twice.
    /// </summary>
    public void Dispose() => cts?.Dispose();

    protected override void OnCreate()
    {
        // Created ahead of the base call, so that whatever the base start-up triggers in this
        // class already finds a token source.
        cts = new();
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }
}
