using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Storage;
using Status = Corvane.Platform.Internal.Protos.GetFitnessReportOutProto.Types.Status;

namespace Farreach.Server.Platform;

/// <summary>Notes the account's travelled distance hour by hour, and reports it by hour, day and week (in UTC).</summary>
public sealed class FitnessReports(Database db, InventoryStore inventories) : Feature, IBatchHook
{
    private const int LongestReport = 200;
    private const double MetresPerStep = 0.75;
    private const double KilocaloriesPerMetre = 0.05;

    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE odometer_readings (
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    hour INTEGER NOT NULL,
                    metres REAL NOT NULL,
                    PRIMARY KEY (account_id, hour))
                """,
        ];

    public void BeforeBatch(ActionContext context)
    {
        var (metres, hour) = (inventories.Of(context).Get<TravelDataProto>().TravelDistanceMeters, HourOf(context.Now));
        if (metres != ReadingBefore(context, hour + 1))
            db.Execute($"REPLACE INTO odometer_readings VALUES ({context.AccountId}, {hour}, {metres})");
    }

    [Action(PlatformMethod.GetFitnessReport)]
    private GetFitnessReportOutProto Report(ActionContext context, GetFitnessReportProto request)
    {
        if (
            ((int[])[request.NumOfHours, request.NumOfDays, request.NumOfWeeks]).Any(count =>
                count is < 0 or > LongestReport
            )
        )
            return new() { Status = Status.ErrorInvalidWindow };

        var hour = HourOf(context.Now);
        var midnight = hour - hour % 24;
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
                    var start = latestStart - back * hours;
                    var metres = Math.Max(0, ReadingBefore(context, start + hours) - ReadingBefore(context, start));
                    var report = create(back);
                    report.Metrics = new()
                    {
                        DistanceWalkedMeters = metres,
                        StepCount = (int)(metres / MetresPerStep),
                        CaloriesBurnedKcals = metres * KilocaloriesPerMetre,
                    };
                    return report;
                });
    }

    private double ReadingBefore(ActionContext context, long hour) =>
        db.Scalar<double>(
            $"SELECT metres FROM odometer_readings WHERE account_id = {context.AccountId} AND hour < {hour} ORDER BY hour DESC LIMIT 1"
        );

    private static long HourOf(DateTimeOffset time) => time.ToUnixTimeSeconds() / 3600;
}
