using Farreach.Dev.Scripting;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Dev.Benchmarks;

/// <summary>
/// Plays pickup matches the way a fair player does and counts how many of them he wins. He works the ball with moves
/// and drives for a few seconds, then rises and lets go of the meter near its sweet spot, most of the time inside the
/// good window; on defence he reaches for the ball now and then and jumps at about half of the shots that he sees.
/// </summary>
public sealed class FairMatchBenchmark : MatchBenchmark
{
    /// <summary>How far, in meter points, a fair release strays from the perfect one.</summary>
    private const double ReleaseSpread = 1.5;

    public override string Name => "match-fair";
    protected override int Runs => 4;
    protected override int MatchesPerRun => 12;

    protected override IInputPolicy NewPolicy() => new FairInput();

    protected override void Report(Player player, Tally tally)
    {
        var matches = tally.Counts.GetValueOrDefault("matches");
        player.Report("match.fair_matches", matches);
        player.Report("match.fair_win_rate", matches > 0 ? (double)tally.Counts["wins"] / matches : 0);
    }

    private sealed class FairInput : IInputPolicy
    {
        private bool _rising,
            _jumpedAtShot;
        private float _shootAfter = -1,
            _lastElapsed;

        public int Act(BasketballPlayerModel player, Meter meter, Random random)
        {
            var bus = EventBusRef.Bus!;
            if (player.isBallHandler)
            {
                var elapsed = player.shotClock!.elapsedSeconds;
                if (_rising)
                {
                    meter.power = Release(random);
                    bus.PublishNow(new PlayerShootingBallEndedAction(player));
                    (_rising, _shootAfter) = (false, -1);
                    return random.Next(30, 50);
                }
                // A new turn with the ball: decide how long to work it before shooting.
                if (_shootAfter < 0 || elapsed < _lastElapsed)
                    _shootAfter = 2 + random.NextSingle() * 8;
                _lastElapsed = elapsed;
                if (elapsed >= _shootAfter)
                {
                    bus.PublishNow(new PlayerShootingBallStartedAction(player));
                    _rising = true;
                    // The meter fills for about half a second before the release.
                    return random.Next(20, 36);
                }
                return WorkTheBall(player, random);
            }
            (_rising, _shootAfter) = (false, -1);
            var attack = player.opponentPlayerModel.basketballPlayer.currentBehaviour;
            if (attack is not null && (attack.isInJumpShot || attack.isDunking()))
            {
                if (!_jumpedAtShot && random.Next(2) == 0)
                    bus.PublishNow(new PlayerBlockAction(player));
                _jumpedAtShot = true;
                return 4;
            }
            _jumpedAtShot = false;
            if (random.Next(6) == 0)
                bus.PublishNow(new PlayerStealAction(player));
            return random.Next(10, 25);
        }

        /// <summary>A human's release: round the perfect point, with a normal spread.</summary>
        private static float Release(Random random)
        {
            var (u, v) = (1 - random.NextDouble(), random.NextDouble());
            var normal = Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * v);
            return (float)(100 + ReleaseSpread * normal);
        }
    }
}
