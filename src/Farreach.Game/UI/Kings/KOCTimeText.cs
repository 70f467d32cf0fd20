namespace Farreach.Game.UI.Kings;

/// <summary>The clock texts of King of the Court: the length of a reign, and the time left in a week.</summary>
public static class KOCTimeText
{
    /// <summary>
    /// "05:04:03" under a day, "01d 02h 03m" from a day on. The court card's restock countdown and its king rows
    /// both read this way, so a restock within the day ("16:55:43") may stand beside a reign of days ("01d 21h 47m"):
    /// each clock takes its form from its own length, and shows its seconds only under a day.
    /// </summary>
    public static string Reign(TimeSpan span) =>
        span.TotalDays >= 1
            ? $"{(int)span.TotalDays:00}d {span.Hours:00}h {span.Minutes:00}m"
            : $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";

    /// <summary>"2d 5h 3m 2s" from a day on, "5h 3m 2s" under it; a past end reads "0h 0m 0s".</summary>
    public static string Remaining(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;
        return span.TotalDays >= 1
            ? $"{(int)span.TotalDays}d {span.Hours}h {span.Minutes}m {span.Seconds}s"
            : $"{span.Hours}h {span.Minutes}m {span.Seconds}s";
    }

    /// <summary>A week's dates in the device's short form, "start - end".</summary>
    public static string Range(DateTime start, DateTime end) => $"{start:d} - {end:d}";
}
