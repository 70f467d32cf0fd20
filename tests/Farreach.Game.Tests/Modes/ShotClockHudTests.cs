using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.Modes;

public sealed class ShotClockHudTests : IDisposable
{
    private readonly ModeGame _game = new(hud: true);

    public ShotClockHudTests() => _game.Host.AddItemCatalogue();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A turn's start leaves the shot clock to the clock's own word: on the turn's first frame the HUD still reads what
    /// it read the frame before, and within the turn's first second it reads the turn's whole time.
    /// </summary>
    [Fact]
    public void TheShotClockShowsOnlyWhatItsClockSaysAndEachTurnsWholeTimeSoonAfterItStarts()
    {
        var turns = _game.Court.Record<PlayerTurnStartEvent>();
        List<(string Before, string Opening)> starts = [];
        List<string> secondIn = [];
        var (seen, before, framesIn) = (0, "", -1);
        new SceneObject("Watch").AddComponent(
            new LateWatch(() =>
            {
                if (Scenes.FindFirst<GameHudUniversalController>() is not { } hud)
                    return;
                var shown = hud._gameTimerTextField.Text ?? "";
                if (seen != turns.Count)
                {
                    seen = turns.Count;
                    starts.Add((before, shown));
                    framesIn = 0;
                }
                else if (framesIn >= 0 && ++framesIn == 20)
                    secondIn.Add(shown);
                before = shown;
            })
        );
        _game.Start(ServerMatchType.MatchTypeH2H);
        // Made and missed shots, so that turns open after a basket and after a miss; six of them are enough.
        for (var shot = 0; !_game.Mode.isGameOver && starts.Count < 6; shot++)
            _game.Shoot(make: shot % 2 == 0);

        Assert.True(starts.Count >= 6, $"only {starts.Count} turns were watched");
        Assert.All(starts, start => Assert.Equal(start.Before, start.Opening));
        // Some turn opens on a clock that has moved, or the first check would hold whatever the turn start wrote.
        Assert.Contains(starts, start => start.Opening != "24");
        Assert.NotEmpty(secondIn);
        Assert.All(secondIn, shown => Assert.Contains(shown, new[] { "24", "23" }));
    }

    /// <summary>
    /// A forfeit ends the match in the middle of a possession, which then never ends: the shot clocks stop with the
    /// match, so that the HUD's clock stands still under the result and no violation is called after it.
    /// </summary>
    [Fact]
    public void AForfeitStopsTheShotClocksWhereTheyStand()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        _game.Host.RunUntil(() => _game.Local is { hasTurnStarted: true });
        _game.Host.RunSeconds(3);
        var forfeit = _game.Mode.forfeitMatch();
        _game.Host.RunUntil(() => forfeit.IsCompleted && _game.Mode.completedMatchSummary is not null);
        Assert.True(_game.Mode.isGameForfeit);
        _game.Host.RunSeconds(0.5);
        var hud = Scenes.FindFirst<GameHudUniversalController>()!;
        var (models, shown, ticks, violations) = (
            _game.Mode.players!.getAll(),
            hud._gameTimerTextField.Text,
            _game.Court.Record<PlayerTimerChangedEvent>(),
            _game.Court.Record<PlayerTimerExpiredEvent>()
        );
        _game.Host.RunSeconds(25);

        Assert.Equal((0, 0), (ticks.Count, violations.Count));
        Assert.Equal(shown, hud._gameTimerTextField.Text);
        Assert.All(models, model => Assert.True(model.shotClock!.isTimerStopped()));
    }

    /// <summary>Runs an action in every late update: after the frame's events, before its drawing.</summary>
    private sealed class LateWatch(Action watch) : Component
    {
        protected override void OnLateUpdate() => watch();
    }
}
