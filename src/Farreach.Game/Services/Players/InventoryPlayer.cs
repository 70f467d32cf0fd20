using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Kings;
using Farreach.Protocol;

namespace Farreach.Game.Services.Players;

/// <summary>One owned instance of an athlete, the user's or anyone else's, as the server last described it.</summary>
public sealed partial class InventoryPlayer(InventoryPlayerProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    public const int DEFAULT_RANK = 1,
        DEFAULT_LEVEL = 1;

    private readonly InventoryPlayerProto? _proto = proto;

    /// <summary>An athlete that exists only on the client; it is not valid.</summary>
    public InventoryPlayer(string playerId, int level, int rank)
        : this(null) => (this.playerId, this.level, this.rank, travelBonusExpiryTime) = (playerId, level, rank, new());

    // A placeholder's ids are empty rather than none: the bench and the screens key and compare athletes by them, and
    // a null key would throw there.
    public string playerId { get; } = proto?.PlayerId ?? "";
    public string inventoryPlayerGuid { get; } = proto?.InventoryPlayerGuid ?? "";
    public int rank { get; } = proto is null or { Rank: 0 } ? DEFAULT_RANK : proto.Rank;
    public int level { get; } = proto is null or { Level: 0 } ? DEFAULT_LEVEL : proto.Level;
    public int currentLevelXP { get; } = proto?.CurrentLevelXp ?? 0;
    public ServerInventoryPlayerLocation location { get; } = proto?.BenchPlayerLocation ?? 0;
    public float currentEnergy { get; } = proto?.CurrentEnergyF ?? 0;
    public List<PlayerBoost> appliedBoosts { get; } = (proto?.AppliedBoost).Convert(boost => new PlayerBoost(boost));
    public PlayerShield shield { get; } = new(proto?.Shield);
    public PlayerXpBoost xpBoost { get; } = new(proto?.XpBoost);
    public InstantWrapper lastUpdatedBoosts { get; } = new(proto?.LastUpdatedBoosts);
    public KOCKingStandingData kingStandingsData { get; } = new(proto?.KingStandingData);
    public int travelBonus { get; } = proto?.TravelBonus ?? 0;
    public InstantWrapper travelBonusExpiryTime { get; } = new(proto?.TravelBonusExpiry);
    public List<UserGearItem> equippedGear { get; } = (proto?.EquippedGear).Convert(gear => new UserGearItem(gear));
    public bool isValid => _proto is not null;

    /// <summary>A hash of the record's content, alike for equal records; -1 when it cannot be had, 0 without one.</summary>
    public int protoHash { get; } = HashOf(proto);

    public GlobalGameDataServiceApi? globalGameDataService => GameServices.Find<GlobalGameDataServiceApi>();
    public GlobalGameData? globalGameData => globalGameDataService?.getCurrentGlobalGameData();
    public PlayerGameDataModel? playerGameDataModel => globalGameData?.playerGameData;
    public PlayerGameData? playerGameData =>
        string.IsNullOrEmpty(playerId) ? null : playerGameDataModel?.getPlayer(playerId);
    public ServerTeam team => playerGameData?.team ?? 0;
    public ServerConference conference => playerGameData?.conference ?? 0;
    public ServerDivision division => playerGameData?.division ?? 0;
    public string? rarity => playerGameData?.rarity;
    public List<ServerPlayerPosition>? positionsPlayed => playerGameData?.positionsPlayed;
    public bool isActiveInData => playerGameData?.isActive ?? false;
    public bool isLegendaryRank =>
        globalGameData
            ?.progressionCurves.getCurveProgressionRank(playerGameData?.progressionCurveId, rank)
            ?.isLegendaryRank
        ?? false;
    public bool hasKingStandingsData => kingStandingsData.hasStandingsData;
    public bool isKing => kingStandingsData.isKing;
    public bool wasKing => kingStandingsData.wasKing;

    /// <summary>By value; an athlete that is not valid, or whose record cannot be hashed, equals nothing.</summary>
    public bool isEqual(InventoryPlayer? other) =>
        other is not null
        && protoHash != -1
        && other.protoHash != -1
        && protoHash == other.protoHash
        // The records themselves, not only their hashes: two different records may share a hash, and an athlete
        // changed into a record of the same hash would pass for unchanged, the bench showing him as he was.
        && _proto is not null
        && _proto.Equals(other._proto);

    private static int HashOf(InventoryPlayerProto? proto)
    {
        if (proto is null)
            return 0;
        try
        {
            return proto.GetHashCode();
        }
        catch (Exception failure) when (failure is InvalidOperationException or NullReferenceException)
        {
            EngineLog.Warning($"{nameof(InventoryPlayer)}: Its record cannot be hashed: {failure.Message}");
            return -1;
        }
    }

    public override string ToString() =>
        $"{GetType().Name}[{playerId}:{inventoryPlayerGuid}]: (rank={rank})(level={level})(currentEnergy={currentEnergy})(location={location.SchemaName()}){(hasKingStandingsData ? $"(kingStandings={kingStandingsData})" : "")}";
}
