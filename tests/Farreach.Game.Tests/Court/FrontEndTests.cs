using Farreach.Engine.Assets;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.UI.Framework;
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
        Scenes.SceneLoaded += counted;

        host.Await(manager.enableFrontEnd(false));
        Scenes.SceneLoaded -= counted;

        var navigation = Scenes.FindFirst<UISceneAppNavigationController>();
        Assert.NotNull(navigation);
        Assert.Equal((1, false), (dismissed, navigation.IsShowing));
    }
}
