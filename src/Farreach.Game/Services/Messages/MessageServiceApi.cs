using Farreach.Engine.Promises;

namespace Farreach.Game.Services.Messages;

/// <summary>Says which messages of the day to show, and records that they were seen.</summary>
public interface MessageServiceApi
{
    List<MotdMessage> getAllShouldShowMotdMessages();

    IPromise<bool> setMessagesSeen(List<string> messageIds);
    Task<ServerActionResponse<bool>> setMessagesSeenAwaitable(List<string> messageIds) =>
        ServerActionResponse.executeServiceCall(() => setMessagesSeen(messageIds));
}

/// <summary>The message service has the game master.</summary>
public sealed class MessageServiceReadyEvent() : ServiceReadyEvent(typeof(MessageServiceApi));
