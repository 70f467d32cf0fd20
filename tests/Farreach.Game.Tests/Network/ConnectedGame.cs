using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Network.World;
using Farreach.Phone;
using Farreach.Protocol.Link;
using Farreach.Server;
using Google.Protobuf;

namespace Farreach.Game.Tests.Network;

/// <summary>A <see cref="GameHost"/> with the phone, its plug-in and the network service, against a real server.</summary>
public sealed class ConnectedGame : IDisposable
{
    public ConnectedGame(params Type[] serverFeatures)
        : this(null, null, serverFeatures) { }

    /// <param name="network">Stands between the phone and the server, to change what the server says.</param>
    /// <param name="services">Takes the game's network service and gives the one that the game uses in its place.</param>
    /// <param name="serverFeatures">Features the server runs beside its own.</param>
    public ConnectedGame(
        DelegatingHandler? network,
        Func<NetworkServiceApi, NetworkServiceApi>? services,
        params Type[] serverFeatures
    )
    {
        Server = new LocalServer(
            Application.DataDirectory,
            Time.Clock,
            1,
            new()
            {
                ExtraFeatures = serverFeatures,
                AllowDeveloperActions = true,
                Error = EngineLog.Error,
                ReportBusy = Workers.ReportBusy,
                HandOver = Workers.HandOver,
            }
        );
        if (network is not null)
            network.InnerHandler = Server;
        Phone = new SimulatedPhone(network ?? (HttpMessageHandler)Server);
        NetworkServiceApi service = new NetworkService();
        ServiceLocator.instance.register(services?.Invoke(service) ?? service);
        StartPlugin();
    }

    public GameHost Host { get; } = new();
    public LocalServer Server { get; }
    public SimulatedPhone Phone { get; }
    public IHaldenPlugin Plugin { get; private set; } = null!;
    public List<AuthEvent> AuthEvents { get; } = [];
    public NetworkServiceApi Network => ServiceLocator.instance.getService<NetworkServiceApi>();

    public void StartPlugin()
    {
        Plugin = HaldenSingleton.Initialize("Ostrel", OstrelEntityParser.ParseEntity, false);
        Plugin.AuthManager.AuthEvents += AuthEvents.Add;
    }

    /// <summary>Starts a session and waits for the server's verdict.</summary>
    public void SignIn(string email = "dev@mail.example")
    {
        AuthEvents.Clear();
        Plugin.AuthManager.StartSession(Hosts.Game + LinkPaths.Root, new DeveloperTokenAuthSource("", email), null);
        Host.RunUntil(() => AuthEvents is [.., AuthEvent.Authorized or AuthEvent.SessionStopped]);
    }

    /// <summary>Sends an action as the services do; the task gives null when it fails.</summary>
    public Task<T?> Call<T>(Method method, MessageParser<T> parser, IMessage request, float timeout = 15)
        where T : IMessage<T>
    {
        var outcome = new TaskCompletionSource<T?>();
        Assert.True(
            Network.sendRequestWithRetries(
                Plugin.RpcManager,
                method,
                5,
                timeout,
                parser,
                request,
                outcome.SetResult,
                () => outcome.SetResult(default)
            )
        );
        return outcome.Task;
    }

    public void Dispose()
    {
        Phone.Dispose();
        Host.Dispose();
    }
}
