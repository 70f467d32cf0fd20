using Farreach.Engine.UI;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Courts;

public sealed class OpponentProfileTests : IDisposable
{
    private readonly GameHost _host = new();

    public OpponentProfileTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first state that fits wins: a legend at its top outranks a maximum level and rank, and a maximum level
    /// alone is no state of its own.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, "legend max-level")]
    [InlineData(false, false, false, true, "legend")]
    [InlineData(true, true, false, false, "max-level")]
    [InlineData(false, true, false, false, "max-rank")]
    [InlineData(true, false, false, false, "")]
    [InlineData(false, false, false, false, "")]
    public void AnAthletesLevelAndRankShowTheFirstStateThatFits(
        bool maxLevel,
        bool maxRank,
        bool legendMax,
        bool legend,
        string badges
    )
    {
        var profile = Scenes
            .Load(UISceneOpponentProfileController.SceneName)
            .FindFirst<UISceneOpponentProfileController>()!;
        _host.Await(profile.ShowAsync());
        _host.RunFrames();
        // From another state first, so that each badge has to be put right rather than left as built.
        profile.SetPlayerLevelRankDisplay(!maxLevel, !maxRank, !legendMax, !legend);
        profile.SetPlayerLevelRankDisplay(maxLevel, maxRank, legendMax, legend);
        _host.RunFrames();

        string[] shown =
        [
            .. new[] { "legend", "max-level", "max-rank" }.Where(key =>
                UiQuery.Find(Loc.Text("court-home", key)).Exists(seen => seen.IsVisible)
            ),
        ];
        Assert.Equal(badges, string.Join(' ', shown));
    }
}
