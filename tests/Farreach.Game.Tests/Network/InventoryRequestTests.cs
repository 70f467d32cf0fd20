using Corvane.Platform.Internal.Protos;
using Farreach.Game.Accounts;
using Farreach.Game.Network.Halden.Entities;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.World;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Google.Protobuf;
using RpcCancellation = Farreach.Game.Network.Halden.Tasks.CancellationToken;

namespace Farreach.Game.Tests.Network;

public sealed class InventoryRequestTests
{
    /// <summary>Keeps every inventory request sent alone and the post-actions, and lets the test answer the last one.</summary>
    private sealed class HeldBatches : IRpcManager
    {
        private readonly Dictionary<
            IActionRequest,
            (IMessage Payload, Action<IFuture<IActionResponse>> Answer)
        > _made = [];

        public List<(int Method, IMessage Payload, int TimeoutMs, int RetryDelayMs)> Sent { get; } = [];
        public List<Func<IActionRequest>> PostActions { get; } = [];
        private Action<IFuture<IActionResponse>>? _answer;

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
            var request = new ActionRequest(method, payload, _ => { });
            _made[request] = (payload, outCallback);
            return request;
        }

        public int Send(IActionRequest request, int timeoutMs, int retryDelayMs)
        {
            var (payload, answer) = _made[request];
            Sent.Add((((ActionRequest)request).Method, payload, timeoutMs, retryDelayMs));
            _answer = answer;
            return 7;
        }

        public List<(int[] Methods, int TimeoutMs, int RetryDelayMs)> Batches { get; } = [];

        public int Send(IActionRequest[] requests, int timeoutMs, int retryDelayMs)
        {
            Batches.Add(([.. requests.Select(request => ((ActionRequest)request).Method)], timeoutMs, retryDelayMs));
            return 0;
        }

        public void Cancel(int rpcId) { }

        public void AddPostAction(Func<IActionRequest> hook) => PostActions.Add(hook);

        public void RemovePostAction(Func<IActionRequest> hook) => PostActions.Remove(hook);

        /// <summary>Sends what the batch after this one would carry, as the manager does with a post-action.</summary>
        public void SendPostActions()
        {
            foreach (var hook in PostActions.ToList())
                Send(hook(), 10000, 100);
        }

        public void Answer(RpcStatus status, byte[] payload) =>
            _answer!(new RpcFuture(new ActionResponse(7, status, new CodedInputStream(payload))));
    }

    [Fact]
    public void TheInventoryIsAskedForAtLoginThenWithEveryBatchFromTheTimeStampOfTheLastReplyTakenAndAnUnreadableReplyIsDroppedQuietly()
    {
        using var host = new GameHost();
        var rpc = new HeldBatches();
        WorldLocator.AddInstance<IRpcManager>(rpc);
        WorldLocator.AddInstance<IGameEntityManager>(new GameEntityManager((guid, _) => guid));
        using var cache = new OstrelInventoryCache();
        WorldLocator.AddInstance(cache);
        var network = new OstrelNetwork();
        network.Initialize();
        new ReplayChannel<LoginCompleteEvent>().Publish(new LoginCompleteEvent("", "", default, false));
        host.RunFrames();

        var first = Assert.Single(rpc.Sent);
        Assert.Equal((5005, 10000, 100), (first.Method, first.TimeoutMs, first.RetryDelayMs));
        Assert.Empty(first.Payload.ToByteArray());
        Assert.Single(rpc.PostActions);

        // A reply that cannot be read, a refusal and a failed call leave the time stamp as it was, and none is a bug
        // or even a warning.
        var warnings = new List<LogEntry>();
        void Keep(LogEntry entry)
        {
            if (entry.Kind >= LogKind.Warning)
                warnings.Add(entry);
        }
        EngineLog.MessageLogged += Keep;
        rpc.Answer(RpcStatus.Success, [0xff, 0xff]);
        rpc.Answer(
            RpcStatus.Success,
            new GetInventoryResponseProto { InventoryDelta = new() { NewTimestamp = 9 } }.ToByteArray()
        );
        rpc.Answer(RpcStatus.AuthenticationError, new GetInventoryResponseProto { Success = true }.ToByteArray());
        rpc.Answer(RpcStatus.Success, new GetInventoryResponseProto { Success = true }.ToByteArray());
        EngineLog.MessageLogged -= Keep;
        Assert.Empty(warnings);
        Assert.Empty(host.Errors);
        rpc.SendPostActions();
        Assert.Equal(0, ((GetInventoryProto)rpc.Sent[^1].Payload).TimestampMillis);

        rpc.Answer(
            RpcStatus.Success,
            new GetInventoryResponseProto
            {
                Success = true,
                InventoryDelta = new() { OriginalTimestamp = 3, NewTimestamp = 42 },
            }.ToByteArray()
        );
        rpc.SendPostActions();
        Assert.Equal(42, ((GetInventoryProto)rpc.Sent[^1].Payload).TimestampMillis);

        network.Dispose();
        Assert.Empty(rpc.PostActions);
        // A reply still on its way when the world is torn down is taken all the same.
        rpc.Answer(
            RpcStatus.Success,
            new GetInventoryResponseProto
            {
                Success = true,
                InventoryDelta = new() { OriginalTimestamp = 42, NewTimestamp = 64 },
            }.ToByteArray()
        );
        Assert.Equal(64, GameServices.Inventory!.GetLatestTimestamp());
    }

    [Fact]
    public void TheStoreTimeGoesInABatchWithTheSettingsAndTheInventoryWithTheirOwnWaitsWhateverTheManagerDefaultsTo()
    {
        using var host = new GameHost();
        // This manager's own defaults are 0.
        var rpc = new HeldBatches();
        WorldLocator.AddInstance<IRpcManager>(rpc);
        WorldLocator.AddInstance<IGameEntityManager>(new GameEntityManager((guid, _) => guid));
        using var cache = new OstrelInventoryCache();
        WorldLocator.AddInstance(cache);
        var network = new OstrelNetwork();
        network.Initialize();

        network.SendIapAnalyticsEvent(12);

        var (methods, timeoutMs, retryDelayMs) = Assert.Single(rpc.Batches);
        Assert.Equal(
            (3, (int)Corvane.Ostrel.Network.Protos.Method.PushAnalyticsEvents, 5005),
            (methods.Length, methods[0], methods[^1])
        );
        Assert.Equal((10000, 1000), (timeoutMs, retryDelayMs));
        network.Dispose();
    }
}
