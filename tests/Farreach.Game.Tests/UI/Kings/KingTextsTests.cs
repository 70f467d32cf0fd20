/*
 * Pins the two time formats of KOCTimeText: the length of a reign and the time left in a week.
 */
using Farreach.Game.UI.Kings;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class KingTextsTests
{
    /// <summary>
    /// From one day on the seconds are dropped and each part keeps two digits.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 4, 3, "05:04:03")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    [InlineData(1, 2, 3, 0, "01d 02h 03m")]
    [InlineData(1, 2, 0, 0, "01d 02h 00m")]
    [InlineData(0, 0, 5, 7, "00:05:07")]
    public void AReignReadsAsAClockUnderADayAndInDaysFromOne(
        int days,
        int hours,
        int minutes,
        int seconds,
        string text
    ) => Assert.Equal(text, KOCTimeText.Reign(new(days, hours, minutes, seconds)));

    /// <summary>
    /// Minus one hour is clamped to zero, and the day part appears only when there are days.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "1d 2h 3m 4s")]
    [InlineData(0, 23, 59, 59, "23h 59m 59s")]
    [InlineData(2, 5, 3, 2, "2d 5h 3m 2s")]
    [InlineData(0, -1, 0, 0, "0h 0m 0s")]
    public void TheTimeLeftInAWeekNeverGoesBelowZero(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, KOCTimeText.Remaining(new(days, hours, minutes, seconds)));
}
