using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Web;
using Farreach.Game.Social.Emberlane;
using Farreach.Game.Tests.Accounts;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Menu;

namespace Farreach.Game.Tests.UI.Menu;

public sealed class NavMenuEntryTests
{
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
