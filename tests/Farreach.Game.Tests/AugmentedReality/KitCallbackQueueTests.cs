/*
 * Loads the startup scene in a game host and checks that the callback queue announces the app's
 * start exactly once.
 */
using Farreach.Engine.Assets;
using Farreach.Game.Accounts;
using Farreach.Game.AugmentedReality.Kit.Utilities;
using Farreach.Game.Framework.Startup;
using Farreach.Phone;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class KitCallbackQueueTests
{
    [Fact]
    public void TheAppsLoadMakesTheQueuesHiddenObjectWhichTellsOfTheAppsStartBeforeAnyARObject()
    {
        using var host = new GameHost();
        Catalogue.AddModules(typeof(LoginManager).Assembly, typeof(SimulatedPhone).Assembly);
        var started = 0;
        // Subscribed before the scene loads, since the start is told during the load or the two
        // frames after it.
        _CallbackQueue.AppStarted += () => started++;
        Scenes.Load(ReloadManager.STARTUP_SCENE, SceneLoadMode.Single);
        host.RunFrames(2);
        Assert.Equal(1, started);
    }
}
