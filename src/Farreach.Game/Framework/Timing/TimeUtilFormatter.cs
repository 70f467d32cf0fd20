/*
 * Chooses a localized text for a duration by its largest whole units. Durations first go through
 * Span, which turns negative ones into zero on request, and for elapsed time in every case. The
 * switches then test from the largest unit down, so a later arm may rely on the earlier ones
 * having failed, and reordering them changes the result. Common and Digits fill the number into
 * the translated text.
 */
using System.Globalization;
using Farreach.Game.Media.Localization;
using NodaTime;

namespace Farreach.Game.Framework.Timing;

/// <summary>Localized texts of remaining and elapsed time.</summary>
public static class TimeUtilFormatter
{
    public static string timeRemainingFormat(Duration duration, bool clipToZero = true) =>
        Remaining(Span(duration, clipToZero), "time.hour", "time.hours");

    public static string timeRemainingFormatShort(Duration duration, bool clipToZero = true) =>
        Remaining(Span(duration, clipToZero), "time.hour-short", "time.hours-short");

    /// <summary>
    /// Cuts off smaller units and doesn't round: 1 h 59 min reads as one hour. From one day up it
    /// gives the same text as timeRemainingFormat.
    /// </summary>
    public static string timeRemainingFormatApproximation(Duration duration, bool clipToZero = true) =>
        Span(duration, clipToZero) switch
        {
            { Days: >= 1 } => timeRemainingFormat(duration, clipToZero),
            { Hours: >= 2 and var hours } => Common("time.hours", hours),
            { Hours: 1 } => Common("time.hour", 1),
            { Minutes: >= 2 and var minutes } => Common("time.minutes", minutes),
            { Minutes: 1 } => Common("time.minute", 1),
            var span => Common("time.seconds", span.Seconds),
        };

    public static string timeRemainingFormatMMS(Duration duration, bool clipToZero = true)
    {
        var span = Span(duration, clipToZero);
        // Minutes run on past the hour: 75 min 5 s reads "75:05".
        return $"{(int)span.TotalMinutes:00}:{span.Seconds:00}";
    }

    /// <summary>
    /// Weeks come from whole division, so 20 days count as 2 weeks. Anything under two minutes
    /// falls through to "time.now".
    /// </summary>
    public static string timeElapsedFormat(Duration duration) =>
        Span(duration, true) switch
        {
            { Days: >= 14 and var days } => Common("time.week-ago-plural", days / 7),
            { Days: >= 7 } => Common("time.week-ago", 1),
            { Days: >= 2 and var days } => Common("time.day-ago-plural", days),
            { Days: 1 } => Common("time.day-ago", 1),
            { Hours: >= 2 and var hours } => Common("time.hr-ago-plural", hours),
            { Hours: 1 } => Common("time.hr-ago", 1),
            { Minutes: >= 2 and var minutes } => Common("time.min-ago-plural", minutes),
            _ => LocManager.instance.translate("common", "time.now"),
        };

    /// <summary>
    /// Goes by elapsed hours and not by the calendar: 24 to just under 48 hours count as yesterday,
    /// and 12 to just under 24 as earlier today. The last arm passes one translated text as the
    /// value of another.
    /// </summary>
    public static string timeElapsedFormatFriends(Duration duration) =>
        Span(duration, true) switch
        {
            { Days: >= 14 } => LocManager.instance.translate("friends", "a-while-ago"),
            { Days: >= 7 } => LocManager.instance.translate("friends", "last-week"),
            { Days: >= 2 and var days } => Common("time.day-ago-plural", days),
            { Days: 1 } => LocManager.instance.translate("friends", "yesterday"),
            { Hours: >= 12 and var hours } => LocManager.instance.translate(
                "friends",
                "earlier-today",
                "value",
                Digits(hours)
            ),
            { Hours: >= 2 and var hours } => Common("time.hr-ago-plural", hours),
            _ => LocManager.instance.translate("friends", "less-than", "value", Common("time.hr-ago", 1)),
        };

    /// <summary>
    /// 50 h gives two days and drops the rest, 24 h 30 min gives one day alone, and 25 h gives one
    /// day and one hour. Under a day it is a clock, such as "23:05:09". The two keys let the long
    /// and short forms share this logic.
    /// </summary>
    private static string Remaining(TimeSpan span, string hourKey, string hoursKey) =>
        span switch
        {
            { Days: >= 2 } => Common("time.days", span.Days),
            { Days: 1, Hours: 0 } => Common("time.day", 1),
            { Days: 1 } => $"{Common("time.day", 1)}, {Common(span.Hours == 1 ? hourKey : hoursKey, span.Hours)}",
            _ => $"{(int)span.TotalHours:00}:{span.Minutes:00}:{span.Seconds:00}",
        };

    private static TimeSpan Span(Duration duration, bool clipToZero) =>
        (clipToZero ? Duration.Max(duration, Duration.Zero) : duration).ToTimeSpan();

    private static string Common(string key, int value) =>
        LocManager.instance.translate("common", key, "value", Digits(value));

    /// <summary>
    /// Invariant, so the device's culture doesn't alter the number put into a translation.
    /// </summary>
    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
