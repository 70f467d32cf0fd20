using Farreach.Game.Services.Store;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Store;

/// <summary>Where the store opens: the section to scroll to, and the bundle to bring into view.</summary>
public sealed record StoreShowParameters(StoreItemType Category = StoreItemType.Unknown, string? SkuId = null)
    : ISetupData;
