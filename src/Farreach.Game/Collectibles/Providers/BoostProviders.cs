using Farreach.Game.Collectibles.Goods;

namespace Farreach.Game.Collectibles.Providers;

/// <summary>Serves the consumables whose ids start with one of its prefixes.</summary>
public abstract class CollectibleBoostItemProvider(
    string[] prefixes,
    Func<ItemRequest, ICollectibleGameItem> createCollectibleItem
) : CollectibleGameItemProvider
{
    public override bool hasItem(string itemId) =>
        prefixes.Any(prefix => itemId.StartsWith(prefix, StringComparison.Ordinal));

    protected override ICollectibleGameItem? Build(ItemRequest request) => createCollectibleItem(request);
}

internal sealed class CollectibleEnergyDrinkItemProvider()
    : CollectibleBoostItemProvider(["energy"], request => new CollectibleEnergyDrinkGameItem(request));

internal sealed class CollectiblePowerUpItemProvider()
    : CollectibleBoostItemProvider(
        ["offense", "defense", "fitness"],
        request => new CollectiblePowerUpGameItem(request)
    );

internal sealed class CollectibleXPItemProvider()
    : CollectibleBoostItemProvider(["wildcard"], request => new CollectibleXPGameItem(request));
