using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;
using Farreach.Protocol;

namespace Farreach.Game.Services.Matches;

/// <summary>A finished match from the user's side.</summary>
public enum MatchupResultType
{
    Undefined,
    Tied,
    WinLegit,
    WinNoPlayer,
    WinForfeit,
    LossLegit,
    LossForfeit,
}

/// <summary>The server's verdict on a completed match. Its match and players can be had only while that is the active match.</summary>
public class MatchCompleteSummary(MatchCompleteProto proto)
{
    public ServerMatchCompleteResponseStatus response { get; } = proto.Response;
    public GrantedReward rewardGrant { get; set; } = new(proto.Reward);
    public string matchId { get; } = proto.MatchId;
    public string opponentUserId { get; } = proto.OpponentUserId;
    public ServerMatchCompleteResult matchCompleteResult { get; } = proto.MatchCompleteResult;
    public Match? match =>
        GameServices.Matches?.getActiveMatch() is { } active && active.matchId == matchId ? active : null;
    public MatchTicket? matchTicket => GameServices.Matches?.getMatchTicketFromMatchId(matchId);

    public static MatchCompleteSummary? create(MatchCompleteProto? proto) =>
        proto switch
        {
            { KocMatch: not null } => new KocMatchCompleteSummary(proto),
            { PlayerPointMatch: not null } => new PlayerPointMatchCompleteSummary(proto),
            { TournamentMatch: not null } => new TournamentMatchCompleteSummary(proto),
            { H2HMatch: not null } => new H2HMatchCompleteSummary(proto),
            _ => null,
        };

    public MatchPlayer? getLocalPlayer() => match?.getLocalPlayer();

    public MatchPlayer? getOpponentPlayer() => match?.getOpponentPlayer();

    public MatchupResultType getMatchupResults()
    {
        if (match is not { } played || getLocalPlayer() is not { } local)
            return MatchupResultType.Undefined;
        if (played.winnerId == local.userId)
            return Forfeited(getOpponentPlayer()) ? MatchupResultType.WinForfeit : MatchupResultType.WinLegit;
        if (played.winnerId.Length == 0)
            return MatchupResultType.Tied;
        return Forfeited(local) ? MatchupResultType.LossForfeit : MatchupResultType.LossLegit;

        static bool Forfeited(MatchPlayer? player) =>
            player?.status == ServerMatchPlayerStatus.MatchPlayerStatusForfeit;
    }

    public override string ToString() =>
        $"(responseCode={response.SchemaName()})(rewardGrant={rewardGrant})(match={match})(matchupResults={getMatchupResults()})";
}

/// <summary>The verdict on a pickup match.</summary>
public sealed class H2HMatchCompleteSummary(MatchCompleteProto proto) : MatchCompleteSummary(proto)
{
    public List<CurrencyAmountPair> escrowRewardCurrencies { get; } =
        proto.EscrowReward.Convert(pair => new CurrencyAmountPair(pair));
}

/// <summary>The verdict on a drill.</summary>
public sealed class PlayerPointMatchCompleteSummary(MatchCompleteProto proto) : MatchCompleteSummary(proto)
{
    public bool grantedNewPlayer { get; } = proto.PlayerPointMatch.GrantedNewPlayer;
    public string newPlayerId { get; } = proto.PlayerPointMatch.NewPlayerId;
    public bool noSpaceForPlayer { get; } = proto.PlayerPointMatch.NoSpaceForPlayer;
}

/// <summary>The verdict on a tournament match; the server gives only the user's points.</summary>
public sealed class TournamentMatchCompleteSummary(MatchCompleteProto proto) : MatchCompleteSummary(proto)
{
    public int localPlayerPoints { get; } = proto.TournamentMatch.Points;

    /// <summary>Always 0: the match leaves the opponent's own standing as it was, and the verdict carries only the user's.</summary>
    public int opponentPlayerPoints => 0;
}
