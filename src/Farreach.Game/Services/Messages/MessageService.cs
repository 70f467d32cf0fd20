/*
 * Answers which messages of the day to show and records views, using the message model from the
 * latest game data update. Until the first update the list is empty and any id is refused. Views
 * are stored as the coach's user values, where the next query reads them back.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Messages;

/// <inheritdoc cref="MessageServiceApi"/>
public sealed class MessageService : HubService, MessageServiceApi, IServiceDebugger
{
    private MessageDataModel? _messages;

    public MessageService()
    {
        var ready = Publishes<MessageServiceReadyEvent>();
        On<GlobalGameDataUpdatedEvent>(evt =>
        {
            // Set before publishing, so that a listener to the ready event already finds the
            // messages.
            _messages = evt.globalGameData.messageDataModel;
            if (!ready.HasPublished)
                ready.Publish(new());
        });
    }

    public string? getWaitingReasons() => WaitingOn(_messages is not null, ("globalGameData", false));

    public List<MotdMessage> getAllShouldShowMotdMessages() =>
        GameServices.Coach is { } coach ? _messages?.getAllShouldShowMotdMessages(GameServices.User, coach) ?? [] : [];

    public IPromise<bool> setMessagesSeen(List<string> messageIds)
    {
        // One unknown id rejects the whole batch before anything is written.
        if (messageIds.Find(id => _messages?.getMessage(id) is null) is { } unknown)
            return Promise<bool>.Rejected(new NonFatalException($"Could not find message with id {unknown}"));
        var (coach, now) = (GameServices.Coach!, TimeUtil.now.ToUnixTimeSeconds());
        // Without Distinct a repeated id would make ToDictionary throw. A stored "100,50,2" seen
        // at second 200 becomes "200,50,3".
        return coach.addUserKeyValue(
            messageIds
                .Distinct()
                .ToDictionary(MessageViews.KeyOf, id => $"{MessageViews.AfterView(MessageViews.Read(coach, id), now)}")
        );
    }
}
