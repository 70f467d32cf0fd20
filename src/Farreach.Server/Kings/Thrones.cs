using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Rivalry;
using Farreach.Server.Storage;
using Farreach.Server.World;

namespace Farreach.Server.Kings;

/// <summary>One user's time on one of a court's seats; seat 0 is the top. The athlete is empty for a rival.</summary>
public sealed record Reign(
    string CourtId,
    int Seat,
    string UserId,
    DateTimeOffset Start,
    DateTimeOffset End,
    int Wins = 0,
    string PlayerId = ""
);

/// <summary>A user's reigns at a court, added up.</summary>
public sealed record KingRecord(string UserId, TimeSpan Time, int Wins, int Reigns, Reign Latest);

/// <summary>
/// Who sits where at a court. The regulars take turns by a timetable that follows from the seed; the reigns that an
/// account's play has caused are stored, and cut into it.
/// </summary>
public sealed class Thrones(Database db, Courts courts, Rivals rivals, Lots lots) : Feature
{
    private const int RegularsPerSeat = 7;

    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE reigns (
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    court_id TEXT NOT NULL,
                    seat INTEGER NOT NULL,
                    user_id TEXT NOT NULL,
                    start INTEGER NOT NULL,
                    end INTEGER NOT NULL,
                    wins INTEGER NOT NULL,
                    player_id TEXT NOT NULL,
                    PRIMARY KEY (account_id, court_id, seat, start, user_id))
                """,
        ];

    /// <summary>The present holders, from the top seat down.</summary>
    public List<Reign> Holders(ActionContext context, string courtId) =>
        [
            .. Enumerable
                .Range(0, courts.TierOf(context, courtId).KingSlots)
                .Select(seat => Holder(context, courtId, seat, context.Now)),
        ];

    public Reign Holder(ActionContext context, string courtId, int seat, DateTimeOffset time) =>
        History(context, courtId, seat, Week.Of(time), time, time).Last();

    /// <summary>The week's users by their time as king, so far.</summary>
    public List<KingRecord> Table(ActionContext context, string courtId, Week week) =>
        [
            .. Enumerable
                .Range(0, courts.TierOf(context, courtId).KingSlots)
                .SelectMany(seat => History(context, courtId, seat, week, week.Start, context.Now))
                .GroupBy(
                    reign => reign.UserId,
                    (user, reigns) =>
                        new KingRecord(
                            user,
                            TimeSpan.FromTicks(
                                reigns.Sum(reign => (Earlier(reign.End, context.Now) - reign.Start).Ticks)
                            ),
                            reigns.Sum(reign => reign.Wins),
                            reigns.Count(),
                            reigns.MaxBy(reign => reign.End)!
                        )
                )
                .OrderByDescending(record => record.Time),
        ];

    /// <summary>Stores a reign, or its new end and wins. Whoever else was stored on the seat leaves when it starts.</summary>
    public void Save(ActionContext context, Reign reign)
    {
        db.Execute(
            $"UPDATE reigns SET end = max(start, {reign.Start}) WHERE account_id = {context.AccountId} AND court_id = {reign.CourtId} AND seat = {reign.Seat} AND end > {reign.Start}"
        );
        db.Execute(
            $"REPLACE INTO reigns VALUES ({context.AccountId}, {reign.CourtId}, {reign.Seat}, {reign.UserId}, {reign.Start}, {reign.End}, {reign.Wins}, {reign.PlayerId})"
        );
    }

    /// <summary>Gives a seat to one of its regulars, other than the one just beaten, until the timetable's next change.</summary>
    public Reign Succeed(ActionContext context, string courtId, int seat, DateTimeOffset time, string beatenId = "")
    {
        var heirs = Enumerable
            .Range(0, RegularsPerSeat)
            .Select(number => Regular(courtId, seat, number))
            .Where(id => id != beatenId)
            .ToList();
        var reign = new Reign(
            courtId,
            seat,
            context.Random.Pick(heirs),
            time,
            Timetable(courtId, seat, Week.Of(time), time, time).Last().End
        );
        Save(context, reign);
        return reign;
    }

    /// <summary>
    /// The holder of a seat has beaten off a challenge from this account: a regular counts one more win. A user's own
    /// reign is counted by whoever stores it.
    /// </summary>
    public void Defend(ActionContext context, string courtId, int seat, string userId)
    {
        var holder = Holder(context, courtId, seat, context.Now);
        if (holder.UserId == userId && IsRegular(holder))
            Save(context, holder with { Wins = holder.Wins - Defences(holder, context.Now) + 1 });
    }

    private static bool IsRegular(Reign reign) => reign.PlayerId.Length == 0;

    /// <summary>A regular is reckoned to beat off a challenge every 50 minutes that he holds a seat.</summary>
    private static int Defences(Reign reign, DateTimeOffset now) =>
        (int)((Earlier(reign.End, now) - reign.Start).TotalMinutes / 50);

    /// <summary>The seat's reigns of that week that touch the span, oldest first.</summary>
    private IEnumerable<Reign> History(
        ActionContext context,
        string courtId,
        int seat,
        Week week,
        DateTimeOffset from,
        DateTimeOffset until
    )
    {
        var stored = db.Query(
            $"SELECT user_id, start, end, wins, player_id FROM reigns WHERE account_id = {context.AccountId} AND court_id = {courtId} AND seat = {seat} AND start >= {week.Start} AND start < {week.End} ORDER BY start",
            row => new Reign(courtId, seat, row.Text(0), row.Instant(1), row.Instant(2), row.Int(3), row.Text(4))
        );
        // A stored reign is always followed by another up to a change of the timetable, so it only ever cuts a turn short.
        var turns = Timetable(courtId, seat, week, from, until)
            .Select(turn =>
                stored.Find(reign => reign.End > turn.Start && reign.Start < turn.End) is { } cut
                    ? turn with
                    {
                        End = cut.Start,
                    }
                    : turn
            )
            .Select(turn => turn with { Wins = Defences(turn, context.Now) });
        // A regular's stored wins are the challenges of this account that he beat off, on top of those he is reckoned
        // to have beaten off alone; a user's own reign keeps the count that his play has stored.
        return turns
            .Concat(
                stored.Select(reign =>
                    IsRegular(reign) ? reign with { Wins = reign.Wins + Defences(reign, context.Now) } : reign
                )
            )
            .Where(reign => reign.End > reign.Start && reign.End > from && reign.Start <= until)
            .OrderBy(reign => reign.Start);
    }

    private IEnumerable<Reign> Timetable(string courtId, int seat, Week week, DateTimeOffset from, DateTimeOffset until)
    {
        var random = lots.For($"turns/{courtId}/{seat}/{week.Id}");
        var (start, regular) = (week.Start, random.Next(RegularsPerSeat));
        while (start < week.End && start <= until)
        {
            var end = Earlier(start.AddSeconds(random.Next(3600, 8 * 3600)), week.End);
            regular = (regular + random.Next(1, RegularsPerSeat)) % RegularsPerSeat;
            if (end > from)
                yield return new(courtId, seat, Regular(courtId, seat, regular), start, end);
            start = end;
        }
    }

    private string Regular(string courtId, int seat, int number) =>
        rivals.At(lots.For($"regulars/{courtId}").Next(Rivals.Count) + seat * RegularsPerSeat + number).Id;

    private static DateTimeOffset Earlier(DateTimeOffset one, DateTimeOffset other) => one < other ? one : other;
}
