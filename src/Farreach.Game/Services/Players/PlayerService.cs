/*
 * Keeps the collection counts and the match energies in step with incoming data, and sends the
 * athlete actions to the server. Each data event stores its value, raises a dirty flag and calls
 * tryUpdateData, which does nothing until game data has come. Actions run apart from that: they
 * build a request, pass it to Send or SendExpecting and return a promise. Some reject on any
 * status but the expected one, while others resolve with whatever status came, so a caller must
 * know which kind it uses.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Users;
using Farreach.Protocol;
using Google.Protobuf;

namespace Farreach.Game.Services.Players;

/// <inheritdoc cref="PlayerServiceApi"/>
public sealed partial class PlayerService : HubService, PlayerServiceApi
{
    private const ServerPlayerBenchActionResponseStatus Success =
        ServerPlayerBenchActionResponseStatus.PlayerBenchActionResponseStatusSuccess;

    /// <summary>Stands for the status in a failure text when the server's reply held no message.</summary>
    private const string NoReply = "<null>";

    /// <summary>
    /// Athletes per team. getTeamsCollected gives out this very object, not a copy.
    /// </summary>
    private readonly Dictionary<ServerTeam, int> _playerTeams = [];
    /// <summary>
    /// Athletes per rarity. Those without a rarity count under the empty string, which
    /// getPlayerRaritiesCollected then lists too.
    /// </summary>
    private readonly Dictionary<string, int> _playerRarities = [];
    private List<string> _potentiallyRestrictedGearBrandIds = [];
    private GlobalGameData? _globalGameData;
    /// <summary>
    /// Also read directly by the gear actions, which do not wait for the game data.
    /// </summary>
    private PlayerBenchModel? _playerBench;
    private Match? _activeMatch;
    private StoreServiceApi? _storeService;
    private PredictionServiceApi? _predictionService;
    private UserServiceApi? _userService;
    /// <summary>
    /// All start raised. The bench and match flags come down only once their data has been used, so
    /// data that arrives early is not lost.
    /// </summary>
    private bool _globalGameDataDirty = true,
        _benchDirty = true,
        _activeMatchDirty = true;

    // A bench or a match that comes before the game master waits for it, and is then taken in once.
    public PlayerService()
    {
        // A service is used only once it has said that it is ready.
        On<UserServiceReadyEvent>(_ => _userService = GameServices.User);
        On<StoreServiceReadyEvent>(_ => _storeService = GameServices.Store);
        On<PredictionServiceReadyEvent>(_ => _predictionService = GameServices.Find<PredictionServiceApi>());
        On<GlobalGameDataUpdatedEvent>(evt =>
        {
            (_globalGameData, _globalGameDataDirty) = (evt.globalGameData, true);
            tryUpdateData();
        });
        On<BenchUpdatedEvent>(evt =>
        {
            (_playerBench, _benchDirty) = (evt.bench, true);
            tryUpdateData();
        });
        On<ActiveMatchUpdatedEvent>(evt =>
        {
            (_activeMatch, _activeMatchDirty) = (evt.activeMatch, true);
            tryUpdateData();
        });
    }

    public Dictionary<ServerTeam, int> getTeamsCollected() => _playerTeams;

    /// <summary>
    /// Copies the keys, so the list keeps its contents when the counts are refilled later.
    /// </summary>
    public List<string> getPlayerRaritiesCollected() => [.. _playerRarities.Keys];

    public int getPlayersCollectedByRarity(string rarity) => _playerRarities.GetValueOrDefault(rarity);

    public IPromise<ServerSetPlayerTeamResponseStatus> setPlayerTeam(ServerTeam team) =>
        SendExpecting(
            Method.SetTeam,
            new SetPlayerTeamRequestProto { NewTeam = team },
            (SetPlayerTeamResponseProto reply) => reply.Status,
            ServerSetPlayerTeamResponseStatus.SetPlayerTeamResponseStatusSuccess,
            $"Failed to set player team (team={team.SchemaName()})"
        );

    /// <summary>
    /// Assigned is the only status that resolves; another one rejects with its name in the text.
    /// </summary>
    public IPromise<ServerSetCodenameResponseStatus> setPlayerCodeName(string desiredCodename) =>
        SendExpecting(
            Method.SetCodename,
            new SetCodenameRequestProto { DesiredCodename = desiredCodename },
            (SetCodenameResponseProto reply) => reply.Status,
            ServerSetCodenameResponseStatus.SetCodenameResponseStatusAssigned,
            $"Failed to set player name (name={desiredCodename})"
        );

    public Task<ServerActionResponse<ServerSetCodenameResponseStatus>> setPlayerCodeNameAwaitable(
        string desiredCodename
    ) => ServerActionResponse.executeServiceCallEnum(() => setPlayerCodeName(desiredCodename));

    public IPromise<ServerPlayerBenchActionResponseStatus> changeActivePlayer(string newPlayerId) =>
        SendExpecting(
            Method.ChangeActivePlayer,
            new ChangeActivePlayerRequestProto { NewActivePlayer = newPlayerId },
            (ChangeActivePlayerResponseProto reply) => reply.Status,
            Success,
            $"Failed to change active player (newPlayerId={newPlayerId})"
        );

    /// <summary>
    /// Resolves even when the server refuses, so the caller must compare the status with Success
    /// itself. Only a failed call or a reply without a message rejects.
    /// </summary>
    public IPromise<ServerPlayerBenchActionResponseStatus> levelUpPlayer(string playerId) =>
        Send<LevelUpPlayerResponseProto>(
                Method.LevelUpPlayer,
                new LevelUpPlayerRequestProto { PlayerId = playerId },
                $"Failed to level up player (playerId={playerId})",
                missingFails: true
            )
            .Map(reply => reply.Status);

    public IPromise<ServerPlayerBenchActionResponseStatus> rankUpPlayer(string playerId) =>
        Send<RankUpPlayerResponseProto>(
                Method.RankUpPlayer,
                new RankUpPlayerRequestProto { PlayerId = playerId },
                $"Failed to rank up player (playerId={playerId})",
                missingFails: true
            )
            .Map(reply => reply.Status);

    /// <summary>
    /// Unlike levelUpPlayer, this rejects on a status other than Success. A missing reply and a
    /// refusal share one prefix and differ only in the status shown at the end.
    /// </summary>
    public IPromise<ServerPlayerBenchActionResponseStatus> releasePlayer(string playerId)
    {
        var failure = $"Failed to release player (playerId={playerId})";
        return Send<ReleasePlayerResponseProto>(
                Method.ReleasePlayer,
                new ReleasePlayerRequestProto { PlayerId = playerId },
                failure,
                missing: $"{failure}(status={NoReply})"
            )
            .Map(reply => reply.Status)
            .Unless(status => status == Success ? null : Failure($"{failure}(status={status.SchemaName()})"));
    }

    public IPromise<ServerPlayerBenchActionResponseStatus> boostPlayer(string playerId, string boostId)
    {
        var call = Send<BoostPlayerResponseProto>(
                Method.BoostPlayer,
                new BoostPlayerRequestProto { PlayerId = playerId, BoostId = boostId },
                $"Failed to boost player (playerId={playerId})(boostId={boostId})",
                missingFails: true
            )
            .Map(reply => reply.Status);
        // The deduction of one boost is shown ahead of the reply. The closing test is needed
        // because this promise also resolves when the server refuses, so resolving alone does not
        // prove that the boost was spent; it reads the value from the call, which is why the call
        // is kept in a variable.
        _predictionService?.predictDuring(
            call,
            predictions => predictions.predictDeductBoost(boostId, 1),
            InventoryKeys.For(ServerItemType.ItemTypeBoost, boostId),
            () => call.Value == Success
        );
        return call;
    }

    public IPromise<ServerPlayerBenchActionResponseStatus> shieldPlayer(
        string playerId,
        ServerPlayerShieldType shieldType
    ) =>
        Send<ShieldPlayerResponseProto>(
                Method.ShieldPlayer,
                new ShieldPlayerRequestProto { PlayerId = playerId, ShieldType = shieldType },
                $"Failed to shield player (playerId={playerId})(shieldType={shieldType.SchemaName()})",
                missingFails: true
            )
            .Map(reply => reply.Status);

    private void tryUpdateData()
    {
        // Nothing is consumed without game data: the flags stay raised, and the first game data
        // event takes in whatever bench or match has come meanwhile.
        if (_globalGameData is not { } data)
            return;
        // The counts come before the energies, so a listener to the energy events finds them
        // already renewed.
        if (_benchDirty || _globalGameDataDirty)
            rebuildPlayerStatistics();
        if (_activeMatchDirty || _globalGameDataDirty)
            updatePlayerEnergies();
        // Blanks stay part of a brand id, as the setting writes it.
        _potentiallyRestrictedGearBrandIds =
        [
            .. (data.globalSettings.getString(RESTRICTED_BRANDS_KEY) ?? "").Split(','),
        ];
        // Only this flag is lowered here. The bench and match flags are left to the methods that
        // use their data, since that data may still be absent.
        _globalGameDataDirty = false;
    }

    // A game master alone tells no energies: they wait for a match, and a match that ends keeps the flag for the next.
    private void updatePlayerEnergies()
    {
        if (!_activeMatchDirty || _activeMatch is not { } match)
            return;
        // Lowered before publishing, so a listener that leads back into tryUpdateData does not
        // send the same energies again. It is lowered even when the event bus is gone, and those
        // energies are then not sent later.
        _activeMatchDirty = false;
        if (EventBusRef.instanceValid())
            match.matchPlayers.ForEach(player =>
                EventBusRef.instance.eventBus.PublishNow(new PlayerEnergyUpdatedEvent(player))
            );
    }

    // The maps are cleared and filled again rather than replaced: a screen holds the one that it was given.
    private void rebuildPlayerStatistics()
    {
        if (!_benchDirty || _globalGameData is null || _playerBench is not { } bench)
            return;
        Refill(_playerTeams, bench.acquiredPlayerList.CountBy(athlete => athlete.Team));
        // A null cannot be a dictionary key, hence the empty string. Three athletes with the
        // rarities "A", "A" and null give 2 for "A" and 1 for the empty string.
        Refill(_playerRarities, bench.acquiredPlayerList.CountBy(athlete => athlete.Rarity ?? ""));
        _benchDirty = false;

        // CountBy gives each key once, so Add cannot meet a duplicate. It is also lazy and counts
        // only inside the loop, after the clearing, so groups must not be drawn from counts
        // itself.
        static void Refill<TKey>(Dictionary<TKey, int> counts, IEnumerable<KeyValuePair<TKey, int>> groups)
            where TKey : notnull
        {
            counts.Clear();
            foreach (var (key, count) in groups)
                counts.Add(key, count);
        }
    }

    /// <summary>
    /// The common path for actions with a single good status. Map takes the status out of the
    /// reply, and Unless rejects when it differs from the expected one: a refused code name "ace"
    /// gives "Failed to set player name (name=ace): " followed by the status name. Equals is used
    /// because the == operator is not available on this type parameter.
    /// </summary>
    private IPromise<TStatus> SendExpecting<TReply, TStatus>(
        Method method,
        IMessage request,
        Func<TReply, TStatus> statusOf,
        TStatus expected,
        string failure
    )
        where TReply : class, IMessage<TReply>, new()
        where TStatus : struct, Enum =>
        Send<TReply>(method, request, failure, missing: $"{failure}: {NoReply}")
            .Map(statusOf)
            .Unless(status => status.Equals(expected) ? null : Failure($"{failure}: {status.SchemaName()}"));
}
