/*
 * Runs a session over whichever socket is current: sendClientInit offers the last known session,
 * and the server's answer reaches takeSession through handleMessage. Texts are converted on worker
 * tasks and pass through sendQueue and receiveQueue. pendingAckQueue holds each application
 * message until an acknowledgement covers its number, which lets it outlive a lost socket. Ping
 * timers are bound to the socket on which they were started, so those of an earlier connection do
 * nothing.
 */
using Farreach.Engine.Promises;
using NodaTime;
using static Farreach.Game.Network.CoreConnection.RequestException.RequestErrorCode;
using static Farreach.Game.Network.CoreConnection.ServerInitMessage.SessionStatus;

namespace Farreach.Game.Network.CoreConnection;

// The handshake, the numbering and acknowledging of messages, and the clock.
public sealed partial class TransportLayer
{
    private const double RESUME_TIMEOUT = 15,
        PING_INTERVAL = 15,
        PING_TIMEOUT = 10;

    private readonly List<EncapsulatedMessage> pendingAckQueue = [];
    private string? sessionId;
    private int? checkpoint,
        lastReceivedSequenceNumber;
    private int nextSequenceNumber,
        nextPingId;
    private PingMessage? pendingPingMessage;
    private Promise<PongMessage>? pongPromise;

    /// <summary>Keeps the message, across reconnections, until the server has acknowledged it.</summary>
    public void sendEncapsulatedMessage(ApplicationMessage applicationMessage)
    {
        // Numbers start at 0 and rise by one, so the list stays sorted. Without a session the
        // message only waits here until takeSession sends it.
        pendingAckQueue.Add(new() { sequenceNumber = nextSequenceNumber++, applicationMessage = applicationMessage });
        if (sessionEstablished)
            sendMessage(pendingAckQueue[^1]);
    }

    /// <summary>Writes a message if there is a socket.</summary>
    public void sendMessage(TransportLayerMessage message)
    {
        // Without a socket the message is dropped silently; an application message is still in
        // pendingAckQueue for the next session, but an acknowledgement or ping is gone.
        if (webSocket is null || TaskManager.instanceInvalid())
            return;
        message.timestamp = TimeUtil.now;
        sendQueue.enqueue(TaskManager.instance.submitTask(() => codec.serialize(message)));
    }

    private void sendClientInit() =>
        sendMessage(
            new ClientInitMessage
            {
                sessionId = sessionId,
                checkpoint = checkpoint,
                ackSequenceNumber = lastReceivedSequenceNumber,
            }
        );

    private void handleMessageReceived(string text)
    {
        if (text != "X" && TaskManager.instanceValid())
            receiveQueue.enqueue(TaskManager.instance.submitTask(() => codec.parse(text)));
    }

    private void handleMessage(TransportLayerMessage message)
    {
        switch (message)
        {
            case ServerInitMessage { sessionStatus: CREATED or RESUMED } init:
                takeSession(init);
                break;
            // The guard also sets the deadline, at the first NOT_READY only. If that comes at
            // second 0, another at second 10 just closes the socket, while one at second 16 falls
            // to the next case, which fails a connect still waiting.
            case ServerInitMessage { sessionStatus: NOT_READY }
                when TimeUtil.now <= (resumeSessionDeadline ??= TimeUtil.now + Duration.FromSeconds(RESUME_TIMEOUT)):
                closeSocket();
                break;
            case ServerInitMessage when connectPromise is not null:
                failConnecting(new(resumingFlag ? SESSION_EXPIRED : SESSION_NOT_FOUND));
                break;
            case AckMessage ack:
                acknowledge(ack.ackSequenceNumber);
                break;
            case PingMessage ping:
                sendMessage(new PongMessage { pingId = ping.pingId, pingReceivedTime = TimeUtil.now });
                break;
            case PongMessage pong when pong.pingId == pendingPingMessage?.pingId:
                if (pongPromise?.IsPending() == true)
                    pongPromise.Resolve(pong);
                break;
            case EncapsulatedMessage wrapped:
                lastReceivedSequenceNumber = wrapped.sequenceNumber;
                // Sent before the handler runs, so it tells the server that the message was
                // received, not that it was handled.
                sendMessage(new AckMessage { ackSequenceNumber = wrapped.sequenceNumber });
                messageHandler(wrapped.applicationMessage!);
                break;
        }
    }

    private void takeSession(ServerInitMessage init)
    {
        (sessionId, checkpoint, serverId) = (init.sessionId, init.checkpoint, init.serverId);
        // Comes before the resend below, so that messages the server already has do not go out
        // again.
        acknowledge(init.ackSequenceNumber);
        sendMessage(new StartMessage());
        sendPing();
        pendingAckQueue.ForEach(sendMessage);
        (initialConnect, resumeSessionDeadline, resumingFlag) = (false, null, false);
        // Set after the backlog is queued: until then sendEncapsulatedMessage only stores, so a
        // new message neither overtakes lower numbers nor goes out twice.
        sessionEstablished = true;

        if (connectPromise is not { } promise)
            return;
        // Cleared before Resolve, so that code run by the promise no longer finds a connect in
        // progress.
        connectPromise = null;
        // A resumed session takes a first rough offset from the init timestamp, with the travel
        // time still in it; the pong to the ping sent above brings the measured one.
        if (init.sessionStatus == RESUMED)
            EventBusRef.Bus?.Publish(
                new ServerTimeOffsetUpdatedEvent(init.timestamp - TimeUtil.systemNow, Duration.Zero)
            );
        log(init.sessionStatus == RESUMED ? "Connection resumed" : "Initial connection established");
        promise.Resolve();
    }

    /// <summary>
    /// Acknowledgements are cumulative: 5 clears 0 to 5. Comparing with null gives false, so null
    /// clears nothing.
    /// </summary>
    private void acknowledge(int? upTo) => pendingAckQueue.RemoveAll(message => message.sequenceNumber <= upTo);

    private void sendPing()
    {
        var ping = pendingPingMessage = new() { pingId = nextPingId++, systemClockTimestamp = TimeUtil.systemNow };
        var pong = pongPromise = new Promise<PongMessage>();
        var socket = webSocket;
        // The captured promise and socket show whether a newer ping or connection has taken over
        // by the time this ping fails, in which case the current socket is left open.
        pong.Subscribe(() =>
        {
            if (pong.Error is null)
                takePong(ping, pong.Value);
            else if (pongPromise == pong)
            {
                (pendingPingMessage, pongPromise) = (null, null);
                if (socket == webSocket)
                    closeSocket();
            }
        });
        sendMessage(ping);
        afterOnThisSocket(
            PING_TIMEOUT,
            () =>
            {
                if (pendingPingMessage != ping || !pong.IsPending())
                    return;
                log("Ping timeout");
                pong.Reject(new TimeoutException("Ping timeout"));
            }
        );
    }

    private void takePong(PingMessage ping, PongMessage pong)
    {
        processClockUpdate(ping.systemClockTimestamp, pong.pingReceivedTime, pong.timestamp, TimeUtil.systemNow);
        (pendingPingMessage, pongPromise) = (null, null);
        // The next ping is timed from this pong, not from the ping before it, and is skipped if
        // another is already waiting for its answer.
        afterOnThisSocket(
            PING_INTERVAL,
            () =>
            {
                if (pendingPingMessage is null)
                    sendPing();
            }
        );
    }

    private static void processClockUpdate(Instant t0, Instant t1, Instant t2, Instant t3)
    {
        // Travel time cancels out if it is equal both ways: t0 = 0, t1 = 1050, t2 = 1060 and t3 =
        // 110 ms give (1050 + 950) / 2 = 1000 ms ahead, and a round trip of 110 - 10 = 100 ms. The
        // division is on whole numbers, so an odd sum loses half a millisecond.
        var offset = Duration.FromMilliseconds((long)((t1 - t0) + (t2 - t3)).TotalMilliseconds / 2);
        EventBusRef.Bus?.Publish(new ServerTimeOffsetUpdatedEvent(offset, (t3 - t0) - (t2 - t1)));
    }

    private void afterOnThisSocket(double seconds, Action action)
    {
        var socket = webSocket;
        after(
            seconds,
            () =>
            {
                if (socket == webSocket)
                    action();
            }
        );
    }
}
