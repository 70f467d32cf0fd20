using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Rules;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Services.Players;

/// <summary>An athlete as matches and screens see it: the game master's record joined with an owned instance, if there is one.</summary>
public partial class PlayerData : DataObject, UI.Framework.ISetupData
{
    public const int NUM_OFFENSE_STATS = 4,
        NUM_DEFENSE_STATS = 3,
        NUM_FITNESS_STATS = 3;
    public const float MIN_ENERGY_FOR_PENALTY = 10;
    public const int DEFAULT_MAX_ENERGY_NEAR_LOW_PENALTY = 30;

    /// <summary>Raised at the end of every <see cref="Setup"/>.</summary>
    public event Action? OnDataChanged;

    public static bool energySkillPenaltyEnabled { get; set; } = true;

    public string PlayerId { get; set; } = "";
    public Sprite? TeamLogo { get; set; }
    public int MaximumEnergy => 100;
    public InventoryPlayer? inventoryPlayer { get; set; }
    public MatchPlayerBonuses? matchPlayerBonuses { get; set; }
    public bool isLocalPlayer { get; set; }
    public bool isOnBoardingDifficulty { get; private set; }

    internal GlobalGameDataServiceApi? globalGameDataService => GameServices.Find<GlobalGameDataServiceApi>();
    internal GlobalGameData? globalGameData => globalGameDataService?.getCurrentGlobalGameData();
    internal UserServiceApi? userService => GameServices.Find<UserServiceApi>();
    internal StoreServiceApi? storeService => GameServices.Find<StoreServiceApi>();
    internal CoachServiceApi? coachService => GameServices.Find<CoachServiceApi>();
    public PlayerGameData? playerGameData => globalGameData?.playerGameData.getPlayer(PlayerId);
    public string? FirstName => playerGameData?.firstName;
    public string? LastName => playerGameData?.lastName;
    public string DisplayName => $"{FirstName} {LastName}";
    public ServerTeam Team => playerGameData?.team ?? 0;
    public string? Rarity => playerGameData?.rarity;
    public bool IsBig => playerGameData?.playerSize == "big";
    public int Rating => playerGameData?.rating ?? 0;
    public int Height => playerGameData?.playerHeight ?? 0;
    public List<ServerPlayerPosition>? PositionsPlayed => playerGameData?.positionsPlayed;
    public ServerConference Conference => playerGameData?.conference ?? 0;
    public ServerDivision Division => playerGameData?.division ?? 0;
    public bool ActiveInData => playerGameData?.isActive ?? false;

    public int CurrentLevel => inventoryPlayer?.level ?? InventoryPlayer.DEFAULT_LEVEL;
    public int CurrentRank => inventoryPlayer?.rank ?? InventoryPlayer.DEFAULT_RANK;
    public int CurrentExperience => inventoryPlayer?.currentLevelXP ?? 0;
    public ServerInventoryPlayerLocation ServerLocation => inventoryPlayer?.location ?? 0;
    public bool IsInTournament => ServerLocation == ServerInventoryPlayerLocation.InventoryPlayerLocationTournament;

    // The shield record of an owned athlete is always there, an empty one too, so every owned athlete has a shield;
    // the card's shield mark shows just that, and one not collected shows none.
    public bool HasShield => inventoryPlayer?.shield is not null;
    public bool HasKingData => inventoryPlayer?.hasKingStandingsData ?? false;
    public bool IsKing => inventoryPlayer?.isKing ?? false;
    public bool WasKing => inventoryPlayer?.wasKing ?? false;
    public InstantWrapper? KingStartTime => inventoryPlayer?.kingStandingsData.kingStartTime;
    public string? KingCourtId => inventoryPlayer?.kingStandingsData.courtId;
    public int leaderboardRank => inventoryPlayer?.kingStandingsData.leaderboardRank ?? 0;
    public int totalKingWins => inventoryPlayer?.kingStandingsData.totalWins ?? 0;
    public bool hasXpBoost => XpBoostEndTime?.isInFuture ?? false;
    public InstantWrapper? XpBoostEndTime => inventoryPlayer?.xpBoost.endTime;
    public double XpBoostAmount => inventoryPlayer?.xpBoost.boostAmount ?? 0;

    public string? activePlayerId => GameServices.Bench?.currentActivePlayerId;
    public bool IsActivePlayer => PlayerId.Length > 0 && PlayerId == activePlayerId;
    public bool IsOwned => GameServices.Bench?.hasPlayer(PlayerId) ?? false;
    public bool CanBeReleased =>
        ServerLocation == ServerInventoryPlayerLocation.InventoryPlayerLocationBench && !IsActivePlayer;

    public float CurrentEnergy => inventoryPlayer?.currentEnergy ?? 0;
    public bool isEnergyPenalized => isOnBoardingDifficulty || CurrentEnergy <= MIN_ENERGY_FOR_PENALTY;
    public bool isEnergyLow => CurrentEnergy <= GetLowEnergyWarningThreshold();
    public bool isEnergyEmpty => CurrentEnergy <= 0;

    public static string getPortraitAssetId(string playerId) => $"PlayerPortraits/ui_playerPortrait_{playerId}.png";

    public static bool getEnergySkillPenaltyEnabled() => energySkillPenaltyEnabled;

    public void Setup(
        string playerId,
        bool isLocal,
        InventoryPlayer? inventoryPlayer,
        MatchPlayerBonuses? matchPlayerBonuses = null,
        bool onBoardingDifficulty = false
    )
    {
        (PlayerId, this.inventoryPlayer) = (playerId, inventoryPlayer is { isValid: true } ? inventoryPlayer : null);
        (this.matchPlayerBonuses, isLocalPlayer, isOnBoardingDifficulty) = (
            matchPlayerBonuses,
            isLocal,
            onBoardingDifficulty
        );
        SetupStaticData();
        SetupDynamicData();
        OnDataChanged?.Invoke();
    }

    /// <summary>An athlete holds nothing to release: its owner only forgets it.</summary>
    public void Teardown() { }

    public void SetupStaticData()
    {
        if (playerGameData is not null)
            TeamLogo = null;
    }

    public virtual PlayerCollisionProbabilityRulesModel? getPlayerCollisionProbabilityRulesModel() =>
        globalGameData?.playerCollisionProbabilityRulesModel;

    public string? getPlayerFirstInitialAndLastName() =>
        FirstName is [var initial, ..] ? $"{initial}. {LastName}" : LastName;

    public int GetRarityAsInt() =>
        Rarity?.ToLowerInvariant() switch
        {
            "common" => 0,
            "rare" => 1,
            "epic" => 2,
            "legendary" => 3,
            _ => -1,
        };

    // The warning before a match comes at or below this energy (30 in the game master), not at every energy below
    // full: an athlete is low once his energy is at most this setting.
    public int GetLowEnergyWarningThreshold() =>
        globalGameData?.globalSettings?.getInt("lowEnergyWarningThreshold") ?? DEFAULT_MAX_ENERGY_NEAR_LOW_PENALTY;

    /// <summary>The worn gear; an athlete without inventory data shares the read-only empty list, which no caller can fill for all.</summary>
    public IReadOnlyList<UserGearItem> getEquippedGear() =>
        inventoryPlayer?.equippedGear ?? InventoryPlayer.emptyUserGearItemList;

    /// <summary>The gear the athlete may wear; an athlete without inventory data shares the read-only empty list.</summary>
    public IReadOnlyList<UserGearItem> getEquipableGear() =>
        inventoryPlayer?.equipableGear ?? InventoryPlayer.emptyUserGearItemList;

    public bool hasGear(string gearId) => inventoryPlayer?.isGearEquipped(gearId) ?? false;

    public List<string> getSponsoredBrands() =>
        [
            .. (playerGameData?.getBrandRestrictionRules() ?? [])
                .Select(rule => rule.brandId)
                .Where(brand => brand.Trim().ToLowerInvariant() is not ("all" or "generic")),
        ];

    public override string ToString() =>
        $"{GetType().Name}: (playerId={PlayerId})(level={CurrentLevel})(rank={CurrentRank})(energy={CurrentEnergy})(equippedGear={getEquippedGear().Joined()})\n{statsString()}";
}
