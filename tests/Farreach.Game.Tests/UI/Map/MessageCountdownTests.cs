using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Messages;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Map.Messages;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MessageCountdownTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMessagesCountdownRunsDownToItsEndAndThenShowsTheTimeSinceIt()
    {
        var end = Time.Clock.GetUtcNow().ToUnixTimeSeconds() + 60;
        var message = new MotdMessage(new MessageProto { EndTime = new() { Seconds = end } });
        Assert.InRange(UIWidgetMOTDEntry.TimeLeft(message).TotalSeconds, 59, 60);

        _host.RunSeconds(90);
        Assert.InRange(UIWidgetMOTDEntry.TimeLeft(message).TotalSeconds, 30, 31);
    }

    [Fact]
    public void AMessageShowsTheButtonOfItsKindAndOneThatOnlyInformsShowsNone()
    {
        foreach (
            var (kind, button) in new (MessageOfTheDayProto, string?)[]
            {
                (new() { Url = new() { Url = "https://example.com/news" } }, "Read on"),
                (new() { Store = new() { SkuId = "bundle" } }, "Read on"),
                (new() { Notification = new() }, null),
            }
        )
        {
            Node card;
            using (BuildScope.Begin())
                card = UIWidgetMOTDEntry.Build();
            _host.RunFrames();
            var entry = card.Get<UIWidgetMOTDEntry>()!;
            var message = new MessageProto
            {
                Id = "news",
                MessageOfTheDay = kind,
                MessageLocalization =
                {
                    ["en"] = new() { Header = "News", ButtonOne = "Read on" },
                },
            };
            entry.Setup(new(null!, new MotdMessage(message), () => { }));
            _host.RunFrames();
            var shown = entry
                .GetComponentsInChildren<Selectable>()
                .Select(control => control.GetComponentInChildren<Label>()?.Text)
                .ToList();
            Assert.Equal(button is null ? [] : [button], shown);
        }
    }

    [Fact]
    public void AGiftMessagesButtonClosesTheMessagesAsItsGiftCameWithThem()
    {
        Node card;
        using (BuildScope.Begin())
            card = UIWidgetMOTDEntry.Build();
        _host.RunFrames();
        var entry = card.Get<UIWidgetMOTDEntry>()!;
        var message = new MessageProto
        {
            Id = "gift",
            MessageOfTheDay = new() { Reward = new() { RewardId = "welcome" } },
            MessageLocalization =
            {
                ["en"] = new() { Header = "A gift", ButtonOne = "Thanks" },
            },
        };
        var dismissed = 0;
        entry.Setup(new(null!, new MotdMessage(message), () => dismissed++));
        _host.RunFrames();

        entry.HandleOnClickCallToActionButton();
        Assert.Equal(1, dismissed);
    }

    [Theory]
    [InlineData("store,skill_powerups", StoreItemType.Boosts)]
    [InlineData("store,Energy_Drinks,extra", StoreItemType.Energy)]
    [InlineData("store,nothing-of-ours", StoreItemType.Unknown)]
    [InlineData("store", null)]
    [InlineData("arena,skill_powerups", null)]
    [InlineData(null, null)]
    public void AStoreMessagesDeepLinkNamesItsCategoryAfterTheWordStore(string? deepLink, StoreItemType? category) =>
        Assert.Equal(category, UIWidgetMOTDEntry.CategoryOf(deepLink));
}
