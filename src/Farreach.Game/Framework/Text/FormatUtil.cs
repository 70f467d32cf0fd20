namespace Farreach.Game.Framework.Text;

/// <summary>Clock-style texts of time spans, and placements.</summary>
public static class FormatUtil
{
    public static string GetFormattedTime(TimeSpan span) =>
        span.Days >= 1 ? WithDays(span)
        : span.Hours >= 1 ? $"{span.Hours}:{span.Minutes:00}:{span.Seconds:00}"
        : $"{span.Minutes:00}:{span.Seconds:00}";

    /// <summary>With letter units, colons between them: "{0:00}m:{1:00}s" under an hour, "{0}h:{1:00}m:{2:00}s" under a day.</summary>
    public static string GetFormattedTimeWithLetters(TimeSpan span) =>
        span.Days >= 1 ? WithDays(span)
        : span.Hours >= 1 ? $"{span.Hours}h:{span.Minutes:00}m:{span.Seconds:00}s"
        : $"{span.Minutes:00}m:{span.Seconds:00}s";

    public static string GetFormattedPlacement(int placement) => placement.toOrdinal();

    private static string WithDays(TimeSpan span) => $"{span.Days}d {span.Hours:00}h {span.Minutes:00}m";
}
