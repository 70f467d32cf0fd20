using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.Tests.UI.Arena;

public sealed class RewardWidgetsTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private T Build<T>(Func<Node> build)
        where T : Component
    {
        Node node;
        using (BuildScope.Begin())
            node = build();
        _host.RunFrames();
        return node.Get<T>();
    }

    /// <summary>
    /// A recycled cell that turns blank hides its background and keeps its text, and none of the reward it showed
    /// before stays in sight.
    /// </summary>
    [Fact]
    public void ABlankCellKeepsItsTextOutOfSight()
    {
        var line = Build<UIWidgetReward>(UIWidgetReward.Build);
        line.Setup(new RewardPairScrollViewData(new RewardItemPart(ServerGameCurrencyType.GameCurrencyTypeCoins, 40)));
        var text = line.SceneObject.GetComponentsInChildren<Label>().Single();
        var shown = text.Text;
        Assert.True(text.SceneObject.ActiveInHierarchy);

        line.Setup(new RewardPairScrollViewData(null, isBlank: true));
        Assert.Equal(shown, text.Text);
        Assert.False(text.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(
            line.SceneObject.GetComponentsInChildren<Image>(),
            image => image.SceneObject.ActiveInHierarchy
        );
    }

    /// <summary>A round whose reward the catalogue does not know keeps its texts, and the failed fill is reported.</summary>
    [Fact]
    public void ARoundRewardMissingFromTheCatalogueFailsItsFill()
    {
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        var round = Build<UIWidgetTournamentRoundReward>(() => UIWidgetTournamentRoundReward.Build());
        round.SetGlobalIcon("no_such_item");
        _host.RunFrames(5);
        Assert.Contains(_host.TakeErrors(), error => error.Contains("no_such_item"));
        Assert.Equal("UNDEFINED", round.GetItemName());
        Assert.Equal("UNDEFINED", round.GetItemDescription());
    }
}
