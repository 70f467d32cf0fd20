using Farreach.Engine.Promises;
using Newtonsoft.Json;
using NodaTime;
using static Farreach.Game.Network.CoreConnection.RequestException.RequestErrorCode;

namespace Farreach.Game.Network.CoreConnection;

public delegate void MessageHandler(ApplicationMessage message);

/// <summary>One line of a connection's history.</summary>
public sealed record ConnectionLogEntry(Instant timestamp, string eventData);

/// <summary>A resumable session over one socket at a time. This part opens, closes and reopens the socket.</summary>
public sealed partial class TransportLayer
{
    private const int MAX_CONNECTION_LOGS = 100;
    private const double INITIAL_CONNECT_TIMEOUT = 15,
        RECONNECT_TIMEOUT = 30,
        WAIT_FOR_READY_DELAY = 1,
        RECONNECT_AFTER_ERROR_DELAY = 2;

    private readonly Func<string> urlSupplier;
    private readonly MessageHandler messageHandler;
    private readonly Action<RequestException>? requestExceptionHandler;
    private readonly RequestDecorator? requestDecorator;
    private readonly TransportCodec codec;
    private readonly OrderedPump<string> sendQueue;
    private readonly OrderedPump<TransportLayerMessage> receiveQueue;
    private readonly List<ConnectionLogEntry> logs = [];
    private bool enabled,
        paused,
        resumingFlag,
        initialConnect = true;
    private ICoreSocket? webSocket;
    private Promise? connectPromise;
    private Exception? lastException;
    private Instant? resumeSessionDeadline;

    public TransportLayer(
        Func<string> urlSupplier,
        JsonSerializerSettings jsonSerializerSettings,
        MessageHandler messageHandler,
        Action<RequestException>? requestExceptionHandler,
        RequestDecorator? requestDecorator = null
    )
    {
        (this.urlSupplier, this.messageHandler, this.requestExceptionHandler, this.requestDecorator) = (
            urlSupplier,
            messageHandler,
            requestExceptionHandler,
            requestDecorator
        );
        codec = new(jsonSerializerSettings);
        sendQueue = new(text => webSocket?.Send(text), report);
        receiveQueue = new(
            handleMessage,
            error =>
            {
                if (error is SocketClosedException closed)
                    handleSocketClosed(closed.webSocket);
                else
                    report(error);
            }
        );
    }

    public event Action<bool>? sessionEstablishedChanged;

    /// <summary>Makes each socket; a real WebSocket unless it is replaced.</summary>
    public Func<string, RequestDecorator?, ICoreSocket> socketFactory { get; set; } =
        (url, decorate) => new CoreWebSocket(url, decorate);
    public IReadOnlyList<ConnectionLogEntry> connectionLogs => logs;
    public string? serverId { get; private set; }

    public bool sessionEstablished
    {
        get;
        private set
        {
            if (field == value)
                return;
            field = value;
            sessionEstablishedChanged?.Invoke(value);
        }
    }

    public void start()
    {
        if (enabled)
            return;
        log("Starting connection");
        enabled = true;
        openWebSocketConnection();
    }

    public void stop()
    {
        enabled = false;
        disconnect("Stopping connection");
    }

    public void pause()
    {
        if (paused)
            return;
        paused = true;
        if (webSocket is not null)
            resumingFlag = sessionEstablished;
        disconnect("Pausing connection");
    }

    /// <summary>Resolves when the session is established.</summary>
    public IPromise resume()
    {
        if (paused)
        {
            log("Resuming connection");
            paused = false;
            openWebSocketConnection();
        }
        return connectPromise ?? Promise.Resolved();
    }

    /// <summary>Closes an open socket, which makes the transport reconnect.</summary>
    public bool closeSocket()
    {
        if (webSocket is not { IsOpen: true } socket)
            return false;
        socket.Close();
        return true;
    }

    private void disconnect(string logLine)
    {
        if (webSocket is { } socket)
        {
            log(logLine);
            // Closed even while it is still connecting, not only once open: forgotten unclosed, a socket that
            // connects afterwards stays open to the server for good, its callbacks ignored, a leaked connection.
            socket.Close();
            forgetSocket();
        }
        // Forgotten between sockets too, so that a connect deadline set before a stop or pause never reports afterwards.
        (lastException, resumeSessionDeadline, connectPromise) = (null, null, null);
    }

    private void openWebSocketConnection()
    {
        // Never while paused, not even at a start: the queues do not move while paused, so the handshake of a socket
        // opened then would wait unsent until the connect deadline failed it.
        if (!enabled || paused || webSocket is not null || WebSocketDefereredActionHandler.instanceInvalid())
            return;
        var socket = webSocket = socketFactory(urlSupplier(), requestDecorator);
        socket.Opened += () => onMainThread(sendClientInit);
        socket.TextReceived += text => onMainThread(() => handleMessageReceived(text));
        socket.Failed += error =>
            onMainThread(() => handleSocketError(error ?? new IOException("Unknown socket error")));
        socket.Closed += (code, reason) =>
            onMainThread(() =>
            {
                log($"Websocket closed: {code} {reason}");
                receiveQueue.enqueue(Promise<TransportLayerMessage>.Rejected(new SocketClosedException(socket)));
            });
        socket.Open();
        connectPromise ??= beginConnecting();

        void onMainThread(Action action) =>
            WebSocketDefereredActionHandler.queueDeferredAction(() =>
            {
                if (socket == webSocket)
                    action();
            });
    }

    // Every attempt until the session stands shares this promise and its deadline.
    private Promise beginConnecting()
    {
        var promise = new Promise();
        after(
            initialConnect ? INITIAL_CONNECT_TIMEOUT : RECONNECT_TIMEOUT,
            () =>
            {
                if (promise == connectPromise)
                    failConnecting(new(BACKEND_UNAVAILABLE, lastException));
            }
        );
        return promise;
    }

    // Only a transport that has someone to tell gives up; one without keeps trying, each attempt with a new deadline.
    private void failConnecting(RequestException error)
    {
        var promise = connectPromise;
        connectPromise = null;
        if (requestExceptionHandler is not null)
            stop();
        promise?.Reject(error);
        requestExceptionHandler?.Invoke(error);
    }

    private void handleSocketClosed(ICoreSocket socket)
    {
        if (socket != webSocket)
            return;
        forgetSocket();
        if (resumeSessionDeadline is null)
            openWebSocketConnection();
        else
            after(WAIT_FOR_READY_DELAY, openWebSocketConnection);
    }

    private void handleSocketError(Exception error)
    {
        log($"Socket exception: {error.Message}");
        lastException = error;
        forgetSocket();
        after(RECONNECT_AFTER_ERROR_DELAY, openWebSocketConnection);
    }

    private void forgetSocket()
    {
        sendQueue.clear();
        receiveQueue.clear();
        (webSocket, serverId, pendingPingMessage, pongPromise) = (null, null, null, null);
        sessionEstablished = false;
    }

    private void report(Exception error) => requestExceptionHandler?.Invoke(new RequestException(UNKNOWN_ERROR, error));

    private void log(string eventData)
    {
        if (logs.Count == MAX_CONNECTION_LOGS)
            logs.RemoveAt(0);
        logs.Add(new(TimeUtil.now, eventData));
    }

    private static void after(double seconds, Action action) =>
        AutoPromiseTimer.instance?.WaitFor((float)seconds).Done(action);
}
