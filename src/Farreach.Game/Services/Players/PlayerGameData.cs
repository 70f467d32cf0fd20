/*
 * Wraps the game master's message for one athlete and keeps the athletes in a table by id.
 * Identity fields read through to the message on each access, while positions, stat ranges and
 * signature moves are copied at construction and can be changed afterwards without altering it.
 * Conference, division, gear and brand rules are not in the record: they are looked up through
 * GameServices when asked for, with 0 or a shared empty list when nothing is found. The table is
 * filled by set and read through getPlayer, which PlayerData uses to join this record with an
 * owned athlete.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;

namespace Farreach.Game.Services.Players;

/// <summary>One collectible athlete as the game master describes it.</summary>
/// <remarks>
/// Built without a message, every field is none, 0 or false and the lists are empty. The team information is not
/// kept: the conference and the division are read from the game master when first asked for.
/// </remarks>
#pragma warning disable CS9113 // The team information is taken for its callers' sake and not read.
public sealed class PlayerGameData(PlayerGameDataProto? proto, TeamInfo? teamInfo = null)
#pragma warning restore CS9113
{
    /// <summary>
    /// Null means not yet known, which differs from a known value of 0.
    /// </summary>
    private ServerConference? _conference;
    private ServerDivision? _division;

    public string? playerId => proto?.PlayerId;
    public bool isActive => proto?.Active ?? false;
    public string? rarity => proto?.Rarity;
    public int rating => proto?.Rating ?? 0;
    public ServerTeam team => proto?.Team ?? 0;
    public int frequencyWeight => proto?.FrequencyWeight ?? 0;
    public string? progressionCurveId => proto?.ProgressionCurveId;
    public string? levelUpCurve => proto?.LevelUpCurve;
    public string? firstName => proto?.DisplayNameFirst;
    public string? lastName => proto?.DisplayNameLast;
    public string? playerSize => proto?.PlayerSize;
    public int playerHeight => proto?.PlayerHeight ?? 0;
    /// <summary>
    /// A copy, so that changes to this list do not reach the message; empty without one.
    /// </summary>
    public List<ServerPlayerPosition> positionsPlayed { get; } = [.. proto?.PositionsPlayed ?? []];
    /// <summary>
    /// The stat ranges start from the message but can be set; a later write stays in this record.
    /// </summary>
    public double minBallHandling { get; set; } = proto?.MinBallHandling ?? 0;
    public double maxBallHandling { get; set; } = proto?.MaxBallHandling ?? 0;
    public double minPerimeterShooting { get; set; } = proto?.MinPerimeterShooting ?? 0;
    public double maxPerimeterShooting { get; set; } = proto?.MaxPerimeterShooting ?? 0;
    public double minMidRangeShooting { get; set; } = proto?.MinMidRangeShooting ?? 0;
    public double maxMidRangeShooting { get; set; } = proto?.MaxMidRangeShooting ?? 0;
    public double minDunkPower { get; set; } = proto?.MinDunkPower ?? 0;
    public double maxDunkPower { get; set; } = proto?.MaxDunkPower ?? 0;
    public double minDefense { get; set; } = proto?.MinDefense ?? 0;
    public double maxDefense { get; set; } = proto?.MaxDefense ?? 0;
    public double minBlocking { get; set; } = proto?.MinBlocking ?? 0;
    public double maxBlocking { get; set; } = proto?.MaxBlocking ?? 0;
    public double minStealing { get; set; } = proto?.MinStealing ?? 0;
    public double maxStealing { get; set; } = proto?.MaxStealing ?? 0;
    public double minStrength { get; set; } = proto?.MinStrength ?? 0;
    public double maxStrength { get; set; } = proto?.MaxStrength ?? 0;
    public double minSpeed { get; set; } = proto?.MinSpeed ?? 0;
    public double maxSpeed { get; set; } = proto?.MaxSpeed ?? 0;
    public double minStamina { get; set; } = proto?.MinStamina ?? 0;
    public double maxStamina { get; set; } = proto?.MaxStamina ?? 0;
    /// <summary>
    /// One list per rank, each its own object, so adding a move to one leaves the others and the
    /// message alone.
    /// </summary>
    public List<string> signatureMoveRank1 { get; } = SignatureMoves(proto?.SignatureMoveRank1);
    public List<string> signatureMoveRank2 { get; } = SignatureMoves(proto?.SignatureMoveRank2);
    public List<string> signatureMoveRank3 { get; } = SignatureMoves(proto?.SignatureMoveRank3);
    public List<string> signatureMoveRank4 { get; } = SignatureMoves(proto?.SignatureMoveRank4);
    public List<string> signatureMoveRank5 { get; } = SignatureMoves(proto?.SignatureMoveRank5);

    public ServerConference conference
    {
        // The first value found is kept. While there is no game data nothing is stored: the caller
        // gets 0 and the next read tries again.
        get => (_conference ??= GameServices.GameData?.teamInfoDataModel.getConference(team)) ?? 0;
        // A value set here takes precedence over the team look-up, even if it is set before the
        // first read.
        set => _conference = value;
    }
    public ServerDivision division
    {
        get => (_division ??= GameServices.GameData?.teamInfoDataModel.getDivision(team)) ?? 0;
        set => _division = value;
    }

    /// <summary>Appends every move of the message's list to the record's; nothing without a list.</summary>
    public static void populateSignatureMoveList(IEnumerable<string>? input, List<string> output)
    {
        if (input is not null)
            output.AddRange(input);
    }

    /// <summary>
    /// Gives an empty list rather than null when the message or its moves are missing, so readers
    /// can loop without a check.
    /// </summary>
    private static List<string> SignatureMoves(IEnumerable<string>? input)
    {
        List<string> moves = [];
        populateSignatureMoveList(input, moves);
        return moves;
    }

    /// <summary>
    /// Matches the marker anywhere in the id and with exact case; a null id is not a debug id.
    /// </summary>
    public static bool isDebugPlayerId(string? playerId) => playerId?.Contains("_debug") == true;

    // Shared by every record whose look-up finds nothing. They are read-only, so no caller can fill one for all.
    public static readonly IReadOnlyList<UserGearItem> emptyUserGearItemList = [];
    public static readonly IReadOnlyList<GearData> emptyGearDataList = [];
    public static readonly IReadOnlyList<BrandRestrictionRule> emptyBrandRestrictionRules = [];

    /// <summary>
    /// An id is required before the service is asked. No id, no service and a null answer all end
    /// in the same shared empty list.
    /// </summary>
    public IReadOnlyList<UserGearItem> getEquipableGear() =>
        (playerId is null ? null : GameServices.Players?.getEquipableGear(playerId)) ?? emptyUserGearItemList;

    /// <summary>
    /// Follows the same path as getEquipableGear but yields gear definitions instead of owned
    /// items.
    /// </summary>
    public IReadOnlyList<GearData> getPreviewGear() =>
        (playerId is null ? null : GameServices.Players?.getValidGear(playerId)) ?? emptyGearDataList;

    /// <summary>
    /// Unlike the gear look-ups, this passes the id on even when it is null.
    /// </summary>
    public IReadOnlyList<BrandRestrictionRule> getBrandRestrictionRules() =>
        GameServices.GameData?.brandRestrictionsModel.getPlayerRestrictions(playerId) ?? emptyBrandRestrictionRules;

    public override string ToString() =>
        $"{GetType().Name}: (playerId={playerId})(firstName={firstName})(lastName={lastName})(isActive={isActive})(team={team.SchemaName()})";
}

/// <summary>The athletes by id.</summary>
public sealed class PlayerGameDataModel() : GameDataTable<string, PlayerGameData>(athlete => athlete.playerId ?? "")
{
    public List<PlayerGameData> playerList => Records;

    /// <summary>
    /// Hands out the table's own dictionary whether or not the model is ready; getAllPlayers gives
    /// null until it is.
    /// </summary>
    public Dictionary<string, PlayerGameData> playerDictionary => ByKey;

    public void set(GameDataPlayerDataUpdate update) => FillUnique(update.playerGameData);

    /// <summary>
    /// A null or empty id ends here without a search. Records without an id are keyed under the
    /// empty string, so this method does not return them, though playerList can still hold them.
    /// </summary>
    public PlayerGameData? getPlayer(string? playerId) => string.IsNullOrEmpty(playerId) ? null : Find(playerId);

    /// <summary>
    /// Null tells the caller that the data has not arrived, which an empty dictionary could not.
    /// </summary>
    public Dictionary<string, PlayerGameData>? getAllPlayers() => isModelReady() ? ByKey : null;

    public override string ToString() => $"{modelText}[{Records.Count}] entries ";
}
