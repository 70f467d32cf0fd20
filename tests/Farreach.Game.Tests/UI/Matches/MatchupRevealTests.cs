using System.Reflection;
using Farreach.Content.Athletes;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using CourtSetup = Farreach.Game.UI.Matches.Matchup.UISceneCourtMatchupControllerNew.CourtMatchupSetupData;

namespace Farreach.Game.Tests.UI.Matches;

/// <summary>The opponent found by a court's search, against the server's own join of a practice match.</summary>
public sealed class MatchupRevealTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly UISceneCourtMatchupControllerNew _court;

    public MatchupRevealTests()
    {
        new AthleteContent().Register();
        new PortraitContent().Register();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var pool = new SceneObject("Portrait Pool").AddComponent<MannequinPortraitPoolManager>();
        _game.Host.Await(pool.Initialize(2));
        _court = Scenes
            .Load(MatchupScreen.SceneName)
            .FindFirst<UISceneCourtMatchupControllerNew>(includeInactive: true)!;
        MatchupCancelTests.ScriptedMatches.Around(GameServices.Matches!);
        _game.Host.RunFrames();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The opponent's card turns from its search to the athlete with his figure drawn: never a frame with his name
    /// over an empty stage.
    /// </summary>
    [Fact]
    public void The_opponents_card_turns_over_with_his_figure()
    {
        var matchup = (EventList)
            typeof(MatchupScreen)
                .GetField("_onStateMatchup", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(_court)!;
        var opponent = (UIWidgetMatchupUser)
            typeof(SearchingMatchupScreen)
                .GetField("_opponentMatchupDetails", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(_court)!;
        var (turned, bare) = (0, 0);
        matchup.Calls(() =>
        {
            turned++;
            if (!opponent.ShowsFigure)
                bare++;
        });
        var setup = new CourtSetup("court", null, new(), null);

        _game.Host.Await(_court.SetupAsync(setup));
        _court.ShowAsync(setup).Forget();
        _game.Host.RunUntil(() => turned > 0, 10);

        Assert.Equal(0, bare);
        _court.ContinueToGame();
        // The screen's fade runs on for a moment after it stops showing; it ends before clean-up.
        _game.Host.RunSeconds(5);
    }
}
