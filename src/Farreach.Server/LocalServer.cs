using System.Net;
using Farreach.Server.Hosting;
using Farreach.Server.SignIn;
using Farreach.Server.Storage;

namespace Farreach.Server;

/// <summary>The game server, reached through an <see cref="HttpClient"/> in the same process.</summary>
public sealed class LocalServer : HttpMessageHandler
{
    private readonly Database _database;
    private readonly ServiceContainer _services;
    private readonly EndpointTable _endpoints;
    private readonly ServerWorker _worker;

    /// <exception cref="UnusableDatabaseException">
    /// The saved game is corrupt, newer than this program, or cannot be written where it is.
    /// </exception>
    public LocalServer(string dataDirectory, TimeProvider clock, int seed, ServerOptions? options = null)
    {
        Options = options ?? new ServerOptions();
        var environment = new ServerEnvironment(Directory.CreateDirectory(dataDirectory).FullName, clock, seed);
        _database = Database.Open(Path.Combine(environment.DataDirectory, "server.db"));
        try
        {
            _services = new ServiceContainer(Options.ExtraFeatures, environment, clock, Options, _database);
            // A disk that cannot take the saved game is told at once, not as requests that fail later.
            Migrator.Apply(_database, _services.All<Feature>());
            _database.ProveWritable();
            _services.Get<SignedTokens>().LoadKey();
            _endpoints = _services.Get<EndpointTable>();
        }
        catch (Exception exception) when (Database.IsStorageFailure(exception))
        {
            _database.Dispose();
            throw new UnusableDatabaseException(_database.Path, $"cannot be written ({Database.Describe(exception)})");
        }
        catch
        {
            _database.Dispose();
            throw;
        }
        _worker = new ServerWorker(Options.ReportBusy, Options.HandOver);
    }

    public ServerOptions Options { get; }

    /// <summary>The one instance of a feature or service. Call what touches the database inside <see cref="Transact{T}"/>.</summary>
    public T Get<T>()
        where T : class => _services.Get<T>();

    /// <summary>Runs <paramref name="work"/> in a transaction between requests, for tests and tools that prepare state.</summary>
    public T Transact<T>(Func<T> work) => _database.Transact(work);

    public void Transact(Action work) => _database.Transact(work);

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        var body = request.Content is null
            ? []
            : await request.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
        if (_endpoints.Find(request, body) is not var (endpoint, call))
        {
            Options.Warning($"LocalServer: nothing answers {request.Method} {request.RequestUri?.AbsolutePath}");
            return new HttpResponseMessage(HttpStatusCode.NotFound);
        }
        return await _worker.Run(() => Answer(endpoint, call), endpoint.Concurrent).ConfigureAwait(false);
    }

    private HttpResponseMessage Answer(Endpoint endpoint, EndpointCall call)
    {
        try
        {
            return endpoint.Concurrent ? endpoint.Invoke(call) : _database.Transact(() => endpoint.Invoke(call));
        }
        catch (Exception exception) when (Database.IsStorageFailure(exception))
        {
            // Nothing of the request was kept, so the client may try it again, as after a link that failed.
            Options.Warning(
                $"LocalServer: {call.Uri.AbsolutePath}: the saved game cannot be written ({Database.Describe(exception)})"
            );
            return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable);
        }
        catch (Exception exception)
        {
            // The path alone: a query can hold a token.
            Options.Error($"LocalServer: {call.Uri.AbsolutePath} failed: {exception}");
            return new HttpResponseMessage(HttpStatusCode.InternalServerError);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _worker.Dispose();
            _services.Dispose();
            _database.Dispose();
        }
        base.Dispose(disposing);
    }
}
