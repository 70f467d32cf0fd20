using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Social;

namespace Farreach.Dev.Gallery;

/// <summary>The coach profile's friends panel with bot friends and a waiting request, and the add-friend screen's three tabs, the
/// toast for a code that finds no one, the question before a friend is removed, and the invitation with its question before a new code.</summary>
public sealed class FriendsPage : GalleryPage
{
    public override string Name => "friends";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        UISceneCurrencyAndNavigationController_New.Find()!.HandleOnClickMenuButton();
        player.Tap("Friends");
        player.Tap("Coach Friends");
        player.WaitFor("cedarlane");
        Shot("friends");
        Scenes.FindFirst<UIWidgetOstrelFriendRow>()!.HandleOnRemoveFriendClicked();
        player.WaitUntil(() => Scenes.FindFirst<UIModalRemoveFriendController>() is { IsShowing: true });
        Shot("remove-friend");
        player.Await(Scenes.FindFirst<UIModalRemoveFriendController>()!.DismissAsync());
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
        var own = UiQuery.Find("Friend Code").First().Text!;
        player.Tap("Search Tab");
        Shot("add-friend-search");
        // The one toast for a code that finds no one to ask: the player's own, then a well-formed one that no one holds.
        player.Tap("Enter Code Tab");
        player.Type("Friend Code Field", own, enter: true);
        Shot("add-friend-own-code");
        player.Wait(UISceneAddFriendController.TOAST_TIMER_SECONDS);
        player.Type("Friend Code Field", "ZZZZ9999ZZZZ", enter: true);
        Shot("add-friend-unknown-code");

        var invite = player.Await(
            LazySceneLoader.LoadFresh<UIModalFriendInviteController>(UIModalFriendInviteController.SceneName)
        );
        player.Await(invite.ShowAsync());
        Shot("invite");
        invite.refreshCode();
        Shot("invite-regenerate");
        Scenes.FindFirst<UISceneGenericModalController>()!.HandleOnButtonTwoClicked();
        player.Wait(1);
        player.Await(invite.DismissAsync());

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
