using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Method = Corvane.Ostrel.Network.Protos.Method;

namespace Farreach.Game.Tests.Network;

public sealed class NetworkServiceTests
{
    private const Method Charge = (Method)900_001;

    private sealed class Till(Database db) : Feature
    {
        public override IReadOnlyList<string> Migrations =>
            ["CREATE TABLE till (n INTEGER); INSERT INTO till VALUES (0)"];

        [Action(Charge)]
        private Int32Value Ring() => new() { Value = db.Scalar<int>($"UPDATE till SET n = n + 1 RETURNING n") };
    }

    [Theory]
    [InlineData(LinkFault.None, 0)]
    [InlineData(LinkFault.Offline, 3)]
    [InlineData(LinkFault.Fail, 3)]
    [InlineData(LinkFault.DropRequest, 2)]
    [InlineData(LinkFault.DropReply, 2)]
    [InlineData(LinkFault.CorruptRequest, 2)]
    [InlineData(LinkFault.CorruptReply, 2)]
    [InlineData(LinkFault.DropReply, 3)] // Outlasts the plug-in's time-out, so the network service sends again.
    public void AnActionGetsThroughABadLinkExactlyOnce(LinkFault fault, int times)
    {
        using var game = SignedIn();
        game.Phone.Link.Break(fault, times, LinkPaths.Actions);

        Assert.Equal(1, game.Host.Await(Ring(game))?.Value);
        game.Host.RunFrames(2);
        Assert.Equal(2, game.Host.Await(Ring(game))?.Value);
    }

    [Fact]
    public void ARefusedBatchIsSentSixTimesAndFailsOnce()
    {
        using var game = SignedIn();
        var (sends, failures) = (0, 0);
        game.Phone.Link.Sending += path => sends += path == LinkPaths.Actions ? 1 : 0;
        EventBusRef.Bus!.Subscribe<RpcTotalFailureEvent>(_ => failures++);

        var call = game.Call(Method.PickupCapsule, Empty.Parser, new Empty());
        Assert.False(
            game.Network.sendRequestWithRetries(
                game.Plugin.RpcManager,
                Method.PickupCapsule,
                5,
                15,
                Empty.Parser,
                new Empty(),
                _ => { },
                null
            )
        );
        Assert.Null(game.Host.Await(call));
        game.Host.RunSeconds(20);
        Assert.Equal((6, 1), (sends, failures));
    }

    [Fact]
    public void ThreeFailuresAndSilenceMeanDisconnectedUntilTheNextReply()
    {
        using var game = SignedIn();
        List<bool> states = [];
        EventHub.instance.subscribe<NetworkConnectionStatusChangedEvent>(this, evt => states.Add(evt.connected));
        game.Phone.Link.Break(LinkFault.Offline);
        for (var i = 0; i < 3; i++)
            Assert.Null(game.Host.Await(Ring(game), limitSeconds: 15.5));
        Assert.True(game.Network.isConnected());
        game.Host.RunSeconds(6);
        Assert.False(game.Network.isConnected());

        game.Phone.Link.Restore();
        Assert.Equal(1, game.Host.Await(Ring(game))?.Value);
        game.Host.RunFrames(5);
        Assert.Equal([true, false, true], states);
    }

    [Fact]
    public void TheLateReplyToATimedOutCallIsNotTakenForTheNext()
    {
        using var game = SignedIn();
        game.Phone.Link.Delay = TimeSpan.FromSeconds(1.5);

        Assert.Null(game.Host.Await(game.Call(Charge, Int32Value.Parser, new Empty(), timeout: 1)));
        Assert.Equal(2, game.Host.Await(Ring(game))?.Value);
    }

    [Fact]
    public void AHandlerThatThrowsIsDroppedAndItsCallFails()
    {
        using var game = SignedIn();
        var failed = false;
        game.Network.sendRequestWithRetries(
            game.Plugin.RpcManager,
            Charge,
            5,
            15,
            Int32Value.Parser,
            new Empty(),
            _ => throw new InvalidOperationException("oops"),
            () => failed = true
        );

        game.Host.RunUntil(() => failed, limitSeconds: 1);
        Assert.Empty(game.Host.TakeErrors());
    }

    /// <summary>
    /// Pruning tells each overdue caller once, even when the caller answers its failure by sending at once: a call
    /// of the same method is taken, and the call that timed out is not found overdue again by the send it started.
    /// </summary>
    [Fact]
    public void ACallerThatSendsAgainFromItsFailureIsToldOfThePruneOnce()
    {
        using var host = new GameHost();
        var (rpcs, network) = (new HeldRpcs(), new NetworkService());
        var (told, accepted) = (0, new List<bool>());
        void Send(Method method, float timeout, Action? failed) =>
            accepted.Add(
                network.sendRequestWithRetries(rpcs, method, 5, timeout, Empty.Parser, new Empty(), _ => { }, failed)
            );
        void Failed()
        {
            // Bounded, so that a call found overdue again and again shows as a count and not as a stack overflow.
            if (++told < 4)
                Send(Charge, 15, Failed);
        }
        Send(Charge, 1, Failed);
        // Game time runs ahead of real time, so the call is overdue for the next send before its own poll ends it.
        Time.TimeScale = 10;
        host.RunSeconds(0.3);

        Send(Method.PickupCapsule, 15, null);

        Assert.Equal(1, told);
        Assert.Equal([true, true, true], accepted);
        Assert.Equal(2, rpcs.Sent.Count(sent => sent.Call.Method == (int)Charge));
        Assert.True(network.hasOutstandingMethodRpc(Charge));
        Time.TimeScale = 1;
        host.RunSeconds(1);
        Assert.Equal(1, told);
        network.destroy();
    }

    /// <summary>A call whose budget ran out is not found overdue by a send that its caller's failure handler makes.</summary>
    [Fact]
    public void ACallerThatSendsFromItsFailureIsToldOfTheSpentBudgetOnce()
    {
        using var host = new GameHost();
        var (rpcs, network) = (new HeldRpcs(), new NetworkService());
        var told = 0;
        void Failed()
        {
            if (++told < 4)
                SendAnother(network, rpcs);
        }
        network.sendRequestWithRetries(rpcs, Charge, 5, 1, Empty.Parser, new Empty(), _ => { }, Failed);

        host.RunSeconds(1.5);

        Assert.Equal(1, told);
        Assert.False(network.hasOutstandingMethodRpc(Charge));
        network.destroy();
    }

    /// <summary>
    /// A send prunes a call once game time has passed its send time and time-out, not when it only reaches them; a
    /// call of its own method and calls that run side by side alike.
    /// </summary>
    [Theory]
    [InlineData(Charge)]
    [InlineData(Method.PingServerAction)]
    public void ASendPrunesACallOnceGameTimeHasPassedItsTimeOutAndTellsItsCallerOnce(Method method)
    {
        using var host = new GameHost();
        var (rpcs, network) = (new HeldRpcs(), new NetworkService());
        var told = 0;
        // A time-out of nothing puts the bound on the send itself, so a send in the same frame stands exactly on it.
        network.sendRequestWithRetries(rpcs, method, 5, 0, Empty.Parser, new Empty(), _ => { }, () => told++);
        void Send() => SendAnother(network, rpcs);

        Send();
        Assert.Equal(0, told);
        // The call's own poll is first tested an update after the one that registers it, so only the prune ends it.
        host.RunFrames(1);
        Send();
        Assert.Equal(1, told);

        host.RunSeconds(1);
        Send();
        Assert.Equal(1, told);
        network.destroy();
    }

    [Fact]
    public void ALapsedSessionIsRenewedUnseen()
    {
        using var game = SignedIn();
        game.Host.Engine.Clock.Advance(TimeSpan.FromDays(2));

        Assert.Equal(1, game.Host.Await(Ring(game), limitSeconds: 2)?.Value);
        Assert.Equal(AuthEvent.Authorized, game.AuthEvents[^1]);
    }

    [Fact]
    public void RepliesAreReadOnAWorkerAndHandledOnTheMainThreadInOrder()
    {
        using var game = SignedIn();
        var rpcs = game.Plugin.RpcManager;
        var (handled, readOnMain, unhandled) = (new List<string>(), new List<bool>(), new List<Exception>());
        // The host drops non-fatal failures; this one is to be seen.
        Promise.UnhandledFilter = error =>
        {
            unhandled.Add(error);
            return true;
        };
        var read = new MessageParser<Int32Value>(() =>
        {
            readOnMain.Add(MainThread.IsCurrent);
            return new();
        });
        var unreadable = new MessageParser<Int32Value>(() => throw new InvalidDataException("torn reply"));
        // The platform helper reads its reply itself, in the callback on the main thread.
        var directOnMain = new List<bool>();
        var direct = new MessageParser<Int32Value>(() =>
        {
            directOnMain.Add(MainThread.IsCurrent);
            return new();
        });
        IActionRequest Ring(string name, MessageParser<Int32Value> parser) =>
            NetworkUtil.CreateRequest(
                rpcs,
                Charge,
                parser,
                new Empty(),
                reply => handled.Add($"{name} {reply.Value} {(MainThread.IsCurrent ? "main" : "worker")}")
            );

        rpcs.Send([Ring("first", read), Ring("torn", unreadable), Ring("third", read)], 10_000, 100);
        new RpcHelper(rpcs)
            .SendRpc((int)Charge, direct, new Empty())
            .OnSucceeded(reply => handled.Add($"direct {reply.Value} {(MainThread.IsCurrent ? "main" : "worker")}"));
        game.Host.RunUntil(() => handled.Count == 3 && unhandled.Count == 1);

        Assert.Equal(["first 1 main", "third 3 main"], handled.Where(line => !line.StartsWith("direct")));
        Assert.EndsWith(" main", Assert.Single(handled, line => line.StartsWith("direct")));
        Assert.Equal([false, false], readOnMain);
        Assert.Equal([true], directOnMain);
        var failure = Assert.IsType<NonFatalException>(Assert.Single(unhandled));
        Assert.StartsWith("Failed to process incoming message from server: ", failure.Message);
        Assert.Contains("torn reply", failure.Message);
    }

    /// <summary>
    /// A reply reaches its handler whole, by either way of sending: a field that this client does not know stays in
    /// the message as it came.
    /// </summary>
    [Fact]
    public void AReplyKeepsTheFieldsThatTheClientDoesNotKnow()
    {
        using var game = SignedIn();
        var rpcs = new HeldRpcs();
        // Field 1 holds 7; field 9 is none of the message's.
        byte[] reply = [0x08, 0x07, 0x48, 0x05];
        var handled = new List<byte[]>();
        rpcs.Send(
            NetworkUtil.CreateRequest(rpcs, Charge, Int32Value.Parser, new Empty(), r => handled.Add(r.ToByteArray())),
            10_000,
            100
        );
        new RpcHelper(rpcs)
            .SendRpc((int)Charge, Int32Value.Parser, new Empty())
            .OnSucceeded(r => handled.Add(r.ToByteArray()));

        foreach (var (call, _, _) in rpcs.Sent)
            call.Answer(RpcStatus.Success, reply);
        game.Host.RunUntil(() => handled.Count == 2);

        Assert.All(handled, bytes => Assert.Equal(reply, bytes));
    }

    [Theory]
    [InlineData(LogLevelInternal.Info)]
    [InlineData(LogLevelInternal.Warning)]
    public void ABatchsRoutineLinesAlwaysReachTheLibrarysLogAndTheHandlerThatKeepsThem(LogLevelInternal threshold)
    {
        using var game = SignedIn();
        List<string> lines = [];
        List<string> library = [];
        var table = Game.Network.Halden.Native.J7EntryPoints.J7Api;
        var addLog = table.J7PluginAddSnitchLog;
        table.J7PluginAddSnitchLog = (tag, group, level, message) =>
        {
            library.Add(message);
            return addLog(tag, group, level, message);
        };
        LogApi.Threshold = threshold;
        LogApi.Handler = (_, line) => lines.Add(line);
        try
        {
            Assert.Equal(1, game.Host.Await(Ring(game), limitSeconds: 2)?.Value);
        }
        finally
        {
            (LogApi.Handler, LogApi.Threshold, table.J7PluginAddSnitchLog) = (null, LogLevelInternal.Info, addLog);
        }
        foreach (var routine in (string[])["Dispatching : num actions = ", "Recv : sts = "])
        {
            Assert.Contains(library, line => line.StartsWith(routine, StringComparison.Ordinal));
            Assert.Equal(
                threshold >= LogLevelInternal.Info,
                lines.Exists(line => line.StartsWith(routine, StringComparison.Ordinal))
            );
        }
    }

    private static ConnectedGame SignedIn()
    {
        var game = new ConnectedGame(typeof(Till));
        game.SignIn();
        return game;
    }

    private static Task<Int32Value?> Ring(ConnectedGame game) => game.Call(Charge, Int32Value.Parser, new Empty());

    /// <summary>Sends a call of another method with a long time-out, as any later request does: every send prunes.</summary>
    private static bool SendAnother(NetworkService network, IRpcManager rpcs) =>
        network.sendRequestWithRetries(rpcs, Method.PickupCapsule, 5, 15, Empty.Parser, new Empty(), _ => { }, null);
}
