/*
 * Checks what enableFrontEnd(false) does to the map's screens when a match is about to start. Each
 * test builds a host and the catalogue's root, adds a GameModeManager, and decides which screens
 * exist at the moment of the call. One counts the navigation menu's dismissals; the other holds a
 * screen back and loads it while the call is pending.
 */
using Farreach.Engine.Assets;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Menu;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.Court;

public sealed class FrontEndTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void SwitchingTheMapOffForAMatchDismissesTheNavigationMenuWhetherOrNotItWasOpen(bool loaded, bool open)
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        CourtGame.LoadMapScreens();
        var manager = new SceneObject("Managers").AddComponent<GameModeManager>();
        if (loaded)
        {
            var early = host.Await(
                LazySceneLoader.GetSceneController<UISceneAppNavigationController>(
                    UISceneAppNavigationController.SceneName
                )
            )!;
            if (open)
                host.Await(early.ShowAsync());
        }
        var dismissed = 0;
        void count(UISceneAppNavigationController? menu) => menu?.OnDismissed += () => dismissed++;
        void counted(Scene scene, SceneLoadMode _) => count(scene.FindFirst<UISceneAppNavigationController>());
        count(Scenes.FindFirst<UISceneAppNavigationController>());
        // A menu that is there already was hooked by the line before; one that loads during the
        // call is hooked here.
        Scenes.SceneLoaded += counted;

        host.Await(manager.enableFrontEnd(false));
        Scenes.SceneLoaded -= counted;

        var navigation = Scenes.FindFirst<UISceneAppNavigationController>();
        Assert.NotNull(navigation);
        // One dismissal is expected in each case, even where the menu was never opened.
        Assert.Equal((1, false), (dismissed, navigation.IsShowing));
    }

    /// <summary>A match start waits for each of the map's HUD and bar however late it comes, and then switches it off.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void SwitchingTheMapOffWaitsForAScreenThatComesLateAndThenHidesIt(int late)
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var lateScene = CourtGame.MapScreens[late];
        foreach (var scene in CourtGame.MapScreens.Where(scene => scene != lateScene))
            CourtGame.LoadScreen(scene);
        var manager = new SceneObject("Managers").AddComponent<GameModeManager>();

        var switchedOff = manager.enableFrontEnd(false);
        // The five frames give a call that does not wait the chance to complete, which the next
        // line would catch.
        host.RunFrames(5);
        Assert.False(switchedOff.IsCompleted);
        var screen = Scenes.Load(lateScene).FindFirst<UISceneBase>()!;
        // The late screen is shown first, so that being hidden at the end is the call's doing and
        // not just how the screen began.
        host.Await(
            screen.ShowAsync(
                screen is UISceneCurrencyAndNavigationController_New
                    ? manager.currencyAndNavigationControllerShowData
                    : null
            )
        );
        host.Await(switchedOff);

        Assert.False(screen.IsShowing);
    }
}
