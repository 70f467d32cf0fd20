/*
 * Holds a loaded count and a total, which ServiceLoaderWatcher overwrites in place through set,
 * publishing this same object again only when set reports a change.
 */
using Farreach.Game.Media.Content;

namespace Farreach.Game.Boot.Preload;

/// <summary>How many of the services that the map needs are ready.</summary>
public sealed class ServiceLoadingProgressUpdateEvent(int numServicesLoaded, int totalServicesToLoad)
    : LoadingProgressEvent
{
    public int numServicesLoaded { get; private set; } = numServicesLoaded;
    public int totalServicesToLoad { get; private set; } = totalServicesToLoad;

    /// <summary>
    /// A total of 0 is never complete, so the initial 0 of 0 keeps the watcher counting, while 5 of
    /// 5 stops it.
    /// </summary>
    public override bool isComplete => totalServicesToLoad >= 1 && numServicesLoaded == totalServicesToLoad;

    /// <returns>Whether either number changed.</returns>
    public bool set(int loaded, int total)
    {
        var changed = (loaded, total) != (numServicesLoaded, totalServicesToLoad);
        (numServicesLoaded, totalServicesToLoad) = (loaded, total);
        return changed;
    }

    public override string ToString() =>
        $"{GetType().Name}: ({numServicesLoaded}/{totalServicesToLoad} services){(isComplete ? " <color=lime>COMPLETE</color>" : "")}";
}
