/*
 * Follows the settings screen's sign-out question to its possible ends: back on the settings, on
 * to a blank screen and a restart, or still open. xUnit makes a new instance for each case, so the
 * constructor prepares the modal and the settings every time and Dispose ends the host. A test
 * opens the question with HandleOnClickSignOut and answers it on the modal. What continue does
 * depends on a BootFlowController being there, so a test that needs one adds it before asking.
 */
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Framework.Startup;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Menu;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Menu;

public sealed class SignOutTests : IDisposable
{
    private const string Question = "Sign out of Farreach on this phone? Your progress stays with your account.";

    private readonly GameHost _host = new();
    private readonly UISceneSettingsController _settings;
    private readonly UISceneGenericModalController _modal;

    public SignOutTests()
    {
        new ScreenCatalogue().Register();
        var manager = ScreenCatalogue.BuildRoot();
        _host.RunFrames();
        // The modal's scene is loaded before FindFirst looks for its controller; without it the
        // field would hold null.
        _host.Await(manager.LoadUIScene(new("ui_modal_generic"), ""));
        _settings = Scenes.Load(UISceneSettingsController.SceneName).FindFirst<UISceneSettingsController>()!;
        _modal = Scenes.FindFirst<UISceneGenericModalController>()!;
        _host.RunFrames();
        _host.Await(_settings.ShowAsync());
        _host.RunSeconds(1);
    }

    public void Dispose() => _host.Dispose();

    private bool Blank => UiQuery.Find("Signing Out").Any(seen => seen.IsVisible);

    [Theory]
    [InlineData("Cancel")]
    [InlineData("the back key")]
    public void The_question_is_the_shared_modal_and_cancel_or_the_back_key_leaves_the_player_on_the_settings(
        string answer
    )
    {
        new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>().Enabled = false;
        _settings.HandleOnClickSignOut();
        _host.RunSeconds(1);
        Assert.True(_modal.IsShowing);
        // The first three visible texts are sorted, so their order on screen does not matter.
        // Ordinal order puts "CONTINUE" before "Cancel", as a capital O sorts before a small a.
        Assert.Equal(["CONTINUE", "Cancel", Question], UiQuery.VisibleTexts().Take(3).Order(StringComparer.Ordinal));

        if (answer == "Cancel")
            _modal.HandleOnButtonOneClicked();
        else
            _host.Press(Key.Escape);
        _host.RunSeconds(3);
        Assert.False(_modal.IsShowing);
        Assert.Equal((false, false), (Blank, ReloadManager.getIsReloading()));
        Assert.True(_settings.GetHasFocus());

        // Asked again after a cancel, the question still closes once and only once.
        _settings.HandleOnClickSignOut();
        _host.RunSeconds(1);
        _modal.HandleOnButtonOneClicked();
        _host.RunSeconds(1);
        Assert.Equal((false, false), (_modal.IsShowing, Blank));
    }

    [Fact]
    public void Continue_closes_the_question_then_shows_the_blank_screen_for_two_seconds_before_the_restart()
    {
        new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>().Enabled = false;
        _settings.HandleOnClickSignOut();
        _host.RunSeconds(1);

        _modal.HandleOnButtonTwoClicked();
        _host.RunUntil(() => Blank, 5);
        // Checked at the first moment the blank screen is seen, which proves that the question had
        // closed by then.
        Assert.False(_modal.IsShowing);
        // Two seconds, as the player sees them: a constant of the code's own would move with a wrong one. The sign-out
        // that follows them takes a little longer than half a second of its own before the restart.
        for (var blank = 0f; blank < 2 - 0.3f; blank += Time.DeltaTime)
        {
            _host.RunFrames();
            Assert.False(ReloadManager.getIsReloading(), $"the restart began {blank:0.00} s into the blank screen");
        }
        // The loop stops at about 1.7 s. This wait covers the missing 0.3 s and allows one second
        // more for the sign-out itself.
        _host.RunUntil(ReloadManager.getIsReloading, 0.3 + 1);
    }

    [Fact]
    public void Without_a_boot_flow_continue_leaves_the_question_open()
    {
        // No BootFlowController is added here, and that is the whole difference from the test
        // above.
        _settings.HandleOnClickSignOut();
        _host.RunSeconds(1);
        _modal.HandleOnButtonTwoClicked();
        _host.RunSeconds(3);
        Assert.Equal((true, false), (_modal.IsShowing, Blank));
    }
}
