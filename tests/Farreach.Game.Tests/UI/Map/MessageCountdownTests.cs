using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Messages;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Map.Messages;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MessageCountdownTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMessagesCountdownStopsAtZeroInsteadOfCountingUpAgain()
    {
        var end = Time.Clock.GetUtcNow().ToUnixTimeSeconds() + 60;
        var message = new MotdMessage(new MessageProto { EndTime = new() { Seconds = end } });
        Assert.InRange(UIWidgetMOTDEntry.TimeLeft(message).TotalSeconds, 59, 60);

        _host.RunSeconds(90);
        Assert.Equal(TimeSpan.Zero, UIWidgetMOTDEntry.TimeLeft(message));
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
