using Farreach.Game.Collectibles.Goods;

namespace Farreach.Game.Collectibles.Providers;

/// <summary>Serves the one id of a currency.</summary>
public abstract class CollectibleCurrencyItemProvider(
    string currencyItemId,
    Func<ItemRequest, ICollectibleGameItem> createCollectibleItem
) : CollectibleGameItemProvider
{
    public override bool hasItem(string itemId) => itemId == currencyItemId;

    protected override ICollectibleGameItem? Build(ItemRequest request) => createCollectibleItem(request);
}

internal sealed class CollectibleCoachPointsItemProvider()
    : CollectibleCurrencyItemProvider(
        CollectibleCoachPointsGameItem.Id,
        request => new CollectibleCoachPointsGameItem(request)
    );

internal sealed class CollectibleCoinsItemProvider()
    : CollectibleCurrencyItemProvider(CollectibleCoinsGameItem.Id, request => new CollectibleCoinsGameItem(request));

internal sealed class CollectibleLegendaryTokenItemProvider()
    : CollectibleCurrencyItemProvider(
        CollectibleLegendaryTokenGameItem.Id,
        request => new CollectibleLegendaryTokenGameItem(request)
    );

internal sealed class CollectiblePremiumItemProvider()
    : CollectibleCurrencyItemProvider(
        CollectiblePremiumGameItem.Id,
        request => new CollectiblePremiumGameItem(request)
    );

internal sealed class CollectibleRankTokenItemProvider()
    : CollectibleCurrencyItemProvider(
        CollectibleRankTokenGameItem.Id,
        request => new CollectibleRankTokenGameItem(request)
    );
