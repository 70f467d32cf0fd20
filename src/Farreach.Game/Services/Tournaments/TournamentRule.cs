using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Tournaments;

/// <summary>One restriction on the athletes that may play in a tournament.</summary>
public abstract class TournamentRule
{
    public static TournamentRule? create(TournamentRuleProto? proto) =>
        proto switch
        {
            { EligiblePlayers: { } rule } => new EligiblePlayerTournamentRule(rule.EligiblePlayerIds),
            { EligibleTeams: { } rule } => new EligibleTeamTournamentRule(rule.EligibleTeams),
            { EligiblePositions: { } rule } => new EligiblePositionTournamentRule(rule.EligiblePositions),
            { EligiblePlayerRarity: { } rule } => new EligibleRarityTournamentRule(rule.EligibleRarities),
            { EligibleGear: { } rule } => new EligibleGearTournamentRule(rule.EligibleGearIds),
            { EligiblePlayerRankRequirement: { } rule } => new EligiblePlayerRankTournamentRule(
                rule.MinimumPlayerRank,
                rule.MaximumPlayerRank
            ),
            { EligibleConferences: { } rule } => new EligibleConferenceTournamentRule(rule.EligibleConferences),
            { EligibleDivisions: { } rule } => new EligibleDivisionTournamentRule(rule.EligibleDivisions),
            _ => null,
        };

    public abstract bool isPlayerEligible(InventoryPlayer player);
    public abstract bool isPlayerEligible(PlayerData player);
    public abstract bool isBenchEligible(UserTournamentBench bench);

    public virtual string getRequirementsString() => $"{getRequirementLabelString()} {getRequirementValueString()}";

    public abstract string getRequirementLabelString();
    public abstract string getRequirementValueString();

    // A rule counts the athletes it admits against the squad's minimum, so while the bench is short of a squad a
    // rule reads as unmet even when every athlete on it passes.
    public virtual bool canJoinTournament(TournamentInfoItem tournamentInfoItem, List<PlayerData> availablePlayers) =>
        availablePlayers.Count(isPlayerEligible) >= tournamentInfoItem.minPlayerCount;

    public override string ToString() => $"{GetType().Name}: ";

    /// <summary>The lookups below answer none while the service or model on their way is missing.</summary>
    protected static UserGearModel? userGearModel => GameServices.User?.getUserModel()?.userGearModel;

    protected static TeamInfo? getTeamInfo(ServerTeam serverTeam) =>
        GameServices.GameData?.teamInfoDataModel.getTeamInfo(serverTeam);

    protected static PlayerGameData? getPlayerGameData(string playerId) =>
        GameServices.GameData?.playerGameData.getPlayer(playerId);

    protected static GearData? getGearData(string gearId) => GameServices.GameData?.gearDataModel.getGearData(gearId);
}

/// <summary>All the rules of a tournament, in the order sent.</summary>
public sealed class TournamentRules(List<TournamentRule>? rules)
{
    /// <summary>A message of no known kind adds no rule.</summary>
    public TournamentRules(IEnumerable<TournamentRuleProto> protos)
        : this(protos.Convert(TournamentRule.create)) { }

    public List<TournamentRule> ruleList { get; } = [.. rules ?? []];

    public override string ToString() => $"{GetType().Name}: ({ruleList.Count} rules):\n{ruleList.Joined("\n")}";
}
