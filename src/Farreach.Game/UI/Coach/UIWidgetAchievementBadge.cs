/*
 * Shows one achievement as a badge with a progress ring and opens a modal when it is tapped. Build
 * creates the node and fills the fields; Setup then puts in an achievement, and can be called
 * again for another one when a grid cell is reused. Setup ends in SetLook, which picks one of
 * three looks from isComplete and hasRewardToCollect and attaches the matching tap handler. An
 * incomplete badge opens the details, while one with a reward first claims it from the server and
 * opens the rewards modal only if it was granted.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

/// <summary>A cell of the earlier achievement grid: the achievement alone.</summary>
public sealed record CoachAchievementsScrollViewData(AchievementInfo achievementInfo);

/// <summary>
/// The earlier achievement badge: a question mark while in progress, a tick when complete, and no taps once collected.
/// </summary>
public sealed class UIWidgetAchievementBadge : Component
{
    [Wired]
    private Label _achievementTitle = null!,
        _achievementValue = null!;

    [Wired]
    private Image _progressSlider = null!;

    [Wired]
    private KivButton _achievementButton = null!;

    [Wired]
    private SceneObject _achievementComplete = null!,
        _achievementIncomplete = null!,
        _checkmark = null!,
        _questionMark = null!,
        _fillObject = null!;

    [Wired]
    private CanvasGroup _achievementCanvasGroup = null!;
    private readonly EventMessenger vfxMessenger = new();
    private readonly string _milestoneDetails = UIModalAchievementDetailsController_NEW.SceneName,
        _milestoneRewards = UIModalAchievementRewardsController_NEW.SceneName;
    /// <summary>
    /// Null until Setup; the tap handlers do nothing without it.
    /// </summary>
    private AchievementInfo? _achievementData;

    public static Node Build(float size = 240)
    {
        var badge = new UIWidgetAchievementBadge();
        // The parts scale with size: at 240 the ring is 168, the fill 120 and the icons 72.
        var ring = ProgressRing(
            size * 0.7f,
            Palette.Action,
            Stack(Box(Palette.Raised).Fill().Rounded()).Size(size * 0.5f).Ref(out badge._fillObject),
            Icon(Icons.Help, size * 0.3f, Palette.Muted).Ref(out badge._questionMark),
            Icon(Icons.Check, size * 0.3f, Palette.Success).Ref(out badge._checkmark)
        );
        // The ring's own Image is what Setup fills to show progress.
        badge._progressSlider = ring.Get<Image>();
        // Pressable gets no handler here, because the right one depends on the achievement and is
        // added by SetLook.
        return Column(
                Stack(
                        ring,
                        Badge(Tr("achievement-modal", "collect"), Palette.Success)
                            .At(Anchor.TopRight, 0, 0)
                            .Ref(out badge._achievementComplete),
                        Empty("Incomplete").Fill().Ref(out badge._achievementIncomplete)
                    )
                    .Size(size * 0.78f),
                Caption().Tinted(Palette.White).Centered().MaxLines(2).Ref(out badge._achievementTitle),
                Overline().Centered().Ref(out badge._achievementValue)
            )
            .Named("Badge")
            .Gap(6)
            .Width(size)
            .With<CanvasGroup>(group => badge._achievementCanvasGroup = group)
            .Pressable(null)
            .OncePerDoubleClick()
            .Ref(out badge._achievementButton)
            .With(badge.vfxMessenger)
            .With(badge);
    }

    public void Setup(CoachAchievementsScrollViewData record) => Setup(record.achievementInfo);

    public void Setup(AchievementInfo achievementInfo)
    {
        // SetLook adds to the listeners, so the old ones go first; otherwise one tap on a reused
        // cell would run several handlers.
        _achievementButton.OnClick.RemoveAllListeners();
        _achievementData = achievementInfo;
        _achievementTitle.Text = Loc.Text("achievement", achievementInfo.getLocFile());
        // Shares the newer badge's format, such as "3 / 10". A kind without a count gives null,
        // and the label keeps its text.
        _achievementValue.Text =
            UIWidgetAchievementBadge_New.ProgressText(achievementInfo.achievement) ?? _achievementValue.Text;
        // A fraction above 1 is held at a full ring, though the text may still read 2 / 1.
        _progressSlider.FillAmount = (float)Math.Clamp(achievementInfo.getProgressionPercent(), 0, 1);
        SetLook();
    }

    public void HandleOnIncompleteTapped() => LoadAndDisplayAchievementModal().Forget();

    /// <summary>
    /// The flag is read again at the tap, not taken from the look set earlier.
    /// </summary>
    public void HandleOnCompletedTapped()
    {
        if (_achievementData?.hasRewardToCollect == true)
            LoadAndDisplayAchievementRewardsModal().Forget();
    }

    /// <summary>
    /// Reads _achievementData, so Setup stores that first. Each case sets tick, question mark and
    /// fill, since a reused cell still carries the look of its last achievement.
    /// </summary>
    private void SetLook()
    {
        _achievementComplete.SetActive(false);
        _achievementIncomplete.SetActive(false);
        // Cells are recycled: a badge that once showed a collected achievement would otherwise go on refusing taps
        // for every achievement that the cell shows after it.
        _achievementCanvasGroup.BlocksRaycasts = true;
        // Missing data counts as incomplete too. In the branches below, done is the completed
        // achievement and not null.
        if (_achievementData is not { isComplete: true } done)
        {
            _achievementIncomplete.SetActive(true);
            _achievementButton.OnClick.AddListener(HandleOnIncompleteTapped);
            _checkmark.SetActive(false);
            _questionMark.SetActive(true);
            _fillObject.SetActive(true);
        }
        else if (done.hasRewardToCollect)
        {
            _achievementComplete.SetActive(true);
            _achievementButton.OnClick.AddListener(HandleOnCompletedTapped);
            vfxMessenger.SendMessages();
            _checkmark.SetActive(true);
            _questionMark.SetActive(false);
            _fillObject.SetActive(true);
        }
        else
        {
            // The tick shows only while the reward waits; once it is collected, tick, question
            // mark and fill all go.
            _achievementButton.OnClick.RemoveAllListeners();
            _achievementCanvasGroup.BlocksRaycasts = false;
            _checkmark.SetActive(false);
            _questionMark.SetActive(false);
            _fillObject.SetActive(false);
        }
    }

    // This generation always loads the details' scene.
    private async Task LoadAndDisplayAchievementModal()
    {
        // The local variable holds the achievement across the load, so a cell reused meanwhile
        // still opens the one that was tapped.
        if (_achievementData is not { } achievement)
            return;
        var scene = await Scenes.LoadAsync(_milestoneDetails);
        // A scene without this modal ends quietly with nothing shown.
        if (scene.FindFirst<UIModalAchievementDetailsController_NEW>() is { } modal)
            await modal.ShowAsync(achievement);
    }

    private async Task LoadAndDisplayAchievementRewardsModal()
    {
        if (_achievementData is not { } achievement || GameServices.Rewards is not { } rewards)
            return;
        // The claim goes before the scene load, so a refused claim loads nothing.
        var claim = await rewards.claimAchievementRewardAwaitable(achievement.achievementId);
        // The claim answers whatever the server said; only a claim it rewarded has anything to show.
        if (
            !claim.WasSuccess
            || claim.SuccessResult.status != ServerRewardActionResponseStatus.RewardActionResponseStatusRewarded
        )
            return;
        var scene = await Scenes.LoadAsync(_milestoneRewards);
        // The reward comes from the server's answer, so the modal shows what this claim granted.
        if (scene.FindFirst<UIModalAchievementRewardsController_NEW>() is { } modal)
            await modal.ShowAsync(new AchievementRewardsSetupData(achievement, claim.SuccessResult.reward));
    }
}
