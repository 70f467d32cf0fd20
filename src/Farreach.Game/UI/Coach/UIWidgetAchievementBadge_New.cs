using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

/// <summary>One achievement as a badge: in progress, complete with a reward to collect, or collected.</summary>
public sealed class UIWidgetAchievementBadge_New : Component
{
    public enum AchievementState
    {
        INCOMPLETE = 0,
        COMPLETE = 1,
        COLLECTED = 2,
    }

    [Wired]
    private Label _achievementTitle = null!,
        _achievementValue = null!;

    [Wired]
    private Image _progressSlider = null!,
        _iconOutline = null!,
        _iconFilled = null!;

    [Wired]
    private KivButton _achievementButton = null!;

    [Wired]
    private EventMessenger vfxMessenger = null!;
    private readonly string _milestoneDetails = UIModalAchievementDetailsController_NEW.SceneName,
        _milestoneRewards = UIModalAchievementRewardsController_NEW.SceneName;
    private readonly EventList _active = new(),
        _completeCollect = new(),
        _complete = new();
    private bool _hideProgress;
    private AchievementInfo? _achievementData;
    private Action? _milestoneAlertCallback;
    private readonly CoachProfileAudioChangeEmitter _audio = new();

    public bool isAchievementCompleted => _achievementData?.isComplete == true;
    public bool isAchievementCollected => _achievementData?.hasRewardToCollect != true;
    private AchievementState _currentState =>
        !isAchievementCompleted ? AchievementState.INCOMPLETE
        : isAchievementCollected ? AchievementState.COLLECTED
        : AchievementState.COMPLETE;

    /// <param name="tappable">False where the badge only decorates another screen.</param>
    /// <param name="named">False where the screen writes the achievement's name in large beside the badge.</param>
    public static Node Build(float size = 280, bool tappable = true, bool named = true)
    {
        var badge = new UIWidgetAchievementBadge_New { vfxMessenger = new() };
        var sparkle = Picture(Art.Rays)
            .Tinted(Palette.Gold.WithAlpha(0.6f))
            .Fill(-size * 0.2f)
            .Spinning(6)
            .PassThrough();
        var ring = ProgressRing(
            size * 0.72f,
            Palette.Action,
            Picture(null).Size(size * 0.38f).Tinted(Palette.Faint).Ref(out badge._iconOutline),
            Picture(null).Size(size * 0.38f).Ref(out badge._iconFilled)
        );
        badge._progressSlider = ring.Get<Image>();
        var collect = Badge(Tr("achievement-modal", "collect"), Palette.Success).At(Anchor.TopRight, 0, 0);
        var done = Icon(Icons.Check, 44, Palette.Success).At(Anchor.TopRight, 12, 12);
        var title = Caption().Tinted(Palette.White).Centered().MaxLines(2).Ref(out badge._achievementTitle);
        var root = Column(
                Stack(sparkle, ring, collect, done).Size(size * 0.78f),
                named ? title : title.Hidden(),
                // A walk's progress keeps all its figures: it may take a second line, and keeps clear of the next
                // badge's, which it would otherwise run into. Figures are set without the capitals' tracking, which
                // only widened a long walk's sixteen decimals past the badge's edge.
                Column(
                        Overline()
                            .Centered()
                            .MaxLines(2)
                            .Set<Label>(label => label.LetterSpacing = 0)
                            .Ref(out badge._achievementValue)
                    )
                    .Pad(14, 0)
            )
            .Named("Badge")
            .Gap(6)
            .Width(size)
            .With(badge.vfxMessenger);
        ViewStates.Exclusive(
            (badge._active, []),
            (badge._completeCollect, [sparkle, collect]),
            (badge._complete, [done])
        );
        // The filled icon replaces the outline: the outline's medal would show through the filled one's gaps.
        void Earned(bool earned)
        {
            badge._iconFilled.SceneObject.SetActive(earned);
            badge._iconOutline.SceneObject.SetActive(!earned);
        }
        badge._active.Calls(() => Earned(false));
        badge._completeCollect.Calls(() => Earned(true));
        badge._complete.Calls(() => Earned(true));
        // A tap on the badge is heard through the coach profile's emitter, which gives the press sound, and so the
        // button makes no click of its own besides.
        root = tappable
            ? root.Pressable(null).OncePerDoubleClick().Silent().Ref(out badge._achievementButton)
            : root.PassThrough().Pressable(null).OncePerDoubleClick().Ref(out badge._achievementButton);
        return root.With(badge._audio).With(badge);
    }

    public void Setup(CoachAchievementsScrollViewData_New record) =>
        Setup(record.AchievementInfo, record.Metadata, record.HandleOnCollected, record.HideProgress);

    public void Setup(
        AchievementInfo? achievementInfo,
        MilestoneImageEntry? metadata,
        Action? milestoneAlertCallback,
        bool hideProgress
    )
    {
        Cleanup();
        (_achievementData, _milestoneAlertCallback) = (achievementInfo, milestoneAlertCallback);
        if (achievementInfo is null)
            return;
        SetAchievementTitle();
        _hideProgress = hideProgress;
        _achievementValue.SceneObject.SetActive(!hideProgress);
        if (!hideProgress)
        {
            SetAchievementProgressText();
            SetAchievemenProgresstSlider();
        }
        SetAchievementVisualState();
        SetImages(metadata);
    }

    public void Cleanup() => _achievementButton.OnClick.RemoveAllListeners();

    public void SetImage(Sprite? image)
    {
        if (image is null)
            return;
        _iconFilled.Sprite = image;
        _completeCollect.Invoke();
    }

    public void HandleOnIncompleteTapped()
    {
        _audio.MilestoneClick();
        LoadAndDisplayAchievementModal().Forget();
    }

    public void HandleOnCompletedTapped()
    {
        _audio.MilestoneClick();
        if (_achievementData?.hasRewardToCollect == true)
            LoadAndDisplayAchievementRewardsModal().Forget();
    }

    public void SetAchievementTitle()
    {
        if (_achievementData?.achievementId is { Length: > 0 })
            _achievementTitle.Text = Loc.Text("achievement", _achievementData.getLocFile());
    }

    /// <summary>The progress as it stands, past the requirement too: a second win under "first win" reads 2 / 1.</summary>
    public void SetAchievementProgressText() =>
        _achievementValue.Text = ProgressText(_achievementData?.achievement) ?? _achievementValue.Text;

    /// <summary>The badge's "progress / requirement", or null for a kind that shows no count.</summary>
    public static string? ProgressText(Achievement? achievement) =>
        achievement switch
        {
            StandardAchievement standard => $"{standard.getProgress()} / {standard.getRequirement()}",
            PercentAchievement percent => $"{percent.getProgress()} / {percent.getRequirement()}",
            _ => null,
        };

    public void SetAchievemenProgresstSlider() =>
        _progressSlider.FillAmount = (float)Math.Clamp(_achievementData?.getProgressionPercent() ?? 0, 0, 1);

    public void SetAchievementVisualState()
    {
        switch (_currentState)
        {
            case AchievementState.INCOMPLETE:
                _achievementButton.OnClick.AddListener(HandleOnIncompleteTapped);
                _active.Invoke();
                break;
            case AchievementState.COMPLETE:
                _achievementButton.OnClick.AddListener(HandleOnCompletedTapped);
                vfxMessenger.SendMessages();
                _completeCollect.Invoke();
                break;
            default:
                _achievementButton.OnClick.RemoveAllListeners();
                _achievementButton.OnClick.AddListener(HandleOnIncompleteTapped);
                _complete.Invoke();
                break;
        }
    }

    public void SetImages(MilestoneImageEntry? metadata)
    {
        _iconOutline.Sprite = metadata?.Outline;
        _iconFilled.Sprite = metadata?.Filled;
    }

    public async Task LoadAndDisplayAchievementModal()
    {
        if (_achievementData is not { } achievement)
            return;
        var modal = Scenes.FindFirst<UIModalAchievementDetailsController_NEW>();
        if (modal is null)
            modal = (await Scenes.LoadAsync(_milestoneDetails)).FindFirst<UIModalAchievementDetailsController_NEW>();
        if (modal is not null)
            await modal.ShowAsync(new ModalAchievementDetailsSetupData(achievement, _hideProgress));
    }

    public async Task LoadAndDisplayAchievementRewardsModal()
    {
        if (_achievementData is not { } achievement || GameServices.Rewards is not { } rewards)
            return;
        // The reward is paid here, before the modal opens: the wallet, and the coins shown above it, already hold it
        // while the modal reveals its tiles one by one. The modal shows what was granted; its Collect only reveals.
        var claim = await rewards.claimAchievementRewardAwaitable(achievement.achievementId);
        // The claim answers whatever the server said; only a claim it rewarded has anything to show.
        if (
            !claim.WasSuccess
            || claim.SuccessResult.status != ServerRewardActionResponseStatus.RewardActionResponseStatusRewarded
        )
            return;
        _achievementButton.OnClick.RemoveAllListeners();
        _achievementButton.OnClick.AddListener(HandleOnIncompleteTapped);
        _complete.Invoke();
        var modal = (await Scenes.LoadAsync(_milestoneRewards)).FindFirst<UIModalAchievementRewardsController_NEW>();
        if (modal is not null)
            await modal.ShowAsync(new AchievementRewardsSetupData(achievement, claim.SuccessResult.reward));
        _milestoneAlertCallback?.Invoke();
    }

    protected override void OnDestroy() => Cleanup();
}
