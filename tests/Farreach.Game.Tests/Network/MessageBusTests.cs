using Farreach.Game.Accounts.Deletion;
using Farreach.Game.Network.MessageBus;
using Farreach.Game.Promises;

namespace Farreach.Game.Tests.Network;

public sealed class MessageBusTests
{
    /// <summary>A transport that keeps what the proxy sends, and delivers what the test says the phone sent.</summary>
    private sealed class HeldPasser : INativeProxyMessagePasser
    {
        public List<ProxyMessageInfo> Sent { get; } = [];

        public event Action<ProxyMessageInfo> ReceivedMessageFromNative = _ => { };

        public void SendMessageToNative(ProxyMessageInfo message) => Sent.Add(message);

        public void Deliver(string mode, string requestName, int requestId, string body) =>
            ReceivedMessageFromNative(new(mode, requestName, requestId, body));
    }

    private sealed record Echo(string? Text);

    private static List<string> Keep(GameHost host, Action act)
    {
        List<string> lines = [];
        void Take(LogEntry entry) => lines.Add(entry.Message);
        EngineLog.MessageLogged += Take;
        try
        {
            act();
        }
        finally
        {
            EngineLog.MessageLogged -= Take;
        }
        host.TakeErrors();
        return lines;
    }

    [Fact]
    public void RequestsAreNumberedPerProxyAndAnAnswerCompletesOnlyItsOwnFuture()
    {
        using var host = new GameHost();
        var passer = new HeldPasser();
        var proxy = new NativeProxy(passer);
        proxy.SendOneWayNativeRequest("signOut");
        var first = proxy.SendTwoWayNativeRequest<Echo>("signIn");
        var second = proxy.SendTwoWayNativeRequest<Echo>("tryGetSecret", new { Key = "k" });
        Assert.Equal(
            [
                new("OneWayRequest", "signOut", 1, ""),
                new("TwoWayRequest", "signIn", 2, ""),
                new ProxyMessageInfo("TwoWayRequest", "tryGetSecret", 3, """{"Key":"k"}"""),
            ],
            passer.Sent
        );

        passer.Deliver("Response", "anything", 2, """{"Text":"first"}""");
        var again = Keep(host, () => passer.Deliver("Response", "signIn", 2, """{"Text":"s3cr3t"}"""));
        Assert.Equal("first", first.SucceededValue.Text);
        // The second answer to one request is only told, and without the values that it carries.
        Assert.Equal(
            ["""[NativeUtil] Could not find native response handler for request!  Response contents: {"Text": …}"""],
            again
        );
        Assert.Equal(PromiseStatus.InProgress, second.Status);

        // An answer that is not the awaited record ends its request rather than leaving it waiting for ever.
        passer.Deliver("Response", "tryGetSecret", 3, "[1, 2]");
        Assert.IsType<InvalidDataException>(second.FailedException);
        // and its handler is gone with it, so a later answer is only told.
        Assert.Equal(
            ["""[NativeUtil] Could not find native response handler for request!  Response contents: {"Text": …}"""],
            Keep(host, () => passer.Deliver("Response", "tryGetSecret", 3, """{"Text":"late"}"""))
        );
        proxy.Dispose();
    }

    [Theory]
    [InlineData("TwoWayRequest", "lookUp", true, null)]
    [InlineData(
        "OneWayRequest",
        "lookUp",
        true,
        "Received one way managed request from native side but only two way managed request handler found"
    )]
    [InlineData(
        "1",
        "unknown",
        false,
        """[NativeUtil] Could not find managed request handler for request!  Request name: 'unknown'.  Request contents: {"Text": …}"""
    )]
    [InlineData("Sideways", "lookUp", false, "Received invalid value for message mode 'Sideways'.  Ignoring message")]
    [InlineData(
        "OneWayRequest, TwoWayRequest",
        "lookUp",
        false,
        "Received invalid value for message mode 'OneWayRequest, TwoWayRequest'.  Ignoring message"
    )]
    [InlineData(" 1", "lookUp", false, "Received invalid value for message mode ' 1'.  Ignoring message")]
    [InlineData("7", "lookUp", false, "Invalid message mode '7'")]
    [InlineData("-1", "lookUp", false, "Invalid message mode '-1'")]
    public void APhoneRequestReachesItsHandlerOrIsToldWithoutItsValues(
        string mode,
        string requestName,
        bool handled,
        string? told
    )
    {
        using var host = new GameHost();
        var passer = new HeldPasser();
        var proxy = new NativeProxy(passer);
        List<string> asked = [];
        proxy.RegisterTwoWayManagedRequestHandler<Echo, Echo>(
            "lookUp",
            request =>
            {
                asked.Add(request.Text!);
                return PromiseUtil.GetSucceededFuture(new Echo("found"));
            }
        );

        var lines = Keep(host, () => passer.Deliver(mode, requestName, 40, """{"Text":"s3cr3t"}"""));
        Assert.Equal(handled ? ["s3cr3t"] : [], asked);
        if (told is null)
            Assert.Empty(lines);
        else
            Assert.Contains(lines, line => line.Contains(told, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains("s3cr3t", StringComparison.Ordinal));
        // The handler answers every request that reaches it under the request's own id, even a one-way one.
        Assert.Equal(handled ? [new("Response", "lookUp", 40, """{"Text":"found"}""")] : [], passer.Sent);
    }

    /// <summary>A phone that answers every two-way request at once, with its request's name as the text.</summary>
    private sealed class AnsweringPhone : ManagedProxyManager
    {
        private INativeMessageReceiver? receiver;

        public override void start(INativeMessageReceiver receiver) => this.receiver = receiver;

        public override void receiveMessage(
            string proxyId,
            string messageMode,
            string requestName,
            int requestId,
            string body
        )
        {
            if (messageMode == "TwoWayRequest")
                receiver!.ReceiveNativeMessage(
                    proxyId,
                    "Response",
                    requestName,
                    requestId,
                    $$"""{"Text":"{{requestName}}"}"""
                );
        }
    }

    [Fact]
    public void AfterTheHooksAreLostAnswersWaitForTheNextProxyToBeOpened()
    {
        using var host = new GameHost();
        ManagedProxyManager.Factory = () => new AnsweringPhone();
        var proxy = NativeProxyManager.Instance.InitializeProxy("first");
        var before = proxy.SendTwoWayNativeRequest<Echo>("before");
        host.RunFrames(1);
        Assert.Equal("before", before.SucceededValue.Text);

        Scenes.FindObject("CorvaneNativeProxyManager")!.DestroyNow();
        host.TakeErrors();
        // The request still reaches the phone, and its answer stays queued.
        var after = proxy.SendTwoWayNativeRequest<Echo>("after");
        host.RunFrames(3);
        Assert.Equal(PromiseStatus.InProgress, after.Status);
        Assert.Null(Scenes.FindObject("CorvaneNativeProxyManager"));

        NativeProxyManager.Instance.InitializeProxy("second");
        host.RunFrames(1);
        Assert.Equal("after", after.SucceededValue.Text);
        Assert.Empty(host.TakeErrors());
    }

    /// <summary>
    /// A client opens its proxy once a run and asks through it again: the next run's request goes through a proxy of
    /// that run's manager, and is answered there, where one kept from the run before would wait on a manager that no
    /// longer runs.
    /// </summary>
    [Fact]
    public void AClientsRequestIsAnsweredInEachRun()
    {
        for (var run = 0; run < 2; run++)
        {
            using var host = new GameHost();
            ManagedProxyManager.Factory = () => new AnsweringPhone();
            Future<bool>[] asked = [PhoneAuthManager.CheckHasPhoneAuth(), PhoneAuthManager.CheckHasPhoneAuth()];
            host.RunFrames(2);
            Assert.All(
                asked,
                ask => Assert.True(ask.Status == PromiseStatus.CompletedSucceeded, $"run {run}: {ask.Status}")
            );
        }
    }
}
