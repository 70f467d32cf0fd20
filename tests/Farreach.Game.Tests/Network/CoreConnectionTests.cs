/*
 * Drives the transport layer through connecting, pings, resuming, failing and closing, mostly
 * against an in-memory server on the game host's clock. Rig builds the transport, bare or under a
 * Proxy, and hands it a new Peer for each socket it asks for. A Peer parses what the transport
 * sends into Heard and answers according to the rig's settings, while Delivered and Failures
 * collect what the transport reports. Tests change those settings, run the host for some seconds
 * and inspect the lists. The last test uses a real CoreWebSocket over loopback instead, with
 * Answer as the far end.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Json;
using Farreach.Game.Framework.Logging;
using Farreach.Game.Network.CoreConnection;
using Newtonsoft.Json;
using NodaTime;
using static Farreach.Game.Network.CoreConnection.RequestException.RequestErrorCode;
using static Farreach.Game.Network.CoreConnection.ServerInitMessage.SessionStatus;

namespace Farreach.Game.Tests.Network;

public sealed class CoreConnectionTests
{
    private sealed class Note : ApplicationMessage
    {
        public string Text = "";
    }

    /// <summary>An application's proxy that notes the server's errors as they reach it.</summary>
    private sealed class Proxy(JsonSerializerSettings settings) : ServerProxy(() => "wss://peer.example", settings)
    {
        /// <summary>
        /// Opens the inherited transport to the rig, which has to install its socket factory there
        /// before the transport starts.
        /// </summary>
        public TransportLayer Transport => transportLayer;
        public List<ServiceException?> ServiceErrors { get; } = [];

        protected override void handleApplicationMessage(ApplicationMessage message) { }

        protected override void handleServiceException(ServiceException? exception) => ServiceErrors.Add(exception);

        protected override void handleRequestException(RequestException exception) { }
    }

    /// <summary>A transport, bare or under a proxy, with an in-memory server on the other end of each socket.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly TransportCodec _codec;

        public Rig(bool reportsFailures = true, bool underProxy = false)
        {
            // The transport and the peer's codec share these settings, so Note must be registered
            // here for test messages to be written and read back at either end.
            var messages = ApplicationMessage.createJsonConverter().Register<Note>();
            CoreMessage.registerJsonConverterTypes(messages);
            var settings = new JsonSerializerSettings
            {
                DateParseHandling = DateParseHandling.None,
                Converters = [new TimeJsonConverter(), TransportLayerMessage.buildJsonConverter(), messages],
            };
            _codec = new(settings);
            Proxy = underProxy ? new(settings) : null;
            // Under a proxy the transport is the proxy's own: messages and errors go to the
            // proxy's handlers, Delivered and Failures stay empty, and reportsFailures has no
            // effect.
            Transport =
                Proxy?.Transport
                ?? new(
                    () => "wss://peer.example",
                    settings,
                    message => Delivered.Add(((Note)message).Text),
                    reportsFailures ? Failures.Add : null
                );
            // Each new connection replaces Socket, so a test that keeps the earlier one in a local
            // can tell whether the transport has reconnected.
            Transport.socketFactory = (_, _) => Socket = new Peer(this);
        }

        public Proxy? Proxy { get; }

        public GameHost Host { get; } = new(startup => startup.addManagerComponent<WebSocketDefereredActionHandler>());
        public TransportLayer Transport { get; }
        public Peer Socket { get; private set; } = null!;
        public List<TransportLayerMessage> Heard { get; } = [];
        public List<string> Delivered { get; } = [];
        public List<RequestException> Failures { get; } = [];
        /// <summary>
        /// Null makes the server refuse each connection. Otherwise this is the answer to each
        /// ClientInitMessage, and a test may swap it between connections.
        /// </summary>
        public ServerInitMessage? Greeting { get; set; } = new() { sessionId = "s", sessionStatus = CREATED };
        public bool AnswersPings { get; set; } = true;

        /// <summary>False holds each socket connecting until <see cref="Peer.Connect"/>.</summary>
        public bool ConnectsAtOnce { get; set; } = true;

        public void Dispose() => Host.Dispose();

        public sealed class Peer(Rig rig) : ICoreSocket
        {
            public event Action? Opened;
            public event Action<int, string>? Closed;
            public event Action<Exception?>? Failed;
            public event Action<string>? TextReceived;

            /// <summary>
            /// Remembers a Close that came before the connecting ended, so that Connect reports
            /// Closed instead of opening.
            /// </summary>
            private bool _closing;

            public bool IsOpen { get; private set; }

            public void Open()
            {
                if (rig.ConnectsAtOnce)
                    Connect();
            }

            /// <summary>Ends the connecting; a socket closed while it connected closes now, as a real one does.</summary>
            public void Connect()
            {
                // There are three outcomes: with a greeting and no earlier Close the socket opens;
                // after a Close it reports 1000, with or without a greeting; with neither it fails
                // as refused.
                IsOpen = rig.Greeting is not null && !_closing;
                if (IsOpen)
                    Opened?.Invoke();
                else if (_closing)
                    Closed?.Invoke(1000, "");
                else
                    Failed?.Invoke(new IOException("refused"));
            }

            public void Close()
            {
                // Set before the check on IsOpen, because a socket still connecting returns there
                // and leaves Closed to be raised by Connect.
                _closing = true;
                if (!IsOpen)
                    return;
                // Cleared before Closed is raised, so a handler that calls Close again returns
                // early and the event is not raised twice.
                IsOpen = false;
                Closed?.Invoke(1000, "");
            }

            public void Send(string text)
            {
                // The server's clock runs 60 s ahead of the client's. A pong carries the same time
                // as received and sent, so the offset worked out from it should come to about 60
                // s.
                var serverNow = TimeUtil.systemNow + Duration.FromSeconds(60);
                rig.Heard.Add(rig._codec.parse(text));
                // The greeting is given while Send is still running, so the transport may hear its
                // answer before its own call returns.
                if (rig.Heard[^1] is ClientInitMessage)
                    Say(rig.Greeting!);
                if (rig.Heard[^1] is PingMessage ping && rig.AnswersPings)
                    Say(
                        new PongMessage
                        {
                            pingId = ping.pingId,
                            pingReceivedTime = serverNow,
                            timestamp = serverNow,
                        }
                    );
            }

            public void Say(TransportLayerMessage message) => TextReceived?.Invoke(rig._codec.serialize(message));
        }
    }

    [Fact]
    public void AMissedPongResumesTheSessionAndResendsWhatWasNotAcknowledged()
    {
        using var rig = new Rig();
        Duration? offset = null;
        EventBusRef.Bus!.Subscribe<ServerTimeOffsetUpdatedEvent>(evt => offset = evt.serverTimeOffset);
        // The text alone fills the outgoing limit, so with its JSON around it the message is too
        // long to go as it is and has to be sent compressed.
        var longText = new string('x', TransportCodec.MAX_OUTGOING_MESSAGE_LENGTH);
        foreach (var text in (string[])["a", "b", longText])
            rig.Transport.sendEncapsulatedMessage(new Note { Text = text });
        // The three notes were handed over before the start; they wait for the session and then go
        // out in order as 0, 1 and 2.
        rig.Transport.start();
        rig.Host.RunSeconds(1);
        Assert.Equal([0, 1, 2], rig.Heard.OfType<EncapsulatedMessage>().Select(message => message.sequenceNumber));
        Assert.InRange(offset!.Value.TotalSeconds, 59.9, 60.1);

        // This acknowledges "a" (0), and the resumed greeting below acknowledges up to 1, which
        // covers "b". Only the long text, number 2, is left to resend.
        rig.Socket.Say(new AckMessage { ackSequenceNumber = 0 });
        // Number 7 is the last one the client has received, so its next ClientInitMessage must
        // report 7 as acknowledged.
        rig.Socket.Say(
            new EncapsulatedMessage
            {
                sequenceNumber = 7,
                applicationMessage = new Note { Text = "hello" },
            }
        );
        (rig.AnswersPings, rig.Greeting) = (
            false,
            new()
            {
                sessionId = "s",
                sessionStatus = RESUMED,
                ackSequenceNumber = 1,
            }
        );
        // Forgets the first connection's traffic, so the Single calls below count only what
        // follows.
        rig.Heard.Clear();
        // Pings stay unanswered after the resume too. The run must be long enough for one missed
        // pong and the reconnect, yet end before a second reconnect, which would add another
        // ClientInitMessage and make Single throw.
        rig.Host.RunSeconds(27);

        Assert.Equal(["hello"], rig.Delivered);
        Assert.True(rig.Heard.OfType<ClientInitMessage>().Single() is { sessionId: "s", ackSequenceNumber: 7 });
        var resent = rig.Heard.OfType<EncapsulatedMessage>().Single();
        Assert.Equal(
            (EncapsulatedMessage.PayloadFormat.BASE64_GZIP, longText),
            (resent.payloadFormat, ((Note)resent.applicationMessage!).Text)
        );
        Assert.True(rig.Transport.sessionEstablished);
        Assert.Empty(rig.Failures);
    }

    [Fact]
    public void EverySessionTheServerGrantsStartsItsOwnPingAndOnlyTheLatestPingCounts()
    {
        using var rig = new Rig { AnswersPings = false };
        rig.Transport.start();
        rig.Host.RunUntil(() => rig.Transport.sessionEstablished);
        // A second grant on the socket that is already open starts ping 1 beside ping 0, with no
        // reconnect.
        rig.Socket.Say(new ServerInitMessage { sessionId = "s", sessionStatus = RESUMED });
        rig.Host.RunSeconds(1);
        var socket = rig.Socket;
        Assert.Equal([0, 1], rig.Heard.OfType<PingMessage>().Select(ping => ping.pingId));

        // The first ping's answer no longer counts, and the second one's time runs out as if none had come.
        socket.Say(new PongMessage { pingId = 0, pingReceivedTime = TimeUtil.now });
        rig.Host.RunSeconds(10);
        // A different socket shows that ping 1 timed out; had the pong for ping 0 been accepted,
        // the old socket would still be in use.
        Assert.NotSame(socket, rig.Socket);
        Assert.Empty(rig.Failures);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyATransportWithSomeoneToTellGivesUpAtTheConnectDeadline(bool reportsFailures, int failures)
    {
        using var rig = new Rig(reportsFailures) { Greeting = null };
        rig.Transport.start();
        // Nobody is told before the first connect's deadline, a quarter of a minute after the start.
        rig.Host.RunSeconds(14);
        Assert.Empty(rig.Failures);
        // This brings the time to 20 s, past the 15 s deadline. Over the next 5 s a transport that
        // gave up keeps its last socket, while one with no failure callback makes another.
        rig.Host.RunSeconds(6);
        var socket = rig.Socket;
        rig.Host.RunSeconds(5);

        Assert.Equal(!reportsFailures, socket != rig.Socket);
        Assert.Equal(failures, rig.Failures.Count);
    }

    [Fact]
    public void ATransportWithNobodyToTellGivesEveryAttemptAfterTheDeadlineADeadlineOfItsOwn()
    {
        using var rig = new Rig(reportsFailures: false) { Greeting = null };
        rig.Transport.start();
        // At 25 s the first deadline has passed, so this resume joins an attempt with its own. It
        // is still pending now and has failed by 40 s.
        rig.Host.RunSeconds(25);
        var waiting = rig.Transport.resume();
        Assert.Equal(PromiseState.Pending, waiting.State);

        rig.Host.RunSeconds(15);
        Assert.Equal(BACKEND_UNAVAILABLE, Assert.IsType<RequestException>(waiting.Error).errorCode);
    }

    [Theory]
    [InlineData(NOT_FOUND, SESSION_EXPIRED)]
    [InlineData(NOT_READY, SESSION_EXPIRED)]
    [InlineData(null, BACKEND_UNAVAILABLE)]
    public void AResumeThatCannotSucceedStopsTheTransport(
        ServerInitMessage.SessionStatus? answer,
        RequestException.RequestErrorCode code
    )
    {
        using var rig = new Rig();
        rig.Transport.start();
        rig.Host.RunUntil(() => rig.Transport.sessionEstablished);
        rig.Transport.pause();
        // A status is a server that answers but will not resume, giving SESSION_EXPIRED; null
        // refuses each connection, giving BACKEND_UNAVAILABLE.
        rig.Greeting = answer is { } status ? new() { sessionStatus = status } : null;
        var resumed = rig.Transport.resume();
        rig.Host.RunSeconds(60);

        Assert.Equal(code, Assert.Single(rig.Failures).errorCode);
        // The callback and the promise must carry the same exception object, not two equal ones.
        Assert.Same(rig.Failures[0], resumed.Error);
    }

    /// <summary>A socket still connecting when the transport lets it go is closed too, and never stays open once it connects.</summary>
    [Theory]
    [InlineData("stop")]
    [InlineData("pause")]
    public void AStopOrPauseWhileTheSocketIsConnectingLeavesNoSocketOpen(string how)
    {
        using var rig = new Rig { ConnectsAtOnce = false };
        rig.Transport.start();
        // Lets the transport ask for its socket, which then stays connecting because
        // ConnectsAtOnce is false.
        rig.Host.RunFrames(2);
        var connecting = rig.Socket;
        if (how == "stop")
            rig.Transport.stop();
        else
            rig.Transport.pause();
        // The connection completes only after the stop or pause. Had the transport not closed the
        // socket, the peer would open here and IsOpen would be true.
        connecting.Connect();
        rig.Host.RunSeconds(1);

        Assert.False(connecting.IsOpen);
        Assert.Same(connecting, rig.Socket);
        Assert.Empty(rig.Heard);
    }

    [Fact]
    public void AServerErrorReachesTheProxyWithTheExceptionItCarriedOrWithNone()
    {
        using var rig = new Rig(underProxy: true);
        rig.Transport.start();
        rig.Host.RunUntil(() => rig.Transport.sessionEstablished);
        ServiceException?[] carried =
        [
            new()
            {
                message = "no court",
                errorCode = "404",
                serviceApi = "courts",
            },
            null,
        ];
        // The numbers run 0, 1 as a server's would, and the order of ServiceErrors shows which
        // error each came from.
        for (var i = 0; i < carried.Length; i++)
            rig.Socket.Say(
                new EncapsulatedMessage
                {
                    sequenceNumber = i,
                    applicationMessage = new ServerErrorMessage { exception = carried[i] },
                }
            );
        rig.Host.RunSeconds(1);

        Assert.Equal(
            [("no court", "404", "courts"), null],
            rig.Proxy!.ServiceErrors.Select(error =>
                error is null ? null : ((string?, string?, string?)?)(error.message, error.errorCode, error.serviceApi)
            )
        );
    }

    /// <summary>
    /// A real socket over loopback, whose far end takes the opening handshake and then goes silent, closes with 1001
    /// "gone", or resets the connection. The keep-alive is shortened through the opening request.
    /// </summary>
    [Theory]
    [InlineData("silent", "closed 1006 ")]
    [InlineData("closes", "closed 1001 gone")]
    [InlineData("resets", "failed")]
    public async Task ADeadLinkClosesTheSocketWhileABrokenOneFails(string farEnd, string heard)
    {
        // Port 0 lets the system pick a free port, which LocalEndpoint then puts into the socket's
        // address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Started without awaiting, since the far end can only accept once the socket opens. It is
        // awaited at the end to get the client and dispose it.
        var answering = Answer(listener, farEnd);
        // Continuations run asynchronously so the test does not resume inside the socket's own
        // event. TrySetResult keeps the first ending and ignores a later one.
        var ended = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var socket = new CoreWebSocket(
            $"ws://{listener.LocalEndpoint}/",
            options =>
                (options.KeepAliveInterval, options.KeepAliveTimeout) = (
                    TimeSpan.FromMilliseconds(100),
                    TimeSpan.FromMilliseconds(300)
                )
        );
        socket.Closed += (code, reason) => ended.TrySetResult($"closed {code} {reason}");
        socket.Failed += _ => ended.TrySetResult("failed");
        socket.Open();

        Assert.Equal(heard, await ended.Task.WaitAsync(TimeSpan.FromSeconds(20)));
        (await answering).Dispose();
    }

    private static async Task<TcpClient> Answer(TcpListener listener, string farEnd)
    {
        var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var request = new StringBuilder();
        var buffer = new byte[1024];
        // The request may arrive in pieces, so reading goes on to the blank line that ends its
        // headers. A read of 0 means the client hung up, and without the assertion the loop would
        // never end.
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            Assert.NotEqual(0, read);
            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        // The client accepts the upgrade only if the reply holds the hash of the key it sent, so
        // the key is taken from the request.
        var key = Regex.Match($"{request}", @"Sec-WebSocket-Key:\s*(\S+)", RegexOptions.IgnoreCase).Groups[1].Value;
#pragma warning disable CA5350 // The opening handshake's answer is a SHA-1 hash by the protocol's own definition.
        var accept = Convert.ToBase64String(
            SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11"))
        );
#pragma warning restore CA5350
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes(
                "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                    + $"Sec-WebSocket-Accept: {accept}\r\n\r\n"
            )
        );
        // "silent" matches neither branch: the connection stays open with nobody reading or
        // answering, until the client's keep-alive times out and it reports 1006.
        if (farEnd == "closes")
            await WebSocket
                .CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true })
                .CloseOutputAsync(WebSocketCloseStatus.EndpointUnavailable, "gone", default);
        else if (farEnd == "resets")
        {
            // A linger time of zero makes Close reset the connection instead of ending it in the
            // normal way, which the client sees as a failure.
            client.Client.LingerState = new(true, 0);
            client.Close();
        }
        return client;
    }
}
