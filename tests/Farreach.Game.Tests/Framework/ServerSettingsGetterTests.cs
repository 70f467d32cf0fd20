using Corvane.Platform.Internal.Protos;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;
using Farreach.Game.Map.World.Paint;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.World;
using Google.Protobuf;
using RpcCancellation = Farreach.Game.Network.Halden.Tasks.CancellationToken;

namespace Farreach.Game.Tests.Framework;

public sealed class ServerSettingsGetterTests
{
    /// <summary>Keeps the one request and the way it was sent, and lets the test answer it.</summary>
    private sealed class HeldPing : IRpcManager
    {
        public (int Method, IMessage Payload, int TimeoutMs, int RetryDelayMs)? Sent { get; private set; }
        private Action<IFuture<IActionResponse>> answer = null!;
        private (int, IMessage) created;
        public int DefaultTimeoutMs => 0;
        public int DefaultRetryDelayMs => 0;
        public IMessage? DebugInfo
        {
            set { }
        }

        public IActionRequest CreateActionRequest(
            int method,
            IMessage payload,
            Action<IFuture<IActionResponse>> outCallback,
            RpcCancellation? cancelToken = null
        )
        {
            (created, answer) = ((method, payload), outCallback);
            return null!;
        }

        public int Send(IActionRequest request, int timeoutMs, int retryDelayMs)
        {
            Sent = (created.Item1, created.Item2, timeoutMs, retryDelayMs);
            return 7;
        }

        public int Send(IActionRequest[] requests, int timeoutMs, int retryDelayMs) => 0;

        public void Cancel(int rpcId) { }

        public void AddPostAction(Func<IActionRequest> hook) { }

        public void RemovePostAction(Func<IActionRequest> hook) { }

        // The payload is never read, so a reply that is not a ping's must not matter.
        public void Answer(RpcStatus status) =>
            answer(new RpcFuture(new ActionResponse(7, status, new CodedInputStream([0xff, 0xff]))));
    }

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
        void Keep(LogEntry entry)
        {
            if (entry.Kind is LogKind.Warning or LogKind.Error)
                warnings.Add($"{entry.Kind} {entry.Message}");
        }
        EngineLog.MessageLogged += Keep;
        var rpc = new HeldPing();
        WorldLocator.AddInstance<IRpcManager>(rpc);
        var getter = new ServerSettingsGetter();
        getter.Initialize();
        Assert.Equal(
            (5007, 10000, 1000),
            (rpc.Sent!.Value.Method, rpc.Sent.Value.TimeoutMs, rpc.Sent.Value.RetryDelayMs)
        );
        Assert.IsType<PingRequestProto>(rpc.Sent.Value.Payload);
        Assert.False(getter.IsReady);

        rpc.Answer(status);
        EngineLog.MessageLogged -= Keep;
        Assert.Equal(ready, getter.IsReady);
        Assert.Equal(warning is null ? [] : [$"{LogKind.Error} {warning}"], warnings);
        host.TakeErrors();
    }

    [Fact]
    public void TheSettingsInstallTheirBlocksAndTheTileBuildersButNotTheDebugLocation()
    {
        using var host = new GameHost();
        var settings = new GameSettings();
        settings.Install();
        Assert.Same(settings, WorldLocator.Get<GameSettings>());
        Assert.Same(settings.Common, WorldLocator.Get<OstrelCommonSettings>());
        Assert.Same(settings.TileBuilderTemplates, WorldLocator.Get<List<Template<TileBuilderBase>>>());
        Assert.Same(settings.OstrelServerMock, WorldLocator.Get<OstrelNetworkMock.Settings>());
        Assert.Null(WorldLocator.TryGet(typeof(LatLng)));
    }
}
