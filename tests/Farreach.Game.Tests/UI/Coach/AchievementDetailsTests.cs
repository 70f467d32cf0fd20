/*
 * Opens the achievement details modal and checks which texts it shows, first for a plain opening
 * and then for one asked for during the fade-out. The constructor registers the screens and builds
 * the root, so that a test can load the modal's scene by name. Each test awaits ShowAsync, runs
 * some frames and compares the active labels with the localized texts.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Media.Localization;
using Farreach.Game.Services.Achievements;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Coach;

public sealed class AchievementDetailsTests : IDisposable
{
    private const string Id = "achievement_h2h_wins_3";

    private readonly GameHost _host = new();

    public AchievementDetailsTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, "not-earned")]
    [InlineData(true, "earned")]
    public void An_achievement_handed_over_alone_opens_its_details(bool completed, string earned)
    {
        var achievement = Achievement.createAchievement(new AchievementProto { AchievementId = Id, H2HWins = 3 });
        // Without a UserAchievement the milestone counts as not earned; with a collected one the
        // modal shows the "earned" text.
        var info = new AchievementInfo(achievement, completed ? new UserAchievement(Id, wasCollected: true) : null);
        var modal = Scenes
            .Load(UIModalAchievementDetailsController_NEW.SceneName)
            .FindFirst<UIModalAchievementDetailsController_NEW>()!;
        _host.RunFrames();

        _host.Await(modal.ShowAsync(info));
        _host.RunFrames(5);

        // The search starts at the scene's roots, not at the modal, so labels beside its own
        // object are found too.
        var texts = modal
            .SceneObject.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<Label>())
            .Where(label => label.IsActiveAndEnabled)
            .Select(label => label.Text)
            .ToList();
        Assert.Contains(Loc.Text("achievement-modal", earned), texts);
        Assert.Contains(Loc.Text("achievement", info.getLocFile()), texts);
    }

    /// <summary>
    /// A badge tapped while the details fade out after their close opens its own details, and they stay: the fading
    /// modal is shown again, not turned away as one still showing and then taken away by the hide.
    /// </summary>
    [Fact]
    public void Details_asked_for_while_the_modal_fades_out_open_and_stay()
    {
        AchievementInfo Info(string id, int wins) =>
            new(Achievement.createAchievement(new AchievementProto { AchievementId = id, H2HWins = wins }), null);
        var (first, second) = (Info(Id, 3), Info("achievement_h2h_wins_10", 10));
        var modal = Scenes
            .Load(UIModalAchievementDetailsController_NEW.SceneName)
            .FindFirst<UIModalAchievementDetailsController_NEW>()!;
        _host.RunFrames();
        _host.Await(modal.ShowAsync(first));
        _host.RunFrames(5);

        // The hide is left running on purpose: three frames bring it partway, and IsClosing
        // confirms that the second show lands inside the fade.
        var hiding = modal.HideAsync();
        _host.RunFrames(3);
        Assert.True(modal.IsClosing);
        _host.Await(modal.ShowAsync(second));
        // The old hide is awaited and sixty more frames run before the check, so a hide that still
        // took the modal away would be caught.
        _host.Await(hiding);
        _host.RunFrames(60);

        Assert.True(modal.IsShowing);
        var texts = modal
            .SceneObject.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<Label>())
            .Where(label => label.IsActiveAndEnabled)
            .Select(label => label.Text)
            .ToList();
        Assert.Contains(Loc.Text("achievement", second.getLocFile()), texts);
    }
}
