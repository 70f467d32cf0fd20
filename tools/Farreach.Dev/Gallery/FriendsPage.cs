using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Social;

namespace Farreach.Dev.Gallery;

/// <summary>The coach profile's friends panel with bot friends and a waiting request, and the add-friend screen's three tabs.</summary>
public sealed class FriendsPage : GalleryPage
{
    public override string Name => "friends";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        UISceneCurrencyAndNavigationController_New.Find()!.HandleOnClickMenuButton();
        player.Tap("Friends");
        player.WaitFor("cedarlane");
        Shot("friends");
        player.Tap("Requests");
        Shot("requests");
        player.Tap("Referrals Tab");
        Shot("referrals");
        player.Tap("Friends Tab");
        player.Tap("Add Friend");
        player.WaitFor("A friend's code");
        Shot("add-friend");
        player.Tap("My Code Tab");
        player.WaitFor("Your friend code");
        Shot("add-friend-code");
        player.Tap("Search Tab");
        Shot("add-friend-search");

        var share = player.Await(
            LazySceneLoader.LoadFresh<UISceneEmberlaneShareController>(UISceneEmberlaneShareController.SceneName)
        );
        player.Await(share.ShowAsync());
        Shot("share-card");
        player.Tap("Share Card");
        Shot("share-confirm");
        player.Tap("Post Card");
        player.WaitUntil(() => Scenes.FindFirst<UISceneBenchController>() is { IsShowing: true });
        Shot("share-bench");

        void Shot(string name)
        {
            player.Wait(1);
            player.Shot(name);
        }
    }
}
