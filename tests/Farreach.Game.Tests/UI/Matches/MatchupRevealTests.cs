using System.Reflection;
using Farreach.Content.Athletes;
using Farreach.Engine.Animation;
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
        var turns = Turns();

        Search(turns);

        Assert.Equal([true], turns);
    }

    /// <summary>A figure that cannot be drawn, with no rig to draw it on, holds the card back for a moment only.</summary>
    [Fact]
    public void A_figure_that_never_comes_lets_the_card_turn_over_without_it()
    {
        Scenes.FindFirst<MannequinPortraitPoolManager>()!.SceneObject.DestroyNow();
        var turns = Turns();

        Search(turns);

        Assert.Equal([false], turns);
    }

    /// <summary>
    /// Once the cards have turned over, both athletes stand in the stance that their dressing started at a point of
    /// its own, which the screen does not change for a pose.
    /// </summary>
    [Fact]
    public void Both_athletes_keep_the_stance_of_their_dressing_once_the_cards_turn()
    {
        List<string?> stances = [];

        Search(
            Turns(),
            atMatchup: () =>
                stances.AddRange(
                    _court
                        .SceneObject.GetComponentsInChildren<PortraitView>()
                        .Select(view => view.SkinLoader?.GetComponent<Animator>()?.GetCurrentState().State?.Name)
                )
        );

        Assert.Equal(["Idle", "Idle"], stances);
    }

    /// <summary>Whether the opponent's figure was drawn, at each turn of the card to the matchup.</summary>
    private List<bool> Turns()
    {
        var matchup = (EventList)
            typeof(MatchupScreen)
                .GetField("_onStateMatchup", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(_court)!;
        var opponent = (UIWidgetMatchupUser)
            typeof(SearchingMatchupScreen)
                .GetField("_opponentMatchupDetails", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(_court)!;
        List<bool> turns = [];
        matchup.Calls(() => turns.Add(opponent.ShowsFigure));
        return turns;
    }

    /// <summary>Searches the court until its card has turned over, then plays and lets the screen go.</summary>
    private void Search(List<bool> turns, Action? atMatchup = null)
    {
        var setup = new CourtSetup("court", null, new(), null);
        _game.Host.Await(_court.SetupAsync(setup));
        _court.ShowAsync(setup).Forget();
        _game.Host.RunUntil(() => turns.Count > 0, 10);
        if (atMatchup is not null)
        {
            // Long enough for a pose set as the cards turn to have blended in.
            _game.Host.RunSeconds(1);
            atMatchup();
        }
        _court.ContinueToGame();
        // The screen's fade runs on for a moment after it stops showing; it ends before clean-up.
        _game.Host.RunSeconds(5);
    }
}
