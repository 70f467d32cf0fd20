using Farreach.Engine.Assets;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.States;
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Boot.Preload;

/// <summary>Background work of the boot flow, for which no state waits.</summary>
public abstract class PreloaderBase : Component, IDisposable
{
    private readonly CancellationTokenSource life = new();
    private CancellationTokenSource? enabled;

    /// <summary>Off: the preloaders say nothing of their progress.</summary>
    protected const bool verbose = false,
        extraVerbose = false;

    protected static BootFlowController? flow => BootFlowController.instance;
    protected static bool isMapUp => flow?.isStateFullyComplete<BootstrapFinalState>() == true;

    // What the preloaders read; each is none, or false, until it exists.
    protected static AvatarModel? avatarModel => WorldLocator.TryGet<AvatarModel>();
    protected static GameBootSettings? bootSettings => flow.OrNull()?.bootSettings;
    protected static bool isInFTUE => flow.OrNull()?.isInFTUE == true;
    protected static UserServiceApi? userService => GameServices.Find<UserServiceApi>();
    protected static GlobalGameDataServiceApi? globalGameDataService => GameServices.Find<GlobalGameDataServiceApi>();
    protected static PlayerMapServiceApi? playerMapService => GameServices.Find<PlayerMapServiceApi>();
    protected static PlayerBenchModel? playerBenchModel => userService?.getUserModel()?.playerBenchModel;
    protected static string? activePlayerId => playerBenchModel?.currentActivePlayerId;
    protected static GlobalGameData? globalGameData => globalGameDataService?.getCurrentGlobalGameData();
    protected static FTUEDrillPointHelper? ftueDrillPointHelper => flow.OrNull()?.ftueDrillPointHelper;
    protected static EncounterRewardGrantContext? drillRewardGrantContext => ftueDrillPointHelper?.grantContext;
    protected static EnvironmentDataModel? environmentData => globalGameData?.environmentData;

    /// <summary>Zero until there is an avatar.</summary>
    public static float distanceFromAvatar(Vector3 itemPosition) =>
        avatarModel is { } avatar ? Vector3.Distance(avatar.Position, itemPosition) : 0;

    /// <summary>
    /// Fetches what the keys need together, as one download that lets its operation go once it has ended. A failure
    /// fails the task, and so ends the preloader's sequence and reaches the report of forgotten tasks.
    /// </summary>
    protected static async Task download(params IEnumerable<string> keys) =>
        await Catalogue.DownloadAsync(keys, autoReleaseHandle: true);

    /// <summary>Fetches what a collectible item is made of, and gives those keys.</summary>
    protected static async Task<IEnumerable<string?>> preloadItem(string itemId, CollectibleGameItemSubType subType)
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
