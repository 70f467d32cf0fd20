using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;
using Farreach.Game.Collectibles;

namespace Farreach.Game.Tests.Collectibles;

public sealed class CollectibleItemDataTests
{
    [Fact]
    public void An_icon_that_cannot_be_made_is_none_and_the_request_still_ends()
    {
        using var host = new HeadlessHost();
        var data = new CollectibleGameItemData(
            "GameItem_ArenaPass_Featured_ARENA_NOWHERE",
            () => throw new ContentNotFoundException("ArenaCrest_NOWHERE"),
            RewardColor.Purple,
            null
        );

        Assert.Null(host.Await(data.getIcon()));
        Assert.Empty(host.Errors);
    }
}
