/*
 * Finds the pass behind an id and builds its item. Event passes are recognised by prefix and get a
 * pass made on the spot; other ids are looked up in the global game data and are unknown while
 * that is absent. Both hasItem and createItem rely on PassOf.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Collectibles.Goods;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData.Economy;

namespace Farreach.Game.Collectibles.Providers;

/// <summary>Serves the game master's passes, and the qualifying and finals passes, whose ids vary by event.</summary>
internal sealed class CollectibleArenaPassProvider : CollectibleGameItemProvider
{
    private static readonly string[] EventPrefixes =
    [
        ConsumableService.QUALIFYING_TOURNAMENT_PASS_PREFIX,
        ConsumableService.FINALS_TOURNAMENT_PASS_PREFIX,
    ];

    public override bool hasItem(string itemId) => PassOf(itemId) is not null;

    public override Task<ICollectibleGameItem?> createItem(
        string itemId,
        CollectibleGameItemSubType itemSubType,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer,
        CancellationTokenSource? cts = null
    ) => Made(Build(new(itemId, itemSubType, sceneObjectName, itemContainer)));

    /// <summary>
    /// The request takes over the pass's id, so the item's content key does not carry the event's
    /// part of the id.
    /// </summary>
    private ICollectibleGameItem? Build(ItemRequest request) =>
        PassOf(request.ItemId) is { } pass
            ? new CollectibleArenaPassGameItem(pass, request with { ItemId = pass.arenaPassId })
            : null;

    /// <summary>
    /// The matched prefix, not the full id, goes into the pass id: for a prefix P, the ids P1 and
    /// P2 both give ARENA_P and so share texts and content.
    /// </summary>
    private static ArenaPass? PassOf(string itemId) =>
        EventPrefixes.FirstOrDefault(prefix => itemId.StartsWith(prefix, StringComparison.Ordinal)) is { } stage
            ? new(new ArenaPassProto { ArenaPassId = $"ARENA_{stage}" })
            : globalGameData?.arenaPassData.getArenaPass(itemId);
}
