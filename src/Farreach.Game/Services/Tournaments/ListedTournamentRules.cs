using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;
using Farreach.Protocol;

namespace Farreach.Game.Services.Tournaments;

/// <summary>A rule that admits the athletes whose definition has one of the listed values.</summary>
public abstract class ListedTournamentRule<T>(IEnumerable<T> listed, string noun) : TournamentRule
{
    protected List<T> Listed { get; } = [.. listed];

    public override bool isPlayerEligible(InventoryPlayer player) => Admits(player.playerGameData);

    public override bool isPlayerEligible(PlayerData player) => Admits(player.playerGameData);

    public override bool isBenchEligible(UserTournamentBench bench) => bench.tournamentPlayers.TrueForAll(Admits);

    public override string getRequirementValueString() => Listed.Select(NameOf).Joined(", ");

    public override string ToString() => $"{base.ToString()}({Listed.Count} eligible {noun}): ({Listed.Joined()})";

    protected abstract bool Has(PlayerGameData athlete, T value);
    protected abstract string NameOf(T value);

    /// <summary>Whether a place on the bench passes; by the definition of its athlete unless a rule reads otherwise.</summary>
    protected virtual bool Admits(UserTournamentPlayer slot) => Admits(slot.playerGameData);

    private bool Admits(PlayerGameData? athlete) => athlete is not null && Listed.Exists(value => Has(athlete, value));
}

/// <summary>Only certain athletes.</summary>
public sealed class EligiblePlayerTournamentRule(IEnumerable<string> ids) : ListedTournamentRule<string>(ids, "players")
{
    public List<string> eligiblePlayerIds => Listed;

    // By the athlete's own id, so that one whom the game data does not define may still be listed.
    public override bool isPlayerEligible(InventoryPlayer player) => Listed.Contains(player.playerId);

    public override bool isPlayerEligible(PlayerData player) => Listed.Contains(player.PlayerId);

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-players");

    protected override bool Admits(UserTournamentPlayer slot) => Listed.Contains(slot.playerId);

    protected override bool Has(PlayerGameData athlete, string value) => athlete.playerId == value;

    protected override string NameOf(string value) =>
        GameServices.GameData?.playerGameData.getPlayer(value) is { } athlete
            ? $"{athlete.firstName} {athlete.lastName}"
            : " ";
}

/// <summary>Only certain teams.</summary>
public sealed class EligibleTeamTournamentRule(IEnumerable<ServerTeam> teams)
    : ListedTournamentRule<ServerTeam>(teams, "teams")
{
    public List<ServerTeam> eligibleTeams => Listed;

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-team");

    protected override bool Has(PlayerGameData athlete, ServerTeam value) => athlete.team == value;

    protected override string NameOf(ServerTeam value) =>
        GameServices.GameData?.teamInfoDataModel.getTeamInfo(value)?.displayName ?? "";
}

/// <summary>Only certain positions.</summary>
public sealed class EligiblePositionTournamentRule(IEnumerable<ServerPlayerPosition> positions)
    : ListedTournamentRule<ServerPlayerPosition>(positions, "positions")
{
    public List<ServerPlayerPosition> eligiblePositions => Listed;

    public override bool isBenchEligible(UserTournamentBench bench) => Listed.Count == 0 || base.isBenchEligible(bench);

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-positions");

    // A place counts only while its athlete is still on the roster.
    protected override bool Admits(UserTournamentPlayer slot) =>
        slot.playerData?.PositionsPlayed is { } positions && Listed.Exists(positions.Contains);

    protected override bool Has(PlayerGameData athlete, ServerPlayerPosition value) =>
        athlete.positionsPlayed.Contains(value);

    protected override string NameOf(ServerPlayerPosition value) => Loc.Text("common", value.SchemaName());
}

/// <summary>Only certain rarities.</summary>
public sealed class EligibleRarityTournamentRule(IEnumerable<string> rarities)
    : ListedTournamentRule<string>(rarities, "rarities")
{
    public List<string> eligibleRarities => Listed;

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-rarity");

    protected override bool Has(PlayerGameData athlete, string value) => athlete.rarity == value;

    protected override string NameOf(string value) => Loc.Text("common", $"rarity-{value.ToLowerInvariant()}");
}

/// <summary>Only certain conferences.</summary>
public sealed class EligibleConferenceTournamentRule(IEnumerable<ServerConference> conferences)
    : ListedTournamentRule<ServerConference>(conferences, "conferences")
{
    public List<ServerConference> eligibleConferences => Listed;

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-conference");

    protected override bool Has(PlayerGameData athlete, ServerConference value) => athlete.conference == value;

    protected override string NameOf(ServerConference value) => Loc.Text("common", value.SchemaName());
}

/// <summary>Only certain divisions.</summary>
public sealed class EligibleDivisionTournamentRule(IEnumerable<ServerDivision> divisions)
    : ListedTournamentRule<ServerDivision>(divisions, "divisions")
{
    public List<ServerDivision> eligibleDivisions => Listed;

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-division");

    protected override bool Has(PlayerGameData athlete, ServerDivision value) => athlete.division == value;

    protected override string NameOf(ServerDivision value) => Loc.Text("common", value.SchemaName());
}
