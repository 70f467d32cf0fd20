/*
 * Checks that ServerSettingsGetter becomes ready only through a successful ping, and that
 * GameSettings.Install registers its parts with the WorldLocator. The ping tests register a held
 * RPC manager first, then initialise the getter, which sends one ping, and answer that ping by
 * hand while listening to the engine log. Unreadable is an answer whose value throws when it is
 * read.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;
using Farreach.Game.Map.World.Paint;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.World;
using Google.Protobuf;

namespace Farreach.Game.Tests.Framework;

public sealed class ServerSettingsGetterTests
{
    [Theory]
    [InlineData(RpcStatus.Success, true, null)]
    [InlineData(RpcStatus.AuthenticationError, false, "Failed - 7 - AuthenticationError")]
    [InlineData(RpcStatus.CancelledRequest, false, "Cancelled - 7")]
    public void OnlyASuccessfulPingMakesTheServerReadyAndAnyOtherAnswerIsAnError(
        RpcStatus status,
        bool ready,
        string? warning
    )
    {
        using var host = new GameHost();
        List<string> warnings = [];
        // Other kinds of line are ignored, so the list holds only what a refused ping should leave
        // behind.
        void Keep(LogEntry entry)
        {
            if (entry.Kind is LogKind.Warning or LogKind.Error)
                warnings.Add($"{entry.Kind} {entry.Message}");
        }
        EngineLog.MessageLogged += Keep;
        var rpc = new HeldRpcs(7);
        // Registered before the getter is created and initialised, because Initialize already
        // sends the ping through it.
        WorldLocator.AddInstance<IRpcManager>(rpc);
        var getter = new ServerSettingsGetter();
        getter.Initialize();
        var (ping, timeoutMs, retryDelayMs) = Assert.Single(rpc.Sent);
        Assert.Equal((5007, 10000, 1000), (ping.Method, timeoutMs, retryDelayMs));
        Assert.IsType<PingRequestProto>(ping.Payload);
        Assert.False(getter.IsReady);

        // The payload is never read, so a reply that is not a ping's must not matter.
        ping.Answer(status, HeldRpcs.Unreadable);
        // The event belongs to the type, not to the host, so the handler has to be removed or it
        // would go on listening after this test.
        EngineLog.MessageLogged -= Keep;
        Assert.Equal(ready, getter.IsReady);
        // With no warning expected the list must be empty; otherwise it holds exactly one line of
        // kind Error, such as "Error Cancelled - 7".
        Assert.Equal(warning is null ? [] : [$"{LogKind.Error} {warning}"], warnings);
        host.TakeErrors();
    }

    /// <summary>An answer that cannot be read leaves the server not ready, and leaves no line.</summary>
    [Fact]
    public void AnAnswerThatCannotBeReadIsSwallowed()
    {
        using var host = new GameHost();
        List<LogEntry> lines = [];
        var rpc = new HeldRpcs(7);
        WorldLocator.AddInstance<IRpcManager>(rpc);
        var getter = new ServerSettingsGetter();
        getter.Initialize();
        // Listening starts after Initialize, so only lines caused by the answer would count.
        // Removing lines.Add later works because delegates with the same target and method are
        // equal.
        EngineLog.MessageLogged += lines.Add;
        Assert.Single(rpc.Sent).Call.Callback(new Unreadable());
        EngineLog.MessageLogged -= lines.Add;
        Assert.False(getter.IsReady);
        Assert.Empty(lines);
    }

    private sealed class Unreadable : IFuture<IActionResponse>
    {
        public IActionResponse Value => throw new InvalidOperationException("unreadable answer");
    }

    [Fact]
    public void TheSettingsInstallTheirBlocksAndTheTileBuildersButNotTheDebugLocation()
    {
        using var host = new GameHost();
        var settings = new GameSettings();
        settings.Install();
        // Identity is compared, not content: the locator must hand out the settings object's own
        // blocks, so that a change to one is seen by both.
        Assert.Same(settings, WorldLocator.Get<GameSettings>());
        Assert.Same(settings.Common, WorldLocator.Get<OstrelCommonSettings>());
        Assert.Same(settings.TileBuilderPrefabs, WorldLocator.Get<List<Template<TileBuilderBase>>>());
        Assert.Same(settings.OstrelServerMock, WorldLocator.Get<OstrelNetworkMock.Settings>());
        Assert.Null(WorldLocator.TryGet(typeof(LatLng)));
    }
}
