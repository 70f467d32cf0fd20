/*
 * Checks how the pause menu opens and stays up, how its sound switches hold and which set-up data
 * it keeps. Each test gets a fresh host, with the screens registered and built by the constructor,
 * then opens menus through the pause button's widget or loads the menu's scene itself.
 */
using Farreach.Content.Sounds;
using Farreach.Engine.Assets;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Pause;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class PauseMenuTests : IDisposable
{
    private readonly GameHost _host = new();

    public PauseMenuTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Filters on IsShowing, so a menu that is loaded but hidden is not counted.
    /// </summary>
    private static List<UIModalPauseMenuController_NEW> Showing() =>
        Scenes.FindAll<UIModalPauseMenuController_NEW>().FindAll(menu => menu.IsShowing);

    /// <summary>The menu is the player's to close: the end of the match behind it leaves it where it is.</summary>
    [Fact]
    public void The_menu_stays_open_when_the_match_ends_behind_it()
    {
        new SceneObject("Button").AddComponent<UIWidgetOpenPauseMenu>().Open();
        _host.RunFrames(30);
        Assert.Single(Showing());

        EventBusRef.Bus!.Publish(new GameOverEvent(null, true));
        _host.RunFrames(30);
        Assert.Single(Showing());
    }

    [Fact]
    public void Every_press_of_the_pause_button_opens_a_menu()
    {
        var button = new SceneObject("Button").AddComponent<UIWidgetOpenPauseMenu>();
        button.Open();
        // No frame runs between the presses, so the second comes before the first menu has had a
        // frame to settle; two menus must still result.
        button.Open();
        _host.RunFrames(30);
        Assert.Equal(2, Showing().Count);
    }

    /// <summary>A switch thrown while the sound manager still loads its banks holds once it is ready.</summary>
    [Fact]
    public void The_sound_switches_hold_when_thrown_before_the_sound_manager_is_ready()
    {
        new SoundContent().Register();
        Catalogue.Find<Template>(SoundEngineAudioManager.TemplatePath)!.Instantiate();
        var menu = Scenes.Load(UIModalPauseMenuController_NEW.SceneName).FindFirst<UIModalPauseMenuController_NEW>()!;
        // Guards the premise: were the manager ready here, the test would prove nothing about
        // switches thrown early.
        Assert.False(SoundEngineAudioManager.instanceValid());
        menu.HandleOnMusicToggled(false);
        menu.HandleOnSFXToggled(false);

        _host.RunUntil(SoundEngineAudioManager.instanceValid);
        _host.RunFrames(2);
        var sound = SoundEngineAudioManager.instance;
        Assert.Equal((false, false), (sound.isMusicOn(), sound.isSfxOn()));
        // Starts from the root and takes in inactive objects, so a toggle left on anywhere in the
        // menu's hierarchy fails.
        Assert.DoesNotContain(
            menu.SceneObject.Transform.Root.SceneObject.GetComponentsInChildren<KivToggle>(includeInactive: true),
            toggle => toggle.IsOn
        );
    }

    [Fact]
    public void The_menu_keeps_the_record_of_its_last_show_only_when_it_is_its_own_kind()
    {
        var menu = Scenes.Load(UIModalPauseMenuController_NEW.SceneName).FindFirst<UIModalPauseMenuController_NEW>()!;
        var own = new PauseMenuSetupDataNew(null);
        menu.ShowAsync(own).Forget();
        _host.RunFrames(30);
        Assert.Same(own, menu.SetupData);

        // Shown again while still up, with the other set-up type: SetupData must turn null rather
        // than keep the first record.
        menu.ShowAsync(new PauseMenuSetupData(null)).Forget();
        _host.RunFrames(30);
        Assert.Null(menu.SetupData);
    }
}
