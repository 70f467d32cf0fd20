/*
 * Declares what callers can ask about owned boosts and arena passes and the limits on holding
 * them, and how they remove an item. Several reads return null, so a caller must handle a missing
 * answer, while removal runs as a promise. The one member with a body turns that promise into an
 * awaitable ServerAction.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Consumables;

/// <summary>The bag: owned boosts and passes, and the limits on them.</summary>
public interface ConsumableServiceApi
{
    int itemLimit { get; }
    int maximumItemLimit { get; }
    int limitUsed { get; }
    int currentItemLimitLevel { get; }
    ItemLimit? itemLimitData { get; }

    bool isReady();
    Boost? getBoost(string boostId);
    int getBoostQuantity(string boostId);
    List<string> getArenaIds();
    List<ArenaPass>? getArenaPasses();
    Dictionary<string, int> getArenaPassQuantities();

    /// <summary>Also answers for "qualifying.EVENT" and "finals.EVENT".</summary>
    int getArenaPassQuantity(string arenaId);
    bool hasEnoughArenaPass(ArenaPassAmountPair arenaPassAmountPair);
    TournamentEventInfo? getTournamentEventInfo(string? eventId);
    int individualItemLimit(string itemId);
    int currentIndividualItemLimitLevel(string itemId);
    IndividualItemLimit? individualItemLimitLevelData(string itemId);
    List<Pair<string, int>> getSpecialArenaPassesList();
    IPromise removeConsumableItem(RemoveConsumableItemParams removeConsumableItemParams);

    /// <summary>
    /// Packs the three arguments into one RemoveConsumableItemParams and passes the call as a
    /// lambda, so an implementer writes the promise form alone. As a default interface member it is
    /// called through a ConsumableServiceApi reference, not through a variable of the implementing
    /// class.
    /// </summary>
    Task<ServerAction> removeConsumableItemAwaitable(string itemId, ServerItemType itemType, int deductionAmount) =>
        ServerAction.executeServiceCall(() =>
            removeConsumableItem(
                new()
                {
                    itemId = itemId,
                    serverItemType = itemType,
                    deductionAmount = deductionAmount,
                }
            )
        );
}
