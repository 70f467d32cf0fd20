/*
 * Checks how a place in the tournament roster answers taps and bench requests, together with the
 * quick select strip it shares. Rows and strip are built in one BuildScope, Setup gives a row its
 * index and tournament, and HandleOnClicked plays the tap. A tap on an empty place subscribes it
 * to the add and remove events on EventBusRef; IsFilled, OnStateChanged and the strip's IsShowing
 * tell what came of them. The first class runs on a bare host with services that answer null, the
 * second on a served game with an entry that already holds an athlete.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Roster.Bench;

namespace Farreach.Game.Tests.UI.Arena;

public sealed class TournamentRosterRowTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Positions_read_by_their_short_names_one_blank_apart()
    {
        // The names keep the order they are given in, so Sg before Pg reads "SG PG".
        Assert.Equal(
            "SG PG",
            UIWidgetTournamentRosterRow.PositionsText([
                ServerPlayerPosition.PlayerPositionSg,
                ServerPlayerPosition.PlayerPositionPg,
            ])
        );
        Assert.Equal("", UIWidgetTournamentRosterRow.PositionsText([]));
    }

    [Fact]
    public void Before_the_start_a_tapped_place_takes_the_benchs_requests_and_a_second_tap_only_closes_the_strip()
    {
        ServiceLocator.instance.register(DispatchProxy.Create<UserServiceApi, NoAnswers>());
        UIWidgetPlayerCardQuickSelectController strip;
        UIWidgetTournamentRosterRow[] rows;
        using (BuildScope.Begin())
        {
            // The strip is built first because each row takes it in Build. Both rows get the same
            // one, which is how a tap on one can close what the other opened.
            var stripNode = UIWidgetPlayerCardQuickSelectController.Build();
            strip = stripNode.Get<UIWidgetPlayerCardQuickSelectController>();
            var built = new[] { UIWidgetTournamentRosterRow.Build(strip), UIWidgetTournamentRosterRow.Build(strip) };
            Ui.Column([.. built, stripNode]);
            rows = [.. built.Select(row => row.Get<UIWidgetTournamentRosterRow>())];
        }
        _host.RunFrames();
        var tournament = new TournamentUsageInfo("ARENA_TEST");
        var (first, second) = (Athlete("a"), Athlete("b"));
        // One counter serves both rows, so the numbers below also show when a row reacts that
        // should have kept still.
        var changes = 0;
        for (var index = 0; index < rows.Length; index++)
        {
            rows[index].Setup(index, tournament);
            rows[index].OnStateChanged += () => changes++;
        }

        // Only the tapped row listens, so the add fills row 0, leaves row 1 empty and raises a
        // single change.
        rows[0].HandleOnClicked();
        EventBusRef.Bus!.Publish(new UIPlayerBenchAddEvent(first));
        _host.RunFrames();
        Assert.Equal((true, false, 1), (rows[0].IsFilled, rows[1].IsFilled, changes));
        Assert.True(tournament.getBench().hasPlayer("a"));

        // Row 0 is filled now, so this tap opens the strip instead of waiting for an athlete.
        rows[0].HandleOnClicked();
        _host.RunFrames(10);
        Assert.True(strip.IsShowing);
        rows[1].HandleOnClicked();
        _host.RunFrames(10);
        // The empty place closes the strip; the filled one no longer listens once it is closed.
        Assert.False(strip.IsShowing);
        // The request reaches only row 1, subscribed by its tap: changes goes from 1 to 2. Had row
        // 0 still listened, it would have reacted as well and the count would be higher.
        EventBusRef.Bus!.Publish(new UIPlayerBenchRemoveEvent(second));
        _host.RunFrames();
        Assert.Equal((true, false, 2), (rows[0].IsFilled, rows[1].IsFilled, changes));

        // Both taps fall on the filled place: the first opens the strip again and the second
        // closes it.
        rows[0].HandleOnClicked();
        _host.RunFrames(10);
        rows[0].HandleOnClicked();
        _host.RunFrames(10);
        Assert.False(strip.IsShowing);
    }

    /// <summary>
    /// Every tap that subscribes adds a pair of its own: nothing releases an empty place's earlier pair until the strip
    /// hides or the row is cleaned up, so each add request reaches the row once for every tap so far.
    /// </summary>
    [Fact]
    public void Each_tap_on_an_empty_place_adds_a_pair_of_subscriptions_until_cleanup_releases_them_all()
    {
        ServiceLocator.instance.register(DispatchProxy.Create<UserServiceApi, NoAnswers>());
        UIWidgetTournamentRosterRow row;
        using (BuildScope.Begin())
        {
            var stripNode = UIWidgetPlayerCardQuickSelectController.Build();
            var built = UIWidgetTournamentRosterRow.Build(stripNode.Get<UIWidgetPlayerCardQuickSelectController>());
            Ui.Column([built, stripNode]);
            row = built.Get<UIWidgetTournamentRosterRow>();
        }
        _host.RunFrames();
        var tournament = new TournamentUsageInfo("ARENA_TEST");
        row.Setup(0, tournament);
        var changes = 0;
        row.OnStateChanged += () => changes++;

        // Two taps leave two pairs of handlers, so the single add below is handled twice and
        // changes goes from 0 to 2.
        row.HandleOnClicked();
        row.HandleOnClicked();
        EventBusRef.Bus!.Publish(new UIPlayerBenchAddEvent(Athlete("a")));
        _host.RunFrames();
        Assert.Equal(2, changes);

        // One Cleanup has to release both pairs: if either were left, the remove request would
        // push the count past 2.
        row.Cleanup();
        EventBusRef.Bus!.Publish(new UIPlayerBenchRemoveEvent(Athlete("a")));
        _host.RunFrames();
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// DispatchProxy.Create derives a type from this class at run time, so it must stay unsealed
    /// and keep a parameterless constructor. That is also why the entry is a property, set once the
    /// proxy exists.
    /// </summary>
    public class EntryAnswers : DispatchProxy
    {
        public TournamentEntry? Entry { get; set; }

        /// <summary>
        /// Only the method's name is compared, so the same entry comes back whatever tournament is
        /// asked for.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method?.Name == nameof(TournamentServiceApi.getTournamentEntryFromTournamentId) ? Entry : null;
    }

    /// <summary>
    /// Only the id is filled in, which is what hasPlayer looks up on the bench.
    /// </summary>
    private static PlayerData Athlete(string id) =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = id }),
            isLocal: true
        );

    /// <summary>
    /// Answers null to every call, for tests in which the service only has to be registered. It
    /// must stay open to derivation for DispatchProxy.
    /// </summary>
    public class NoAnswers : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) => null;
    }
}

public sealed class TournamentRosterRowOnTheServerTests
{
    /// <summary>
    /// A place that the entry's own bench already holds shows its athlete from the start, yet counts as filled only once
    /// the bench has asked to add an athlete to it: until then a tap treats it as an empty place and opens no options.
    /// This holds whether the place plays the look of the entry's active athlete or of another one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_place_held_by_the_entry_counts_as_filled_only_after_an_add_request(bool heldByTheActiveAthlete)
    {
        using var game = new ServedGame();
        // The athlete comes from the served game's own bench, so the id placed in the entry is one
        // that the game knows.
        var athlete = GameServices.Bench!.getActivePlayer()!;
        // The entry holds the athlete at bench index 0, the index later passed to Setup. The
        // test's argument decides only whether the entry also names him as its active athlete.
        var tournaments = DispatchProxy.Create<TournamentServiceApi, TournamentRosterRowTests.EntryAnswers>();
        ((TournamentRosterRowTests.EntryAnswers)(object)tournaments).Entry = new TournamentEntry(
            new TournamentEntryProto
            {
                EntryStatus = ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusDefeated,
                ActivePlayerId = heldByTheActiveAthlete ? athlete.PlayerId : "",
                UserTournamentBench = new UserTournamentBenchProto
                {
                    TournamentPlayers =
                    {
                        new UserTournamentPlayerProto { BenchIndex = 0, PlayerId = athlete.PlayerId },
                    },
                },
            }
        );
        // Registered ahead of Setup, so that the row finds this entry when it looks up its
        // tournament.
        ServiceLocator.instance.register(tournaments);
        UIWidgetPlayerCardQuickSelectController strip;
        UIWidgetTournamentRosterRow row;
        using (BuildScope.Begin())
        {
            var stripNode = UIWidgetPlayerCardQuickSelectController.Build();
            strip = stripNode.Get<UIWidgetPlayerCardQuickSelectController>();
            var built = UIWidgetTournamentRosterRow.Build(strip);
            Ui.Column([built, stripNode]);
            row = built.Get<UIWidgetTournamentRosterRow>();
        }
        game.Host.RunFrames();
        row.Setup(0, new TournamentUsageInfo("ARENA_TEST"));
        game.Host.RunFrames();
        Assert.False(row.IsFilled);

        // The tap leaves the strip closed but subscribes the row, and without it the add request
        // below would not reach the row or fill it.
        row.HandleOnClicked();
        game.Host.RunFrames(10);
        Assert.False(strip.IsShowing);
        EventBusRef.Bus!.Publish(new UIPlayerBenchAddEvent(athlete));
        game.Host.RunFrames();
        Assert.True(row.IsFilled);
    }
}
