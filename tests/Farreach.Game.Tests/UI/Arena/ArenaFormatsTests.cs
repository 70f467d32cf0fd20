/*
 * Pins down the text and number rules of the arena screens with fixed inputs: the ladder's preview
 * window, two clocks, placements, entry rule bounds, long lists and the team behind an arena's
 * colour. The methods under test are static, so the tests need no host or scene and share no
 * state.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Arena;

namespace Farreach.Game.Tests.UI.Arena;

public sealed class ArenaFormatsTests
{
    /// <summary>
    /// The starts equal the user's index less three, held between zero and the count less seven.
    /// Index 10 of 20 gives 7; index 18 would give 15 but stops at 13, the last full window. A user
    /// at -1 or a board of seven or fewer starts at 0.
    /// </summary>
    [Theory]
    [InlineData(20, 10, 7)]
    [InlineData(20, 1, 0)]
    [InlineData(20, 18, 13)]
    [InlineData(20, 19, 13)]
    [InlineData(20, -1, 0)]
    [InlineData(4, 3, 0)]
    [InlineData(7, 6, 0)]
    public void TheSevenPreviewsSurroundTheUserWhereTheBoardAllows(int count, int user, int start)
    {
        Assert.Equal(start, UISceneArenaHomeLadder.PreviewWindowStart(user, count));
        // The window must not run past the end of the board; Math.Min covers boards shorter than a
        // full window.
        Assert.True(start + Math.Min(count, UISceneArenaHomeLadder.Previews) <= count);
    }

    /// <summary>
    /// Seconds give way to days once a day is left, and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 0, "1d:2h:3m")]
    [InlineData(0, 0, 59, 5, "0h:59m:5s")]
    [InlineData(0, 0, 0, 0, "0h:0m:0s")]
    [InlineData(0, 0, -3, 0, "0h:0m:0s")]
    public void TheLadderClockWritesDaysOnlyWhenAWholeDayIsLeft(
        int days,
        int hours,
        int minutes,
        int seconds,
        string text
    ) => Assert.Equal(text, UISceneArenaHomeLadder.FormatTimeRemaining(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// 26 hours is one day and two hours, so the first row takes the day form, which leaves out
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(26 * 60 * 60, "01d 02h 00m")]
    [InlineData(5 * 60 + 7, "00:05:07")]
    public void TheLeaderboardClockPadsItsNumbers(int seconds, string text) =>
        Assert.Equal(text, UIViewArenaLeaderboard_New.FormatTimeRemaining(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// 11, 13 and 111 take "th" despite their last digit, while 22 follows the usual rule.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(11, "11th")]
    [InlineData(13, "13th")]
    [InlineData(22, "22nd")]
    [InlineData(111, "111th")]
    public void APlacementTakesItsEnglishOrdinal(int place, string start) =>
        Assert.StartsWith(start + " ", UIViewArenaLeaderboard_New.FormatPlacement(place));

    /// <summary>
    /// A maximum of zero means no upper bound, and one below the minimum is ignored, so 8 and 3
    /// read as "8". With both at zero, the flag decides between "0" and an empty text.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, "min")]
    [InlineData(0, 0, false, "")]
    [InlineData(3, 8, false, "range")]
    [InlineData(8, 3, false, "8")]
    [InlineData(0, 5, true, "5")]
    [InlineData(2, 0, true, "min")]
    [InlineData(0, 0, true, "0")]
    [InlineData(4, 4, true, "4")]
    public void LevelAndSquadBoundsReadAsAMinimumAValueOrARange(int min, int max, bool count, string expected)
    {
        var text = UIWidgetArenaEntryRules.Range(min, max, count);
        // "min" and "range" stand for texts recognised by their key; other expected values must
        // match exactly.
        switch (expected)
        {
            case "min":
                Assert.Contains("details-team-level-min", text);
                break;
            case "range":
                Assert.Contains("details-team-level-range", text);
                break;
            default:
                Assert.Equal(expected, text);
                break;
        }
    }

    /// <summary>
    /// Only the comma is replaced, so the blank after the first one stays in front of "Kingsmoor".
    /// </summary>
    [Fact]
    public void ALongListTakesALineForEachItemAndKeepsItsBlanks()
    {
        Assert.Equal(
            "Aldermen\n Kingsmoor\nMillrace",
            UIWidgetArenaEntryRules.GetFormattedLongStrings("Aldermen, Kingsmoor,Millrace")
        );
        Assert.Equal("Aldermen", UIWidgetArenaEntryRules.GetFormattedLongStrings("Aldermen"));
    }

    [Fact]
    public void AnArenasColourComesFromItsFirstHostedTeamElseFromItsId()
    {
        var hosted = new TournamentArenaItem(
            new TournamentArenaItemProto
            {
                ArenaId = "ARENA_ALD",
                HostedTeams = { ServerTeam.TeamMwk, ServerTeam.TeamBrw },
            }
        );
        Assert.Equal(ServerTeam.TeamMwk, UIWidgetArenaMapItem.TeamOf("ARENA_ALD", hosted));
        Assert.Equal(ServerTeam.TeamKgm, UIWidgetArenaMapItem.TeamOf("ARENA_KGM", null));
        // An arena item without hosted teams falls back to the id, just as a missing item does.
        Assert.Equal(
            ServerTeam.TeamKgm,
            UIWidgetArenaMapItem.TeamOf("ARENA_KGM", new(new() { ArenaId = "ARENA_KGM" }))
        );
        // An unknown ending and an id without an underscore both give the zero team instead of
        // throwing.
        Assert.Equal((ServerTeam)0, UIWidgetArenaMapItem.TeamOf("ARENA_NOWHERE", null));
        Assert.Equal((ServerTeam)0, UIWidgetArenaMapItem.TeamOf("ARENA", null));
    }
}
