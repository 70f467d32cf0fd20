/*
 * Holds the server's fitness report answer, read once at construction into a status and three
 * separate lists.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Services;

namespace Farreach.Game.Map.World.Services;

/// <summary>How far the player walked, by day, week and hour.</summary>
public sealed class GetFitnessReportResponse(GetFitnessReportOutProto? proto)
{
    public GetFitnessReportOutProto.Types.Status status { get; } = proto?.Status ?? 0;
    /// <summary>
    /// With no answer the lists are null and the status is its zero value; an answer without
    /// reports gives empty lists.
    /// </summary>
    public List<FitnessReportProto>? dailyReports { get; } = proto?.DailyReports.ToList();
    public List<FitnessReportProto>? weeklyReports { get; } = proto?.WeeklyReports.ToList();
    public List<FitnessReportProto>? hourlyReports { get; } = proto?.HourlyReports.ToList();

    public override string ToString() =>
        $"{GetType().Name}: (status={status})(dailyReports={dailyReports?.Joined()})\n(weeklyReports={weeklyReports?.Joined()})\n(hourlyReports={hourlyReports?.Joined()})";
}
