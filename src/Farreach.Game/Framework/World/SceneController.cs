using System.Collections;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Events;

namespace Farreach.Game.Framework.World;

/// <summary>Loads the world scene once the user is signed in and the location has settled.</summary>
public sealed class SceneController : ComponentSingleton<SceneController>
{
    public const string WorldScene = "World";

    /// <summary>Resolves when the map shows its first tile; it has no time limit of its own.</summary>
    public IPromise startWorldScene()
    {
        var promise = new Promise();
        Run().Forget();
        return promise;

        async Task Run()
        {
            try
            {
                await loadWorld();
                promise.Resolve();
            }
            catch (Exception e)
            {
                promise.Reject(e);
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupInitializerManager.instance.addInitializer(startupInitializer, typeof(CoreSystemsManager));
    }

    // A soft reload must end these waits, or they would load a second world into the next run.
    private Task until(Func<bool> condition) =>
        Wait.Until(() =>
            IsDestroyed ? throw new NonFatalException("The world start was ended by a reload.") : condition()
        );

    private async Task loadWorld()
    {
        await until(() => LoginManager.isLoggedIn);
        await until(GameUtil.instanceValid);
        await GameUtil.instance.verifyLocationValidAwaitable();
        GameModeManager.instance.publishMapVisibilityEvent(MapVisibilityEvent.MapVisibilityState.LOADING);
        await Scenes.LoadAsync(WorldScene);
        await Wait.NextFrame();
        GameModeManager.instance.publishMapVisibilityEvent(MapVisibilityEvent.MapVisibilityState.LOADED);
        await until(() => WorldLocator.TryGet<TileMapManager>() is { NumActiveTiles: > 0 });
    }

    protected override void OnDestroy()
    {
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
        base.OnDestroy();
    }

    private IEnumerator startupInitializer()
    {
        yield break;
    }
}
