/*
 * Frees memory on request and reports the effect, and helps to keep and name scene objects.
 * cleanupAssets starts a MemoryStats, waits for the catalogue's unloading if that is wanted, and
 * then lets its local finish collect garbage, stop the stats and resolve the promise. Without
 * unloading, all this happens before the method returns, so the caller gets a promise that is
 * already resolved.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using NodaTime;

namespace Farreach.Game.Framework.Util;

/// <summary>Keeping objects across scene loads, naming them for the log, and freeing memory.</summary>
public static class AssetUtil
{
    /// <summary>
    /// Bounds the walk up the parents in getOwnerString; on a deeper tree the topmost names are the
    /// ones left out.
    /// </summary>
    private const int MaxPathDepth = 50;

    /// <summary>What one clean-up freed, and how long it took.</summary>
    public sealed class MemoryStats(string location, bool garbageCollected, bool resourcesUnloaded)
    {
        public string location { get; } = location;
        public bool garbageCollected { get; } = garbageCollected;
        public bool resourcesUnloaded { get; } = resourcesUnloaded;
        public Instant startTime { get; private set; }
        public Instant endTime { get; private set; }
        public long memBefore { get; private set; }
        public long memAfter { get; private set; }
        /// <summary>
        /// Negative if the managed heap grew during the clean-up.
        /// </summary>
        public long memReleased => memBefore - memAfter;

        /// <summary>
        /// The unit goes by magnitude and the sign is kept: -1536 reads "-1.50KB".
        /// </summary>
        public static string getSizeString(long bytes) =>
            Math.Abs(bytes) switch
            {
                < PrettySize.OneKb => $"{bytes}B",
                < PrettySize.OneMb => $"{(float)bytes / PrettySize.OneKb:F2}KB",
                _ => $"{(float)bytes / PrettySize.OneMb:F2}MB",
            };

        /// <summary>
        /// Reads the heap without forcing a collection, so that measuring doesn't free anything
        /// itself. The clock is read last here and first in stop, which keeps both heap readings
        /// out of the measured time.
        /// </summary>
        public void start() => (memBefore, startTime) = (GC.GetTotalMemory(false), TimeUtil.now);

        public void stop() => (endTime, memAfter) = (TimeUtil.now, GC.GetTotalMemory(false));

        public override string ToString() =>
            $"MemoryStats for ({location}):"
            + (garbageCollected ? "(garbage collected)" : "")
            + (resourcesUnloaded ? "(resources unloaded)" : "")
            + $"(memBefore={getSizeString(memBefore)})(memAfter={getSizeString(memAfter)})"
            + $"(memReleased={getSizeString(memReleased)})(timeRequired={(endTime - startTime).TotalMilliseconds}ms)";
    }

    /// <summary>Keeps a root object across scene loads; an object with a parent is left as it is.</summary>
    public static void SafeDontDestroyOnLoad(SceneObject sceneObject)
    {
        if (sceneObject.Transform.Parent is null)
            sceneObject.KeepAcrossLoads();
    }

    public static void SafeDontDestroyOnLoad(Component component) => SafeDontDestroyOnLoad(component.SceneObject);

    /// <summary>The object's path, such as "World::Court::Ball".</summary>
    public static string getOwnerString(SceneObject? sceneObject)
    {
        Stack<string> names = [];
        // Climbs from the object to its root; a stack lists the last pushed name first, so the
        // path starts at the root. A null object gives an empty string.
        for (var node = sceneObject?.Transform; node is not null && names.Count < MaxPathDepth; node = node.Parent)
            names.Push(node.Name);
        return string.Join("::", names);
    }

    public static IPromise<MemoryStats> cleanupAssets(string location, bool unloadUnusedAssets, bool garbageCollect)
    {
        var promise = new Promise<MemoryStats>();
        var stats = new MemoryStats(location, garbageCollect, unloadUnusedAssets);
        stats.start();
        if (unloadUnusedAssets)
            // Finished however the unloading ends: its handle logs a failure, and the caller's promise still resolves.
            Catalogue.UnloadUnusedAssetsAsync().Completed += _ => finish();
        else
            finish();
        return promise;

        void finish()
        {
            // Comes after the unloading, so that objects it let go of can be collected too, and
            // before stop, so that the figures include the collection.
            if (garbageCollect)
                GC.Collect();
            stats.stop();
            promise.Resolve(stats);
        }
    }
}
