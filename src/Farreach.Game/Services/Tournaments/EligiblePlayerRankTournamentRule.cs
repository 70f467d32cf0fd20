/*
 * Admits athletes by rank: both athlete checks go through Admits, and the bench check reuses them
 * for its places.
 */
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Tournaments;

/// <summary>Only a range of ranks; a bound below 1 sets no limit.</summary>
public sealed class EligiblePlayerRankTournamentRule(int minimum, int maximum) : TournamentRule
{
    public int minimumPlayerRank => minimum;
    public int maximumPlayerRank => maximum;

    public override bool isPlayerEligible(InventoryPlayer player) => Admits(player.rank);

    public override bool isPlayerEligible(PlayerData player) => Admits(player.CurrentRank);

    /// <summary>
    /// With a minimum set, one place without playerData fails the whole bench.
    /// </summary>
    public override bool isBenchEligible(UserTournamentBench bench) =>
        minimum < 1
        || bench.tournamentPlayers.TrueForAll(slot => slot.playerData is { } athlete && isPlayerEligible(athlete));

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-rank");

    /// <summary>
    /// Bounds 70 and 0 give the "or higher" text, 70 and 80 a range, 75 and 75 just "75", and 0 and
    /// 0 nothing.
    /// </summary>
    public override string getRequirementValueString() =>
        maximum < 1 && minimum != 0 ? Loc.Text("arena-entry", "details-rank-value-orHigher", ("rank", minimum))
        : minimum < maximum ? Loc.Text("arena-entry", "details-team-level-range", ("min", minimum), ("max", maximum))
        : minimum == maximum && minimum >= 1 ? $"{minimum}"
        : "";

    public override string ToString() => $"{base.ToString()}(minimumPlayerRank={minimum})";

    /// <summary>
    /// Both ends are inclusive: bounds 70 and 80 admit 80 but refuse 81.
    /// </summary>
    private bool Admits(int rank) => (minimum < 1 || rank >= minimum) && (maximum < 1 || rank <= maximum);
}
