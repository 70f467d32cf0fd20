/*
 * Presents an arena pass: the content key is built from the item id, the name and description from
 * the pass's own id. The arena pass provider sets both ids to the same value before it constructs
 * the item.
 */
using Farreach.Game.Collectibles.Providers;
using Farreach.Game.Services.GameData.Economy;

namespace Farreach.Game.Collectibles.Goods;

/// <summary>The pass for an arena's tournaments; a club's pass shows its crest.</summary>
public sealed class CollectibleArenaPassGameItem(ArenaPass arenaPass, ItemRequest request)
    : CollectibleGameItemBase(
        CollectibleGameItemType.ARENA_PASS,
        request.SubType,
        request.ItemId,
        request.SceneObjectName,
        request.Container
    )
{
    public override string? getContentIdForItem() =>
        BySubType($"GameItem_ArenaPass_Featured_{itemId}", $"GameItem_ArenaPass_Bonus_{itemId}");

    public override string getLocalizedDisplayName() => Loc.Text("item-name", arenaPass.arenaPassId);

    public override string getLocalizedDescription() => Loc.Text("item-description", arenaPass.arenaPassId);

    /// <summary>
    /// One text entry serves the passes of all arenas, unlike the name and the short description.
    /// </summary>
    public override string getLocalizedDetailedDescription() => Loc.Text("item-description", "ARENA_PASS");

    public override string ToString() => $"{base.ToString()}(arenaPass={arenaPass})";
}
