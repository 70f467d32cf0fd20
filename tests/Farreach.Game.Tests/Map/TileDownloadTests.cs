using System.Net;
using Farreach.Game.Map.Tiles.Downloads;
using Farreach.Game.Map.Tiles.Threading;

namespace Farreach.Game.Tests.Map;

/// <summary>Tile downloads through the engine's web requests, against a tile server that answers with a status.</summary>
public sealed class TileDownloadTests : IDisposable
{
    private readonly GameHost _host = new();

    public TileDownloadTests() => Farreach.Game.Map.Tiles.Threading.MainThread.Initialize();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("", HttpStatusCode.OK, StatusCode.Failed, "Null or empty request URL")]
    [InlineData(
        "http://tiles.example/1",
        HttpStatusCode.NotFound,
        StatusCode.HttpNotFound,
        "Download failed with error"
    )]
    [InlineData("http://tiles.example/1", (HttpStatusCode)0, StatusCode.Undefined, "Download failed with error")]
    public void AFailedDownloadIsOneErrorLineAndAResponseWithItsStatus(
        string url,
        HttpStatusCode answer,
        StatusCode status,
        string line
    )
    {
        Application.Http = new HttpClient(new TileServer(answer));
        var response = _host.Await(new EngineNetworkHandler().RequestAsync(url, CancellationToken.None));

        Assert.Equal((status, WebExceptionStatus.UnknownError, null), response.Deconstruct());
        Assert.False(response.IsHttpSuccess);
        var errors = _host.TakeErrors();
        Assert.Single(errors);
        Assert.Contains(line, errors[0]);
    }

    [Fact]
    public void ADownloadAnsweredInFullIsASuccessWithItsBodyAndNoLine()
    {
        Application.Http = new HttpClient(new TileServer(HttpStatusCode.OK));
        var response = _host.Await(
            new EngineNetworkHandler().RequestAsync("http://tiles.example/1", CancellationToken.None)
        );
        Assert.Equal((StatusCode.Okay, WebExceptionStatus.Success), (response.Status, response.ExceptionStatus));
        Assert.Equal([7], response.ResponseBytes);
    }

    [Fact]
    public void AnEngineOperationSaysOnceOnTheMainThreadThatItIsDoneAndNoOperationIsDoneAtOnce()
    {
        Assert.True(AsyncOperationExtensions.GetAwaiter(null).IsCompleted);

        Application.Http = new HttpClient(new TileServer(HttpStatusCode.OK));
        using var request = Farreach.Engine.Async.WebRequest.Get("http://tiles.example/1");
        var operation = request.SendWebRequest();
        var ends = new List<string>();
        void Note(string who, AsyncOperation done) =>
            ends.Add($"{who} {done.IsDone} {request.IsDone} {Farreach.Engine.Async.MainThread.IsCurrent}");
        // A handler already sees the operation done, so one that it adds in turn runs at once, before it returns.
        operation.Completed += done =>
        {
            Note("first", done);
            done.Completed += again => Note("added by it", again);
            ends.Add("first returns");
        };
        Assert.False(AsyncOperationExtensions.GetAwaiter(operation).IsCompleted);
        // The operation turns done only on the main thread, as its handlers are raised: whoever sees it done finds
        // them all run, and a handler that he adds runs at once, after them, and only once.
        _host.RunUntil(() => operation.IsDone);
        operation.Completed += late => Note("late", late);
        string[] told = ["first True True True", "added by it True True True", "first returns", "late True True True"];
        Assert.Equal(told, ends);
        _host.RunFrames(2);
        Assert.Equal(told, ends);
        Assert.Equal([7], request.Data);

        // Sent from a worker job, the exchange ends off the loop; the operation still says so on the main thread.
        using var fromWorker = Farreach.Engine.Async.WebRequest.Get("http://tiles.example/2");
        AsyncOperation? sent = null;
        var heard = new List<string>();
        Workers.Post(() =>
            (sent = fromWorker.SendWebRequest()).Completed += done =>
                heard.Add($"{done.IsDone} {Farreach.Engine.Async.MainThread.IsCurrent}")
        );
        _host.RunUntil(() => sent?.IsDone == true);
        _host.RunFrames(2);
        Assert.Equal(["True True"], heard);
    }

    /// <summary>Answers every request with its status and one byte; a status of 0 stands for no answer at all.</summary>
    private sealed class TileServer(HttpStatusCode status) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        ) =>
            status == 0
                ? throw new HttpRequestException("No route to the tile server")
                : Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent([7]) });
    }
}

file static class NetworkResponseParts
{
    public static (StatusCode, WebExceptionStatus, byte[]?) Deconstruct(this NetworkResponse response) =>
        (response.Status, response.ExceptionStatus, response.ResponseBytes);
}
