using Farreach.Game.Framework.World;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Tests;

/// <summary>The inventory cache as boot leaves it: put in the world, where the services look for it, and started.</summary>
public static class WorldInventory
{
    /// <summary>A new cache, in the world and started; the test disposes it.</summary>
    public static OstrelInventoryCache Started()
    {
        var cache = new OstrelInventoryCache();
        WorldLocator.AddInstance(cache);
        cache.Initialize();
        return cache;
    }
}
