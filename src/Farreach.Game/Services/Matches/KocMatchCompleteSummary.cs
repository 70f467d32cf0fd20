/*
 * Extends the general match verdict with King of the Court rewards, ranks and a finer result.
 * MatchCompleteSummary.create builds it only when the message has its KocMatch part, which the
 * initializers read without a null check. The ranks and most results depend on the inherited
 * match, so they can be had only while that match is the active one.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Matches;

/// <summary>A finished King of the Court match from the user's side.</summary>
public enum KOCMatchResultType
{
    Undefined,
    WinButNotAKing,
    LossButNotAKing,
    KingWinAndOpponentIsNotKing,
    KingWinAndOpponentIsKing,
    KingWinDethronedAndOpponentIsNotKing,
    KingWinDethronedAndOpponentIsKing,
    KingLossAndOpponentIsNotKing,
    KingLossAndOpponentIsKing,
    WinButNotAKingIneligiblePlayer,
    Tied,
}

/// <summary>The verdict on a King of the Court match.</summary>
public sealed class KocMatchCompleteSummary(MatchCompleteProto proto) : MatchCompleteSummary(proto)
{
    public KOCSessionReward sessionReward { get; } = new(proto.KocMatch.SessionReward);
    public List<CurrencyAmountPair> escrowRewardCurrencies { get; } =
        proto.EscrowReward.Convert(pair => new CurrencyAmountPair(pair));
    public bool wasPlayerDethroned { get; } = proto.KocMatch.WasPlayerDethroned;
    public bool canPlayerBeKing { get; } = proto.KocMatch.PlayerCanBeKing;
    /// <summary>
    /// Looked up at each read through the active match; -1 means that the match or the player
    /// cannot be found.
    /// </summary>
    public int localPlayerRank => getLocalPlayer()?.inventoryPlayer.kingStandingsData.leaderboardRank ?? -1;
    public int opponentRank => getOpponentPlayer()?.inventoryPlayer.kingStandingsData.leaderboardRank ?? -1;

    /// <summary>
    /// The win is judged by the signed-in user's id and kingship by the arguments, so user must be
    /// the data of the signed-in user's side.
    /// </summary>
    public KOCMatchResultType getKOCResult(PlayerData user, PlayerData opponent)
    {
        // Comes before the look at the match because the response alone settles a dethroning, so
        // this result holds even when the match is no longer active.
        if (
            response
            == ServerMatchCompleteResponseStatus.MatchCompleteResponseStatusKingOfCourtWonKingKnockedOffDuringMatch
        )
            return opponent.IsKing
                ? KOCMatchResultType.KingWinDethronedAndOpponentIsKing
                : KOCMatchResultType.KingWinDethronedAndOpponentIsNotKing;
        if (match is not { } played)
            return KOCMatchResultType.Undefined;
        // The opponent's kingship matters only when the user is king. A winning king against a
        // challenger who is not king gives KingWinAndOpponentIsNotKing, while a winner who is not
        // king is split by whether the athlete is in a tournament.
        return (Won: played.winnerId == GameServices.User?.getUserId(), King: user.IsKing) switch
        {
            (Won: true, King: false) => user.IsInTournament
                ? KOCMatchResultType.WinButNotAKingIneligiblePlayer
                : KOCMatchResultType.WinButNotAKing,
            (Won: false, King: false) => KOCMatchResultType.LossButNotAKing,
            (Won: true, King: true) => opponent.IsKing
                ? KOCMatchResultType.KingWinAndOpponentIsKing
                : KOCMatchResultType.KingWinAndOpponentIsNotKing,
            (Won: false, King: true) => opponent.IsKing
                ? KOCMatchResultType.KingLossAndOpponentIsKing
                : KOCMatchResultType.KingLossAndOpponentIsNotKing,
        };
    }
}
