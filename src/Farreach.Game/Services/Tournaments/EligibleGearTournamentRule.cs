using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Tournaments;

/// <summary>An athlete must wear all the listed gear, and a bench may wear nothing else.</summary>
public sealed class EligibleGearTournamentRule(IEnumerable<string> gearIds) : TournamentRule
{
    public List<string> eligibleGear { get; } = [.. gearIds];

    public override bool isPlayerEligible(InventoryPlayer player) => eligibleGear.TrueForAll(player.isGearEquipped);

    public override bool isPlayerEligible(PlayerData player) =>
        player.inventoryPlayer is { } owned && isPlayerEligible(owned);

    // An athlete no longer on the roster wears nothing that the rule could refuse.
    public override bool isBenchEligible(UserTournamentBench bench) =>
        bench.tournamentPlayers.SelectMany(slot => slot.getAllEquippedGearIds() ?? []).All(eligibleGear.Contains);

    public override string getRequirementLabelString() => Loc.Text("arena-entry", "details-gear");

    public override string getRequirementValueString() =>
        eligibleGear.Convert(id => getGearData(id)?.GetLocalizedName()).Joined(", ");

    public override string ToString() =>
        $"{base.ToString()}({eligibleGear.Count} items): ({eligibleGear.Select(id => $"({id}={userGearModel?.getGear(id)?.ToString() ?? "<not owned>"})").Joined()})";
}
