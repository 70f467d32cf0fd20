using Farreach.Engine.Assets;
using Farreach.Game.Map.World.Models;

namespace Farreach.Game.Boot.Preload;

/// <summary>Fetches what the map's objects will need, nearest first, from one table that all such preloaders share.</summary>
public abstract class DistancePreloader : PreloaderBase
{
    private const int MAX_NUM_LOADING = 5;

    private static readonly OrderedDictionary<string, Vector3> unpreloadedItemAndDistances = [];
    private static readonly HashSet<string> preloadedItems = [];
    private static int numInstances;

    private int numLoading;

    /// <param name="position">Where the item is needed; the origin means as soon as possible.</param>
    public static void addPreloadItem(string? assetId, Vector3 position)
    {
        if (string.IsNullOrEmpty(assetId) || preloadedItems.Contains(assetId))
            return;
        if (
            !unpreloadedItemAndDistances.TryGetValue(assetId, out var stored)
            || (!isUrgent(stored) && distanceFromAvatar(position) <= distanceFromAvatar(stored))
        )
            unpreloadedItemAndDistances[assetId] = position;
    }

    public static string? getNextNearestItem() =>
        unpreloadedItemAndDistances.Count == 0
            ? null
            : unpreloadedItemAndDistances.MinBy(item => isUrgent(item.Value) ? -1 : distanceFromAvatar(item.Value)).Key;

    protected override void OnCreate() => numInstances++;

    protected override void OnUpdate()
    {
        if (numLoading < MAX_NUM_LOADING && isMapUp && getNextNearestItem() is { } key)
            loadNextItem(key).Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (--numInstances > 0)
            return;
        unpreloadedItemAndDistances.Clear();
        preloadedItems.Clear();
    }

    private static bool isUrgent(Vector3 position) => position.LengthSquared() < 1e-10f;

    private async Task loadNextItem(string nearestItemId)
    {
        unpreloadedItemAndDistances.Remove(nearestItemId);
        numLoading++;
        // Whatever the outcome, the key counts as handled and is not tried again.
        var handle = Catalogue.DownloadAsync(nearestItemId);
        await Wait.Until(() => handle.IsDone);
        preloadedItems.Add(nearestItemId);
        numLoading--;
    }
}

/// <summary>Queues the scenes of the courts on the map.</summary>
public sealed class CourtPreloader : DistancePreloader
{
    protected override void subscribe(EventHub hub)
    {
        hub.subscribe<CourtModelAddedEvent>(this, updateOrAddCourt);
        hub.subscribe<CourtModelUpdatedEvent>(this, updateOrAddCourt);
    }

    private static void updateOrAddCourt(CourtModelEvent evt) =>
        addPreloadItem(evt.courtModel.environmentInfo?.sceneName, evt.courtModel.position);
}

/// <summary>Queues the street athletes on the map and their home courts.</summary>
public sealed class PlayerPointPreloader : DistancePreloader
{
    protected override void subscribe(EventHub hub)
    {
        hub.subscribe<PlayerPointModelAddedEvent>(this, updateOrAddPlayerPoint);
        hub.subscribe<PlayerPointModelUpdatedEvent>(this, updateOrAddPlayerPoint);
    }

    private static void updateOrAddPlayerPoint(PlayerPointModelEvent evt)
    {
        var point = evt.playerPointModel;
        addPreloadItem(point.PlayerPointData.inventoryPlayer.playerId, point.Position);
        addPreloadItem(point.PlayerPointData.getEnvironment()?.sceneName, point.Position);
    }
}
