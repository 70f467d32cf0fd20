using System.Reflection;
using System.Runtime.ExceptionServices;
using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;
using Farreach.Phone;
using Farreach.Server;
using Farreach.Server.Storage;
using Farreach.Server.Tiles.Osm;

namespace Farreach.Desktop;

/// <summary>Puts content, phone and server together on a running engine host. Every host starts the game through it.</summary>
public sealed class GameSession : IDisposable
{
    private bool _disposed;

    public GameSession(GameOptions options)
        : this(options, ReadMap(options)) { }

    /// <param name="map">The options' map file, read already by <see cref="ReadMap"/>.</param>
    public GameSession(GameOptions options, OsmSource? map)
    {
        Options = options;
        var settings = new ServerOptions
        {
            Map = map,
            Error = EngineLog.Error,
            Warning = EngineLog.Warning,
            ReportBusy = Workers.ReportBusy,
            HandOver = Workers.HandOver,
        };
        // The server opens its database and its features while the content's modules are found: neither needs the
        // other, and each takes a good part of the start.
        var (directory, clock) = (Application.DataDirectory, Time.Clock);
        var server = new ServerStart(() => new LocalServer(directory, clock, options.Seed, settings));
        try
        {
            Catalogue.AddModules(
                Assembly.Load("Farreach.Game"),
                Assembly.Load("Farreach.Content"),
                Assembly.Load("Farreach.Phone")
            );
        }
        catch
        {
            server.Abandon();
            throw;
        }
        Server = StartingWith(server.Result);
        Phone = new SimulatedPhone(Server, ToPoint(options.At ?? map?.Centre));
        foreach (var name in options.ARRoom ?? [])
            if (!Phone.Room.TrySwitchOn(name))
                throw new HostException($"The AR room has no switch \"{name}\".");
    }

    public GameOptions Options { get; }
    public LocalServer Server { get; }
    public SimulatedPhone Phone { get; }

    /// <summary>Opens the first scene.</summary>
    public void Boot() => Scenes.Load("Boot", SceneLoadMode.Single);

    /// <summary>
    /// Give it to <see cref="EngineHost.DisposeAtShutdown"/>: the game still talks to the server as it quits, and the
    /// phone's last save must land while the data directory is still held. Once is enough.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Phone.Dispose();
        Server.Dispose();
    }

    /// <summary>Imports the options' map file, if they name one, printing its progress.</summary>
    /// <remarks>The window opens only after this, so that an unusable file costs one line and no window.</remarks>
    /// <exception cref="HostException">The file is missing or unusable; the message says why.</exception>
    public static OsmSource? ReadMap(GameOptions options) =>
        StartingWith(() =>
            options.MapFile is null
                ? null
                : OsmSource.Load(
                    options.MapFile,
                    percent => Console.WriteLine($"Reading the map: {percent}%"),
                    options.At
                )
        );

    private static GeoPoint? ToPoint((double, double)? degrees) =>
        degrees is var (latitude, longitude) ? new(latitude, longitude) : null;

    /// <summary>Opens the server on a thread of its own; <see cref="Result"/> waits for it and throws what it threw.</summary>
    private sealed class ServerStart
    {
        private readonly Thread _thread;
        private LocalServer? _server;
        private ExceptionDispatchInfo? _failure;

        public ServerStart(Func<LocalServer> open)
        {
            _thread = new Thread(() =>
            {
                try
                {
                    _server = open();
                }
                catch (Exception exception)
                {
                    _failure = ExceptionDispatchInfo.Capture(exception);
                }
            })
            {
                Name = "Server start",
                IsBackground = true,
            };
            _thread.Start();
        }

        public LocalServer Result()
        {
            _thread.Join();
            _failure?.Throw();
            return _server!;
        }

        /// <summary>Closes the server once it is open, when the rest of the start has failed.</summary>
        public void Abandon()
        {
            _thread.Join();
            _server?.Dispose();
        }
    }

    private static T StartingWith<T>(Func<T> open)
    {
        try
        {
            return open();
        }
        catch (Exception exception) when (exception is MapFileException or UnusableDatabaseException)
        {
            throw new HostException(exception.Message, exception);
        }
    }
}
