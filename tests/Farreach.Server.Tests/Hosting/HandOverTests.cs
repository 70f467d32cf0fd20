using Farreach.Protocol.Link;
using Farreach.Server.Tests.Support;

namespace Farreach.Server.Tests.Hosting;

public sealed class HandOverTests
{
    [Fact]
    public void ARequestThatIsHandedOverOnlyOnceTheServerHasStoppedIsRefusedAndNotLeftWaiting()
    {
        var directory = Directory.CreateTempSubdirectory("farreach-server-").FullName;
        var handOvers = new List<Action>();
        var server = new LocalServer(directory, new TestClock(), 1, new() { HandOver = handOvers.Add });
        using var http = new HttpClient(server) { BaseAddress = new Uri($"https://{Hosts.Game}") };
        var reply = http.PostAsync("/plfe/client_config", new ByteArrayContent([]));
        Assert.False(reply.IsCompleted);

        server.Dispose();
        handOvers.ForEach(handOver => handOver());
        Assert.IsType<HttpRequestException>(Assert.Throws<AggregateException>(() => reply.Wait(1000)).InnerException);
        Directory.Delete(directory, recursive: true);
    }
}
