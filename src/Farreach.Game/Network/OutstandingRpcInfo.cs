/*
 * Keeps what NetworkService needs to settle one call: its key, its status, its deadline and the
 * handler to run on failure.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Network;

/// <summary>Where a call stands.</summary>
public enum OutstandingRpcStatus
{
    NotPresent = 0,
    Pending = 1,
    Failed = 2,
    Success = 3,
}

/// <summary>The network service's record of one call.</summary>
public sealed class OutstandingRpcInfo(Method method, string guid, float timeOutDuration, Action? failureResponse)
{
    public Method method { get; } = method;
    public string guid { get; } = guid;
    public OutstandingRpcStatus status { get; set; } = OutstandingRpcStatus.Pending;
    public float initialSendTime { get; } = Time.GameTime;
    public float timeOutDuration { get; } = timeOutDuration;
    public Action? failureResponse { get; } = failureResponse;
    /// <summary>
    /// In seconds of game time: a call recorded at 100 with a duration of 5 is overdue once the
    /// time passes 105.
    /// </summary>
    public float finalTimeOutTime => initialSendTime + timeOutDuration;
}
