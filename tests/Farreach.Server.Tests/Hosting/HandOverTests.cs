using Farreach.Protocol.Link;
using Farreach.Server.Tests.Support;

namespace Farreach.Server.Tests.Hosting;

public sealed class HandOverTests
{
    // One request that waits its turn on the server's thread, one that the server answers side by side on the pool.
    [Theory]
    [InlineData("POST", "/plfe/client_config")]
    [InlineData("GET", LinkPaths.MapSettings)]
    public void ARequestThatIsHandedOverOnlyOnceTheServerHasStoppedIsRefusedAndNotLeftWaiting(
        string method,
        string path
    )
    {
        var directory = Directory.CreateTempSubdirectory("farreach-server-").FullName;
        var handOvers = new List<Action>();
        var server = new LocalServer(directory, new TestClock(), 1, new() { HandOver = handOvers.Add });
        using var http = new HttpClient(server) { BaseAddress = new Uri($"https://{Hosts.Game}") };
        var reply = http.SendAsync(
            new HttpRequestMessage(new HttpMethod(method), path) { Content = new ByteArrayContent([]) }
        );
        Assert.False(reply.IsCompleted);

        server.Dispose();
        handOvers.ForEach(handOver => handOver());
        // A reply left waiting ends in a time-out instead, which the type check then reports; a bare timed wait would
        // read a slow machine's late refusal as no refusal at all.
        Assert.IsType<HttpRequestException>(
            Assert.Throws<AggregateException>(() => reply.WaitAsync(TimeSpan.FromSeconds(30)).Wait()).InnerException
        );
        Directory.Delete(directory, recursive: true);
    }
}
