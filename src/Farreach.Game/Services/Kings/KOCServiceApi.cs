/*
 * Sets out what other code may ask of King of the Court. Most operations come twice: as a promise,
 * which the implementing service supplies, and as an Awaitable task, whose default body wraps that
 * promise in a ServerActionResponse. refreshLeaderboardAwaitable has no default body and gives the
 * bare leaderboard, so an implementer must write it.
 */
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

    /// <summary>
    /// Waits for login. With forceRefresh the cached entry is dropped first, for this caller and
    /// for later ones; the same holds for the challenge and leaderboard reads.
    /// </summary>
    IPromise<KOCSummaryData> getSummaryData(string courtId, bool forceRefresh = false);

    IPromise<KOCChallengeData> getChallengeData(string courtId, bool forceRefresh = false);

    /// <summary>
    /// The week and maxRecords given are part of the cache key, so asking for 10 and then for 50
    /// records makes two separate entries.
    /// </summary>
    IPromise<KOCLeaderboard> getLeaderboard(
        string courtId,
        ServerLeaderboardType leaderboardType,
        int week = 0,
        int maxRecords = 0,
        bool forceRefresh = false
    );

    /// <summary>
    /// Pass false to decline the crown; the same server call carries both answers.
    /// </summary>
    IPromise<SetKingResponse> setKingPlacement(string courtId, bool playerWantsToBeKing);

    /// <summary>
    /// Fails with KOCJoinMatchException when the server answers with a refusal.
    /// </summary>
    IPromise<Match> joinKingOfTheCourtMatch(JoinKingOfTheCourtMatchParams joinParams);

    /// <summary>
    /// Fails when the server keeps the king, so a result means that the recall took place.
    /// </summary>
    IPromise<RecallKingResponse> recallKingOfCourtPlayer(string playerId);

    /// <summary>
    /// The list as of the last rebuild, empty before the first one. It is the service's own
    /// instance, so copy it before changing it.
    /// </summary>
    List<KOCKingStandingsInfo> getStandingsInfoList();
    /// <summary>
    /// Only the standings whose week has ended, in a new list at each call.
    /// </summary>
    List<KOCKingStandingsInfo> getWeeklyKingStandingsInfos();

    /// <summary>
    /// The call is passed as a lambda so that executeServiceCall starts it; the other wrappers do
    /// the same.
    /// </summary>
    Task<ServerActionResponse<KOCSummaryData>> getSummaryDataAwaitable(string courtId, bool forceRefresh = false) =>
        ServerActionResponse.executeServiceCall(() => getSummaryData(courtId, forceRefresh));

    Task<ServerActionResponse<KOCChallengeData>> getChallengeDataAwaitable(string courtId, bool forceRefresh = false) =>
        ServerActionResponse.executeServiceCall(() => getChallengeData(courtId, forceRefresh));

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

    /// <summary>Null when nothing changed or the request failed.</summary>
    Task<KOCLeaderboard?> refreshLeaderboardAwaitable(
        string courtId,
        ServerLeaderboardType leaderboardType,
        Instant lastUpdateTime,
        int week = 0,
        int maxRecords = 0
    );

    Task<ServerActionResponse<SetKingResponse>> setKingPlacementAwaitable(string courtId, bool playerWantsToBeKing) =>
        ServerActionResponse.executeServiceCall(() => setKingPlacement(courtId, playerWantsToBeKing));

    Task<ServerActionResponse<Match>> joinKingOfTheCourtMatchAwaitable(JoinKingOfTheCourtMatchParams joinParams) =>
        ServerActionResponse.executeServiceCall(() => joinKingOfTheCourtMatch(joinParams));

    Task<ServerActionResponse<RecallKingResponse>> recallKingOfCourtPlayerAwaitable(string playerId) =>
        ServerActionResponse.executeServiceCall(() => recallKingOfCourtPlayer(playerId));
}
