/*
 * Fetches the leaderboards of a court and keeps them in a cache keyed by court, type, week and
 * record limit. getLeaderboard reads through that cache, which fills itself with LoadLeaderboard,
 * while refreshLeaderboard can ask the server only for what changed and puts a changed board back
 * into the same cache. Both ways go through RequestLeaderboard and then Read, which picks the
 * class that fits the type asked for.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Caching;
using Farreach.Game.Services.Leaderboards;
using Farreach.Protocol;
using NodaTime;

namespace Farreach.Game.Services.Kings;

public sealed partial class KOCService
{
    /// <summary>
    /// Both the lifetime handed to the cache and the age limit in refreshLeaderboard, so the two
    /// change together.
    /// </summary>
    private const int LeaderboardMinutes = 2;

    private readonly ICache<LeaderboardIdentifier, KOCLeaderboard> _leaderboardCache;

    public IPromise<KOCLeaderboard> getLeaderboard(
        string courtId,
        ServerLeaderboardType leaderboardType,
        int week = 0,
        int maxRecords = 0,
        bool forceRefresh = false
    ) => Cached(_leaderboardCache, new(courtId, leaderboardType, week, maxRecords), forceRefresh);

    public IPromise<KOCLeaderboard?> refreshLeaderboard(
        string courtId,
        ServerLeaderboardType leaderboardType,
        Instant lastUpdateTime,
        int week = 0,
        int maxRecords = 0
    )
    {
        var id = new LeaderboardIdentifier(courtId, leaderboardType, week, maxRecords);
        // With a limit of 2 minutes, a caller whose board is 3 minutes old goes through the cache
        // like a first read, and one whose board is 1 minute old asks the server for changes since
        // then.
        if (lastUpdateTime < TimeUtil.now - Duration.FromMinutes(LeaderboardMinutes))
            return _leaderboardCache.get(id);
        return RequestLeaderboard(id, lastUpdateTime)
            .Map(reply =>
            {
                // The NoUpdateNeeded test has to come before Read, which throws when the reply
                // carries no leaderboard. For the other types a board without entries is what
                // counts as no change; null then goes out and the cached board stays.
                if (
                    (reply.NoUpdateNeeded && leaderboardType == ServerLeaderboardType.LeaderboardTypeKingOfCourtCurrent)
                    || Read(id, reply) is not { entries.Count: > 0 } board
                )
                    return null;
                _leaderboardCache.set(id, board);
                return board;
            });
    }

    public async Task<KOCLeaderboard?> refreshLeaderboardAwaitable(
        string courtId,
        ServerLeaderboardType leaderboardType,
        Instant lastUpdateTime,
        int week = 0,
        int maxRecords = 0
    )
    {
        var refresh = refreshLeaderboard(courtId, leaderboardType, lastUpdateTime, week, maxRecords);
        // Value is read directly and not in a callback, so the promise must have settled first.
        await Wait.While(refresh.IsPending);
        return refresh.Value;
    }

    private static string Requested(LeaderboardIdentifier id) =>
        $"Requested leaderboard ({id.id}:{id.leaderboardType.SchemaName()})";

    private IPromise<KOCLeaderboard> LoadLeaderboard(LeaderboardIdentifier id) =>
        RequestLeaderboard(id, null).Map(reply => Read(id, reply));

    /// <summary>
    /// A null changedSince makes a full request, with the refresh flag off and the time 0.
    /// Otherwise the time goes out in whole seconds: 12:00:05.9 is sent as 12:00:05.
    /// </summary>
    private IPromise<GetKOCLeaderboardResponseProto> RequestLeaderboard(
        LeaderboardIdentifier id,
        Instant? changedSince
    ) =>
        Send<GetKOCLeaderboardResponseProto>(
            Method.GetKocLeaderboard,
            new GetKOCLeaderboardRequestProto
            {
                CourtId = id.id,
                LeaderboardType = id.leaderboardType,
                LeaderboardWeek = id.week,
                MaxLeaderboardEntries = id.maxRecords,
                IsLeaderboardRefreshRequest = changedSince is not null,
                LastUpdateTime = changedSince?.ToUnixTimeSeconds() ?? 0,
            },
            $"{Requested(id)} but failed"
        );

    /// <summary>
    /// An arm matches only when the type asked for and the filled part of the reply agree: a weekly
    /// request answered with just the current board falls to the last arm and fails. A new
    /// leaderboard type needs its own arm here.
    /// </summary>
    private KOCLeaderboard Read(LeaderboardIdentifier id, GetKOCLeaderboardResponseProto reply) =>
        (id.leaderboardType, reply.Leaderboard) switch
        {
            (_, null) => throw Failure($"{Requested(id)} got empty response."),
            (
                ServerLeaderboardType.LeaderboardTypeKingOfCourtCurrent,
                { KingOfCourtCurrentLeaderboard: { } week } board
            ) => new KOCCurrentLeaderboard(week, board),
            (
                ServerLeaderboardType.LeaderboardTypeKingOfCourtWeekly,
                { KingOfCourtWeeklyLeaderboard: { } week } board
            ) => new KOCWeeklyLeaderboard(week, board),
            (
                ServerLeaderboardType.LeaderboardTypeKingOfCourtAllTime,
                { KingOfCourtAllTimeLeaderboard: { } week } board
            ) => new KOCAllTimeLeaderboard(week, board),
            (
                ServerLeaderboardType.LeaderboardTypeKingOfCourtHistoric,
                { KingOfCourtHistoricLeaderboard: { } week } board
            ) => new KOCHistoricLeaderboard(week, board),
            _ => throw Failure($"{Requested(id)} got type ({reply.LeaderboardType.SchemaName()})"),
        };
}
