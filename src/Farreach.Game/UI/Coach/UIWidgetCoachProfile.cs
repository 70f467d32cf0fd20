/*
 * Shows the coach's picture, name, level and achievement count on a card that opens the profile
 * when tapped. Build lays out the card and fills the fields; Setup finds the services and passes
 * the coach's info to UpdateWidget, which writes the whole card or leaves it alone. UpdateLevel
 * and the setters change single texts in between.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

/// <summary>The coach in the bar's header: picture, name, level and completed achievements; a tap opens the profile.</summary>
public sealed class UIWidgetCoachProfile : Component
{
    [Wired]
    private Label _levelIndicatorTextField = null!,
        _usernameTextField = null!,
        _achievementUnlockCountTextField = null!;

    [Wired]
    private UIWidgetProfilePicture _userProfilePicture = null!;

    [Wired]
    private KivSlider _levelSlider = null!;
    private AchievementServiceApi? _achievementServiceApi;
    private CoachServiceApi? _coachServiceApi;

    public static Node Build()
    {
        var widget = new UIWidgetCoachProfile();
        // The tap drops the task through Forget, so nothing here waits for the profile to open.
        return Row(
                UIWidgetProfilePicture.Build(108, Palette.Action).Ref(out widget._userProfilePicture),
                Column(
                        Strong().Bold().OneLine().Ref(out widget._usernameTextField),
                        Row(
                                Overline().Tinted(Palette.Gold).Ref(out widget._levelIndicatorTextField),
                                Icon(Icons.Medal, 30, Palette.Muted),
                                Overline().Ref(out widget._achievementUnlockCountTextField)
                            )
                            .Gap(10),
                        // The card does not follow the progress towards the next level; its bar stays out of sight.
                        ProgressBar(Palette.Action, 10).Ref(out widget._levelSlider).Hidden()
                    )
                    .Gap(6)
                    .Width(300)
            )
            .Named("Coach")
            .Gap(16)
            .Pad(8, 8, 28, 8)
            .AsGlass(62)
            .With(new UIWidgetOpenCoachProfile())
            .Pressable(() => UIWidgetOpenCoachProfile.OpenAsync().Forget())
            .With(widget);
    }

    public void Setup()
    {
        // A service once found is kept; one that was missing is looked up again on the next Setup.
        _achievementServiceApi ??= GameServices.Find<AchievementServiceApi>();
        _coachServiceApi ??= GameServices.Coach;
        UpdateWidget(_coachServiceApi?.getCoachInfo());
    }

    /// <summary>
    /// Only Setup fills the service fields, so a call made before it returns without changing
    /// anything.
    /// </summary>
    public void UpdateWidget(CoachInfo? coachInfo)
    {
        if (_coachServiceApi is not { } coach || coachInfo is null || _achievementServiceApi is not { } achievements)
            return;
        // Checked before the first label is written, so that a missing level leaves the card as it
        // was and not half updated.
        if (coach.getCoachLevel() is not { } level)
            return;
        SetLevelIndicator(level.level);
        // Without user info or a name the label is emptied, so no earlier name stays on the card.
        SetUsername(coachInfo.socialUserInfo?.userName ?? "");
        SetAchievementCount(achievements.getCompleteAchievementCount());
        _userProfilePicture.Set(coachInfo.socialUserInfo);
    }

    /// <summary>
    /// Uses neither service, so it needs no Setup before it; null keeps the level already shown.
    /// </summary>
    public void UpdateLevel(CoachLevel? coachLevel)
    {
        if (coachLevel is not null)
            SetLevelIndicator(coachLevel.level);
    }

    public void SetLevelIndicator(int level) =>
        _levelIndicatorTextField.Text = Loc.Text("map-hud-player-profile", "player-level", ("level", $"{level}"));

    public void SetUsername(string name) => _usernameTextField.Text = name;

    public void SetAchievementCount(int count) => _achievementUnlockCountTextField.Text = $"{count}";
}
