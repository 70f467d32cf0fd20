using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Collectibles.Providers;
using Farreach.Game.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Social;

namespace Farreach.Game.Tests.UI.Social;

/// <summary>The featured reward of the invite's rows and of a referral's milestone rows, each row holding its item.</summary>
public sealed class ReferralRewardTileTests : IDisposable
{
    private const string Milestone = "athletes";

    private readonly ServedGame _game = new();
    private readonly List<Item> _made = [];
    private readonly Queue<Task<Sprite?>> _icons = new();

    public ReferralRewardTileTests()
    {
        var items = new SceneObject("Items").AddComponent<CollectibleGameItemManager>();
        items.Initialize();
        items.gameItemProviders.Clear();
        items.gameItemProviders.Add(new Items(this));
    }

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Rows => ["invite", "milestone"];

    private RewardItemPart Featured =>
        new(
            GameServices
                .GameData!.referralMilestoneDataModel.GetReferralMilestoneOutline($"referred.{Milestone}")!
                .rewards[0]
        );

    /// <summary>
    /// A row loads its featured item, shows its name, its short description and the reward's count on the tile, and
    /// keeps it until it is set up again or goes, then lets it go once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_its_own_item_and_lets_it_go_at_the_next_set_up_and_at_its_end(string kind)
    {
        var (node, setUp) = Row(kind);
        var tile = node.SceneObject.GetComponentsInChildren<UIWidgetStaticRewardItem>().Single();
        var count = Featured.itemCount;

        setUp();
        _game.Host.RunFrames(2);
        Assert.Equal(("item 0", "item 0 in short", count), (tile.rewardName, tile.description, tile.amount));
        Assert.Equal([0], _made.Select(item => item.Released));

        setUp();
        _game.Host.RunFrames(2);
        Assert.Equal("item 1", tile.rewardName);
        Assert.Equal([1, 0], _made.Select(item => item.Released));

        node.SceneObject.DestroyNow();
        Assert.Equal([1, 1], _made.Select(item => item.Released));
    }

    /// <summary>
    /// A milestone row set up again while its item's icon is on the way shows the later item, whatever answers first,
    /// and lets the earlier one go.
    /// </summary>
    [Fact]
    public void A_milestone_row_set_up_again_while_loading_shows_the_latest_item()
    {
        var (node, setUp) = Row("milestone");
        var tile = node.SceneObject.GetComponentsInChildren<UIWidgetStaticRewardItem>().Single();
        var late = new TaskCompletionSource<Sprite?>();
        _icons.Enqueue(late.Task);

        setUp();
        setUp();
        _game.Host.RunFrames(2);
        late.SetResult(null);
        _game.Host.RunFrames(2);

        Assert.Equal("item 1", tile.rewardName);
        Assert.Equal([1, 0], _made.Select(item => item.Released));
    }

    private (Node Node, Action SetUp) Row(string kind)
    {
        Node node;
        using (BuildScope.Begin())
            node = kind == "invite" ? UIWidgetFriendInviteRewardItem.Build() : UIWidgetReferralMilestoneRow.Build();
        _game.Host.RunFrames();
        var rewards = GameServices
            .GameData!.referralMilestoneDataModel.GetReferralMilestoneOutline($"referrer.{Milestone}")!
            .rewards;
        return kind == "invite"
            ? (
                node,
                () =>
                    node.Get<UIWidgetFriendInviteRewardItem>()
                        .SetData(new FriendInviteRewardItemSetupData($"referrer.{Milestone}", rewards))
            )
            : (
                node,
                () =>
                    node.Get<UIWidgetReferralMilestoneRow>()
                        .Setup(new(new ReferralMilestone { ReferralMilestoneId = $"referred.{Milestone}" }, true))
            );
    }

    /// <summary>Knows the featured reward's id alone, and builds the next item of it.</summary>
    private sealed class Items(ReferralRewardTileTests test) : CollectibleGameItemProvider
    {
        public override bool hasItem(string itemId) => itemId == test.Featured.itemName;

        public override Task<ICollectibleGameItem?> createItem(
            string itemId,
            CollectibleGameItemSubType itemSubType,
            string sceneObjectName,
            CollectibleGameItemContainer? itemContainer,
            CancellationTokenSource? cts = null
        ) => Made(Build(new(itemId, itemSubType, sceneObjectName, itemContainer)));

        private ICollectibleGameItem? Build(ItemRequest request)
        {
            var item = DispatchProxy.Create<ICollectibleGameItem, Item>();
            var made = (Item)(object)item;
            made.Name = $"item {test._made.Count}";
            made.Icon = test._icons.TryDequeue(out var icon) ? icon : Task.FromResult<Sprite?>(null);
            test._made.Add(made);
            return item;
        }
    }

    /// <summary>An item of a name, with a short and a long description, whose icon comes when it is let.</summary>
    public class Item : DispatchProxy
    {
        public string Name { get; set; } = "";
        public Task<Sprite?> Icon { get; set; } = null!;
        public int Released { get; private set; }

        protected override object? Invoke(MethodInfo? method, object?[]? arguments)
        {
            switch (method!.Name)
            {
                case nameof(ICollectibleGameItem.cleanup):
                    Released++;
                    return null;
                case nameof(ICollectibleGameItem.getLocalizedDisplayName):
                    return Name;
                case nameof(ICollectibleGameItem.getLocalizedDescription):
                    return $"{Name} in short";
                case nameof(ICollectibleGameItem.getLocalizedDetailedDescription):
                    return $"{Name} at length";
                case nameof(ICollectibleGameItem.getIcon):
                    return Icon;
                case nameof(ICollectibleGameItem.getIconColor):
                    return Task.FromResult(RewardColor.Gold);
                default:
                    return method.ReturnType.IsValueType && method.ReturnType != typeof(void)
                        ? Activator.CreateInstance(method.ReturnType)
                        : null;
            }
        }
    }
}
