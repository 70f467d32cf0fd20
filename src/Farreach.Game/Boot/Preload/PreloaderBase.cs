using Farreach.Engine.Assets;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;

namespace Farreach.Game.Boot.Preload;

/// <summary>Background work of the boot flow, for which no state waits.</summary>
public abstract class PreloaderBase : Component, IDisposable
{
    private readonly CancellationTokenSource life = new();
    private CancellationTokenSource? enabled;

    protected static BootFlowController? flow => BootFlowController.instance;
    protected static PlayerMapServiceApi? playerMapService => GameServices.Find<PlayerMapServiceApi>();
    protected static bool isMapUp => flow?.isStateFullyComplete<BootstrapFinalState>() == true;

    /// <summary>Zero until there is an avatar.</summary>
    public static float distanceFromAvatar(Vector3 itemPosition) =>
        WorldLocator.TryGet<AvatarModel>() is { } avatarModel
            ? Vector3.Distance(avatarModel.Position, itemPosition)
            : 0;

    protected static Task download(params IEnumerable<string> keys) =>
        Task.WhenAll(
            keys.Distinct()
                .Select(key => Catalogue.DownloadAsync(key))
                .Select(handle => Wait.Until(() => handle.IsDone))
        );

    /// <summary>Fetches what a collectible item is made of, and gives those keys.</summary>
    protected static async Task<IEnumerable<string>> preloadItem(string itemId, CollectibleGameItemSubType subType)
    {
        if (await CollectibleGameItemManager.instance.getItem(itemId, subType) is not { } item)
            return [];
        var keys = await item.preloadItems();
        item.cleanup();
        return keys ?? [];
    }

    protected Task until(Func<bool> condition) => Wait.Until(condition, life.Token);

    /// <summary>Ends when the component is disabled.</summary>
    protected CancellationToken whileEnabled => enabled?.Token ?? CancellationToken.None;

    /// <summary>Runs each time the component is enabled, once there is a hub.</summary>
    protected virtual void subscribe(EventHub hub) { }

    protected override void OnEnable() => subscribeWhenPossible((enabled = new()).Token).Forget();

    protected override void OnDisable()
    {
        enabled?.Cancel();
        EventHub.instance?.unsubscribe(this);
    }

    public void Dispose()
    {
        Cancellation.End(ref enabled);
        life.Dispose();
        GC.SuppressFinalize(this);
    }

    protected override void OnDestroy()
    {
        life.Cancel();
        Dispose();
    }

    private async Task subscribeWhenPossible(CancellationToken cancel)
    {
        await Wait.Until(EventHub.instanceValid, cancel);
        subscribe(EventHub.instance);
    }
}
