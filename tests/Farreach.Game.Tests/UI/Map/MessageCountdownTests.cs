using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Messages;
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
}
