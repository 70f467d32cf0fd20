using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Collectibles.Providers;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Protocol;

namespace Farreach.Game.Collectibles;

/// <summary>Turns the server's item ids into items that screens can show, and keeps the arenas' icons, which double as club crests.</summary>
public sealed class CollectibleGameItemManager : ComponentSingleton<CollectibleGameItemManager>
{
    public const string THUMBNAIL_IMAGE = "-thumbnail";

    private bool arenaIconsCached;
    private readonly Dictionary<string, Dictionary<CollectibleGameItemSubType, string>> itemNameLookup = [];
    private readonly Dictionary<string, Sprite> cachedArenaIcons = [];
    internal readonly List<CollectibleGameItemProvider> gameItemProviders = [];

    /// <summary>The catalogue writes no log lines.</summary>
    private const bool verbose = false;

    private static List<ArenaPass>? arenaPasses => GameServices.GameData?.arenaPassData.getArenaPasses();

    /// <summary>The name of the scene object of an item's view, built once per id and sub-type and kept for the run.</summary>
    public string getItemString(string itemId, CollectibleGameItemSubType itemSubType)
    {
        if (
            itemNameLookup.TryGetValue(itemId, out var names)
            && names.GetValueOrDefault(itemSubType) is { Length: > 0 } known
        )
            return known;
        var name = $"GameItem-{itemId}-{itemSubType.ToString().ToLowerInvariant()}";
        if (names is null)
            itemNameLookup[itemId] = names = [];
        names.TryAdd(itemSubType, name);
        return name;
    }

    public void Initialize()
    {
        gameItemProviders.AddRange([
            new CollectibleArenaPassProvider(),
            new CollectibleCoachPointsItemProvider(),
            new CollectibleCoinsItemProvider(),
            new CollectibleEnergyDrinkItemProvider(),
            new CollectibleGearItemProvider(),
            new CollectibleLegendaryTokenItemProvider(),
            new CollectiblePowerUpItemProvider(),
            new CollectiblePremiumItemProvider(),
            new CollectibleRankTokenItemProvider(),
            new CollectibleXPItemProvider(),
            new CollectibleBallItemProvider(),
            new CollectibleItemLimitProvider(),
            // Beyond the twelve families: the drop zone's screen asks the catalogue for the anonymous gear that it
            // shows while a gear reward is out of reach ("gear_shoe_dz" and its kin), and ends its preview when an
            // item cannot be made. Without this provider no such id would give an item, and every gear reward's
            // preview would close the screen.
            new CollectibleDropZoneGearProvider(),
        ]);
        EventHub.instance.subscribe<GlobalGameDataUpdatedEvent>(this, handleGlobalGameDataUpdatedEvent);
    }

    /// <summary>
    /// Null for an unknown id, and as soon as a provider that knows the id builds nothing of it; of two providers that
    /// build one, the later wins. The caller cleans the item up.
    /// </summary>
    public async Task<ICollectibleGameItem?> getItem(
        string itemId,
        CollectibleGameItemSubType itemSubType = CollectibleGameItemSubType.FEATURED,
        CollectibleGameItemContainer? itemContainer = null,
        CancellationTokenSource? cts = null
    )
    {
        // A provider's failure, an absent id's among them, fails the request that its caller awaits.
        ICollectibleGameItem? result = null;
        foreach (var provider in gameItemProviders)
        {
            if (!provider.hasItem(itemId))
                continue;
            var name = getItemString(itemId, itemSubType);
            if (
                await provider.createItem(itemId, itemSubType, name, itemContainer, cts) is not { } item
                || cts.IsCancelled()
            )
                return null;
            result = item;
        }
        return result;
    }

    public async Task<ICollectibleGameItem?> getArenaItem(ServerTeam team, CancellationTokenSource? cts = null) =>
        team == 0 ? null : await getArenaItem(ArenaIdOf(team), cts);

    public Task<ICollectibleGameItem?> getArenaItem(string arenaId, CancellationTokenSource? cts = null) =>
        getItem(arenaId, cts: cts);

    public async Task<Sprite?> getArenaIcon(ServerTeam team, CancellationTokenSource? cts = null) =>
        team == 0 ? null : await getArenaIcon(ArenaIdOf(team), cts);

    public async Task<Sprite?> getArenaIcon(string arenaId, CancellationTokenSource? cts = null)
    {
        if (!arenaIconsCached)
            await Wait.Until(() => arenaIconsCached || cts.IsCancelled());
        return cts.IsCancelled()
            ? null
            : cachedArenaIcons.GetValueOrDefault(arenaId) ?? await loadArenaIcon(arenaId, cts);
    }

    public async Task<ICollectibleGameItemThumbnail?> getDefaultPlayerGearItemThumbnail(
        string playerId,
        ServerGearType gearType,
        CancellationTokenSource? cts = null
    )
    {
        if (await ClosetManager.instance.getPlayerSkin(playerId, cts) is not { } skin)
            return null;
        // The item keeps only the names of the skin's parts, so the skin's load goes back to the catalogue at once.
        var thumbnail = cts.IsCancelled() ? null : new CollectiblePlayerDefaultGearItem(skin, gearType);
        Catalogue.Release(skin);
        return thumbnail;
    }

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        gameItemProviders.Clear();
        base.OnDestroy();
    }

    private static string ArenaIdOf(ServerTeam team) => $"ARENA_{team.SchemaName()["TEAM_".Length..]}";

    private void handleGlobalGameDataUpdatedEvent(GlobalGameDataUpdatedEvent evt)
    {
        EventHub.instance.unsubscribe(this);
        PreLoadTeamAndArenaIcons().Forget();
    }

    private async Task PreLoadTeamAndArenaIcons()
    {
        await Wait.Until(() => arenaPasses is not null);
        await Wait.Frames(2);
        await Task.WhenAll((arenaPasses ?? []).Select(pass => loadArenaIcon(pass.arenaPassId, null)));
        arenaIconsCached = true;
    }

    private async Task<Sprite?> loadArenaIcon(string arenaId, CancellationTokenSource? cts)
    {
        if (await getArenaItem(arenaId, cts) is not { } item || cts.IsCancelled())
            return null;
        try
        {
            return await item.getIcon(cts) is { } icon ? cachedArenaIcons[arenaId] = icon : null;
        }
        catch (Exception)
        {
            // An arena whose icon cannot be had, or whose load was called off, simply has none: the preload, and
            // with it every crest, still finishes, and a later request tries again. The catalogue tells nothing of it.
            return null;
        }
    }
}
