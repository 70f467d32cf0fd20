using Farreach.Game.Network.Halden.Rpc;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Phone.Plugin;

/// <summary>Gets batches through to the server, retrying each under one id so that none is carried out twice.</summary>
internal sealed class BatchSender(ServerSession session)
{
    private const double FirstAttemptSeconds = 2;
    private const double LongestPauseSeconds = 2;

    /// <summary>An identical action sent this soon after a time-out is the game's own retry.</summary>
    private const double RetryWindowSeconds = 0.5;

    private readonly List<(ActionBatch Batch, double GivenUpAt)> _unanswered = [];

    /// <summary>Raised when a batch was carried out.</summary>
    public event Action? Succeeded;

    /// <summary>Always ends, at the latest at the time-out. Without a session it waits for one.</summary>
    /// <remarks>The replies' payloads are handed on as the reply holds them, with no copy of their own.</remarks>
    public async Task<(RpcStatus Status, IReadOnlyList<ByteString> Payloads)> Send(
        ActionBatch batch,
        int timeoutMs,
        int retryDelayMs
    )
    {
        batch.BatchId = IdOfUnansweredTwin(batch) ?? Guid.NewGuid().ToString("N");
        var generation = session.Generation;
        var deadline = Time.ExactRealTime + timeoutMs / 1000.0;
        double TimeLeft() => deadline - Time.ExactRealTime;
        bool IsOver() => generation != session.Generation || TimeLeft() < 0.001;

        var (patience, pause) = (retryDelayMs < 0 ? TimeLeft() : FirstAttemptSeconds, retryDelayMs / 1000.0);
        while (!IsOver())
        {
            if (session.Token is not { } token)
            {
                await Wait.Until(() => session.Token is not null || IsOver());
                continue;
            }
            var (reply, _) = await session.Post<ActionBatchReply>(
                LinkPaths.Actions,
                batch,
                Math.Min(patience, TimeLeft())
            );
            if (reply?.Status == BatchStatus.Success)
                Succeeded?.Invoke();
            if (reply?.Status is BatchStatus.NoSession or BatchStatus.Banned)
                session.Lapse(token);
            if (reply is { Status: not BatchStatus.NoSession })
                return ((RpcStatus)reply.Status, reply.Payloads);
            if (retryDelayMs < 0)
                return (RpcStatus.NoRetriesError, []);
            await Wait.RealSeconds(Math.Min(pause, TimeLeft()));
            (patience, pause) = (patience * 2, Math.Max(pause, Math.Min(pause * 2, LongestPauseSeconds)));
        }

        if (generation != session.Generation)
            return (RpcStatus.CancelledRequest, []);
        _unanswered.Add((batch, Time.ExactRealTime));
        return (session.Token is null ? RpcStatus.AuthenticationError : RpcStatus.UnknownError, []);
    }

    // The server may have carried out a batch whose replies were all lost. The retry then gets the stored reply.
    private string? IdOfUnansweredTwin(ActionBatch batch)
    {
        _unanswered.RemoveAll(entry => Time.ExactRealTime - entry.GivenUpAt > RetryWindowSeconds);
        var index = _unanswered.FindIndex(entry =>
            entry.Batch.Actions.Count == batch.Actions.Count && entry.Batch.Actions[0].Equals(batch.Actions[0])
        );
        if (index < 0)
            return null;
        var id = _unanswered[index].Batch.BatchId;
        _unanswered.RemoveAt(index);
        return id;
    }
}
