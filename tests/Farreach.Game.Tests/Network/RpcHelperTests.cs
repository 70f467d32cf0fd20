/*
 * Checks how failed, cancelled and delayed RPCs reach their callers, without a network. HeldRpcs
 * stands where the connection would be and keeps the requests in Made until the test answers them,
 * so the test decides when a reply comes and with which status. GameHost then runs the frames that
 * bring the outcome to the caller and collects the errors logged on the way.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Services;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.Store;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;

namespace Farreach.Game.Tests.Network;

public sealed class RpcHelperTests
{
    /// <summary>
    /// A readable reply. It is sent even with the failed status, so that failure can only come from
    /// the status and not from the body.
    /// </summary>
    private static readonly byte[] Nine = new Int32Value { Value = 9 }.ToByteArray();

    [Fact]
    public void AFailedStatusIsAnErrorNamingTheActionTheRpcAndTheStatus()
    {
        using var host = new GameHost();
        var rpcs = new HeldRpcs(41);
        Exception? failure = null;
        new RpcHelper(rpcs).SendRpc(5012, Int32Value.Parser, new Empty()).OnFailed(error => failure = error);

        rpcs.Made[0].Answer(RpcStatus.ServerError, Nine);
        host.RunUntil(() => failure is not null);

        Assert.Equal(
            "RPC failed. Method: 5012, Rpc Id: 41,Rpc Status: ServerError",
            Assert.IsType<NonFatalException>(failure).Message
        );
        var line = Assert.Single(host.TakeErrors());
        Assert.Contains("RPC failed!  Rpc Method: 5012, Rpc Id: 41, Rpc Status: ServerError", line);
    }

    [Fact]
    public void ACancelledRpcIsCancelledOnceAndItsLateReplyChangesNothing()
    {
        using var host = new GameHost();
        var rpcs = new HeldRpcs(41);
        var helper = new RpcHelper(rpcs);
        var failures = new List<Exception>();
        var alone = helper.SendRpc(5012, Int32Value.Parser, new Empty()).OnFailed(failures.Add);
        var group = new CancellableRpcGroup(helper);
        var grouped = Enumerable
            .Range(0, 3)
            .Select(_ => group.SendRpc(5012, Int32Value.Parser, new Empty()).OnFailed(failures.Add))
            .ToList();

        // Cancelling comes before the answers, so the successful replies below are all late. Ids
        // count up from 41: one for the lone request and 42 to 44 for the group.
        alone.RequestCancel();
        group.CancelAllRpcsInProgress();
        foreach (var call in rpcs.Made)
            call.Answer(RpcStatus.Success, Nine);
        host.RunFrames(2);

        Assert.Equal([41, 42, 43, 44], rpcs.Cancelled.Order());
        // Four requests give four failures, so no request reported its cancellation twice.
        Assert.Equal(4, failures.Count);
        Assert.All(failures, failure => Assert.IsType<PromiseCancelledException>(failure));
        Assert.All(grouped, future => Assert.True(future.IsCompleted));
    }

    [Fact]
    public void AReplyThatWaitsForTheStoreIsHandedOnWhenTheStoreCannotBeRefreshed()
    {
        using var host = new GameHost();
        // Without a connection, every refresh of this store fails.
        StoreServiceApi store = new SceneObject(nameof(StoreService)).AddComponent<StoreService>();
        // Registered only when no store is there yet, so an existing one is kept.
        if (GameServices.Store is null)
            ServiceLocator.instance.register(store);
        var rpcs = new HeldRpcs(41);
        CompleteMatchResponseProto? handed = null;
        NetworkUtil.CreateRequest(
            rpcs,
            Corvane.Ostrel.Network.Protos.Method.CompleteMatch,
            CompleteMatchResponseProto.Parser,
            new Empty(),
            response => handed = response
        );
        rpcs.Made[0].Answer(RpcStatus.Success, new CompleteMatchResponseProto().ToByteArray());
        host.RunUntil(() => handed is not null);
        // The failed refresh neither holds the response back nor leaves an error in the log.
        Assert.Empty(host.TakeErrors());
    }
}
