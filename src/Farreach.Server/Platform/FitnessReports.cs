/*
 * Collects step counter reports in one database row per account and hour, and sums those rows into
 * the windows a client asks for. Add creates the hour's row or adds to it, so several reports in
 * an hour build up. Report turns the current time into the start of the current hour, day and
 * week, and its local function Windows steps back from there, calling Totals for each window.
 * Hours are numbered from the Unix epoch in UTC throughout, so days and weeks are plain ranges of
 * hour numbers.
 */
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Status = Corvane.Platform.Internal.Protos.GetFitnessReportOutProto.Types.Status;

namespace Farreach.Server.Platform;

// The fitness report of the platform's package, not its copy without one.
using FitnessReportProto = Corvane.Platform.Internal.Protos.FitnessReportProto;
using GetFitnessReportOutProto = Corvane.Platform.Internal.Protos.GetFitnessReportOutProto;
using GetFitnessReportProto = Corvane.Platform.Internal.Protos.GetFitnessReportProto;

/// <summary>
/// Adds up what the phone's step counter reports hour by hour, and reports it by hour, day and week (in UTC). Walks
/// made while step tracking is off are not in it: only the counter knows steps.
/// </summary>
public sealed class FitnessReports(Database db) : Feature
{
    /// <summary>
    /// Applies to each of the three counts by itself. Every window costs one query, so a single
    /// request runs at most 3 * 200 = 600 of them.
    /// </summary>
    private const int LongestReport = 200;
    /// <summary>
    /// Calories follow from distance alone, not from steps: 2,000 metres count as 100 kilocalories.
    /// </summary>
    private const double KilocaloriesPerMetre = 0.05;

    /// <summary>
    /// The order matters, since the second script drops the table that the first one creates.
    /// </summary>
    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE odometer_readings (
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    hour INTEGER NOT NULL,
                    metres REAL NOT NULL,
                    PRIMARY KEY (account_id, hour))
                """,
            // The travelled distance also counts walks without the counter, so the reports moved to the counter's own totals.
            """
                CREATE TABLE pedometer_hours (
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    hour INTEGER NOT NULL,
                    steps INTEGER NOT NULL,
                    metres REAL NOT NULL,
                    PRIMARY KEY (account_id, hour));
                DROP TABLE odometer_readings
                """,
        ];

    /// <summary>Adds one report of the step counter to the hour in which it came.</summary>
    public void Add(string accountId, DateTimeOffset time, int steps, double metres) =>
        db.Execute(
            $"""
            INSERT INTO pedometer_hours VALUES ({accountId}, {HourOf(time)}, {steps}, {metres})
            ON CONFLICT DO UPDATE SET steps = steps + excluded.steps, metres = metres + excluded.metres
            """
        );

    [Action(PlatformMethod.GetFitnessReport)]
    private GetFitnessReportOutProto Report(ActionContext context, GetFitnessReportProto request)
    {
        // Zero is a valid count and gives an empty list. One count out of range refuses the whole
        // request, before any query runs.
        if (
            ((int[])[request.NumOfHours, request.NumOfDays, request.NumOfWeeks]).Any(count =>
                count is < 0 or > LongestReport
            )
        )
            return new() { Status = Status.ErrorInvalidWindow };

        var hour = HourOf(context.Now);
        // The epoch began at midnight UTC, so the remainder by 24 is the hour of the day. Hour
        // 482,000 leaves 8, which puts midnight at 481,992.
        var midnight = hour - hour % 24;
        // DayOfWeek starts with Sunday as 0, and the shift by 6 makes it the number of days since
        // Monday: Monday gives 0, Wednesday 2 and Sunday 6. On a Wednesday the week therefore
        // starts 48 hours before midnight.
        var monday = midnight - 24 * (((int)context.Now.UtcDateTime.DayOfWeek + 6) % 7);
        return new()
        {
            Status = Status.Success,
            HourlyReports = { Windows(request.NumOfHours, hour, 1, back => new() { HourOffsetFromNow = back }) },
            DailyReports = { Windows(request.NumOfDays, midnight, 24, back => new() { DayOffsetFromNow = back }) },
            WeeklyReports = { Windows(request.NumOfWeeks, monday, 7 * 24, back => new() { WeekOffsetFromNow = back }) },
        };

        IEnumerable<FitnessReportProto> Windows(
            int count,
            long latestStart,
            int hours,
            Func<int, FitnessReportProto> create
        ) =>
            Enumerable
                .Range(0, count)
                .Select(back =>
                {
                    // Window 0 is the current one and still filling up. For days, back = 1 runs
                    // from yesterday's midnight up to today's.
                    var start = latestStart - back * hours;
                    var (steps, metres) = Totals(context, start, start + hours);
                    var report = create(back);
                    report.Metrics = new()
                    {
                        DistanceWalkedMeters = metres,
                        StepCount = steps,
                        CaloriesBurnedKcals = metres * KilocaloriesPerMetre,
                    };
                    return report;
                });
    }

    /// <summary>
    /// The end hour is left out, so neighbouring windows never count an hour twice. A sum over no
    /// rows is null in SQL, and coalesce turns it into zero for hours without a report.
    /// </summary>
    private (int Steps, double Metres) Totals(ActionContext context, long fromHour, long toHour) =>
        db.First(
            $"SELECT coalesce(sum(steps), 0), coalesce(sum(metres), 0) FROM pedometer_hours WHERE account_id = {context.AccountId} AND hour >= {fromHour} AND hour < {toHour}",
            row => (row.Int(0), row.Get<double>(1))
        );

    /// <summary>
    /// Whole-number division drops the started hour: 7,199 seconds give hour 1 and 7,200 give hour
    /// 2. Unix time is the same whatever the offset of the time passed in.
    /// </summary>
    private static long HourOf(DateTimeOffset time) => time.ToUnixTimeSeconds() / 3600;
}
