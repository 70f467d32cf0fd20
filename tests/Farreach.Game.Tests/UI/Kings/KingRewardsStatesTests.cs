using Farreach.Game.UI.Kings;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class KingRewardsStatesTests
{
    private readonly KOCRewardsEventHolder.ScreenEvents _screen = new KOCRewardsEventHolder().Screen;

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
                "right" => _screen.RightArrow,
                "left" => _screen.LeftArrow,
                "both" => _screen.BothArrows,
                _ => null,
            },
            _screen.PageOf(page, pages)
        );

    [Fact]
    public void TheRevealEndsInTheIdleTwinOfEachLookAndLeavesAnIdleLookAsItIs()
    {
        Assert.Same(_screen.StatsRewardIdle, _screen.IdleOf(_screen.Stats));
        Assert.Same(_screen.NoHistoryRewardIdle, _screen.IdleOf(_screen.NoHistory));
        Assert.Same(_screen.LeftArrowRewardIdle, _screen.IdleOf(_screen.LeftArrow));
        Assert.Same(_screen.RightArrowRewardIdle, _screen.IdleOf(_screen.RightArrow));
        Assert.Same(_screen.BothArrowsRewardIdle, _screen.IdleOf(_screen.BothArrows));
        Assert.Same(_screen.StatsRewardIdle, _screen.IdleOf(_screen.StatsRewardIdle));
        Assert.Null(_screen.IdleOf(null));
    }
}
