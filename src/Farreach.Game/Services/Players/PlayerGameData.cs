using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;

namespace Farreach.Game.Services.Players;

/// <summary>One collectible athlete as the game master describes it.</summary>
public sealed class PlayerGameData(PlayerGameDataProto proto)
{
    private ServerConference? _conference;
    private ServerDivision? _division;

    public string playerId => proto.PlayerId;
    public bool isActive => proto.Active;
    public string rarity => proto.Rarity;
    public int rating => proto.Rating;
    public ServerTeam team => proto.Team;
    public int frequencyWeight => proto.FrequencyWeight;
    public string progressionCurveId => proto.ProgressionCurveId;
    public string levelUpCurve => proto.LevelUpCurve;
    public string firstName => proto.DisplayNameFirst;
    public string lastName => proto.DisplayNameLast;
    public string playerSize => proto.PlayerSize;
    public int playerHeight => proto.PlayerHeight;
    public List<ServerPlayerPosition> positionsPlayed { get; } = [.. proto.PositionsPlayed];
    public double minBallHandling { get; set; } = proto.MinBallHandling;
    public double maxBallHandling { get; set; } = proto.MaxBallHandling;
    public double minPerimeterShooting { get; set; } = proto.MinPerimeterShooting;
    public double maxPerimeterShooting { get; set; } = proto.MaxPerimeterShooting;
    public double minMidRangeShooting { get; set; } = proto.MinMidRangeShooting;
    public double maxMidRangeShooting { get; set; } = proto.MaxMidRangeShooting;
    public double minDunkPower { get; set; } = proto.MinDunkPower;
    public double maxDunkPower { get; set; } = proto.MaxDunkPower;
    public double minDefense { get; set; } = proto.MinDefense;
    public double maxDefense { get; set; } = proto.MaxDefense;
    public double minBlocking { get; set; } = proto.MinBlocking;
    public double maxBlocking { get; set; } = proto.MaxBlocking;
    public double minStealing { get; set; } = proto.MinStealing;
    public double maxStealing { get; set; } = proto.MaxStealing;
    public double minStrength { get; set; } = proto.MinStrength;
    public double maxStrength { get; set; } = proto.MaxStrength;
    public double minSpeed { get; set; } = proto.MinSpeed;
    public double maxSpeed { get; set; } = proto.MaxSpeed;
    public double minStamina { get; set; } = proto.MinStamina;
    public double maxStamina { get; set; } = proto.MaxStamina;
    public List<string> signatureMoveRank1 { get; } = [.. proto.SignatureMoveRank1];
    public List<string> signatureMoveRank2 { get; } = [.. proto.SignatureMoveRank2];
    public List<string> signatureMoveRank3 { get; } = [.. proto.SignatureMoveRank3];
    public List<string> signatureMoveRank4 { get; } = [.. proto.SignatureMoveRank4];
    public List<string> signatureMoveRank5 { get; } = [.. proto.SignatureMoveRank5];

    public ServerConference conference
    {
        get => (_conference ??= GameServices.GameData?.teamInfoDataModel.getConference(team)) ?? 0;
        set => _conference = value;
    }
    public ServerDivision division
    {
        get => (_division ??= GameServices.GameData?.teamInfoDataModel.getDivision(team)) ?? 0;
        set => _division = value;
    }

    public static bool isDebugPlayerId(string? playerId) => playerId?.Contains("_debug") == true;

    public List<UserGearItem> getEquipableGear() => GameServices.Players?.getEquipableGear(playerId) ?? [];

    public List<GearData> getPreviewGear() => GameServices.Players?.getValidGear(playerId) ?? [];

    public List<BrandRestrictionRule> getBrandRestrictionRules() =>
        GameServices.GameData?.brandRestrictionsModel.getPlayerRestrictions(playerId) ?? [];

    public override string ToString() =>
        $"{GetType().Name}: (playerId={playerId})(firstName={firstName})(lastName={lastName})(isActive={isActive})(team={team.SchemaName()})";
}

/// <summary>The athletes by id.</summary>
public sealed class PlayerGameDataModel() : GameDataTable<string, PlayerGameData>(athlete => athlete.playerId)
{
    public List<PlayerGameData> playerList => Records;

    public void set(GameDataPlayerDataUpdate update) => FillUnique(update.playerGameData);

    public PlayerGameData? getPlayer(string? playerId) => string.IsNullOrEmpty(playerId) ? null : Find(playerId);

    public Dictionary<string, PlayerGameData>? getAllPlayers() => isModelReady() ? ByKey : null;

    public override string ToString() => $"{modelText}[{Records.Count}] entries ";
}
