using System.Collections.Concurrent;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Google.Protobuf;

namespace Farreach.Server.Tests.Support;

/// <summary>A real server in a temporary directory, on a clock that the test moves. Fails the test if it logs an error.</summary>
public sealed class TestServer : IDisposable
{
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly int _seed;
    private readonly ServerOptions _options;

    public TestServer(int seed = 1, params Type[] extraFeatures)
    {
        _seed = seed;
        _options = new ServerOptions { Error = _errors.Enqueue, ExtraFeatures = extraFeatures };
        Start();
    }

    public string DataDirectory { get; } = Directory.CreateTempSubdirectory("farreach-server-").FullName;
    public TestClock Clock { get; } = new();
    public LocalServer Server { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;

    public T Get<T>()
        where T : class => Server.Get<T>();

    /// <summary>A new account with an open session.</summary>
    public TestPlayer NewPlayer() => SignIn(Server.Transact(() => Get<AccountStore>().Create()).Id);

    /// <summary>A fresh session, as is needed after moving the clock past <see cref="Sessions.Lifetime"/>.</summary>
    public TestPlayer SignIn(string accountId) =>
        new(this, accountId, Server.Transact(() => Get<Sessions>().Open(accountId)));

    /// <summary>Stops the server and starts it again on the same files. Sessions stay valid.</summary>
    public void Restart()
    {
        Http.Dispose();
        Start();
    }

    /// <summary>Copies the database files as a process killed at this moment would leave them, into a new directory.</summary>
    public static string Snapshot(string dataDirectory)
    {
        var copy = Directory.CreateTempSubdirectory("farreach-killed-").FullName;
        foreach (var file in DatabaseFiles(dataDirectory).Where(File.Exists))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    /// <summary>Starts again on the files of <paramref name="snapshot"/>, as after a kill at the moment it was taken.</summary>
    public void RestartAfterKill(string snapshot)
    {
        Http.Dispose();
        foreach (var file in DatabaseFiles(DataDirectory))
        {
            File.Delete(file);
            var saved = Path.Combine(snapshot, Path.GetFileName(file));
            if (File.Exists(saved))
                File.Copy(saved, file);
        }
        Start();
    }

    private static string[] DatabaseFiles(string directory) =>
        [.. new[] { "", "-wal", "-shm" }.Select(suffix => Path.Combine(directory, "server.db" + suffix))];

    /// <summary>Takes the errors logged so far, for a test that expects them.</summary>
    public string[] TakeErrors()
    {
        string[] errors = [.. _errors];
        _errors.Clear();
        return errors;
    }

    public HttpResponseMessage Request(HttpMethod verb, string path, HttpContent? body = null, string? bearer = null) =>
        Http.SendAsync(
            new HttpRequestMessage(verb, path)
            {
                Content = body,
                Headers = { Authorization = bearer is null ? null : new("Bearer", bearer) },
            }
        ).Result;

    public TReply Post<TReply>(string path, IMessage request, string? bearer = null)
        where TReply : IMessage, new()
    {
        var body = new ByteArrayContent(request.ToByteArray());
        using var response = Request(HttpMethod.Post, path, body, bearer);
        Assert.True(response.IsSuccessStatusCode, $"{path}: {response.StatusCode} {string.Join('\n', _errors)}");
        var reply = new TReply();
        reply.MergeFrom(response.Content.ReadAsStream());
        return reply;
    }

    public void Dispose()
    {
        Http.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
        Assert.True(_errors.IsEmpty, string.Join('\n', _errors));
    }

    private void Start()
    {
        Server = new LocalServer(DataDirectory, Clock, _seed, _options);
        Http = new HttpClient(Server) { BaseAddress = new Uri($"https://{Hosts.Game}") };
    }
}
