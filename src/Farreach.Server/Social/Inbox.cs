using Corvane.Platform.Internal.Protos;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;

namespace Farreach.Server.Social;

/// <summary>
/// The social service's inbox: what other players did that concerns the player (a friend request, an accepted one, a
/// message), kept until the player's game marks it viewed or it expires.
/// </summary>
public sealed class Inbox(AccountRecords records, TimeProvider clock) : Feature
{
    public const string FriendRequestCategory = "FRIEND_REQUEST",
        FriendAcceptedCategory = "FRIEND_ACCEPTED",
        DirectMessageCategory = "DIRECT_MESSAGE";

    /// <summary>How long a notification waits to be read.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(14);

    /// <summary>The most notifications kept for one player; the oldest go first.</summary>
    public const int Capacity = 50;

    /// <summary>Files a notification for a player, naming the other player in the variable "name".</summary>
    public void Notify(string accountId, string category, string otherName)
    {
        var inbox = records.Get<ClientInbox>(accountId);
        var now = clock.GetUtcNow();
        inbox.Notifications.Add(
            new ClientInbox.Types.Notification
            {
                NotificationId = Guid.NewGuid().ToString("N"),
                TitleKey = category.ToLowerInvariant(),
                Category = category,
                CreateTimestampMs = now.ToUnixTimeMilliseconds(),
                ExpireTimeMs = (now + Lifetime).ToUnixTimeMilliseconds(),
                Variables =
                {
                    new TemplateVariable { Name = "name", Literal = otherName },
                },
                Labels = { ClientInbox.Types.Label.Unread, ClientInbox.Types.Label.New },
            }
        );
        while (inbox.Notifications.Count > Capacity)
            inbox.Notifications.RemoveAt(0);
        records.Put(accountId, inbox);
    }

    [Action(SocialAction.GetInbox)]
    private GetNotificationInboxOutProto Read(ActionContext context, GetInboxV2Proto request)
    {
        var inbox = records.Get<ClientInbox>(context.AccountId);
        var shown = inbox.Notifications.Where(notification =>
            notification.ExpireTimeMs > context.NowMs && notification.CreateTimestampMs >= request.NotBeforeMs
        );
        return new()
        {
            Result = GetNotificationInboxOutProto.Types.Result.Success,
            Inbox = new() { Notifications = { request.IsReverse ? shown.Reverse() : shown } },
        };
    }

    /// <summary>Viewed notifications leave the inbox; the lists must pair each id with its time.</summary>
    [Action(SocialAction.UpdateNotification)]
    private UpdateNotificationOutProto Update(ActionContext context, UpdateNotificationProto request)
    {
        if (
            request.State != NotificationState.Viewed
            || request.NotificationIds.Count == 0
            || request.NotificationIds.Count != request.CreateTimestampMs.Count
        )
            return new();
        var inbox = records.Get<ClientInbox>(context.AccountId);
        var viewed = request.NotificationIds.Zip(request.CreateTimestampMs).ToHashSet();
        var kept = inbox
            .Notifications.Where(notification =>
                !viewed.Contains((notification.NotificationId, notification.CreateTimestampMs))
                && notification.ExpireTimeMs > context.NowMs
            )
            .ToList();
        inbox.Notifications.Clear();
        inbox.Notifications.AddRange(kept);
        records.Put(context.AccountId, inbox);
        return new()
        {
            NotificationIds = { request.NotificationIds },
            CreateTimestampMs = { request.CreateTimestampMs },
            State = request.State,
        };
    }
}
