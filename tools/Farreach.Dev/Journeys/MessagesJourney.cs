using Farreach.Dev.Scripting;
using Farreach.Game.UI.Social;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Social;
using Farreach.Server.Web;

namespace Farreach.Dev.Journeys;

/// <summary>Another player befriends the player and writes: the inbox brings the friend, their row counts the message, and the conversation answers it.</summary>
public sealed class MessagesJourney : Journey
{
    public const string FriendName = "RimRider";

    public override string Name => "messages";
    public override string StartsFrom => Veteran.State;

    private static int? Unread() =>
        Scenes
            .FindFirst<UISceneFriendsController>()
            ?.CurrentFriendRows.OfType<ScrollViewOstrelFriendModel>()
            .FirstOrDefault(row => row.FriendData.gameCodename == FriendName)
            ?.NumOfUnreadMessages;

    public override void Play(Player player)
    {
        player.WaitForMap();
        var server = player.Session.Server;
        var store = server.Get<AccountStore>();
        // Two players who asked each other are friends at once.
        server.Transact(() =>
        {
            var me = store.All().First(account => account.Codename.Length > 0);
            var friend = store.Create() with { Codename = FriendName, FavoriteTeam = me.FavoriteTeam };
            store.Save(friend);
            var contexts = server.Get<ActionContexts>();
            var graph = server.Get<SocialGraph>();
            graph.InviteAccount(contexts.For(me.Id), friend);
            graph.InviteAccount(contexts.For(friend.Id), me);
            server.Get<SocialApp>().Send(friend.Id, me.Id, SocialApp.QuickLines[1]);
        });

        player.Tap("Menu");
        player.Tap("Friends");
        player.Tap("Coach Friends");
        // The inbox tells the game of the new friend and the message within a quarter of a minute.
        player.WaitFor(FriendName, 30);
        player.WaitUntil(() => Unread() == 1, 20, "the friend's row counts the unread message");
        player.Wait(1);
        player.Shot("unread");
        player.Tap($"Message {FriendName}");
        player.WaitFor($"{FriendName}: {SocialApp.QuickLines[1]}");
        player.Wait(1);
        player.Shot("conversation");
        player.Tap(SocialApp.QuickLines[0]);
        player.WaitFor($"You: {SocialApp.QuickLines[0]}");
        player.Shot("answered");
        player.Press(Key.Escape);
        player.WaitUntilGone($"You: {SocialApp.QuickLines[0]}");
        player.WaitUntil(() => Unread() == 0, 20, "the message counts as read");
        player.Wait(1);
        player.Shot("read");
    }
}
