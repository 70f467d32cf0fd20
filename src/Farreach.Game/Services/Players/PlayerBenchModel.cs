using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Services.Players;

/// <summary>The orders in which a bench can be asked for.</summary>
public enum PlayerBenchSortType
{
    Name,
    Rank,
    Rarity,
    Team,
    Position,
    Height,
    Crowned,
    Upgradable,
    Energy,
    MostUsed,
}

/// <summary>The user's roster: one athlete for each that the game knows, owned or not, rebuilt from inventory events.</summary>
public sealed class PlayerBenchModel : GameDataModel, IDisposable
{
    private readonly ReplayChannel<BenchReadyEvent> _ready = new();
    private readonly ReplayChannel<ActivePlayerChangedEvent> _activePlayerChanged = new();
    private readonly ReplayChannel<BenchUpdatedEvent> _updated = new();
    private readonly ReplayChannel<BenchPlayerUpdatedEvent> _playerUpdated = new();
    private readonly List<PlayerDataMatchPlayer> _matchPlayerDatas = [];
    private bool _buildWaitsForGameData;

    public PlayerBenchModel()
    {
        var hub = EventHub.instance;
        hub.subscribe<InventoryPlayerListUpdatedEvent>(this, _ => updateBench());
        hub.subscribe<InventoryActivePlayerUpdatedEvent>(this, evt => ChangeActivePlayer(evt.activePlayerId));
        hub.subscribe<InventoryPlayerUpdatedEvent>(this, _ => updateBench());
        hub.subscribe<CoachLevelUpdatedEvent>(
            this,
            evt =>
                (benchLevel, additionalBenchSlotQuantity) = (
                    evt.coachLevel.level,
                    evt.coachLevel.additionalBenchSlotQuantity
                )
        );
        hub.subscribe<InventoryPlayerRemovedEvent>(this, _ => updateBench());
        hub.subscribe<ActiveMatchUpdatedEvent>(
            this,
            _ => updateMatchPlayerData(GameServices.Matches?.getActiveMatch())
        );
    }

    public int? benchLevel { get; private set; }
    public int? additionalBenchSlotQuantity { get; private set; }
    public string? currentActivePlayerId { get; set; }
    public Dictionary<string, InventoryPlayer> inventoryPlayerBench { get; private set; } = [];
    public Dictionary<string, PlayerData> playerDataDictionary { get; private set; } = [];
    public List<PlayerData> playerDataList { get; private set; } = [];
    public List<PlayerData> acquiredPlayerList { get; private set; } = [];
    public List<PlayerData> notObtainedPlayerList { get; private set; } = [];
    public bool benchPopulated => _ready.HasPublished;
    public bool canIncreaseBenchSpace => getUnlockedSeatCount() < getMaximumSeatCount();

    public static PlayerData createPlayerData(InventoryPlayer inventoryPlayer, bool isLocal) =>
        createPlayerData(inventoryPlayer.playerId, isLocal, inventoryPlayer);

    public static PlayerData createPlayerData(string playerId, bool isLocal, InventoryPlayer? inventoryPlayer)
    {
        var athlete = new PlayerData();
        athlete.Setup(playerId, isLocal, inventoryPlayer);
        return athlete;
    }

    public override bool isModelReady() =>
        benchPopulated
        && benchLevel is not null
        && globalGameData is not null
        && !string.IsNullOrEmpty(currentActivePlayerId)
        && GameServices.User is not null;

    public bool isPlayerDataValid() => inventoryPlayerBench.Count > 0;

    public PlayerData? getActivePlayer() => getPlayer(currentActivePlayerId);

    public PlayerData? getPlayer(string? playerId) =>
        isModelReady() && !string.IsNullOrEmpty(playerId) ? playerDataDictionary.GetValueOrDefault(playerId) : null;

    public bool hasPlayer(string? playerId) => acquiredPlayerList.Exists(athlete => athlete.PlayerId == playerId);

    public List<PlayerData> getAcquiredPlayers() => acquiredPlayerList;

    public List<PlayerData> getNotObtainedPlayers() => notObtainedPlayerList;

    public int getAcquiredPlayerCount() => acquiredPlayerList.Count;

    public int getMaximumPlayers() => playerDataList.Count(athlete => athlete.ActiveInData);

    public int getPlayerMinimumRankByRarity(string? rarity) =>
        Math.Max(StartingRankSetting(globalGameData, rarity) ?? 1, 1);

    public int getUnlockedSeatCount() => SeatsAt(benchLevel) + (additionalBenchSlotQuantity ?? 0) ?? 0;

    public int getMaximumSeatCount() => SeatsAt(globalGameData?.coachProgressionData.getMaxLevel()) ?? 0;

    /// <summary>Negative when the user owns more athletes than there are seats.</summary>
    public int getSeatsOpen() => getUnlockedSeatCount() - getAcquiredPlayerCount();

    public bool hasSeatsAvailable() => getSeatsOpen() > 0;

    /// <summary>An owned athlete other than the active one, or the active one when there is no other.</summary>
    public PlayerData? getRandomPlayerData() =>
        getPlayer(
            inventoryPlayerBench
                .Values.OrderBy(_ => Rng.Value)
                .FirstOrDefault(owned => owned.playerId != currentActivePlayerId && owned.isActiveInData)
                ?.playerId
                ?? currentActivePlayerId
        );

    public List<PlayerData> GetSortedBenchPlayers(PlayerBenchSortType sortType) =>
        sortType switch
        {
            PlayerBenchSortType.Name => [.. playerDataList.OrderBy(athlete => athlete.DisplayName)],
            PlayerBenchSortType.Rank =>
            [
                .. playerDataList.OrderBy(athlete => (athlete.CurrentRank, athlete.CurrentLevel, athlete.DisplayName)),
            ],
            _ => [],
        };

    /// <summary>None for a player without an athlete, and none while there is no active match.</summary>
    public PlayerData? getPlayerDataForMatchPlayer(MatchPlayer matchPlayer) =>
        string.IsNullOrEmpty(matchPlayer.playerId)
        || GameServices.Matches?.getActiveMatch()?.matchId is not { Length: > 0 } matchId
            ? null
            : EntryOf(matchId, matchPlayer)?.updatePlayerData(matchPlayer);

    public override void cleanup()
    {
        base.cleanup();
        Dispose();
    }

    public void Dispose()
    {
        _ready.Dispose();
        _activePlayerChanged.Dispose();
        _updated.Dispose();
        _playerUpdated.Dispose();
    }

    public override string ToString() =>
        $"{base.ToString()}(playerData: total({playerDataList.Count}) own({acquiredPlayerList.Count}) notOwn({notObtainedPlayerList.Count}))(inventory: total({inventoryPlayerBench.Count}))";

    internal static int? StartingRankSetting(GlobalGameData? data, string? rarity) =>
        rarity switch
        {
            "RARE" => data?.globalSettings.getInt("startingRankRare"),
            "EPIC" => data?.globalSettings.getInt("startingRankEpic"),
            _ => null,
        };

    protected override void handleGlobalGameDataUpdatedEvent(GlobalGameDataUpdatedEvent evt)
    {
        base.handleGlobalGameDataUpdatedEvent(evt);
        if (_buildWaitsForGameData)
            updateBench();
    }

    /// <summary>
    /// Publishes so that subscribers hear the event the given number of frames after the frame of the change that
    /// started it. The hub delivers in a frame's update, and a wait of frames ends after that update: an event
    /// published once its frames had passed would be heard a frame late. So the step waits one frame less and
    /// publishes at that frame's end, for the hub to deliver in the frame that follows.
    /// </summary>
    private static async Task After(int frames, Action publish)
    {
        await Wait.Frames(frames - 1);
        await Wait.EndOfFrame();
        publish();
    }

    private int? SeatsAt(int? coachLevel) =>
        coachLevel is { } level ? globalGameData?.coachProgressionData.getProgression(level)?.benchSlotsOpen : null;

    private void ChangeActivePlayer(string? playerId)
    {
        var previous = currentActivePlayerId;
        if (string.IsNullOrEmpty(playerId) || playerId == previous)
            return;
        currentActivePlayerId = playerId;
        After(1, () => _activePlayerChanged.PublishOnChannel(new(playerId, previous))).Forget();
    }

    private void updateBench()
    {
        var before = inventoryPlayerBench;
        inventoryPlayerBench = (ostrelInventoryCache?.GetAllPlayers())
            .Convert(record => new InventoryPlayer(record))
            .Select(owned => before.GetValueOrDefault(owned.playerId) is { } old && old.isEqual(owned) ? old : owned)
            .IndexBy(owned => owned.playerId);
        List<string> removed = [.. before.Keys.Except(inventoryPlayerBench.Keys)];
        List<string> added = [.. inventoryPlayerBench.Keys.Except(before.Keys)];
        List<string> updated =
        [
            .. inventoryPlayerBench.Keys.Where(id =>
                before.TryGetValue(id, out var old) && old != inventoryPlayerBench[id]
            ),
        ];
        List<string> changed = [.. added, .. updated];

        // The hub may replay the inventory before the game master. The owned athletes are kept, so the build that the
        // game master brings finds them unchanged and tells of no athlete as added. That build is the game master's
        // own: left to the next change of an athlete, a start whose inventory came first would never see the bench
        // ready, and the user service, which waits for it, would never be.
        _buildWaitsForGameData = true;
        if (globalGameData?.playerGameData.getAllPlayers() is not { Count: > 0 } known)
            return;
        _buildWaitsForGameData = false;
        RebuildAthletes(known.Keys, changed);
        if (!benchPopulated)
            After(
                    1,
                    () =>
                    {
                        if (!benchPopulated)
                            _ready.PublishOnChannel(new(this));
                    }
                )
                .Forget();
        if (changed.Count + removed.Count == 0)
            return;
        After(2, () => _updated.PublishOnChannel(new(this, added, removed, updated))).Forget();
        _playerUpdated.Forget(kept => !inventoryPlayerBench.ContainsKey(kept.playerId));
        foreach (var id in changed)
        {
            _playerUpdated.Forget(kept => kept.playerId == id);
            if (playerDataDictionary.GetValueOrDefault(id) is { } athlete)
                _playerUpdated.PublishOnChannel(new(athlete), kept => kept.playerId == id);
        }
    }

    private void RebuildAthletes(IEnumerable<string> knownIds, List<string> changed)
    {
        var existing = playerDataDictionary;
        playerDataDictionary = knownIds.ToDictionary(
            id => id,
            id =>
                existing.GetValueOrDefault(id) ?? createPlayerData(id, true, inventoryPlayerBench.GetValueOrDefault(id))
        );
        playerDataList = [.. playerDataDictionary.Values];
        acquiredPlayerList = playerDataList.FindAll(athlete => inventoryPlayerBench.ContainsKey(athlete.PlayerId));
        notObtainedPlayerList = playerDataList.FindAll(athlete =>
            !inventoryPlayerBench.ContainsKey(athlete.PlayerId) && athlete.ActiveInData
        );
        foreach (var id in changed)
            existing.GetValueOrDefault(id)?.Setup(id, true, inventoryPlayerBench[id]);
    }

    // A match reads its athletes' data for every stat in every frame: a loop finds the entry without making a
    // predicate that holds the match and the player.
    private PlayerDataMatchPlayer? EntryOf(string? matchId, MatchPlayer player)
    {
        foreach (var entry in _matchPlayerDatas)
            if (entry.matchId == matchId && entry.userId == player.userId && entry.playerId == player.playerId)
                return entry;
        return null;
    }

    // The match is the match service's; without the service, or without a match id, every athlete of the last match
    // goes. A player without an athlete of his own gets none.
    private void updateMatchPlayerData(Match? match)
    {
        var current = string.IsNullOrEmpty(match?.matchId) ? null : match.matchId;
        foreach (var stale in _matchPlayerDatas.FindAll(entry => entry.matchId != current))
        {
            stale.cleanup();
            _matchPlayerDatas.Remove(stale);
        }
        if (current is null)
            return;
        foreach (var player in match!.matchPlayers.Where(player => player.inventoryPlayer.isValid))
            if (EntryOf(match.matchId, player) is { } entry)
                entry.updatePlayerData(player);
            else
                _matchPlayerDatas.Add(new(player, match.matchId));
    }
}
