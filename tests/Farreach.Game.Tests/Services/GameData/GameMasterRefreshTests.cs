/*
 * Forces a refresh of the global game data with the plug-in, the network service and the analytics
 * replaced, and checks the one event logged for a reply with or without a message. The
 * replacements go in before the refresh is started. The host then runs until the network has
 * answered and the task has completed, and only then is the event list read.
 */
using System.Reflection;
using Farreach.Game.Device;
using Farreach.Game.Device.Analytics;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden;
using Farreach.Game.Services.GameData;
using Farreach.Game.Tests.Map;

namespace Farreach.Game.Tests.Services.GameData;

/// <summary>What a forced pull of the game master reports, by the reply it gets.</summary>
public sealed class GameMasterRefreshTests : IDisposable
{
    private sealed class Events : IMobileAnalytics
    {
        public readonly List<string> Logged = [];

        public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => Logged.Add(name);
    }

    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    // A reply that came without a message is no success: it is reported as the server's unknown error.
    [Theory]
    [InlineData(true, "RefreshGlobalGameDataUnknownError")]
    [InlineData(false, "RefreshGlobalGameDataSuccess")]
    public void AForcedPullIsASuccessOnlyWithAReply(bool noMessage, string reported)
    {
        _ = HaldenSingleton.Get();
        // Get has already run, so whatever it left in this private static field is overwritten by
        // the proxy.
        typeof(HaldenSingleton)
            .GetField("instance", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, DispatchProxy.Create<IHaldenPlugin, ConditioningTests.Plugin>());
        // The proxy derives from Answering and implements the service interface, so one object
        // serves as the registered service and as the handle for Empty and AnswerAll.
        var network = (MapServiceReplyTests.Answering)
            (object)DispatchProxy.Create<NetworkServiceApi, MapServiceReplyTests.Answering>();
        network.Empty = noMessage;
        ServiceLocator.instance.register((NetworkServiceApi)(object)network);
        var events = new Events();
        DevicePlatform.Supply<IMobileAnalytics>(events);

        var pull = new GlobalGameDataService().tryRefreshGlobalGameData(forceRefresh: true);
        // AnswerAll is called at each check of the condition, and the task is looked at only once
        // that returns true.
        _host.RunUntil(() => network.AnswerAll() && pull.IsCompleted, limitSeconds: 5);

        Assert.Equal([reported], events.Logged);
    }
}
