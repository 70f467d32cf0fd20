/*
 * Builds tournament rules that admit by membership in a list of ids, teams, positions, rarities,
 * conferences or divisions. The generic base copies the list, tests values against it and
 * assembles the requirement text; each subclass chooses which property of an athlete or bench
 * place to test and how a value is named. Bench checks go through EveryPlace, except for
 * positions: an athlete can play several of those, so that rule compares two lists instead of
 * looking up one value.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;
using Farreach.Protocol;

namespace Farreach.Game.Services.Tournaments;

/// <summary>A rule that admits the athletes with one of the listed values.</summary>
public abstract class ListedTournamentRule<T>(IEnumerable<T> listed, string noun) : TournamentRule
{
    /// <summary>
    /// Copied at construction, so later changes to the source sequence don't reach the rule. The
    /// subclasses expose this same list through their public properties, so a caller that edits it
    /// there changes who is eligible.
    /// </summary>
    protected List<T> Listed { get; } = [.. listed];

    /// <summary>
    /// Names follow the order of the list, and a value listed twice is named twice.
    /// </summary>
    public override string getRequirementValueString() => Listed.Select(NameOf).Joined(", ");

    /// <summary>
    /// Prints the raw values, not the localized names from NameOf.
    /// </summary>
    public override string ToString() => $"{base.ToString()}({Listed.Count} eligible {noun}): ({Listed.Joined()})";

    /// <summary>
    /// Runs for each listed value whenever the requirement text is built, so an implementation must
    /// cope with a value whose data can't be found.
    /// </summary>
    protected abstract string NameOf(T value);

    /// <summary>An empty list lists nothing.</summary>
    protected bool Lists(T? value) => value is not null && Listed.Contains(value);

    /// <summary>Every place on the bench has a listed value; an empty bench passes.</summary>
    protected bool EveryPlace(UserTournamentBench bench, Func<UserTournamentPlayer, T?> valueOf) =>
        bench.tournamentPlayers.TrueForAll(slot => Lists(valueOf(slot)));
}

/// <summary>Only certain athletes.</summary>
public sealed class EligiblePlayerTournamentRule(IEnumerable<string> ids) : ListedTournamentRule<string>(ids, "players")
{
    public List<string> eligiblePlayerIds => Listed;

    public override bool isPlayerEligible(InventoryPlayer player) => Lists(player.playerId);

    public override bool isPlayerEligible(PlayerData player) => Lists(player.PlayerId);

    /// <summary>
    /// With no ids listed, a bench with even one place is refused, unlike in the position rule,
    /// where an empty list takes every bench.
    /// </summary>
    public override bool isBenchEligible(UserTournamentBench bench) => EveryPlace(bench, slot => slot.playerId);

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-players");

    /// <summary>
    /// An id without game data yields a single space instead of null.
    /// </summary>
    protected override string NameOf(string value) =>
        getPlayerGameData(value) is { } athlete ? $"{athlete.firstName} {athlete.lastName}" : " ";
}

/// <summary>Only certain teams.</summary>
public sealed class EligibleTeamTournamentRule(IEnumerable<ServerTeam> teams)
    : ListedTournamentRule<ServerTeam>(teams, "teams")
{
    public List<ServerTeam> eligibleTeams => Listed;

    public override bool isPlayerEligible(InventoryPlayer player) => Lists(player.team);

    public override bool isPlayerEligible(PlayerData player) => Lists(player.Team);

    public override bool isBenchEligible(UserTournamentBench bench) => EveryPlace(bench, slot => slot.serverTeam);

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-team");

    /// <summary>
    /// A team without info, or whose info has no display name, yields empty text.
    /// </summary>
    protected override string NameOf(ServerTeam value) => getTeamInfo(value)?.displayName ?? "";
}

/// <summary>Only certain positions.</summary>
public sealed class EligiblePositionTournamentRule(IEnumerable<ServerPlayerPosition> positions)
    : ListedTournamentRule<ServerPlayerPosition>(positions, "positions")
{
    public List<ServerPlayerPosition> eligiblePositions => Listed;

    public override bool isPlayerEligible(InventoryPlayer player) => Plays(player.positionsPlayed);

    public override bool isPlayerEligible(PlayerData player) => Plays(player.PositionsPlayed);

    /// <summary>An empty list takes every bench, though it takes no athlete.</summary>
    public override bool isBenchEligible(UserTournamentBench bench) =>
        Listed.Count == 0 || bench.tournamentPlayers.TrueForAll(isPlayerEligible);

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-positions");

    /// <summary>
    /// The schema name of the value is the text key, so renaming it in the schema also changes
    /// which text is looked up.
    /// </summary>
    protected override string NameOf(ServerPlayerPosition value) => Loc.Text("common", value.SchemaName());

    // A place counts only while its athlete is still on the roster.
    private bool isPlayerEligible(UserTournamentPlayer? slot) =>
        slot?.playerData is { } athlete && Plays(athlete.PositionsPlayed);

    /// <summary>
    /// One shared position is enough: a rule for A and B admits an athlete who plays B and C. Null
    /// positions fail, and so does an empty rule list, because Exists finds nothing in it; that is
    /// why the bench check tests for an empty list first.
    /// </summary>
    private bool Plays(List<ServerPlayerPosition>? positionsPlayed) =>
        positionsPlayed is not null && Listed.Exists(positionsPlayed.Contains);
}

/// <summary>Only certain rarities, compared exactly.</summary>
public sealed class EligibleRarityTournamentRule(IEnumerable<string> rarities)
    : ListedTournamentRule<string>(rarities, "rarities")
{
    public List<string> eligibleRarities => Listed;

    public override bool isPlayerEligible(InventoryPlayer player) => Lists(player.rarity);

    public override bool isPlayerEligible(PlayerData player) => Lists(player.Rarity);

    public override bool isBenchEligible(UserTournamentBench bench) => EveryPlace(bench, slot => slot.rarity);

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-rarity");

    /// <summary>
    /// Lower-casing affects the text key alone: "Epic" is shown through "rarity-epic", yet an
    /// athlete whose rarity is "epic" still doesn't match a listed "Epic".
    /// </summary>
    protected override string NameOf(string value) => Loc.Text("common", $"rarity-{value.ToLowerInvariant()}");
}

/// <summary>Only certain conferences.</summary>
public sealed class EligibleConferenceTournamentRule(IEnumerable<ServerConference> conferences)
    : ListedTournamentRule<ServerConference>(conferences, "conferences")
{
    public List<ServerConference> eligibleConferences => Listed;

    public override bool isPlayerEligible(InventoryPlayer player) => Lists(player.conference);

    public override bool isPlayerEligible(PlayerData player) => Lists(player.Conference);

    /// <summary>
    /// Where T is an enum, T? in the unconstrained base is just T, so the null test in Lists can't
    /// refuse a value; an unset one is refused because it isn't listed.
    /// </summary>
    public override bool isBenchEligible(UserTournamentBench bench) => EveryPlace(bench, slot => slot.conference);

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-conference");

    protected override string NameOf(ServerConference value) => Loc.Text("common", value.SchemaName());
}

/// <summary>Only certain divisions.</summary>
public sealed class EligibleDivisionTournamentRule(IEnumerable<ServerDivision> divisions)
    : ListedTournamentRule<ServerDivision>(divisions, "divisions")
{
    public List<ServerDivision> eligibleDivisions => Listed;

    public override bool isPlayerEligible(InventoryPlayer player) => Lists(player.division);

    public override bool isPlayerEligible(PlayerData player) => Lists(player.Division);

    public override bool isBenchEligible(UserTournamentBench bench) => EveryPlace(bench, slot => slot.division);

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-division");

    /// <summary>
    /// Positions, conferences and divisions look up their schema names in the same "common" texts,
    /// so equal names would share one text.
    /// </summary>
    protected override string NameOf(ServerDivision value) => Loc.Text("common", value.SchemaName());
}
