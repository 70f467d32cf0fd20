/*
 * Describes what a reward was earned for when it came from a court: a single match or a finished
 * session. The factory looks at which inner message is filled and passes the whole outer message
 * on, because the base class reads the shared player, court and leaderboard fields from it while
 * the subclass reads its own inner part. Validity is layered the same way: the base checks the
 * outer message and each subclass adds a check for its inner one.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Services.Rewards;

/// <summary>Something that a king earned at a court.</summary>
public abstract class KOCRewardGrantContext(KOCRewardGrantContextProto? proto) : RewardGrantContext
{
    public bool protoValid { get; } = proto is not null;
    public virtual bool isValid => protoValid;
    public string? playerId { get; } = proto?.PlayerId;
    public string? courtId { get; } = proto?.CourtId;
    /// <summary>
    /// -1 marks a missing message, which keeps it apart from a week 0 that the server sent.
    /// </summary>
    public int leaderboardWeek { get; } = proto?.LeaderboardWeek ?? -1;
    public InstantWrapper leaderboardStartTime { get; } = new(proto?.LeaderboardStartTime);
    public InstantWrapper leaderboardEndTime { get; } = new(proto?.LeaderboardEndTime);

    /// <summary>
    /// The match is tested first, so it wins if both fields are filled; with neither the result is
    /// null.
    /// </summary>
    public static KOCRewardGrantContext? create(KOCRewardGrantContextProto? proto) =>
        proto switch
        {
            { KocMatchReward: not null } => new KOCMatchRewardGrantContext(proto),
            { KocSessionReward: not null } => new KOCSessionRewardGrantContext(proto),
            _ => null,
        };

    public override string ToString() => $"{GetType().Name}: (playerId={playerId})(courtId={courtId})";
}

/// <summary>A match that the king played against a challenger.</summary>
public sealed class KOCMatchRewardGrantContext(KOCRewardGrantContextProto? proto) : KOCRewardGrantContext(proto)
{
    private readonly bool _hasReward = proto?.KocMatchReward is not null;

    /// <summary>
    /// A context built directly from a message without a match reward has protoValid true but
    /// isValid false.
    /// </summary>
    public override bool isValid => base.isValid && _hasReward;
    public List<CurrencyAmountPair> escrowRewards { get; } =
        (proto?.KocMatchReward?.EscrowRewards).Convert(pair => new CurrencyAmountPair(pair));
    public Match? match { get; } = proto?.KocMatchReward is { } reward ? new(reward.Match) : null;

    public override string ToString() =>
        $"{base.ToString()}(match={match})(escrowRewards[{escrowRewards.Count}]=({escrowRewards.Joined()})";
}

/// <summary>The end of a reign.</summary>
public sealed class KOCSessionRewardGrantContext(KOCRewardGrantContextProto? proto) : KOCRewardGrantContext(proto)
{
    private readonly bool _hasReward = proto?.KocSessionReward is not null;

    public override bool isValid => base.isValid && _hasReward;
    public DurationWrapper timeOnLeaderboard { get; } = new(proto?.KocSessionReward?.TimeOnLeaderboard);
    public int wins { get; } = proto?.KocSessionReward?.Wins ?? 0;
    public int rankAtEndOfSession { get; } = proto?.KocSessionReward?.RankAtEndOfSession ?? -1;
    public string? dethronerUserId { get; } = proto?.KocSessionReward?.DethronerUserId;

    public override string ToString() => $"{base.ToString()}(timeOnLeaderboard={timeOnLeaderboard})(wins={wins})";
}
