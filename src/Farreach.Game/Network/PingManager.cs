/*
 * A periodic event drives the pinging: each one checks whether a ping is due, and a due ping is
 * sent a frame later through the network service. The reply corrects the clock offset, applies
 * changed game data and adds to the round-trip history. Pinging waits for the global settings to
 * supply both intervals, for the login to be ten seconds old and for the boot to finish.
 * sendStartTime also marks a ping in flight: while it is set no other is due, so every outcome has
 * to clear it.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Protocol;
using NodaTime;

namespace Farreach.Game.Network;

/// <summary>Pings the server in the rhythm that it sets, to correct the clock and to fetch changes of the game master.</summary>
public sealed class PingManager : ComponentSingleton<PingManager>
{
    private const long FAST_TIMEOUT_SECONDS = 15;
    private const int HISTORY_LENGTH = 50;
    private const int SecondsAfterLogin = 10;

    private readonly Queue<float> roundTripHistoryMilliseconds = new(HISTORY_LENGTH);
    /// <summary>
    /// Null carries meaning in each: no login yet, no ping yet, no ping in flight, and normal
    /// rhythm.
    /// </summary>
    private Instant? loginCompleteTime,
        lastPingTime,
        sendStartTime,
        fastTimeoutTime;
    /// <summary>
    /// Both stay zero until the global settings arrive, which keeps pinging switched off.
    /// </summary>
    private int serverPingNormalSeconds,
        serverPingFastSeconds;
    private float lastRoundTripMilliseconds;

    private bool isFast => fastTimeoutTime is not null;
    private bool isCurrentlyEnabled => serverPingFastSeconds >= 1 && serverPingNormalSeconds >= 1;
    private static IRpcManager? rpcManager => HaldenSingleton.Get()?.RpcManager;

    // Without a boot flow the start has not reached its end, so there is nothing to ping for yet.
    private static bool isBootComplete =>
        BootFlowController.instanceValid() && BootFlowController.instance.isStateFullyComplete<BootstrapFinalState>();

    /// <summary>
    /// Calling this again during the fast rhythm restarts the 15 seconds.
    /// </summary>
    public void setPingTimeFast() => fastTimeoutTime = TimeUtil.now + Duration.FromSeconds(FAST_TIMEOUT_SECONDS);

    public void setPingTimeNormal() => fastTimeoutTime = null;

    public double getLastRoundTripTime() => lastRoundTripMilliseconds;

    /// <summary>
    /// An empty history yields 0, because DefaultIfEmpty supplies a single zero; Average alone
    /// would throw.
    /// </summary>
    public double getAverageRoundTripTime() => roundTripHistoryMilliseconds.DefaultIfEmpty().Average();

    protected override void OnEnable()
    {
        EventHub.instance.subscribe<GlobalGameDataUpdatedEvent>(this, handleGlobalGameDataUpdatedEvent);
        EventHub.instance.subscribe<PeriodicPingEvent>(this, handlePeriodicPingEvent);
        EventHub.instance.subscribe<LoginCompleteEvent>(this, handleLoginCompleteEvent);
    }

    protected override void OnDisable() => EventHub.instance?.unsubscribe(this);

    private void handleGlobalGameDataUpdatedEvent(GlobalGameDataUpdatedEvent evt) =>
        (serverPingNormalSeconds, serverPingFastSeconds) = (
            evt.globalGameData.globalSettings.getInt("pingTimeSeconds"),
            evt.globalGameData.globalSettings.getInt("pingTimeFastSeconds")
        );

    private void handleLoginCompleteEvent(LoginCompleteEvent evt)
    {
        if (LoginManager.instanceValid())
            loginCompleteTime = TimeUtil.now;
    }

    private void handlePeriodicPingEvent(PeriodicPingEvent evt)
    {
        if (!isCurrentlyEnabled)
            return;
        // A comparison with null is false, so the normal rhythm passes by here. The end of the
        // fast one is noticed at the next periodic event, not at the exact moment.
        if (TimeUtil.now > fastTimeoutTime)
            setPingTimeNormal();
        if (!isTimeToPing())
            return;
        // Stamped before the send, so an abandoned ping also waits a full interval, and so the
        // frame before sendStartTime is set is covered.
        lastPingTime = TimeUtil.now;
        sendServerPing().Forget();
    }

    /// <summary>
    /// Before login the subtraction gives null and the comparison false, so no ping is due. The
    /// interval must be exceeded: with 30 seconds set, a ping is not yet due at exactly 30.
    /// </summary>
    private bool isTimeToPing() =>
        rpcManager is not null
        && TimeUtil.now - loginCompleteTime >= Duration.FromSeconds(SecondsAfterLogin)
        && sendStartTime is null
        && isBootComplete
        && (
            lastPingTime is null
            || TimeUtil.now - lastPingTime
                > Duration.FromSeconds(isFast ? serverPingFastSeconds : serverPingNormalSeconds)
        );

    private async Task sendServerPing()
    {
        // The checks come after the wait, since this component or a service may have gone during
        // that frame.
        await Wait.NextFrame();
        if (
            !this.Exists()
            || rpcManager is not { } rpc
            || ServiceLocator.safeGetService<NetworkServiceApi>() is not { } network
            || GameServices.Find<GlobalGameDataServiceApi>() is not { } gameData
        )
            return;
        var request = new ForcePingRequestProto
        {
            TopicUpdateTime = { gameData.getTopicUpdateTimeMap() },
            GmtBatchId = gameData.getGmtBatchId(),
            ExperimentIds = { gameData.getExperimentIds() },
        };
        sendStartTime = TimeUtil.now;
        // One re-send within a budget of five seconds. The start time is not renewed for the
        // re-send, so the measured round trip then includes the failed attempt.
        if (
            !network.sendRequestWithRetries(
                rpc,
                Method.PingServerAction,
                1,
                5,
                ForcePingResponseProto.Parser,
                request,
                handleReply,
                () => sendStartTime = null
            )
        )
            sendStartTime = null;
    }

    private void handleReply(ForcePingResponseProto reply)
    {
        // Read first, so that the time spent applying game data does not count towards the round
        // trip.
        var sendCompleteTime = TimeUtil.now;
        // The offset is server time minus device time: a server at 12:00:10 and a device at
        // 12:00:00 give plus ten seconds. A reply without a time leaves the clock alone.
        if (reply.CurrentServerTime is { } serverTime)
            TimeUtil.setCurrentServerTimeOffsetAndLatency(
                Instant.FromDateTimeOffset(serverTime.ToTime()) - TimeUtil.systemNow,
                Duration.Zero
            );
        if (reply.HadGameDataUpdates)
            GameServices
                .Find<GlobalGameDataServiceApi>()
                ?.SetGlobalGameDataFromAggregatedGameDataTopicUpdate(reply.UpdatedGameData);
        if (sendStartTime is not { } start)
            return;
        sendStartTime = null;
        lastRoundTripMilliseconds = (float)(sendCompleteTime - start).TotalMilliseconds;
        // At 50 entries the oldest makes room, so the average covers the latest 50 round trips.
        if (roundTripHistoryMilliseconds.Count == HISTORY_LENGTH)
            roundTripHistoryMilliseconds.Dequeue();
        roundTripHistoryMilliseconds.Enqueue(lastRoundTripMilliseconds);
    }
}
