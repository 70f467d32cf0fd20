namespace Farreach.Game.Device.StepTracking.Fitness;

/// <summary>Whether a summary is by day or by week.</summary>
public enum FitnessSummaryType
{
    Daily = 0,
    Weekly = 1,
}

/// <summary>What was walked in one period.</summary>
public readonly record struct FitnessMetrics(double DistanceWalkedM, int StepCount, double CaloriesBurnedKCal);

/// <summary>One period of a summary, dated in the device's local time, with the game's own data for it.</summary>
public readonly record struct FitnessReport(DateTime DateOfReport, FitnessMetrics Metrics, byte[] GameData);

/// <summary>The player's walks by day or by week, from the start of the fitness week that the server keeps.</summary>
public readonly record struct FitnessSummary(
    FitnessSummaryType SummaryType,
    IReadOnlyList<FitnessReport> Summary,
    DateTime StartOfFitnessWeek
);
