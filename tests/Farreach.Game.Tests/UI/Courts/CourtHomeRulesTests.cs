/*
 * Checks the court home's rules for turning its banners, the exception it leaves with, and setup
 * data made without a court. The banner cases call static methods and need no host, while the
 * other two tests open a HeadlessHost for as long as they run.
 */
using Farreach.Engine.Hosting;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.Tests.UI.Courts;

public sealed class CourtHomeRulesTests
{
    /// <summary>
    /// An index past the last banner also returns to 0: without last week's king there are two
    /// banners, so 1 and 7 both give 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 0)]
    [InlineData(7, false, 0)]
    public void TheBannerTurnsFromTheTokensToThisWeeksKingAndToLastWeeksWhenThereWasOne(
        int from,
        bool lastWeek,
        int to
    ) => Assert.Equal(to, UISceneCourtHome_New.NextBanner(from, lastWeek));

    /// <summary>
    /// The wrap depends on the flag: from 0 the step back lands on 2 with last week's king and on 1
    /// without.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 2)]
    [InlineData(2, true, 1)]
    [InlineData(1, false, 0)]
    public void TheLeftArrowGoesBackAndWrapsToTheLastBannerThatExists(int from, bool lastWeek, int to) =>
        Assert.Equal(to, UISceneCourtHome_New.PreviousBanner(from, lastWeek));

    [Fact]
    public void LeavingTheHomeNamesItselfSoThatTheGameModeEndsWithoutAnError()
    {
        using var host = new HeadlessHost();
        var home = new SceneObject("Home").AddComponent<UISceneCourtHome_New>();
        var exit = new UISceneExitException(home);
        Assert.Equal("UISceneCourtHome_New exit", exit.Message);
        Assert.Same(home, exit.exitingScene);
    }

    [Fact]
    public void AHomeWithoutACourtStillHasALevelAndAPrice()
    {
        using var host = new HeadlessHost();
        var setup = new CourtHomeNewSetupData(new CourtGameModeConfig(null), new Promise<ServerMatch>());
        Assert.Equal(1, setup.requiredLevel);
        Assert.Null(setup.courtId);
        Assert.NotNull(setup.matchEntryCostInfo);
    }
}
