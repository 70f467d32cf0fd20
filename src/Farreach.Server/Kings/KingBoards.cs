/*
 * Builds what a client sees of courts and their kings, and changes nothing itself. Current kings
 * come from the holders in Thrones, past weeks and weekly standings from its table of records, and
 * names, athletes and levels are joined on per row. Map entities and summaries share SummaryOf,
 * while leaderboards go through Row, with TimeRow adding the durations. A user id that Rivals
 * doesn't know is treated as the asking account itself.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Rivalry;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerLeaderboardType;

namespace Farreach.Server.Kings;

/// <summary>Shows the courts and their kings: on the map, in summaries and on leaderboards.</summary>
public sealed class KingBoards(
    Thrones thrones,
    Sites sites,
    Places places,
    Courts courts,
    Rivals rivals,
    UserDirectory users,
    InventoryStore inventories,
    Lots lots
) : Feature, IMapEntitySource
{
    /// <summary>
    /// Used when a request gives no positive limit. It is not a ceiling: a request for 250 rows may
    /// get 250.
    /// </summary>
    private const int DefaultRows = 100;

    /// <summary>
    /// The client's radius is cut to SightM, which bounds the number of courts whose summaries have
    /// to be built.
    /// </summary>
    public IEnumerable<MapEntityRecord> EntitiesNear(ActionContext context, EntityQuery query) =>
        sites
            .Near(context, SiteGrid.Courts, query.Centre, Math.Min(query.MapRadiusM, Places.SightM))
            .Select(site => new MapEntityRecord
            {
                Id = site.Id,
                Entity = new()
                {
                    Court = new()
                    {
                        Location = site.Location,
                        MapEntityInfo = places.InfoOf(site.Id),
                        CourtSummaryDataProto = courts.SummaryOf(context, site.Id),
                        KocSummary = SummaryOf(context, site.Id),
                    },
                },
            });

    /// <summary>The athlete who holds, or held, a seat.</summary>
    public InventoryPlayerProto AthleteOf(ActionContext context, Reign reign)
    {
        // An own athlete comes from the inventory as it is now. One who is no longer there is
        // shown at the starting rank and level 1, so an old reign can still be displayed.
        var inventory = inventories.Of(context);
        if (rivals.Find(reign.UserId) is not { } rival)
            return inventory.FindAthlete(reign.PlayerId)
                ?? new()
                {
                    PlayerId = reign.PlayerId,
                    Rank = Ladder.Of(AthleteTable.Find(reign.PlayerId)!).StartRank,
                    Level = 1,
                };
        // The champion is copied before the standing is set, so the object that Rivals returned
        // stays unchanged. He is asked for at the viewer's coach level.
        return new(rivals.Champion(rival, inventory.CoachLevel)) { KingStandingData = StandingOf(reign) };
    }

    /// <summary>
    /// The week and the end come from the reign's start, not from the present, so a past reign
    /// keeps its own week. Seat 0 becomes rank 1, and Challenges.Settle turns it back.
    /// </summary>
    public static KOCKingStandingDataProto StandingOf(Reign reign) =>
        new()
        {
            IsKing = true,
            CourtId = reign.CourtId,
            LeaderboardRank = reign.Seat + 1,
            TotalWins = reign.Wins,
            KingStartTime = reign.Start.ToProto(),
            LeaderboardWeek = Week.Of(reign.Start).Id,
            EndTime = Week.Of(reign.Start).End.ToProto(),
        };

    [Action(Method.GetKocSummaryDataList)]
    private GetKOCSummaryDataListResponseProto Summaries(
        ActionContext context,
        GetKOCSummaryDataListRequestProto request
    ) => new() { Summaries = { request.CourtIds.Select(id => SummaryOf(context, id)) } };

    [Action(Method.GetKocChallengeData)]
    private GetKOCChallengeDataResponseProto ChallengeData(
        ActionContext context,
        GetKOCChallengeDataRequestProto request
    )
    {
        // The king slots plus a draw whose key holds the court and the hour, so the key changes
        // with each new hour.
        var onCourt =
            courts.TierOf(context, request.CourtId).KingSlots
            + lots.For($"crowd/{request.CourtId}/{context.Now:yyyyMMddHH}").Next(6);
        // The crowd is added to the matches played, so the check-ins don't fall below the number
        // on court.
        return new()
        {
            CourtId = request.CourtId,
            ChallengeData = new()
            {
                CourtId = request.CourtId,
                NumOnCourt = onCourt,
                NumCheckIns = courts.SummaryOf(context, request.CourtId).MatchesPlayed + onCourt,
                LastWeeksKing = LastWeeksKing(context, request.CourtId),
            },
        };
    }

    [Action(Method.GetKocLeaderboard)]
    private GetKOCLeaderboardResponseProto Leaderboard(ActionContext context, GetKOCLeaderboardRequestProto request)
    {
        var (courtId, type, thisWeek) = (request.CourtId, request.LeaderboardType, Week.Of(context.Now));
        // Only the historic board heeds the requested week. It is held between 0 and the present
        // week: asking for 9 during week 7 gives 7.
        var week =
            type == LeaderboardTypeKingOfCourtHistoric
                ? new(Math.Clamp(request.LeaderboardWeek, 0, thisWeek.Id))
                : thisWeek;
        // The current board lists seats, with the seat as the standing. The other types list the
        // week's records, with the place in the table as the standing.
        var rows =
            type == LeaderboardTypeKingOfCourtCurrent
                ? thrones
                    .Holders(context, courtId)
                    .ConvertAll(reign => new LeaderboardEntryProto(Row(context, reign, reign.Seat, reign.Wins))
                    {
                        KingOfCourtCurrentEntry = new() { IsKing = true, KingStartTime = reign.Start.ToProto() },
                    })
                :
                [
                    .. thrones
                        .Table(context, courtId, week)
                        .Select((record, place) => TimeRow(context, type, record, place)),
                ];

        // Searched before the rows are cut to the limit, so a user in 120th place still gets a
        // rank when 100 rows are sent.
        var own = rows.Find(row => row.UserId == context.AccountId);
        var board = new LeaderboardProto
        {
            Type = type,
            Name = places.InfoOf(courtId).Title,
            LeaderboardId = $"{courtId}/{week.Id}",
            Entries = { rows.Take(request.MaxLeaderboardEntries > 0 ? request.MaxLeaderboardEntries : DefaultRows) },
        };
        var period = new KOCLeaderboardProto
        {
            WeekId = week.Id,
            StartTime = week.Start.ToProto(),
            EndTime = week.End.ToProto(),
            SlotsAvailable = courts.TierOf(context, courtId).KingSlots,
            // A standing counts from 0 for the first place; the user's rank counts from 1.
            RequestingUsersRank = own is null ? 0 : own.Standing + 1,
            RequestingUsersTotalWins = own?.Wins ?? 0,
        };
        // The period goes into the field that belongs to the type. For any other type the board is
        // dropped, and the reply carries only the court and the type.
        if (type == LeaderboardTypeKingOfCourtCurrent)
            board.KingOfCourtCurrentLeaderboard = period;
        else if (type == LeaderboardTypeKingOfCourtWeekly)
            board.KingOfCourtWeeklyLeaderboard = period;
        else if (type == LeaderboardTypeKingOfCourtHistoric)
            board.KingOfCourtHistoricLeaderboard = period;
        else
            board = null;
        return new()
        {
            CourtId = courtId,
            LeaderboardType = type,
            Leaderboard = board,
        };
    }

    private KOCSummaryDataProto SummaryOf(ActionContext context, string courtId)
    {
        // Seat 0 is the top one, so a summary names the highest king alone.
        var (court, reign) = (courts.SummaryOf(context, courtId), thrones.Holder(context, courtId, 0, context.Now));
        var king = Ranked(context, reign);
        return new()
        {
            CourtId = courtId,
            CourtName = court.CourtName,
            CourtLevel = court.CourtLevel,
            EnvironmentId = court.EnvironmentId,
            KingUserId = king.UserId,
            KingUserName = king.Username,
            KingPlayerId = king.Player.PlayerId,
            KingCoachTeam = users.InfoOf(context, king.UserId).FavoriteTeam,
            KingTimeStarted = king.StartTime,
            KingTimeEnded = Week.Of(context.Now).End.ToProto(),
            ThisWeeksKing = king,
            LastWeeksKing = LastWeeksKing(context, courtId),
        };
    }

    private KingOfTheCourtRankedUserProto LastWeeksKing(ActionContext context, string courtId)
    {
        // Takes the table's first row as the winner, which relies on the table having at least one
        // row for that week.
        var best = thrones.Table(context, courtId, new(Week.Of(context.Now).Id - 1))[0];
        // Ranked fills in the wins of the latest reign, and the record's wins then replace them.
        // If the latest reign won 2 and the record has 5, 5 is shown. IsKing is cleared because
        // that week is over.
        return new(Ranked(context, best.Latest))
        {
            Wins = best.Wins,
            TotalWins = best.Wins,
            AccumulatedTime = (long)best.Time.TotalSeconds,
            IsKing = false,
        };
    }

    /// <summary>
    /// Both callers pass a first-placed reign, so the rank is fixed at 1. Everyone but the asking
    /// account is marked as a bot.
    /// </summary>
    private KingOfTheCourtRankedUserProto Ranked(ActionContext context, Reign reign) =>
        new()
        {
            Rank = 1,
            UserId = reign.UserId,
            Username = users.InfoOf(context, reign.UserId).Username,
            Player = AthleteOf(context, reign),
            Wins = reign.Wins,
            TotalWins = reign.Wins,
            StartTime = reign.Start.ToProto(),
            IsKing = true,
            IsBot = reign.UserId != context.AccountId,
        };

    /// <summary>
    /// The place is stored as given and counts from 0. The coach level falls back to the asking
    /// account's when Rivals doesn't know the user.
    /// </summary>
    private LeaderboardEntryProto Row(ActionContext context, Reign reign, int place, int wins) =>
        new()
        {
            Standing = place,
            UserId = reign.UserId,
            UserName = users.InfoOf(context, reign.UserId).Username,
            Wins = wins,
            InventoryPlayer = AthleteOf(context, reign),
            CoachLevel = rivals.Find(reign.UserId)?.CoachLevel ?? inventories.Of(context).CoachLevel,
        };

    private LeaderboardEntryProto TimeRow(
        ActionContext context,
        ServerLeaderboardType type,
        KingRecord record,
        int place
    )
    {
        // The client adds a running reign by its own clock.
        var running = record.Latest.End > context.Now;
        // The running part is taken out so that it isn't counted twice. With 10 hours in all and a
        // reign begun 2 hours ago, 8 hours are sent along with its start. A running reign isn't a
        // loss yet, so 3 reigns with one running make 2 losses.
        var time = new KOCDurationLeaderboardEntryProto
        {
            TotalKingTimeSeconds = (
                running ? record.Time - (context.Now - record.Latest.Start) : record.Time
            ).ToProto(),
            CurrentKingStartTime = running ? record.Latest.Start.ToProto() : null,
            TotalLosses = record.Reigns - (running ? 1 : 0),
        };
        var row = Row(context, record.Latest, place, record.Wins);
        // The current board never comes here, so whatever isn't weekly is filed as historic.
        if (type == LeaderboardTypeKingOfCourtWeekly)
            row.KingOfCourtWeeklyEntry = time;
        else
            row.KingOfCourtHistoricEntry = time;
        return row;
    }
}
