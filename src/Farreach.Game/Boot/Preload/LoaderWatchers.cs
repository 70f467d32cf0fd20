using Farreach.Game.Accounts;
using Farreach.Game.Boot.States;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.Boot.Preload;

/// <summary>Keeps one progress event current, and publishes it whenever its counts change.</summary>
public abstract class LoaderWatcher<TEvent>(TEvent progress) : PreloaderBase, EventHubPublisher<TEvent>
    where TEvent : EventHubEvent
{
    private readonly List<TEvent> events = [progress];
    private EventHubChannel<TEvent>? channel;

    public List<TEvent> generateInitialStateEvents(TEvent? dummy) => events;

    /// <returns>Whether a count changed.</returns>
    protected abstract bool count(TEvent progress);

    protected override void subscribe(EventHub hub) => registerNextFrame(whileEnabled).Forget();

    protected override void OnUpdate()
    {
        if (count(progress))
            channel?.publishEvent(progress);
    }

    // A watcher that was switched off, as for a match, has no counts to give a late subscriber until they change again.
    protected override void OnDisable()
    {
        channel?.unregisterPublisher(this);
        channel = null;
        events.Clear();
        base.OnDisable();
    }

    private async Task registerNextFrame(CancellationToken cancel)
    {
        await Wait.NextFrame(cancel);
        channel = EventHub.instance.registerPublisher(this);
    }
}

/// <summary>Counts the preloaded screens and the portrait rigs.</summary>
public sealed class SceneLoaderWatcher() : LoaderWatcher<SceneLoadingProgressUpdateEvent>(new(0, 0))
{
    private UISceneManager? uiSceneManager => field ??= Scenes.FindFirst<UISceneManager>();

    // The rigs are part of the total, so nothing is counted until their pool is there to be asked.
    private MannequinPortraitPoolManager? mannequinPortraitPoolManager =>
        field ??= Scenes.FindFirst<MannequinPortraitPoolManager>();

    protected override bool count(SceneLoadingProgressUpdateEvent progress) =>
        !progress.isComplete
        && uiSceneManager is { } screens
        && mannequinPortraitPoolManager is { } rigs
        && progress.set(
            screens.NumScenesPreloaded + rigs.GetTotalEntities(),
            screens.PreloadSceneCount + BootstrapLoading.MANNEQUIN_POOL_COUNT
        );
}

/// <summary>Counts the required services that have reported ready.</summary>
public sealed class ServiceLoaderWatcher() : LoaderWatcher<ServiceLoadingProgressUpdateEvent>(new(0, 0))
{
    /// <summary>The names of the required services seen ready so far.</summary>
    public HashSet<string> readyServices { get; } = [];

    protected override bool count(ServiceLoadingProgressUpdateEvent progress)
    {
        if (progress.isComplete || GameStartupManager.instance is not { } startup)
            return false;
        var changed = progress.set(
            startup.requiredServices.Count - startup.servicesNotReady.Count,
            startup.requiredServices.Count
        );
        readyServices.UnionWith(startup.requiredServices.Except(startup.servicesNotReady).Select(type => type.Name));
        return changed;
    }
}
