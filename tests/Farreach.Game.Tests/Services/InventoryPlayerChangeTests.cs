/*
 * Checks the four athlete change events: the text each one logs, and the old and new values each
 * one works out from a before and an after athlete. The two athletes differ in rank, level, energy
 * and gear all at once, so each event must pick out its own difference and ignore the rest. The
 * later assertions leave out one athlete at a time, to show that the missing side reads as -1
 * while the present side keeps its real value.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Tests.Services;

public sealed class InventoryPlayerChangeTests
{
    /// <summary>
    /// The athlete wears a single gear item, so two athletes with different gear ids give one added
    /// and one removed id. The player id is the same for both, as for one athlete before and after
    /// a change.
    /// </summary>
    private static InventoryPlayer Player(int rank, int level, float energy, string gearId) =>
        new(
            new InventoryPlayerProto
            {
                PlayerId = "p1",
                Rank = rank,
                Level = level,
                CurrentEnergyF = energy,
                EquippedGear =
                {
                    new UserGearItemProto { GearId = gearId, CurrentLevel = 1 },
                },
            }
        );

    [Fact]
    public void Each_change_logs_what_changed_after_the_two_athletes_and_a_missing_athlete_reads_minus_one()
    {
        // Both energies have exact binary forms, so the two-decimal text (40.50 and 12.25) and the
        // float comparisons below need no tolerance.
        var (before, after) = (Player(2, 3, 40.5f, "old.shoes"), Player(4, 5, 12.25f, "new.shoes"));
        (InventoryPlayerChangedEvent change, string ending)[] cases =
        [
            (new InventoryPlayerRankChangedEvent(before, after), "(oldRank=2) (newRank=4)"),
            (new InventoryPlayerLevelChangedEvent(before, after), "(oldLevel=3) (newLevel=5)"),
            (new InventoryPlayerEnergyChangedEvent(before, after), "(oldEnergy=40.50) (newEnergy=12.25)"),
            (new InventoryPlayerGearChangedEvent(before, after), "(addedGearIds=new.shoes) (removedGearIds=old.shoes)"),
        ];
        // The prefix is built from the runtime type name and the athletes' own text, so only the
        // ending is spelled out per case. No space separates the NewPlayer part from that ending.
        foreach (var (change, ending) in cases)
            Assert.Equal(
                $"{change.GetType().Name}: (OldPlayer={before}) (NewPlayer={after}){ending}",
                change.ToString()
            );

        Assert.Equal(
            (-1, 4, -1, 5, -1f, 12.25f),
            (
                new InventoryPlayerRankChangedEvent(null, after).oldRank,
                new InventoryPlayerRankChangedEvent(null, after).newRank,
                new InventoryPlayerLevelChangedEvent(null, after).oldLevel,
                new InventoryPlayerLevelChangedEvent(null, after).newLevel,
                new InventoryPlayerEnergyChangedEvent(null, after).oldEnergy,
                new InventoryPlayerEnergyChangedEvent(null, after).newEnergy
            )
        );
        Assert.Equal(
            (2, -1, 3, -1, 40.5f, -1f),
            (
                new InventoryPlayerRankChangedEvent(before, null).oldRank,
                new InventoryPlayerRankChangedEvent(before, null).newRank,
                new InventoryPlayerLevelChangedEvent(before, null).oldLevel,
                new InventoryPlayerLevelChangedEvent(before, null).newLevel,
                new InventoryPlayerEnergyChangedEvent(before, null).oldEnergy,
                new InventoryPlayerEnergyChangedEvent(before, null).newEnergy
            )
        );
        // With no athlete afterwards, the gear worn before counts as removed.
        Assert.Equal(["old.shoes"], new InventoryPlayerGearChangedEvent(before, null).removedGearIds);
    }
}
