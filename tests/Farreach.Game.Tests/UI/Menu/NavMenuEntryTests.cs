using System.Reflection;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Web;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Services;
using Farreach.Game.Social;
using Farreach.Game.Social.Emberlane;
using Farreach.Game.Tests.Accounts;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Menu;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Menu;

public sealed class NavMenuEntryTests
{
    /// <summary>
    /// The menu's Friends entry opens the coach profile as every other opener of it does: on the coach's own Level tab,
    /// with the friends panel behind the profile's switch, one tap away.
    /// </summary>
    [Fact]
    public void The_friends_entry_opens_the_coach_profile_on_the_coachs_own_page()
    {
        using var game = new ServedGame();
        ServiceLocator.instance.register<SocialServiceApi>(new SocialService());
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        // The friends panel is there for a player past the first run.
        var boot = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        boot.Enabled = false;
        typeof(BootFlowController)
            .GetField("_hasUserCompletedFTUE", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(boot, true);
        var menu = game.Host.Await(
            LazySceneLoader.GetSceneController<UISceneAppNavigationController>(UISceneAppNavigationController.SceneName)
        )!;
        game.Host.Await(menu.ShowAsync());
        game.Host.RunSeconds(1);
        bool Shows(string text) => UiQuery.Find(text).Exists(seen => seen.IsVisible);
        string friendsTab = Loc.Text("friends", "tab-requests");

        Tap(game.Host, "Friends");
        game.Host.RunSeconds(2);

        Assert.True(Scenes.FindFirst<UISceneCoachProfileController_New>() is { IsShowing: true });
        Assert.True(Shows(Loc.Text("userprofile", "tab-level")));
        Assert.False(Shows(friendsTab));
        Tap(game.Host, "Coach Friends");
        game.Host.RunSeconds(1);
        Assert.True(Shows(friendsTab));
    }

    private static void Tap(GameHost host, string name)
    {
        Input.QueueMouseMove(UiQuery.Find(name).First(seen => seen.IsVisible).Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        host.RunFrames(2);
    }

    /// <summary>The menu's social-app entry is the chat opener's button: the app opens on its map, with no place.</summary>
    [Fact]
    public void The_social_app_entry_opens_the_app_on_its_map()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest);
        var app = new EmberlaneController();
        app.Initialize();
        WorldLocator.AddInstance(app);
        var menu = game.Host.Await(
            LazySceneLoader.GetSceneController<UISceneAppNavigationController>(UISceneAppNavigationController.SceneName)
        )!;
        game.Host.Await(menu.ShowAsync());

        game.Tap("Social App");
        game.WaitFor("Your map");
        var page = new Uri(Scenes.FindAll<WebView>().Single().Url);
        Assert.Equal("/map", System.Web.HttpUtility.ParseQueryString(page.Query)["route"]);
    }
}
