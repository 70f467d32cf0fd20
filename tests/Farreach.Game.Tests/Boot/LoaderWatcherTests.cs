/*
 * Follows the scene loader watcher's progress event through two situations: a portrait pool that
 * appears late, and the watcher being switched off and on. The first test holds on to one event
 * and reads it again as frames pass; the second compares what an early and a late subscriber are
 * handed by the event hub.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Preload;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.Tests.Boot;

public sealed class LoaderWatcherTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_scene_count_waits_for_the_portrait_pool_and_then_counts_its_seven_rigs_in_the_total()
    {
        new SceneObject("Screens").AddComponent<UISceneManager>();
        var watcher = new SceneObject("Watcher").AddComponent<SceneLoaderWatcher>();
        // The event is fetched once and read again below without a new call, so the test relies on
        // the watcher updating this same object.
        var progress = watcher.generateInitialStateEvents(null).Single();
        _host.RunFrames(3);
        Assert.Equal((0, 0), (progress.numScenesLoaded, progress.totalScenesToLoad));

        new SceneObject("Portraits").AddComponent<MannequinPortraitPoolManager>();
        _host.RunFrames(3);

        Assert.Equal((0, 7), (progress.numScenesLoaded, progress.totalScenesToLoad));
    }

    /// <summary>Switched off, as for a match, the watcher forgets its counts: a later subscriber is handed none.</summary>
    [Fact]
    public void After_being_switched_off_and_on_the_scene_count_is_not_handed_to_a_late_subscriber()
    {
        new SceneObject("Screens").AddComponent<UISceneManager>();
        new SceneObject("Portraits").AddComponent<MannequinPortraitPoolManager>();
        var watcher = new SceneObject("Watcher").AddComponent<SceneLoaderWatcher>();
        _host.RunFrames(3);
        var early = new List<SceneLoadingProgressUpdateEvent>();
        EventHub.instance.subscribe<SceneLoadingProgressUpdateEvent>(early, early.Add);
        _host.RunFrames(2);
        // Shows that a subscriber is handed the count before the switch-off, without which the
        // empty list at the end would prove nothing.
        Assert.Equal(7, Assert.Single(early).totalScenesToLoad);

        watcher.Enabled = false;
        _host.RunFrames();
        watcher.Enabled = true;
        // As many frames as the watcher had before the first subscription, so a count would have
        // had the same time to return.
        _host.RunFrames(3);
        var late = new List<SceneLoadingProgressUpdateEvent>();
        EventHub.instance.subscribe<SceneLoadingProgressUpdateEvent>(late, late.Add);
        _host.RunFrames(2);

        Assert.Empty(late);
    }
}
