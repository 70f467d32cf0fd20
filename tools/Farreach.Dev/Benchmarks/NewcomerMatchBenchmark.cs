using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Map.World.Gestures;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Matches.Meters;
using Farreach.Protocol;
using Farreach.Server;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Inventory;

namespace Farreach.Dev.Benchmarks;

/// <summary>
/// Plays a new account's first matches as someone new to the game does, and counts how many of them he wins: the first
/// run's pickup game, the pickup games at his home court against the opponents whom the server finds for a coach of
/// level 1 and then 2, and a few against the league's strongest athletes fully grown, who should still beat him. He plays the
/// starting athlete as the account gets him. He reacts to what he sees a human's 200 to 300 ms late, and he lets go of
/// the running meter about 60 ms either side of the middle of its green band.
/// </summary>
public sealed class NewcomerMatchBenchmark : MatchBenchmark
{
    private const int FirstRunMatches = 2,
        PickupGames = 12,
        MatchesAgainstTheBest = 3;

    /// <summary>The athletes of the highest rating, whom the strongest coaches field.</summary>
    private static readonly string[] Best = ["taz_merriwell", "zephyr_okonjima", "gunnar_eskildsen"];

    public override string Name => "match-newcomer";
    protected override int Runs => 4;
    protected override int MatchesPerRun => FirstRunMatches + PickupGames + MatchesAgainstTheBest;

    protected override IInputPolicy NewPolicy() => new NewcomerInput();

    protected override (Venue Venue, string? Kind) Join(Player player, Random random, int match)
    {
        var (server, slot) = (player.Session.Server, match % MatchesPerRun);
        var (firstRun, pickup) = (slot < FirstRunMatches, slot < FirstRunMatches + PickupGames);
        var best = Best[match / MatchesPerRun % Best.Length];
        Edit(
            server,
            (context, inventory) =>
            {
                MakeNew(inventory, inventory.FindAthlete(Roster.Starter)!, context.Random);
                inventory.ActivePlayerId = Roster.Starter;
                // A newcomer reaches level 2 within a few games of the first run, and plays his next ones there.
                inventory.Edit<CoachLevelProto>(coach =>
                    coach.Level = slot < FirstRunMatches + PickupGames / 2 ? 1 : 2
                );
                if (firstRun)
                    server.Get<StartingKit>().AddFirstMatch(context);
                else if (!pickup)
                    GrowFully(inventory, inventory.FindAthlete(best)!);
            }
        );
        PlayFirstRunRules(firstRun);
        var matches = GameServices.Matches!;
        player.Await(
            matches.joinH2HMatchAwaitable(
                firstRun ? new() { conditioningRewardId = WarmUpTable.FirstMatchTier }
                : pickup ? new() { courtId = $"court.home.{Veteran.AccountId}" }
                : new() { practiceMatchPlayerId = Roster.Starter, practiceOpponentPlayerId = best }
            )
        );
        var venue = Edit(server, (_, inventory) => inventory.Find<MatchProto>()!.EnvironmentId);
        return (
            Venues.All.First(candidate => candidate.Id == venue),
            firstRun ? "first_run"
            : pickup ? "pickup"
            : "against_the_best"
        );
    }

    protected override void Report(Player player, Tally tally)
    {
        foreach (var kind in new[] { "first_run", "pickup", "against_the_best" })
        {
            var matches = tally.Counts.GetValueOrDefault($"{kind}_matches");
            player.Report(
                $"match.newcomer_{kind}_win_rate",
                matches > 0 ? (double)tally.Counts[$"{kind}_wins"] / matches : 0
            );
        }
    }

    /// <summary>
    /// The first run's matches go easy on a newcomer: its AI neither blocks nor steals and spoils its winning shot.
    /// The game keys these rules on the boot flow, which a returning player has left.
    /// </summary>
    private static void PlayFirstRunRules(bool on) =>
        typeof(BootFlowController)
            .GetProperty(nameof(BootFlowController.isInFTUE))!
            .SetValue(BootFlowController.instance, on);

    private static void MakeNew(AccountInventory inventory, InventoryPlayerProto athlete, Random random)
    {
        var fresh = Bench.NewAthlete(athlete.PlayerId, random);
        (athlete.Rank, athlete.Level, athlete.CurrentEnergyF) = (fresh.Rank, fresh.Level, fresh.CurrentEnergyF);
        inventory.SaveAthlete(athlete);
    }

    private static void GrowFully(AccountInventory inventory, InventoryPlayerProto athlete)
    {
        var ladder = Ladder.Of(AthleteTable.Find(athlete.PlayerId)!);
        (athlete.Rank, athlete.Level, athlete.CurrentEnergyF) = (
            ladder.MaxRank,
            Ladder.LevelsPerRank,
            PlayTable.FullEnergy
        );
        inventory.SaveAthlete(athlete);
    }

    private static T Edit<T>(LocalServer server, Func<ActionContext, AccountInventory, T> change) =>
        server.Transact(() =>
        {
            var context = server.Get<ActionContexts>().For(Veteran.AccountId);
            return change(context, server.Get<InventoryStore>().Of(context));
        });

    private static void Edit(LocalServer server, Action<ActionContext, AccountInventory> change) =>
        Edit(
            server,
            (context, inventory) =>
            {
                change(context, inventory);
                return 0;
            }
        );

    /// <summary>
    /// Works the ball as the fair player does, and shoots on a meter that runs as the match's own; in defence he jumps
    /// at every shot that he sees, late, and reaches for the ball now and then.
    /// </summary>
    private sealed class NewcomerInput : IInputPolicy
    {
        /// <summary>A human's reaction, in frames at 60 a second: 200 to 300 ms.</summary>
        private const int QuickestReaction = 12,
            SlowestReaction = 18;

        /// <summary>How far a release strays in time from the middle of the green band, as a standard deviation.</summary>
        private const double ReleaseSpreadSeconds = 0.06;

        private readonly TimedMeter _meter = new();
        private bool _rising,
            _reacted;
        private float _shootAfter = -1,
            _lastElapsed;
        private int _blockIn = -1,
            _stealIn,
            _risingFrames;

        /// <summary>A shot whose meter has not stopped after three seconds is let go.</summary>
        private const int GiveUpFrames = 180;

        public void Begin(BasketballPlayerModel player)
        {
            player.setPowerMeter(_meter);
            _meter.Watch(player);
            (_rising, _reacted, _blockIn, _shootAfter) = (false, false, -1, -1);
        }

        public int Act(BasketballPlayerModel player, Meter meter, Random random)
        {
            var bus = EventBusRef.Bus!;
            if (player.isBallHandler)
                return Attack(player, random, bus);
            (_rising, _shootAfter) = (false, -1);
            var attack = player.opponentPlayerModel.basketballPlayer.currentBehaviour;
            var shooting = attack is not null && (attack.isInJumpShot || attack.isDunking());
            if (!shooting)
                (_reacted, _blockIn) = (false, -1);
            else if (!_reacted)
            {
                // He has just seen the shot go up: the jump comes a reaction later.
                (_reacted, _blockIn) = (true, random.Next(QuickestReaction, SlowestReaction + 1));
                return _blockIn;
            }
            if (_blockIn > 0)
            {
                _blockIn = -1;
                bus.PublishNow(new PlayerBlockAction(player));
                return 1;
            }
            if (--_stealIn > 0)
                return 1;
            _stealIn = random.Next(10, 25);
            if (!shooting && random.Next(6) == 0)
                bus.PublishNow(new PlayerStealAction(player));
            return 1;
        }

        private int Attack(BasketballPlayerModel player, Random random, EventBus bus)
        {
            var elapsed = player.shotClock!.elapsedSeconds;
            if (_rising)
            {
                // The shot may also be let go by the jump's own end, or never rise at all.
                if (!_meter.IsDue && !_meter.HasStopped && ++_risingFrames < GiveUpFrames)
                    return 1;
                if (!_meter.HasStopped)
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
                _meter.Aim(Normal(random) * ReleaseSpreadSeconds);
                bus.PublishNow(new PlayerShootingBallStartedAction(player));
                (_rising, _risingFrames) = (true, 0);
                return 1;
            }
            return WorkTheBall(player, random);
        }

        private static double Normal(Random random)
        {
            var (u, v) = (1 - random.NextDouble(), random.NextDouble());
            return Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * v);
        }
    }

    /// <summary>
    /// The match's shot meter without its display: it runs from the shot's window at the speed that the shooter's stat
    /// gives, up and down its slots, and the slot at the release gives the power through the meter's own zones.
    /// </summary>
    private sealed class TimedMeter : IPowerMeter
    {
        private const int Slots = SliderShotMeterInterface.TOTAL_SLOTS;
        private readonly BusSubscriptions _subscriptions = new();
        private BasketballPlayerModel? _shooter;
        private ShotMeterPower? _zones;
        private double _openedAt = double.NaN,
            _slotsPerSecond,
            _perfectSlot,
            _aim;
        private bool _penalized;

        public float power { get; private set; } = ShotMeterPower.NO_SHOT_PERCENT;

        /// <summary>Whether the release that was aimed for has come.</summary>
        public bool IsDue =>
            !double.IsNaN(_openedAt) && Time.ExactGameTime - _openedAt >= (_perfectSlot - 1) / _slotsPerSecond + _aim;

        /// <summary>Whether the meter has stopped since the last aim.</summary>
        public bool HasStopped { get; private set; }

        public void Watch(BasketballPlayerModel shooter)
        {
            _shooter = shooter;
            _subscriptions.Clear();
            _subscriptions
                .Add<ShotWindowOpenEvent>(shot =>
                {
                    if (shot.playerModel == _shooter)
                        Run();
                })
                .Add<JumpShotEndedEvent>(shot => StopFor(shot.playerModel))
                .Add<PlayerShootingBallEndedAction>(action => StopFor(action.playerModel));
        }

        /// <summary>How many seconds after the middle of the green band the next release comes.</summary>
        public void Aim(double seconds) => (_aim, HasStopped) = (seconds, false);

        private void Run()
        {
            var data = _shooter!.basketballPlayer.playerData;
            PlayerBenchStatSet stat = _shooter.isInMidRange ? data.MidRangeShooting : data.PerimeterShooting;
            _penalized = data.isEnergyPenalized;
            var hotZone = SliderShotMeterInterface.GetHotZoneSlots(stat.getValueInt(), _penalized);
            _slotsPerSecond = SliderShotMeterInterface.GetSlotsPerSecond(stat.getNormalizedValue(), _penalized);
            _perfectSlot = SliderShotMeterInterface.GetPerfectSlotIndex(Slots, hotZone);
            _zones = ShotMeterPower.Around((int)_perfectSlot, hotZone, Slots - 1);
            (_openedAt, power) = (Time.ExactGameTime, ShotMeterPower.NO_SHOT_PERCENT);
        }

        private void StopFor(BasketballPlayerModel model)
        {
            if (model != _shooter || double.IsNaN(_openedAt))
                return;
            // The cursor climbs from the first slot to the last and back, over and over.
            var sweep = Slots / _slotsPerSecond;
            var phase = (Time.ExactGameTime - _openedAt) % (2 * sweep) / sweep;
            var slot = Math.Round(phase <= 1 ? 1 + (Slots - 1) * phase : Slots - (Slots - 1) * (phase - 1));
            power = _zones!.GetPower((float)slot / Slots, _penalized);
            (_openedAt, HasStopped) = (double.NaN, true);
        }
    }
}
