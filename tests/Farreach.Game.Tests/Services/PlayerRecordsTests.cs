using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Tests.Services;

public sealed class PlayerRecordsTests
{
    private static InventoryPlayer Owned(
        int rank,
        int level,
        ServerPlayerShieldType shield = ServerPlayerShieldType.PlayerShieldTypeUnset
    ) =>
        new(
            new InventoryPlayerProto
            {
                PlayerId = "p1",
                Rank = rank,
                Level = level,
                Shield = new PlayerShieldProto { Type = shield },
            }
        );

    [Theory]
    [InlineData(3, 6, 4, 1, false)] // the pair whose mixed hashes agree
    [InlineData(3, 6, 3, 7, false)]
    [InlineData(3, 6, 3, 6, true)]
    public void Owned_athletes_compare_by_value(int rank, int level, int otherRank, int otherLevel, bool equal)
    {
        Assert.Equal(equal, Owned(rank, level).isEqual(Owned(otherRank, otherLevel)));
        Assert.False(new InventoryPlayer("p1", level, rank).isEqual(new InventoryPlayer("p1", level, rank)));
    }

    [Theory]
    [InlineData(ServerPlayerShieldType.PlayerShieldTypeUnset, false)]
    [InlineData(ServerPlayerShieldType.PlayerShieldTypeDay, true)]
    [InlineData(ServerPlayerShieldType.PlayerShieldTypeMonth, true)]
    public void Only_a_set_shield_marks_an_owned_athlete(ServerPlayerShieldType shield, bool marked)
    {
        Assert.Equal(marked, new PlayerData { inventoryPlayer = Owned(1, 1, shield) }.HasShield);
        Assert.False(new PlayerData().HasShield);
    }
}
