using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData.Economy;

namespace Farreach.Game.Services.Matches;

/// <summary>The one owner of the server match: joining it, reporting its events and completing it.</summary>
public interface MatchServiceApi
{
    /// <summary>Empty when no join is pending; a waiting mark until the join is answered, and then the server's token.</summary>
    string pendingMatchToken { get; set; }

    Match? getActiveMatch();
    MatchCompleteSummary? getLastMatchCompleteSummary();
    bool isActiveMatch(string matchToken);
    MatchTicket? getMatchTicketFromMatchToken(string matchToken);
    MatchTicket? getMatchTicketFromMatchId(string? matchId);
    void setWaitingForMatchToken();
    bool currentlyInMatch();
    IPromise<Match> joinH2HMatch(JoinH2HMatchParams joinParams);
    IPromise<Match> joinDrillMatch(JoinDrillMatchParams joinParams);
    IPromise<RejectDrillMatchRematchResponse> rejectDrillMatchRematch(RejectDrillMatchRematchParams rejectParams);

    /// <summary>Resolves when the inventory shows the match of <see cref="pendingMatchToken"/> as started.</summary>
    IPromise<Match> waitForPendingMatch();

    /// <summary>Sends the remaining events, and resolves when the inventory shows the match as complete.</summary>
    IPromise<MatchCompleteSummary?> completeActiveMatch();
    IPromise<ForfeitMatchResponse> forfeitMatch();
    IPromise<CancelJoinMatchResponse> cancelJoinMatch();
    void addMatchEvent(MatchEventProto matchEvent);
    IPromise<Match> getMatch(string? matchId);
    MatchEntryCostInfo getMatchEntryCostInfo();
    MatchEntryCostInfo getMatchEntryCostInfo(int level);
    int getDrillEntryCost(string playerId);
    int getDrillRematchEntryCost(string playerId);

    Task<ServerActionResponse<Match>> joinH2HMatchAwaitable(JoinH2HMatchParams joinParams) =>
        ServerActionResponse.executeServiceCall(() => joinH2HMatch(joinParams));

    Task<ServerActionResponse<Match>> joinDrillMatchAwaitable(JoinDrillMatchParams joinParams) =>
        ServerActionResponse.executeServiceCall(() => joinDrillMatch(joinParams));

    Task<ServerActionResponse<RejectDrillMatchRematchResponse>> rejectDrillMatchRematchAwaitable(
        RejectDrillMatchRematchParams rejectParams
    ) => ServerActionResponse.executeServiceCall(() => rejectDrillMatchRematch(rejectParams));

    Task<ServerActionResponse<ForfeitMatchResponse>> forfeitMatchAwaitable() =>
        ServerActionResponse.executeServiceCall(() => forfeitMatch());

    Task<ServerActionResponse<CancelJoinMatchResponse>> cancelJoinMatchAwaitable() =>
        ServerActionResponse.executeServiceCall(() => cancelJoinMatch());

    Task<ServerActionResponse<Match>> getMatchAwaitable(string? matchId) =>
        ServerActionResponse.executeServiceCall(() => getMatch(matchId));
}

/// <summary>Matches can be joined.</summary>
public sealed class MatchServiceReadyEvent() : ServiceReadyEvent(typeof(MatchServiceApi));
