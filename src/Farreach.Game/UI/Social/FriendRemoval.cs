/*
 * Asks the player to confirm the removal of one friend in a freshly loaded modal. Nothing is
 * removed here: the remove button only publishes an event with the account id, and the listeners
 * of that event do the rest.
 */
using Farreach.Game.Framework.Events;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Social;

/// <summary>The question that both friend rows ask before a friend is removed.</summary>
internal static class FriendRemoval
{
    /// <summary>
    /// The favourite team of a Corvane friend is dropped: the modal gets null for it even when the
    /// caller passes one.
    /// </summary>
    public static async Task Confirm(string zorAccountId, string username, string? favTeam, bool isCorvaneFriend)
    {
        var modal = await LazySceneLoader.LoadFresh<UIModalRemoveFriendController>(
            UIModalRemoveFriendController.SceneName
        );
        await Wait.NextFrame();
        await modal.SetupAsync(
            new RemoveFriendModalSetupData
            {
                Title = Loc.Text("removeFriend", "title"),
                Subtitle = Loc.Text("removeFriend", "body"),
                Description = "",
                Username = username,
                FavTeam = isCorvaneFriend ? null : favTeam,
                IsCorvaneFriend = isCorvaneFriend,
                RemoveButtonText = Loc.Text("removeFriend", "remove"),
                RemoveButtonAction = () =>
                {
                    // Published before the modal is dismissed.
                    EventBusRef.Bus?.PublishNow(new FriendRowOptionRemoveFriend(zorAccountId));
                    modal.Dismiss();
                },
            }
        );
        await modal.ShowAsync();
    }
}
