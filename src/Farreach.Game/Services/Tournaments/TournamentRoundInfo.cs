/*
 * Describes one round of an entry and derives its state from the rounds before it. The state isn't
 * stored: each read of roundState finds the tournament's usage info through GameServices by
 * instance id, asks it for the previous round and so works back to round 0. A round whose instance
 * has no usage info therefore has the state NONE, whatever its own data says.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Services.Tournaments;

/// <summary>Where a round stands.</summary>
public enum TournamentRoundState
{
    NONE,
    LOCKED,
    UNLOCKED,
    COMPLETED,
    FAILED,
}

/// <summary>One rung of an entry's ladder; its index counts from 0.</summary>
public sealed class TournamentRoundInfo(TournamentRoundInfoProto proto)
{
    /// <summary>A round that the server has not sent yet: no matches, not complete.</summary>
    public TournamentRoundInfo(string tournamentId, string tournamentInstanceId, int roundIndex)
        : this(
            new TournamentRoundInfoProto
            {
                TournamentId = tournamentId,
                TournamentInstanceId = tournamentInstanceId,
                RoundIndex = roundIndex,
            }
        ) { }

    public string tournamentId => proto.TournamentId;
    public string tournamentInstanceId => proto.TournamentInstanceId;
    public int roundIndex => proto.RoundIndex;
    public List<MatchCompleteSummary> matchCompleteSummaries { get; } =
        proto.MatchComplete.Convert(match => new MatchCompleteSummary(match));
    public List<string> matchIds { get; } = [.. proto.MatchId];
    public bool roundComplete => proto.RoundComplete;
    public TournamentRoundInfo? previousRound => tournamentUsageInfo?.getRound(roundIndex - 1);
    public TournamentRoundInfo? nextRound => tournamentUsageInfo?.getRound(roundIndex + 1);

    public TournamentRoundState roundState
    {
        get
        {
            if (tournamentUsageInfo is not { } usage)
                return TournamentRoundState.NONE;
            if (roundIndex != 0)
            {
                // A gap in the ladder gives NONE rather than LOCKED, since nothing can be said
                // about what comes before.
                if (previousRound is not { } previous)
                    return TournamentRoundState.NONE;
                if (previous.roundState != TournamentRoundState.COMPLETED)
                    return TournamentRoundState.LOCKED;
                // With the previous round completed and no match played here, the round is open
                // without a look at the losses; round 0 skips this test.
                if (matchCompleteSummaries.Count == 0)
                    return TournamentRoundState.UNLOCKED;
            }
            // Completion is tested first, so later losses can't turn a completed round into a
            // failed one. Otherwise, with two losses allowed, one loss leaves the round open and
            // the second fails it.
            return roundComplete ? TournamentRoundState.COMPLETED
                : usage.getNumLosses() < usage.getLossesAllowed() ? TournamentRoundState.UNLOCKED
                : TournamentRoundState.FAILED;
        }
    }

    internal TournamentUsageInfo? tournamentUsageInfo =>
        GameServices.Tournaments?.getTournamentUsageInfoFromTournamentInstanceId(tournamentInstanceId);

    public override string ToString() =>
        $"{GetType().Name}: (tournamentId={tournamentId})(roundIndex={roundIndex})(state={roundState})";
}
