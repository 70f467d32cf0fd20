using Farreach.Game.Accounts;
using Farreach.Game.Boot.States;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.Boot.Preload;

/// <summary>
/// Keeps one progress event current, and publishes it whenever its counts change. The two watchers share this body and
/// give it their own names.
/// </summary>
public abstract class LoaderWatcher<TEvent>(TEvent progress) : PreloaderBase, EventHubPublisher<TEvent>
    where TEvent : EventHubEvent
{
    protected readonly TEvent progress = progress;
    protected readonly List<TEvent> events = [progress];
    protected EventHubChannel<TEvent>? channel;

    public List<TEvent> generateInitialStateEvents(TEvent? dummy) => events;

    /// <summary>The update of the counts, once a frame.</summary>
    protected abstract void updateLoading();

    /// <summary>Publishes the event when a count changed and the channel is held.</summary>
    protected void publishIfChanged(bool changed)
    {
        if (changed)
            channel?.publishEvent(progress);
    }

    protected override void subscribe(EventHub hub) => registerNextFrame(whileEnabled).Forget();

    protected override void OnUpdate() => updateLoading();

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
    private UISceneManager? _uiSceneManager;
    private MannequinPortraitPoolManager? _mannequinPortraitPoolManager;

    public SceneLoadingProgressUpdateEvent sceneLoadingProgressUpdateEvent => progress;
    public List<SceneLoadingProgressUpdateEvent> sceneLoadingProgressUpdateEvents => events;
    public EventHubChannel<SceneLoadingProgressUpdateEvent>? sceneLoadingProgressUpdateEventChannel => channel;

    private UISceneManager? uiSceneManager => _uiSceneManager ??= Scenes.FindFirst<UISceneManager>();

    // The rigs are part of the total, so nothing is counted until their pool is there to be asked.
    private MannequinPortraitPoolManager? mannequinPortraitPoolManager =>
        _mannequinPortraitPoolManager ??= Scenes.FindFirst<MannequinPortraitPoolManager>();

    protected override void updateLoading() => updateSceneLoading();

    private void updateSceneLoading()
    {
        if (
            sceneLoadingProgressUpdateEvent.isComplete
            || uiSceneManager is not { } screens
            || mannequinPortraitPoolManager is not { } rigs
        )
            return;
        publishIfChanged(
            sceneLoadingProgressUpdateEvent.set(
                screens.NumScenesPreloaded + rigs.GetTotalEntities(),
                screens.PreloadSceneCount + BootstrapLoading.MANNEQUIN_POOL_COUNT
            )
        );
    }

    protected override void OnDestroy()
    {
        (_uiSceneManager, _mannequinPortraitPoolManager) = (null, null);
        base.OnDestroy();
    }
}

/// <summary>Counts the required services that have reported ready.</summary>
public sealed class ServiceLoaderWatcher() : LoaderWatcher<ServiceLoadingProgressUpdateEvent>(new(0, 0))
{
    public ServiceLoadingProgressUpdateEvent serviceLoadingProgressUpdateEvent => progress;
    public List<ServiceLoadingProgressUpdateEvent> serviceLoadingProgressUpdateEvents => events;
    public EventHubChannel<ServiceLoadingProgressUpdateEvent>? serviceLoadingProgressUpdateEventChannel => channel;

    /// <summary>The names of the required services seen ready so far.</summary>
    public HashSet<string> readyServices { get; } = [];

    protected override void updateLoading() => updateServiceLoading();

    private void updateServiceLoading()
    {
        if (serviceLoadingProgressUpdateEvent.isComplete || GameStartupManager.instance is not { } startup)
            return;
        publishIfChanged(
            serviceLoadingProgressUpdateEvent.set(
                startup.requiredServices.Count - startup.servicesNotReady.Count,
                startup.requiredServices.Count
            )
        );
        readyServices.UnionWith(startup.requiredServices.Except(startup.servicesNotReady).Select(type => type.Name));
    }
}
