using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Inventory;

/// <summary>How often the user has seen each message.</summary>
public sealed class MessagingUserStates(MessagingUserStatesProto proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    public List<MessagingUserState> items { get; set; } =
        proto.MessagingUserState.Convert(state => new MessagingUserState(
            state.Id,
            state.TimesSeen,
            new(state.NextDisplayTime)
        ));
}

/// <summary>How often one message was seen, and when it may show again.</summary>
public sealed record MessagingUserState(string id, int timesSeen, InstantWrapper nextDisplayTime);
