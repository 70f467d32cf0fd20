using Farreach.Engine.Assets;
using Farreach.Game.Characters;
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Boot.Preload;

/// <summary>Fetches one set of content, once per run, as soon as it is known.</summary>
public abstract class OneTimePreloader : PreloaderBase
{
    protected abstract bool isReady { get; }

    protected abstract Task preload();

    protected override void OnStart() => run().Forget();

    private async Task run()
    {
        await until(() => isReady);
        await preload();
    }
}

/// <summary>Fetches the gear of the active athlete, and the skin of each athlete who becomes the active one.</summary>
public sealed class ActivePlayerPreloader : OneTimePreloader
{
    private string? currentActivePlayerId;

    protected override bool isReady =>
        playerBenchModel is { } bench
        && bench.isModelReady()
        && CollectibleGameItemManager.instanceValid()
        && bench.getActivePlayer() is not null;

    protected override Task preload() =>
        Task.WhenAll(
            from gear in playerBenchModel!.getActivePlayer()!.getEquippedGear()
            from subType in new[] { CollectibleGameItemSubType.BONUS, CollectibleGameItemSubType.FEATURED }
            select preloadGearItem(gear.gearId, subType)
        );

    private static Task preloadGearItem(string gearId, CollectibleGameItemSubType subType) =>
        preloadItem(gearId, subType);

    protected override void subscribe(EventHub hub) =>
        hub.subscribe<InventoryActivePlayerUpdatedEvent>(this, evt => preloadSkin(evt.activePlayerId).Forget());

    private async Task preloadSkin(string? playerId)
    {
        if (string.IsNullOrEmpty(playerId) || playerId == currentActivePlayerId)
            return;
        currentActivePlayerId = playerId;
        await until(ClosetManager.instanceValid);
        // Loading it puts its content on the device; the skin itself is let go again at once.
        if (await ClosetManager.instance.getPlayerSkin(currentActivePlayerId) is { } skin)
            Catalogue.Release(skin);
    }
}

/// <summary>Fetches every athlete's portrait.</summary>
public sealed class PlayerPortraitPreloader : OneTimePreloader
{
    protected override bool isReady => isMapUp && globalGameData?.playerGameData.isModelReady() == true;

    protected override Task preload() =>
        download(
            globalGameData!
                .playerGameData.getAllPlayers()!
                .Keys.Where(id => !PlayerGameData.isDebugPlayerId(id))
                .Select(PlayerData.getPortraitAssetId)
        );
}

/// <summary>Fetches the two athletes and the court of a new player's first drill.</summary>
public sealed class InitialPlayerEncounterPreloader : OneTimePreloader
{
    // The keys come from the point's data rather than from its view: asking for the view makes it, and fixes the spot
    // of the point then, perhaps before the map's houses are there to keep it clear of; the athlete could stand inside
    // one.
    protected override bool isReady =>
        isInFTUE
        && bootSettings is { skipAllFTUE: false } settings
        && !settings.isFTUEStepComplete(BootStep.INITIAL_PLAYER_ACQUIRED)
        && !string.IsNullOrEmpty(activePlayerId)
        && opponent?.getEnvironment() is not null;

    private static PlayerPointData? opponent => ftueDrillPointHelper?.playerPointData;

    protected override Task preload() =>
        download(activePlayerId!, opponent!.inventoryPlayer.playerId, opponent.getEnvironment()!.sceneName);
}

/// <summary>Fetches what every drop zone shows.</summary>
public sealed class GameItemPreloader : OneTimePreloader
{
    internal static readonly string[] gameItemsToPreload =
    [
        "CollectibleItemView",
        "ball",
        "gear_shirt_dz",
        "gear_shoe_dz",
        "gear_ball_dz",
        "gear_glasses_dz",
    ];

    protected override bool isReady => isMapUp;

    protected override Task preload() => download(gameItemsToPreload);
}

/// <summary>Fetches the arena passes.</summary>
public sealed class ArenaItemsPreloader : OneTimePreloader
{
    protected override bool isReady => CollectibleGameItemManager.instanceValid() && passes is not null;

    private static List<ArenaPass>? passes => globalGameData?.arenaPassData.getArenaPasses();

    protected override Task preload() => Task.WhenAll(passes!.Select(pass => preloadArenaPass(pass.arenaPassId)));

    /// <summary>A pass for which no item comes back is skipped.</summary>
    private static Task preloadArenaPass(string arenaPassId) =>
        preloadItem(arenaPassId, CollectibleGameItemSubType.FEATURED);
}
