/*
 * Finds ladders in the game data, works out when a period ends, and sends claims and distance
 * changes to the server. The usage info is created by the first game data event and kept from then
 * on; later events only have it replay a tracking that is still waiting for its ladder. Each
 * server call follows the same path: the reply's status goes through Refusal, which gives null for
 * success or an exception that rejects the promise, and a good reply is mapped to the caller's
 * value.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network.Platform;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Rewards;
using Google.Protobuf;
using NodaTime;

namespace Farreach.Game.Services.Conditioning;

/// <inheritdoc cref="ConditioningServiceAPI"/>
public sealed class ConditioningService : HubService, ConditioningServiceAPI
{
    private ConditioningUsageInfo? _usageInfo;

    public ConditioningService() =>
        On<GlobalGameDataUpdatedEvent>(_ => (_usageInfo ??= new(this)).SetConditioningInstance());

    /// <summary>
    /// Read anew for each request, so that it names the user known at that moment; empty without a
    /// user service.
    /// </summary>
    private static string UserId => GameServices.User?.getUserId() ?? "";

    public ConditioningUsageInfo? getConditioningUsageInfo() => _usageInfo;

    /// <summary>
    /// Searches the current model on each call and caches nothing, so ladders replaced by a game
    /// data update are seen at once. Null without game data or without a match.
    /// </summary>
    public ConditioningInstance? getConditioningInstance(string conditioningInstanceId) =>
        GameServices.GameData?.conditioningInstanceModel.conditioningInstances.Find(instance =>
            instance.conditioningInstanceId == conditioningInstanceId
        );

    public DateTime getConditioningInstanceResetTime(ConditioningTracking conditioningTracking)
    {
        // A short period needs no ladder here: its timeframe id is itself the moment of the reset,
        // in Unix seconds.
        if (conditioningTracking.ConditioningType == ServerConditioningType.ConditioningTypeShort)
            return TimeUtil.instantToSystemDateTime(
                Instant.FromUnixTimeSeconds(conditioningTracking.CurrentTimeframeId)
            );
        if (conditioningTracking.ConditioningType != ServerConditioningType.ConditioningTypeDaily)
            return DateTime.UnixEpoch;
        // A ladder that cannot be found counts as hour 0, which puts the reset at the next
        // midnight.
        var (now, hour) = (
            Time.Clock.GetLocalNow(),
            getConditioningInstance(conditioningTracking.ConditioningInstanceId)?.hourOffset ?? 0
        );
        // Before the hour the reset is still today, from the hour on it is tomorrow. With hour 6,
        // 05:59 on the 10th gives 06:00 on the 10th, and 06:00 on the 10th gives 06:00 on the
        // 11th.
        return now.Date.AddDays(now.Hour < hour ? 0 : 1).AddHours(hour);
    }

    /// <summary>
    /// The missing reward is tested before the status, so a reply lacking both success and a reward
    /// is reported as empty, and the final mapping can rely on a reward being there.
    /// </summary>
    public IPromise<GrantedReward> AttemptClaimTier(string tierID) =>
        Send<ClaimConditioningRewardResponseProto>(
                Method.ClaimConditioningReward,
                new ClaimConditioningRewardRequestProto { RewardTierId = tierID },
                $"Attempted claim ({tierID} failed"
            )
            .Unless(reply =>
                reply.Reward is null
                    ? Failure($"Requested tier ({tierID}) got empty response.")
                    : Refusal((int)reply.Status, $"Attempted claim ({tierID}:")
            )
            .Map(reply => new GrantedReward(reply.Reward));

    // The two developer actions reject also when the action itself fails on its way, rather than staying pending:
    // a promise that never settles would hold whoever awaits it for good.
    public IPromise<double> ManuallyChangeDistance(double distance) =>
        ServerCall
            .SendDirect<AddFitnessDistanceResponseProto>(
                (int)AdminMethod.AddDistance,
                new AddFitnessDistanceRequestProto { UserId = UserId, DistanceM = unchecked((uint)(long)distance) }
            )
            .Explain(error => Unread(error, $"Requested distance change ({distance}) got empty response."))
            .Unless(reply => Refusal((int)reply.Status, $"Attempted distance change ({distance}:"))
            .Map(reply => reply.DistanceM);

    /// <summary>
    /// Resolves only to true: a refusal rejects the promise instead of giving false.
    /// </summary>
    public IPromise<bool> ResetFitnessData() =>
        ServerCall
            .SendDirect<ResetFitnessDistanceResponseProto>(
                (int)AdminMethod.ResetDistance,
                new ResetFitnessDistanceRequestProto { UserId = UserId }
            )
            .Explain(error => Unread(error, "Requested distance reset got empty response."))
            .Unless(reply => Refusal((int)reply.Status, "Attempted distance reset"))
            .Map(_ => true);

    public override void destroy()
    {
        // The usage info is created here and has subscriptions of its own, so it must end with
        // this service. It is null if no game data ever came.
        _usageInfo?.destroy();
        base.destroy();
    }

    // An answer that holds no message of the reply's type is no reply at all.
    private Exception Unread(Exception error, string empty) =>
        error is InvalidProtocolBufferException or FailedToParseRpcResponseException ? Failure(empty) : error;

    // The three replies have a status type each, all numbered like the generic one.
    private NonFatalException? Refusal(int status, string attempt) =>
        (ServerGenericResponseStatus)status switch
        {
            ServerGenericResponseStatus.GenericResponseStatusSuccess => null,
            ServerGenericResponseStatus.GenericResponseStatusUnset => Failure($"{attempt} unset error status"),
            ServerGenericResponseStatus.GenericResponseStatusError => Failure($"{attempt} received error status"),
            _ => Failure($"{attempt} received unknown status"),
        };
}
