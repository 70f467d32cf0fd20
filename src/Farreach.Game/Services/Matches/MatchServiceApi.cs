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
    bool currentlyInMatch();
    MatchTicket? getMatchTicketFromMatchToken(string matchToken);
    MatchTicket? getMatchTicketFromMatchId(string? matchId);
    void setWaitingForMatchToken();

    /// <summary>Resolves when the inventory shows the match of <see cref="pendingMatchToken"/> as started.</summary>
    IPromise<Match> waitForPendingMatch();

    /// <summary>Sends the remaining events, and resolves when the inventory shows the match as complete.</summary>
    IPromise<MatchCompleteSummary?> completeActiveMatch();
    void addMatchEvent(MatchEventProto matchEvent);
    MatchEntryCostInfo getMatchEntryCostInfo();
    MatchEntryCostInfo getMatchEntryCostInfo(int level);
    int getDrillEntryCost(string playerId);
    int getDrillRematchEntryCost(string playerId);

    IPromise<Match> joinH2HMatch(JoinH2HMatchParams joinParams);
    Task<ServerActionResponse<Match>> joinH2HMatchAwaitable(JoinH2HMatchParams joinParams) =>
        ServerActionResponse.executeServiceCall(() => joinH2HMatch(joinParams));

    IPromise<Match> joinDrillMatch(JoinDrillMatchParams joinParams);
    Task<ServerActionResponse<Match>> joinDrillMatchAwaitable(JoinDrillMatchParams joinParams) =>
        ServerActionResponse.executeServiceCall(() => joinDrillMatch(joinParams));

    IPromise<RejectDrillMatchRematchResponse> rejectDrillMatchRematch(RejectDrillMatchRematchParams rejectParams);
    Task<ServerActionResponse<RejectDrillMatchRematchResponse>> rejectDrillMatchRematchAwaitable(
        RejectDrillMatchRematchParams rejectParams
    ) => ServerActionResponse.executeServiceCall(() => rejectDrillMatchRematch(rejectParams));

    IPromise<ForfeitMatchResponse> forfeitMatch();
    Task<ServerActionResponse<ForfeitMatchResponse>> forfeitMatchAwaitable() =>
        ServerActionResponse.executeServiceCall(() => forfeitMatch());

    IPromise<CancelJoinMatchResponse> cancelJoinMatch();
    Task<ServerActionResponse<CancelJoinMatchResponse>> cancelJoinMatchAwaitable() =>
        ServerActionResponse.executeServiceCall(() => cancelJoinMatch());

    IPromise<Match> getMatch(string? matchId);
    Task<ServerActionResponse<Match>> getMatchAwaitable(string? matchId) =>
        ServerActionResponse.executeServiceCall(() => getMatch(matchId));
}

/// <summary>Matches can be joined.</summary>
public sealed class MatchServiceReadyEvent() : ServiceReadyEvent(typeof(MatchServiceApi));
