using System.Diagnostics;
using System.Text.Json;
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.Hosting;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Pickup;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.AI;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Players.States.Defense;
using Farreach.Game.Gameplay.Players.States.Dunks;
using Farreach.Game.Map.World.Gestures;
using Farreach.Game.Services;
using Farreach.Game.Tests.Court;
using Farreach.Protocol;
using Farreach.Server.Debugging;

namespace Farreach.Dev.Benchmarks;

/// <summary>
/// Plays 200 pickup matches with random input and varied athletes on every venue, without their screens, and measures
/// what a frame of match logic costs. A match that hangs, loses its ball or reaches a value that is not finite fails
/// the run, and so does an AI that does anything but shoot in the last 8 s of its shot clock. The matches are shared
/// out over a few processes, each booting the game afresh, and the last one reports the whole.
/// </summary>
public class MatchBenchmark : Benchmark
{
    protected virtual int Runs => 4;
    protected virtual int MatchesPerRun => 50;

    /// <summary>A court is a box around the painted lines, fence and all.</summary>
    private const float CourtReach = 22;

    public override string Name => "match";
    public override string? StartsFrom => Veteran.State;

    public override IReadOnlyList<Action<Player>> Restarts =>
        [.. Enumerable.Range(1, Runs - 1).Select(run => (Action<Player>)(player => PlayRun(player, run)))];

    public override TimeSpan TimeAway(int run) => TimeSpan.Zero;

    public override void Play(Player player) => PlayRun(player, 0);

    /// <summary>Plays the local athlete's side of a match.</summary>
    protected virtual IInputPolicy NewPolicy() => new RandomInput();

    /// <summary>
    /// Joins the benchmark's next match, the run's matches counted on from earlier runs, and says where it is played. A
    /// kind, if given, counts the matches of that kind and their wins apart.
    /// </summary>
    protected virtual (Venue Venue, string? Kind) Join(Player player, Random random, int match)
    {
        var athletes = Roster.Athletes;
        var (own, rival) = (athletes[random.Next(athletes.Count)], athletes[random.Next(athletes.Count)]);
        player.Await(
            GameServices.Matches!.joinH2HMatchAwaitable(
                new() { practiceMatchPlayerId = own.Id, practiceOpponentPlayerId = rival.Id }
            )
        );
        return (Venues.All[match % Venues.All.Count], null);
    }

    /// <summary>Reports what only this kind of input measures, after the figures that every match bench shares.</summary>
    protected virtual void Report(Player player, Tally tally)
    {
        foreach (var name in new[] { "shots_made", "shots_missed", "dunks", "blocks", "steals", "ankle_breaks" })
            player.Expect(tally.Counts[name] > 0, $"some {name} occur");
    }

    private void PlayRun(Player player, int run)
    {
        var file = Path.Combine(Application.DataDirectory, $"{Name}-benchmark.json");
        var tally = run == 0 ? new Tally() : JsonSerializer.Deserialize<Tally>(File.ReadAllText(file))!;
        player.WaitForMap();
        player.Session.Server.Get<DebugActions>().Set(Veteran.AccountId, ServerValueType.ValueTypeFillPlayerBench);
        var random = new Random(15 + run);
        using var court = new Court(tally, NewPolicy());
        for (var match = 0; match < MatchesPerRun; match++)
        {
            var (venue, kind) = Join(player, random, run * MatchesPerRun + match);
            var won = court.Play(player, random, venue);
            if (kind is null)
                continue;
            tally.Add($"{kind}_matches");
            tally.Add($"{kind}_wins", won ? 1 : 0);
        }
        if (run < Runs - 1)
        {
            File.WriteAllText(file, JsonSerializer.Serialize(tally));
            return;
        }
        tally.Report(player);
        Report(player, tally);
    }

    /// <summary>What the matches of every run add up to. Frame times are kept as a histogram of 10 µs steps.</summary>
    public sealed class Tally
    {
        private const int Steps = 5000;
        public Dictionary<string, long> Counts { get; set; } = [];
        public long[] FrameSteps { get; set; } = new long[Steps + 1];
        public double FrameMillisecondsTotal { get; set; }
        public double WorstFrameMilliseconds { get; set; }
        public double LiveSeconds { get; set; }
        public double LongestTurnSeconds { get; set; }

        public void Add(string name, long count = 1) => Counts[name] = Counts.GetValueOrDefault(name) + count;

        public void AddFrame(double milliseconds)
        {
            FrameSteps[Math.Min(Steps, (int)(milliseconds * 100))]++;
            FrameMillisecondsTotal += milliseconds;
            WorstFrameMilliseconds = Math.Max(WorstFrameMilliseconds, milliseconds);
        }

        public void Report(Player player)
        {
            var (matches, frames) = (Counts.GetValueOrDefault("matches"), FrameSteps.Sum());
            player.Report("match.matches", matches);
            player.Report("match.frame_ms", Percentile(frames / 2));
            player.Report("match.frame_p99_ms", Percentile(frames * 99 / 100));
            player.Report("match.frame_mean_ms", FrameMillisecondsTotal / frames);
            player.Report("match.frame_worst_ms", WorstFrameMilliseconds);
            player.Report("match.seconds_per_match", LiveSeconds / matches);
            player.Report("match.longest_turn_s", LongestTurnSeconds);
            var gathers = Counts.GetValueOrDefault("ai_dunk_gathers");
            player.Report("match.ai_contest_percent", gathers > 0 ? 100.0 * Counts["ai_contests"] / gathers : 0);
            foreach (var (name, count) in Counts.OrderBy(pair => pair.Key).Where(pair => pair.Key != "matches"))
                player.Report($"match.{name}", count);
        }

        private double Percentile(long rank)
        {
            for (var (step, seen) = (0, 0L); step < FrameSteps.Length; step++)
                if ((seen += FrameSteps[step]) > rank)
                    return (step + 0.5) / 100;
            return WorstFrameMilliseconds;
        }
    }

    /// <summary>Plays matches in the running game and watches them frame by frame.</summary>
    private sealed class Court : IDisposable
    {
        private readonly Tally _tally;
        private readonly IInputPolicy _policy;
        private readonly BusSubscriptions _subscriptions = new();
        private readonly GameModeManager _manager = GameModeManager.instance!;
        private BasketballPlayerModel? _ai;
        private bool _ended,
            _wasBroken,
            _contested;

        public Court(Tally tally, IInputPolicy policy)
        {
            (_tally, _policy) = (tally, policy);
            Count<PlayerShotSuccessEvent>("shots_made");
            Count<PlayerShotFailedEvent>("shots_missed");
            Count<DunkStartedEvent>("dunks");
            Count<PlayerShotBlockedEvent>("blocks");
            Count<PlayerBallStealSuccessEvent>("steals");
            Count<PlayerTurnStartEvent>("turns");
            foreach (
                var name in new[]
                {
                    "ai_dunk_gathers",
                    "ai_contests",
                    "ai_moves_in_last_8_s",
                    "ankle_breaks",
                    "wins",
                    "ties",
                }
            )
                _tally.Add(name, 0);
            _subscriptions.Add<GameOverEvent>(evt =>
            {
                if (_ended)
                    return;
                _ended = true;
                if (evt.didLocalPlayerWin)
                    _tally.Add("wins");
                else if (evt.isGameTied)
                    _tally.Add("ties");
            });
            // A contest is the AI defender's block or steal once he runs beside a dunker.
            _subscriptions.Add<DunkSubStateStartedEvent>(evt =>
            {
                if (evt.dunkSubState is not DefenseDunkGatherState || evt.dunkSubState.player.playerModel != _ai)
                    return;
                _tally.Add("ai_dunk_gathers");
                _contested = false;
            });
            _subscriptions.Add<PlayerBlockAction>(evt => CountContest(evt.playerModel));
            _subscriptions.Add<PlayerStealAction>(evt => CountContest(evt.playerModel));
        }

        /// <summary>Plays the match that has been joined, and says whether the local athlete won it.</summary>
        public bool Play(Player player, Random random, Venue venue)
        {
            var winsBefore = _tally.Counts["wins"];
            _manager.startGame(new Config(venue.SceneName));
            player.WaitUntil(() => _manager.isInGame || _manager.gameError is not null, 60);
            player.Expect(_manager.gameError is null, $"a match on {venue.Id} is set up");
            var mode = (HeadlessPickup)_manager.gameModeController!;
            var local = mode.players!.localPlayerModel!;
            var meter = new Meter { power = 100 };
            local.setPowerMeter(meter);
            _policy.Begin(local);
            _ai = local.opponentPlayerModel;
            (_ended, _wasBroken) = (false, false);
            var (start, seenMoves) = (Time.GameTime, 0);
            while (!_ended)
            {
                for (var frames = _policy.Act(local, meter, random); frames > 0 && !_ended; frames--)
                {
                    var before = Stopwatch.GetTimestamp();
                    player.Frames();
                    _tally.AddFrame(Stopwatch.GetElapsedTime(before).TotalMilliseconds);
                    WatchAnkles(mode);
                    seenMoves = WatchLateMoves(player, seenMoves);
                }
                CheckCourt(player, mode);
                _tally.LongestTurnSeconds = Math.Max(_tally.LongestTurnSeconds, local.shotClock!.elapsedSeconds);
                player.Expect(Time.GameTime - start < 600, $"a match on {venue.Id} ends within 600 s of game time");
            }
            _tally.LiveSeconds += Time.GameTime - start;
            _tally.Add("matches");
            _manager.exitGame();
            player.WaitUntil(() => _manager.isAtMap, 60);
            return _tally.Counts["wins"] > winsBefore;
        }

        public void Dispose() => _subscriptions.Clear();

        private void Count<T>(string name)
            where T : EventBase
        {
            _tally.Add(name, 0);
            _tally.Add($"{name}_ai", 0);
            _subscriptions.Add<T>(evt =>
            {
                _tally.Add(name);
                // The event's athlete is the shooter, the dunker or the one who stole: the one whose play it counts.
                if (evt is IHasPlayer holder && holder.getPlayerModel() == _ai)
                    _tally.Add($"{name}_ai");
            });
        }

        private void CountContest(BasketballPlayerModel by)
        {
            if (
                by != _ai
                || _contested
                || by.basketballPlayer.currentBehaviour?.currentPlayerState is not DefenseDunkState
            )
                return;
            _contested = true;
            _tally.Add("ai_contests");
        }

        private void WatchAnkles(HeadlessPickup mode)
        {
            var broken = mode.players!.getAll()
                .Any(model => model.basketballPlayer.currentBehaviour?.currentPlayerState is DefenseAnkleBreakState);
            if (broken && !_wasBroken)
                _tally.Add("ankle_breaks");
            _wasBroken = broken;
        }

        /// <returns>How many moves of the AI's turn with the ball have been looked at.</returns>
        private int WatchLateMoves(Player player, int seen)
        {
            if (_ai!.basketballPlayer.offensePlayerBehaviour is not AIPlayerOffensePlayerBehaviour behaviour)
                return seen;
            var history = behaviour.moveContext.moveHistory;
            for (seen = Math.Min(seen, history.Count); seen < history.Count; seen++)
            {
                if (!behaviour.isRunningOutOfTime)
                    continue;
                _tally.Add("ai_moves_in_last_8_s");
                player.Expect(
                    history[seen] is IAITakeShotMove,
                    $"the AI only shoots in the last 8 s, not {history[seen]} ({behaviour.shotClockSecondsLeft:F2} s left)"
                );
            }
            return seen;
        }

        private static void CheckCourt(Player player, HeadlessPickup mode)
        {
            foreach (var model in mode.players!.getAll())
            {
                var (athlete, ball) = (
                    model.basketballPlayer.Transform.Position,
                    model.ballController!.Transform.Position
                );
                player.Expect(
                    float.IsFinite(athlete.Length()) && float.IsFinite(ball.Length()),
                    "positions are finite"
                );
                player.Expect(ball.WithY(0).Length() < CourtReach, "the ball stays on the court");
            }
            player.Expect(
                mode.players.localPlayerModel!.shotClock!.elapsedSeconds < 34,
                "no turn outlasts its shot clock"
            );
        }
    }

    /// <summary>Plays the local athlete: acts once, and says how many frames to play before it acts again.</summary>
    protected interface IInputPolicy
    {
        int Act(BasketballPlayerModel player, Meter meter, Random random);

        /// <summary>Readies the policy for a match, once the local athlete is on court with the stand-in meter.</summary>
        void Begin(BasketballPlayerModel player) { }
    }

    /// <summary>
    /// Works the ball for a moment as a player does before he rises: now and then a fake, more often a drive or a move to
    /// a side, else a tap; says how many frames to play before deciding again.
    /// </summary>
    protected static int WorkTheBall(BasketballPlayerModel player, Random random)
    {
        var bus = EventBusRef.Bus!;
        var roll = random.Next(20);
        if (roll < 1)
            bus.PublishNow(new PlayerPumpFakeAction(player));
        else if (roll < 7)
            bus.PublishNow(new PlayerSwipeAction(player, SwipeDirection.Up));
        else if (roll < 12)
            bus.PublishNow(new PlayerSwipeAction(player, roll % 2 == 0 ? SwipeDirection.Left : SwipeDirection.Right));
        else
            bus.PublishNow(new PlayerSingleTapAction(player, (TapDirection)(roll % 4)));
        return random.Next(18, 40);
    }

    /// <summary>Mashes every control at any time, releasing shots anywhere near the good window.</summary>
    private sealed class RandomInput : IInputPolicy
    {
        public int Act(BasketballPlayerModel player, Meter meter, Random random)
        {
            meter.power = random.Next(96, 105);
            RandomPlay.Act(player, random);
            return random.Next(9, 40);
        }
    }

    /// <summary>Takes the match that has been joined to the venue given.</summary>
    private sealed class Config(string sceneName) : DrillGameModeConfig(null, new(sceneName, sceneName))
    {
        public override GameLogicPair getGameLogic() => GameLogicPair.Of<H2HBasketballEngineManager, HeadlessPickup>();
    }

    /// <summary>A pickup match without its display.</summary>
    private sealed class HeadlessPickup : H2HCourtsGameModeController
    {
        protected override Task loadUIAsync() => Task.CompletedTask;
    }

    protected sealed class Meter : IPowerMeter
    {
        public float power { get; set; }
    }
}
