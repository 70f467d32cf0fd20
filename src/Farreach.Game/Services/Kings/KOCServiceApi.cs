using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Matches;
using NodaTime;

namespace Farreach.Game.Services.Kings;

/// <summary>King of the Court: courts' summaries and leaderboards, challenges, the crown, and the user's standings.</summary>
public interface KOCServiceApi
{
    /// <summary>The price of challenging one row of a leaderboard; rank 1 is the king.</summary>
    int getEntryFee(int leaderboardRank, int leaderboardTotal);
    List<KOCKingStandingsInfo> getStandingsInfoList();
    List<KOCKingStandingsInfo> getWeeklyKingStandingsInfos();

    /// <summary>Null when nothing changed or the request failed.</summary>
    Task<KOCLeaderboard?> refreshLeaderboardAwaitable(
        string courtId,
        ServerLeaderboardType leaderboardType,
        Instant lastUpdateTime,
        int week = 0,
        int maxRecords = 0
    );

    IPromise<KOCSummaryData> getSummaryData(string courtId, bool forceRefresh = false);
    Task<ServerActionResponse<KOCSummaryData>> getSummaryDataAwaitable(string courtId, bool forceRefresh = false) =>
        ServerActionResponse.executeServiceCall(() => getSummaryData(courtId, forceRefresh));

    IPromise<KOCChallengeData> getChallengeData(string courtId, bool forceRefresh = false);
    Task<ServerActionResponse<KOCChallengeData>> getChallengeDataAwaitable(string courtId, bool forceRefresh = false) =>
        ServerActionResponse.executeServiceCall(() => getChallengeData(courtId, forceRefresh));

    IPromise<KOCLeaderboard> getLeaderboard(
        string courtId,
        ServerLeaderboardType leaderboardType,
        int week = 0,
        int maxRecords = 0,
        bool forceRefresh = false
    );
    Task<ServerActionResponse<KOCLeaderboard>> getLeaderboardAwaitable(
        string courtId,
        ServerLeaderboardType leaderboardType,
        int week = 0,
        int maxRecords = 0,
        bool forceRefresh = false
    ) =>
        ServerActionResponse.executeServiceCall(() =>
            getLeaderboard(courtId, leaderboardType, week, maxRecords, forceRefresh)
        );

    IPromise<SetKingResponse> setKingPlacement(string courtId, bool playerWantsToBeKing);
    Task<ServerActionResponse<SetKingResponse>> setKingPlacementAwaitable(string courtId, bool playerWantsToBeKing) =>
        ServerActionResponse.executeServiceCall(() => setKingPlacement(courtId, playerWantsToBeKing));

    IPromise<Match> joinKingOfTheCourtMatch(JoinKingOfTheCourtMatchParams joinParams);
    Task<ServerActionResponse<Match>> joinKingOfTheCourtMatchAwaitable(JoinKingOfTheCourtMatchParams joinParams) =>
        ServerActionResponse.executeServiceCall(() => joinKingOfTheCourtMatch(joinParams));

    IPromise<RecallKingResponse> recallKingOfCourtPlayer(string playerId);
    Task<ServerActionResponse<RecallKingResponse>> recallKingOfCourtPlayerAwaitable(string playerId) =>
        ServerActionResponse.executeServiceCall(() => recallKingOfCourtPlayer(playerId));
}
