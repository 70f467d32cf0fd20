/*
 * Checks that reward previews are converted from their protos level by level, on request, and then
 * kept. Laziness can't be seen from the results, so the test measures the bytes this thread
 * allocates while wrapping the map and looking up one level.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Map.World.Services;
using Google.Protobuf.Collections;

namespace Farreach.Game.Tests.Map;

public sealed class DropZoneRewardPreviewTests
{
    [Fact]
    public void A_levels_previews_are_made_in_order_when_asked_for_and_no_other_levels_are()
    {
        // Sixty coach levels of two previews each, as the server sends them for every drop zone; level 9 has none.
        var sent = new MapField<int, DropZoneRewardPreviewListProto>();
        for (var level = 1; level <= 60; level++)
            sent[level] = new()
            {
                DropZoneRewardPreviews =
                {
                    (level == 9 ? [] : new[] { "a", "b" }).Select(name => new DropZoneRewardPreviewProto
                    {
                        FeaturedReward = new()
                        {
                            Id = $"{level}{name}",
                            Rewards =
                            {
                                new RewardItemPartProto { ItemId = "coins", Count = level },
                            },
                        },
                    }),
                },
            };

        // Read after the sixty protos are built and again before the assertions, so the
        // allocations of neither are counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var byLevel = new DropZoneRewardPreviewsByLevel(sent);
        var seventh = byLevel.ForLevel(7);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(["7a", "7b"], seventh!.Select(preview => preview.featuredReward.id));
        Assert.Same(seventh, byLevel.ForLevel(7));
        // An empty list that was sent stays an empty result, while level 61, which was never sent,
        // gives null.
        Assert.Empty(byLevel.ForLevel(9)!);
        Assert.Null(byLevel.ForLevel(61));
        // One level's two previews; making all sixty levels' came to some 100 KB.
        Assert.InRange(allocated, 1, 3_000);
    }
}
