/*
 * Checks which screen event the king rewards screen picks for a page of won matches and for the
 * idle state after a reveal, by comparing the results with the events of one shared holder.
 */
using Farreach.Game.UI.Kings;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class KingRewardsStatesTests
{
    private readonly KOCRewardsEventHolder.ScreenEvents _screen = new KOCRewardsEventHolder().Screen;

    /// <summary>
    /// "kept" matches no named arm and falls to null: with 0 pages PageOf names no event. Pages
    /// count from 0, so 1 of 3 has neighbours on both sides.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "right")]
    [InlineData(1, 3, "both")]
    [InlineData(2, 3, "left")]
    [InlineData(0, 2, "right")]
    [InlineData(1, 2, "left")]
    [InlineData(0, 0, "kept")]
    public void APageOfTheWonMatchesShowsTheArrowsThatLeadSomewhere(int page, int pages, string arrows) =>
        Assert.Equal(
            arrows switch
            {
                "right" => _screen.HistoryRightArrow,
                "left" => _screen.HistoryLeftArrow,
                "both" => _screen.HistoryBothArrows,
                _ => null,
            },
            _screen.PageOf(page, pages)
        );

    [Fact]
    public void TheRevealEndsInTheIdleTwinOfEachLookAndLeavesAnIdleLookAsItIs()
    {
        Assert.Same(_screen.StatsRewardsIdle, _screen.IdleOf(_screen.Stats));
        Assert.Same(_screen.HistoryRewardsIdle, _screen.IdleOf(_screen.History));
        Assert.Same(_screen.HistoryLeftArrowRewardsIdle, _screen.IdleOf(_screen.HistoryLeftArrow));
        Assert.Same(_screen.HistoryRightArrowRewardsIdle, _screen.IdleOf(_screen.HistoryRightArrow));
        Assert.Same(_screen.HistoryBothArrowsRewardsIdle, _screen.IdleOf(_screen.HistoryBothArrows));
        // An idle look maps to itself, so asking twice is harmless, and null passes through as
        // null.
        Assert.Same(_screen.StatsRewardsIdle, _screen.IdleOf(_screen.StatsRewardsIdle));
        Assert.Null(_screen.IdleOf(null));
    }
}
