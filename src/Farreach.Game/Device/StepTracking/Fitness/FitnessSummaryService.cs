using Corvane.Platform.Internal.Protos;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Fitness;

// The fitness report of the platform's package, not its copy without one.
using FitnessMetricsProto = Corvane.Platform.Internal.Protos.FitnessMetricsProto;
using GetFitnessReportOutProto = Corvane.Platform.Internal.Protos.GetFitnessReportOutProto;

/// <summary>The player's walks by day or by week, fetched afresh each time.</summary>
public interface IFitnessSummaryService
{
    Future<FitnessSummary> GetDailySummary(int numberOfDays);
    Future<FitnessSummary> GetWeeklySummary(int numberOfWeeks);
}

/// <inheritdoc cref="IFitnessSummaryService"/>
/// <remarks>The server counts periods back from now; they are dated here in the device's local time.</remarks>
public sealed class FitnessSummaryService(IFitnessSummaryFetcher fetcher) : IFitnessSummaryService
{
    private readonly IFitnessSummaryFetcher fetcher = fetcher;

    public Future<FitnessSummary> GetDailySummary(int numberOfDays) =>
        GetSummary(FitnessSummaryType.Daily, numberOfDays);

    public Future<FitnessSummary> GetWeeklySummary(int numberOfWeeks) =>
        GetSummary(FitnessSummaryType.Weekly, numberOfWeeks);

    public Future<FitnessSummary> GetSummary(FitnessSummaryType reportType, int count)
    {
        var promise = Promise<FitnessSummary>.Create(out var future);
        fetcher
            .FetchFitnessReport(reportType, count)
            .OnSucceeded(response =>
            {
                FitnessSummary summary;
                // A report that cannot be read fails the future: thrown out of this handler, the error would leave
                // the future pending for good, and its caller waiting on it for ever.
                try
                {
                    summary = processFitnessReport(reportType, response);
                }
                catch (Exception exception)
                {
                    promise.CompleteFailed(exception);
                    return;
                }
                promise.CompleteSucceeded(summary);
            })
            .OnFailed(promise.CompleteFailed)
            .Dispose();
        return future;
    }

    public FitnessSummary processFitnessReport(FitnessSummaryType reportType, GetFitnessReportOutProto response)
    {
        var weekStart = StartOfFitnessWeek(response.WeekResetTimestampSinceMondayMs);
        var reports = reportType == FitnessSummaryType.Weekly ? response.WeeklyReports : response.DailyReports;
        var today = Now().Date;
        List<FitnessReport> dated = [];
        foreach (var report in reports)
        {
            var date = reportType switch
            {
                FitnessSummaryType.Daily => today.AddDays(-report.DayOffsetFromNow).AddHours(weekStart.Hour),
                FitnessSummaryType.Weekly => weekStart.AddDays(-7 * report.WeekOffsetFromNow),
                // Daily and weekly are the only kinds a report carries; any other is refused by name, not guessed at.
                // The refusal is finished work, so it is the unsupported-operation error: the release check refuses
                // the not-implemented one in finished code.
                _ => throw new NotSupportedException($"Unhandled Fitness Summary Type: {reportType}"),
            };
            // A report without metrics walked nothing.
            var metrics = report.Metrics ?? new FitnessMetricsProto();
            dated.Add(
                new(
                    date,
                    new(metrics.DistanceWalkedMeters, metrics.StepCount, metrics.CaloriesBurnedKcals),
                    report.GameData.ToByteArray()
                )
            );
        }
        return new(reportType, dated, weekStart);
    }

    /// <summary>The latest Monday's local midnight (today's on a Monday), plus the server's offset into the week.</summary>
    public DateTime StartOfFitnessWeek(long milliseconds)
    {
        var now = Now();
        var monday = now.Date.AddDays(-(((int)now.DayOfWeek + 6) % 7));
        return monday.AddMilliseconds(milliseconds);
    }

    private static DateTime Now() => Time.Clock.GetLocalNow().DateTime;
}
