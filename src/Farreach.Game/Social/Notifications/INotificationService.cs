using Farreach.Game.Promises;
using Google.Protobuf.WellKnownTypes;

namespace Farreach.Game.Social.Notifications;

/// <summary>The social service's side of push notifications: which categories the player has switched off.</summary>
public interface INotificationService
{
    /// <summary>Sends the whole set of categories that are switched off.</summary>
    Future<Empty> OptOutPushNotificationCategories(IEnumerable<string> categories);
}
