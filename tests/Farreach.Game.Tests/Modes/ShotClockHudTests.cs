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
    /// The HUD hears of a turn before the ball handler's shot clock is wound back for it, yet the clock that it shows
    /// from the turn's first frame reads the turn's whole time, never what the last turn left on it.
    /// </summary>
    [Fact]
    public void EachTurnsShotClockShowsItsWholeTimeFromItsFirstFrame()
    {
        var turns = _game.Court.Record<PlayerTurnStartEvent>();
        List<string> opening = [];
        var seen = 0;
        new SceneObject("Watch").AddComponent(
            new LateWatch(() =>
            {
                if (seen == turns.Count || Scenes.FindFirst<GameHudUniversalController>() is not { } hud)
                    return;
                seen = turns.Count;
                opening.Add(hud._gameTimerTextField.Text);
            })
        );
        _game.Start(ServerMatchType.MatchTypeH2H);
        // Made and missed shots, so that turns open after a basket and after a miss; six of them are enough.
        for (var shot = 0; !_game.Mode.isGameOver && opening.Count < 6; shot++)
            _game.Shoot(make: shot % 2 == 0);

        Assert.True(opening.Count >= 6, $"only {opening.Count} turns were watched");
        Assert.All(opening, shown => Assert.Equal("24", shown));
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
