/*
 * Holds the result of a finished reign, read from the server's message once at construction; a
 * missing message gives defaults, not an error.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Kings;

/// <summary>What a finished reign paid.</summary>
public sealed class KOCSessionReward(KOCSessionRewardProto? proto)
{
    public int wins { get; } = proto?.Wins ?? 0;
    public string? courtId { get; } = proto?.CourtId;
    public string? playerId { get; } = proto?.PlayerId;
    /// <summary>
    /// Built even when the message has no reward, so RecallKingResponse can read its rewards
    /// without a null check on this object.
    /// </summary>
    public GrantedReward reward { get; } = new(proto?.Reward);
    public DurationWrapper timeOnLeaderboard { get; } = new(proto?.TimeOnLeaderboard);
    /// <summary>
    /// -1 means that there was no message at all; a message that leaves the rank unset gives its
    /// own default instead.
    /// </summary>
    public int rankAtEndOfSession { get; } = proto?.RankAtEndOfSession ?? -1;

    public override string ToString() =>
        $"{GetType().Name}: (courtId={courtId})(playerId={playerId})(wins={wins})(timeOnLeaderboard={timeOnLeaderboard})(reward={reward})";
}
