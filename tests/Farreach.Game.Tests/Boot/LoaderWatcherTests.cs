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
        var progress = watcher.generateInitialStateEvents(null).Single();
        _host.RunFrames(3);
        Assert.Equal((0, 0), (progress.numScenesLoaded, progress.totalScenesToLoad));

        new SceneObject("Portraits").AddComponent<MannequinPortraitPoolManager>();
        _host.RunFrames(3);

        Assert.Equal((0, 7), (progress.numScenesLoaded, progress.totalScenesToLoad));
    }
}
