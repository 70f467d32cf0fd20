using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Server.Debugging;

namespace Farreach.Game.Tests.Services;

/// <summary>The bench's changes as the roster, the map and the services hear of them, against the server's bench.</summary>
public sealed class BenchChangesTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly List<BenchUpdatedEvent> _changes = [];
    private readonly List<string> _athletes = [];
    private readonly List<(string, string?)> _actives = [];

    public BenchChangesTests()
    {
        var hub = EventHub.instance;
        hub.subscribe<BenchUpdatedEvent>(this, _changes.Add);
        hub.subscribe<BenchPlayerUpdatedEvent>(this, evt => _athletes.Add(evt.playerId));
        hub.subscribe<ActivePlayerChangedEvent>(this, evt => _actives.Add((evt.playerId, evt.oldActivePlayerId)));
        Host.RunSeconds(1);
        Forget();
    }

    private GameHost Host => _game.Host;
    private static PlayerBenchModel Bench => GameServices.Bench!;
    private static string Account => GameServices.Coach!.getSocialUserInfo()!.userId;
    private DebugActions Debug => _game.Game.Server.Get<DebugActions>();

    public void Dispose()
    {
        EventHub.instance.unsubscribe(this);
        _game.Dispose();
    }

    /// <summary>
    /// An athlete who joins, gains experience and is released is told as added, updated and removed, once each and
    /// only then; he moves from the athletes not obtained to the owned ones and back, and his data follows his record.
    /// </summary>
    [Fact]
    public void AnAthleteWhoJoinsChangesAndLeavesIsToldOnceEachTimeAndMovesBetweenTheLists()
    {
        var id = Bench.getNotObtainedPlayers().First(athlete => athlete.ActiveInData).PlayerId;

        Debug.Set(Account, ServerValueType.ValueTypeAddInventoryPlayer, subType: id);
        Refresh();
        Assert.Equal((id, "", "", id), Told());
        Assert.Equal((true, true, false), Lists(id));

        Refresh();
        Assert.Equal(("", "", "", ""), Told());

        Debug.Set(Account, ServerValueType.ValueTypeAddXpToPlayer, 7, id);
        Refresh();
        Assert.Equal(("", "", id, id), Told());
        Assert.Equal(7, Bench.getPlayer(id)!.CurrentExperience);

        Assert.True(_game.Succeeds(GameServices.Players!.releasePlayer(id)));
        Host.RunSeconds(1);
        Assert.Equal(("", id, "", ""), Told());
        Assert.Equal((false, false, true), Lists(id));
    }

    /// <summary>
    /// The new active athlete is the bench's as soon as the server's answer is in, and the change is told once with the
    /// one before him; the same athlete made active again changes nothing.
    /// </summary>
    [Fact]
    public void AnotherActiveAthleteIsTakenAtOnceAndToldOnceWithTheOneBeforeHim()
    {
        var before = Bench.currentActivePlayerId!;
        var id = Bench.getNotObtainedPlayers().First(athlete => athlete.ActiveInData).PlayerId;
        Debug.Set(Account, ServerValueType.ValueTypeAddInventoryPlayer, subType: id);
        Refresh();
        Assert.Empty(_actives);

        Assert.True(_game.Succeeds(GameServices.Players!.changeActivePlayer(id)));
        Assert.Equal(id, Bench.getActivePlayer()!.PlayerId);
        Host.RunSeconds(1);
        Assert.True(_game.Succeeds(GameServices.Players.changeActivePlayer(id)));
        Host.RunSeconds(1);

        Assert.Equal(id, Bench.getActivePlayer()!.PlayerId);
        Assert.Equal([(id, before)], _actives);
    }

    /// <summary>
    /// The team counts that a screen was handed go on following the bench, and a team whose last athlete has gone
    /// leaves them.
    /// </summary>
    [Fact]
    public void TheTeamCountsHandedOutFollowTheBenchAsItGrows()
    {
        var teams = GameServices.Players!.getTeamsCollected();
        Assert.Equal(Bench.getAcquiredPlayerCount(), teams.Values.Sum());

        // An athlete of a team the bench does not hold yet.
        var newcomer = Bench
            .getNotObtainedPlayers()
            .First(athlete => athlete.ActiveInData && !teams.ContainsKey(athlete.Team));
        Debug.Set(Account, ServerValueType.ValueTypeAddInventoryPlayer, subType: newcomer.PlayerId);
        Refresh();

        Assert.Same(teams, GameServices.Players.getTeamsCollected());
        Assert.Equal(Bench.getAcquiredPlayerCount(), teams.Values.Sum());
        Assert.Equal(1, teams[newcomer.Team]);

        Assert.True(_game.Succeeds(GameServices.Players.releasePlayer(newcomer.PlayerId)));
        Host.RunSeconds(1);
        Assert.False(teams.ContainsKey(newcomer.Team));
        Assert.Equal(Bench.getAcquiredPlayerCount(), teams.Values.Sum());
    }

    private (string, string, string, string) Told()
    {
        var told = (
            _changes.SelectMany(change => change.addedPlayers).Joined(),
            _changes.SelectMany(change => change.removedPlayers).Joined(),
            _changes.SelectMany(change => change.updatedPlayers).Joined(),
            _athletes.Joined()
        );
        Assert.True(_changes.Count <= 1, $"{_changes.Count} bench changes told for one");
        Forget();
        return told;
    }

    private static (bool, bool, bool) Lists(string id) =>
        (
            Bench.hasPlayer(id),
            Bench.getAcquiredPlayers().Exists(athlete => athlete.PlayerId == id),
            Bench.getNotObtainedPlayers().Exists(athlete => athlete.PlayerId == id)
        );

    private void Forget()
    {
        _changes.Clear();
        _athletes.Clear();
        _actives.Clear();
    }

    private void Refresh()
    {
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Host.RunSeconds(0.5);
    }
}
