using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.UI.Matches.Hud;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.Modes;

public sealed class VsHudStateTests : IDisposable
{
    private readonly ModeGame _game = new(hud: true);

    public VsHudStateTests() => _game.Host.AddItemCatalogue();

    public void Dispose() => _game.Dispose();

    /// <summary>The end of a turn takes the controls away before the top bar, as the two bars' states are ordered.</summary>
    [Fact]
    public void A_turns_end_turns_the_bottom_bar_off_before_the_top_bar()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        _game.Host.RunUntil(() => _game.Local is { hasTurnStarted: true });
        var events = Scenes.FindFirst<GameHudEventsHolder>()!;
        List<string> order = [];
        events.Top._stateOff.AddListener(() => order.Add("top"));
        events.Bottom._stateOff.AddListener(() => order.Add("bottom"));

        EventBusRef.Bus!.Publish(new PlayerTurnEndEvent(_game.Local));

        Assert.Equal(["bottom", "top"], order);
    }

    /// <summary>
    /// The basket that decides the match ends its turn only after the game is over: the final score stays on the top
    /// bar, faded fully in, from the moment it is shown until the HUD hides itself.
    /// </summary>
    [Fact]
    public void TheFinalScoreStaysOnTheTopBarFromGameOverUntilTheHudHides()
    {
        var (overs, ends, finished) = (
            _game.Court.Record<GameOverEvent>(),
            _game.Court.Record<PlayerTurnEndEvent>(),
            _game.Court.Record<GameHudGameOverFinished>()
        );
        _game.Start(ServerMatchType.MatchTypeH2H);
        for (var shot = 0; !_game.Mode.isGameOver; shot++)
            _game.Shoot(make: true);
        _game.Host.RunUntil(() => overs.Count > 0, 30);
        var turns = ends.Count;
        var board = Scenes.FindAll<CanvasGroup>().Single(group => group.SceneObject.Name == "Scoreboard");

        // The bar comes in at the game over itself, and takes its fade to come fully in; the HUD hides it 3 s after.
        _game.Host.RunSeconds(Metrics.TransitionSeconds + 0.1);
        List<float> shown = [];
        for (var frame = 0; frame < 120; frame++)
        {
            _game.Host.RunFrames(1);
            shown.Add(board.Alpha);
        }

        Assert.True(ends.Count > turns, "the deciding basket's turn ends after the game over");
        Assert.Empty(finished);
        Assert.All(shown, alpha => Assert.Equal(1, alpha));
    }
}
