/*
 * Feeds an inventory delta with owned athletes to a real inventory cache and checks what the
 * player bench holds while no game master data has been published. The cache is put in the world
 * and initialized before the bench is built, and frames run after the delta before anything is
 * checked.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Framework.World;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Google.Protobuf;
using Value = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto;

namespace Farreach.Game.Tests.Services;

public sealed class PlayerBenchTests
{
    /// <summary>
    /// Builds one inventory item per athlete plus a last one that lists all their ids, each
    /// serialized to bytes as the item payload.
    /// </summary>
    private static InventoryDeltaProto Owned(params string[] athletes) =>
        new()
        {
            OriginalTimestamp = 0,
            NewTimestamp = 100,
            InventoryItem =
            {
                athletes
                    .Select(id => new Value
                    {
                        ItemId = id,
                        Player = new InventoryPlayerProto { PlayerId = id, Level = 2 },
                    })
                    .Append(new Value { PlayerList = new() { PlayerId = { athletes } } })
                    .Select(item => new InventoryItemProto { ModifiedTimestamp = 100, Item = item.ToByteString() }),
            },
        };

    [Fact]
    public void Athletes_owned_before_the_game_master_comes_are_kept_though_none_is_built_yet()
    {
        using var host = new GameHost();
        var cache = new OstrelInventoryCache();
        WorldLocator.AddInstance(cache);
        cache.Initialize();
        var bench = new PlayerBenchModel();

        cache.HandleInventoryDelta(Owned("p1", "p2"));
        host.RunFrames(10);

        // The owned records count as valid player data, yet the list of built players stays empty
        // and the bench does not report itself populated.
        Assert.Equal(["p1", "p2"], bench.inventoryPlayerBench.Keys.Order());
        Assert.True(bench.isPlayerDataValid());
        Assert.Empty(bench.playerDataList);
        Assert.False(bench.benchPopulated);
        bench.cleanup();
        cache.Dispose();
    }
}
