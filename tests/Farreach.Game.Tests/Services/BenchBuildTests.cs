using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Accounts;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Users;
using Farreach.Protocol;
using Google.Protobuf;
using Value = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto;

namespace Farreach.Game.Tests.Services;

/// <summary>
/// The bench as it builds itself from the inventory's own changes, one at a time, against a game master of four
/// athletes of whom the last is retired: no server, so that each change comes alone and in the order given.
/// </summary>
public sealed class BenchBuildTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly OstrelInventoryCache _cache = WorldInventory.Started();
    private readonly ReplayChannel<GlobalGameDataUpdatedEvent> _gameMaster = new();
    private readonly StandIn _services;
    private readonly List<string> _told = [];
    private PlayerBenchModel _bench;
    private string? _summary;
    private long _stamp;

    public BenchBuildTests()
    {
        var gameData = DispatchProxy.Create<GlobalGameDataServiceApi, StandIn>();
        _services = (StandIn)gameData;
        ServiceLocator.instance.register(gameData);
        ServiceLocator.instance.register(DispatchProxy.Create<UserServiceApi, StandIn>());
        var matches = DispatchProxy.Create<MatchServiceApi, StandIn>();
        ((StandIn)matches).Of = _services;
        ServiceLocator.instance.register(matches);
        _bench = new PlayerBenchModel();
        var hub = EventHub.instance;
        hub.subscribe<BenchReadyEvent>(this, _ => _told.Add("ready"));
        hub.subscribe<BenchPlayerUpdatedEvent>(this, evt => _told.Add(evt.playerId));
        hub.subscribe<BenchUpdatedEvent>(
            this,
            evt =>
            {
                _summary = evt.ToString();
                _told.Add(
                    $"bench +{string.Join(" ", evt.addedPlayers)} -{string.Join(" ", evt.removedPlayers)} ~{string.Join(" ", evt.updatedPlayers)}"
                );
            }
        );
        hub.subscribe<ActivePlayerChangedEvent>(
            this,
            evt => _told.Add($"active {evt.playerId} after {evt.oldActivePlayerId}")
        );
    }

    public void Dispose()
    {
        EventHub.instance.unsubscribe(this);
        _bench.cleanup();
        _cache.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// An inventory that comes before the game master is kept and built as soon as the game master comes, without
    /// telling its athletes again; until the coach level has come too, the bench names no athlete, not even the one
    /// it has built.
    /// </summary>
    [Fact]
    public void TheBenchNamesNoAthleteUntilTheGameMasterTheAthletesTheActiveOneAndTheCoachLevelHaveAllCome()
    {
        Send(Athlete("p1"), Athlete("p2"), Roster("p1", "p2"), Active("p1"));
        Assert.Equal((0, "active p1 after "), (_bench.playerDataList.Count, Told()));

        GameMasterComes();
        Assert.Equal(("ready", "p1 p2", "p3"), (Told(), Owned(), NotObtained()));
        Assert.Equal((false, null, null), (_bench.isModelReady(), _bench.getActivePlayer(), _bench.getPlayer("p2")));

        Send(Coach(2));
        Assert.Equal(
            (true, "p1", "p2", ""),
            (_bench.isModelReady(), _bench.getActivePlayer()?.PlayerId, _bench.getPlayer("p2")?.PlayerId, Told())
        );
    }

    /// <summary>
    /// The inventory naming the active athlete again, or naming none, is no change: nothing is told, so that a bench
    /// screen open for a choice does not close as if one had been made. Another athlete is told with the one before.
    /// </summary>
    [Theory]
    [InlineData("p1")]
    [InlineData("")]
    public void TheActiveAthleteNamedAgainOrNoneNamedIsNoChange(string named)
    {
        Build();
        Send(Active(named));
        Assert.Equal(("p1", ""), (_bench.getActivePlayer()?.PlayerId, Told()));

        Send(Active("p2"));
        Assert.Equal(("p2", "active p2 after p1"), (_bench.getActivePlayer()?.PlayerId, Told()));
    }

    /// <summary>An athlete leaves the bench whether the inventory drops his record or only his place on its list.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAthleteLeavesTheBenchWhenEitherHisRecordOrHisPlaceOnTheListGoes(bool recordGoes)
    {
        Build();
        Send(recordGoes ? Gone("p3") : Roster("p1", "p2"));
        Assert.Equal(("p1 p2", "p3", "bench + -p3 ~"), (Owned(), NotObtained(), Told()));
    }

    /// <summary>
    /// A change reaches the screens athlete by athlete first and as the bench's summary after, the first build
    /// telling the bench ready between the two, so that a screen that redraws on the summary finds every athlete done.
    /// </summary>
    [Fact]
    public void EachChangeIsToldAthleteByAthleteFirstAndAsTheBenchsSummaryAfter()
    {
        GameMasterComes();
        Send(Athlete("p1"), Athlete("p2"), Roster("p1", "p2"), Active("p1"), Coach(2));
        Assert.Equal("p1 p2 ready bench +p1 p2 - ~", Told(skipActive: true));

        Send(Athlete("p2", level: 2));
        Assert.Equal("p2 bench + - ~p2", Told());
    }

    /// <summary>
    /// The first change is told athlete by athlete in the very frame in which the inventory tells it; the bench ready
    /// and the new active athlete are heard one frame later, and the bench's summary two frames later. The bench is
    /// ready only once its ready event is published, one frame after its build: nothing that the build's frame runs
    /// sees it ready, not even at that frame's end, to which the bench puts off the event so that it is heard next.
    /// The count holds in frames, at the fixed step's own rate and at twice it, where every other frame runs no fixed
    /// step: the change comes in a frame of either kind.
    /// </summary>
    [Theory]
    [InlineData(60, 0)]
    [InlineData(120, 0)]
    [InlineData(120, 1)]
    public void EachAthleteIsToldInTheInventorysFrameTheBenchReadyAndTheActiveOneOneFrameLaterAndTheSummaryTwo(
        int framesPerSecond,
        int framesBefore
    )
    {
        Time.TargetFrameRate = framesPerSecond;
        GameMasterComes();
        _host.RunFrames(framesBefore);
        var screen = new object();
        int? inventory = null;
        List<string> heard = [];
        var hub = EventHub.instance;
        hub.subscribe<InventoryPlayerUpdatedEvent>(screen, _ => inventory ??= Time.FrameCount);
        bool? readyAtTheFramesEnd = null;
        hub.subscribe<BenchPlayerUpdatedEvent>(
            screen,
            evt =>
            {
                heard.Add($"{evt.playerId} {Time.FrameCount - inventory}");
                AtTheFramesEnd().Forget();
            }
        );
        hub.subscribe<BenchReadyEvent>(screen, _ => heard.Add($"ready {Time.FrameCount - inventory}"));
        hub.subscribe<ActivePlayerChangedEvent>(screen, _ => heard.Add($"active {Time.FrameCount - inventory}"));
        hub.subscribe<BenchUpdatedEvent>(screen, _ => heard.Add($"bench {Time.FrameCount - inventory}"));
        Send(Athlete("p1"), Athlete("p2"), Roster("p1", "p2"), Active("p1"), Coach(2));
        hub.unsubscribe(screen);

        Assert.Equal("p1 0, p2 0, ready 1, active 1, bench 2", string.Join(", ", heard));
        // Nor is the bench ready for what runs after the build in the build's own frame, however late.
        Assert.False(readyAtTheFramesEnd);

        async Task AtTheFramesEnd()
        {
            await Wait.EndOfFrame();
            readyAtTheFramesEnd ??= _bench.benchPopulated;
        }
    }

    /// <summary>The bench's summary writes what changed by kind, then each kind's ids and the bench.</summary>
    [Fact]
    public void TheBenchsSummaryCountsEachKindOfChangeBeforeListingItsIds()
    {
        Build();
        // One removed and two updated: counts that differ tell which kind each belongs to.
        Send(Gone("p3"), Athlete("p2", level: 2), Athlete("p1", level: 3));
        Assert.Equal(
            "BenchUpdatedEvent: (removed 1)(updated 2):\nAdded[0]=\nRemoved[1]=p3\nUpdated[2]=p1,p2\nBench[2]=p1,p2",
            _summary
        );
    }

    /// <summary>An athlete that the game master knows without an id is never found, by an empty id or none.</summary>
    [Fact]
    public void AnAthleteWithoutAnIdIsNeverFound()
    {
        Build(withNameless: true);
        Assert.True(_bench.playerDataDictionary.ContainsKey(""));
        Assert.Equal((null, null), (_bench.getPlayer(""), _bench.getPlayer(null)));
    }

    /// <summary>
    /// A side without an athlete of his own has none in the match, and a match without an id has none on either side.
    /// </summary>
    [Fact]
    public void OnlyASideWithAnAthleteOfHisOwnHasOneAndOnlyInAMatchWithAnId()
    {
        Build();
        Play("m1", 80, 30, botHasAthlete: false);
        var sides = _services.Match!.matchPlayers;
        Assert.Equal((80f, null), (Side(0).CurrentEnergy, _bench.getPlayerDataForMatchPlayer(sides[1])));

        Play("", 70, 30);
        sides = _services.Match!.matchPlayers;
        Assert.Equal(
            (null, null),
            (_bench.getPlayerDataForMatchPlayer(sides[0]), _bench.getPlayerDataForMatchPlayer(sides[1]))
        );
    }

    /// <summary>
    /// The match whose athletes the bench holds is the one the match service names, not the one an inventory change
    /// carries: a change that the service has not taken up builds nothing, and the service's match is then unknown.
    /// </summary>
    [Fact]
    public void TheAthletesOfAMatchAreThoseOfTheMatchServicesMatch()
    {
        Build();
        Play("m1", 80, 30);
        var first = _services.Match!;
        Play("m2", 60, 50, serviceTakesIt: false);
        Assert.Equal(80f, _bench.getPlayerDataForMatchPlayer(first.matchPlayers[0])?.CurrentEnergy);

        _services.Match = _taken;
        Assert.Null(_bench.getPlayerDataForMatchPlayer(_taken!.matchPlayers[0]));
    }

    /// <summary>A screen opened later hears of each owned athlete once, as he now is, and of none who has left.</summary>
    [Fact]
    public void AScreenOpenedLaterHearsOfEachOwnedAthleteOnceAsHeNowIs()
    {
        Build();
        Send(Athlete("p2", level: 3));
        Send(Roster("p1", "p2"), Gone("p3"));

        var screen = new object();
        List<(string, int?)> heard = [];
        EventHub.instance.subscribe<BenchPlayerUpdatedEvent>(
            screen,
            evt => heard.Add((evt.playerId, evt.inventoryPlayer?.level))
        );
        _host.RunFrames(2);
        EventHub.instance.unsubscribe(screen);

        Assert.Equal([("p1", 1), ("p2", 3)], heard.Order());
    }

    /// <summary>
    /// An owned athlete whom the game master no longer knows is told of no more once he changes: a screen opened later
    /// hears nothing of him as he was.
    /// </summary>
    [Fact]
    public void AChangedAthleteTheGameMasterNoLongerKnowsIsNotRepeatedAsHeWas()
    {
        Build();
        GameMasterComes(without: "p3");
        Send(Athlete("p3", level: 4));

        var screen = new object();
        List<(string, int?)> heard = [];
        EventHub.instance.subscribe<BenchPlayerUpdatedEvent>(
            screen,
            evt => heard.Add((evt.playerId, evt.inventoryPlayer?.level))
        );
        _host.RunFrames(2);
        EventHub.instance.unsubscribe(screen);

        Assert.Equal([("p1", 1), ("p2", 1)], heard.Order());
    }

    /// <summary>
    /// A screen that holds an athlete sees each of his changes on the athlete it holds, and every athlete of the
    /// bench is the user's own, which is what the matchup card asks of the changes it takes.
    /// </summary>
    [Fact]
    public void AHeldAthleteFollowsEachOfHisChangesAndEveryAthleteIsTheUsersOwn()
    {
        Build();
        var held = _bench.getPlayer("p2")!;
        Send(Athlete("p2", level: 2));
        Send(Athlete("p2", level: 3));

        Assert.Same(held, _bench.getPlayer("p2"));
        Assert.Equal(3, held.CurrentLevel);
        Assert.Equal(
            [],
            _bench.playerDataList.Where(athlete => !athlete.isLocalPlayer).Select(athlete => athlete.PlayerId)
        );
    }

    /// <summary>
    /// In a match where both sides field the same athlete, each side has an athlete of his own, read as often as
    /// play reads it; the match's next state reaches each on the athlete already held, and the next match lets
    /// the last one's go.
    /// </summary>
    [Fact]
    public void EachSideOfAMatchHasAnAthleteOfHisOwnUntilTheNextMatch()
    {
        Build();
        Play("m1", 80, 30);
        var (mine, theirs) = (Side(0), Side(1));
        Assert.Equal(
            (80f, 30f, 80f, 30f),
            (Side(0).CurrentEnergy, Side(1).CurrentEnergy, mine.CurrentEnergy, theirs.CurrentEnergy)
        );

        Play("m1", 75, 25);
        Assert.Equal((75f, 25f), (mine.CurrentEnergy, theirs.CurrentEnergy));
        Assert.Equal((true, true), (ReferenceEquals(mine, Side(0)), ReferenceEquals(theirs, Side(1))));

        Play("m2", 60, 50);
        Assert.Equal((60f, 50f), (Side(0).CurrentEnergy, Side(1).CurrentEnergy));
        Assert.Equal((false, false), (ReferenceEquals(mine, Side(0)), ReferenceEquals(theirs, Side(1))));
    }

    /// <summary>
    /// A bench cleaned up, as at a sign-out, lets the next one be made, tells the next screens nothing of its own
    /// and no longer follows the inventory.
    /// </summary>
    [Fact]
    public void ABenchCleanedUpMakesWayForTheNextAndNoLongerFollowsTheInventory()
    {
        Build();
        var last = _bench;
        last.cleanup();

        _bench = new PlayerBenchModel();
        _host.RunFrames(5);
        var screen = new object();
        List<PlayerBenchModel> heard = [];
        EventHub.instance.subscribe<BenchReadyEvent>(screen, evt => heard.Add(evt.bench));
        _host.RunFrames(2);
        EventHub.instance.unsubscribe(screen);
        Assert.Same(_bench, Assert.Single(heard));

        Send(Roster("p1", "p2"));
        Assert.Equal(("p1 p2 p3", "p1 p2"), (Owned(last), Owned()));
    }

    /// <summary>
    /// A roster that turns ready without telling of it, when the coach level comes after its athletes, makes the user
    /// service ready at the login's news, or else at the next ping.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheUserServiceTurnsReadyAtTheLoginOrThePingOnceItsRosterIsReadyWithoutAWord(bool byLogin)
    {
        _bench.cleanup();
        var users = new UserService();
        new ReplayChannel<StoreServiceReadyEvent>().Publish(new());
        new ReplayChannel<PlayerMapServiceReadyEvent>().Publish(new());
        new ReplayChannel<ConsumableServiceReadyEvent>().Publish(new());
        new ReplayChannel<SocialUserLoginEvent>().Publish(new(new() { UserId = "me", Username = "Harbor Owls" }));
        new ReplayChannel<GameInstallerFinishedEvent>().Publish(new());
        _host.RunFrames(2);
        _bench = users.getUserModel()!.playerBenchModel;
        GameMasterComes();
        Send(Athlete("p1"), Roster("p1"), Active("p1"));
        // A ping comes while the service still waits; it keeps waiting by the ping.
        _host.RunSeconds(1.5);
        // The ping follows game time: stopped, only the login's news can tell the service.
        TimeScale.push(0);
        var stopped = true;
        try
        {
            Send(Coach(2));
            // Everything it waits on is there, but nothing has told it so.
            Assert.True(_bench.isModelReady());
            Assert.NotNull(users.getWaitingReasons());

            if (byLogin)
            {
                new ReplayChannel<UserLoginEvent>().Publish(new(null!, null!, false, default));
                _host.RunFrames(2);
            }
            else
            {
                TimeScale.pop();
                stopped = false;
                _host.RunSeconds(1.5);
            }
            Assert.Null(users.getWaitingReasons());
        }
        finally
        {
            if (stopped)
                TimeScale.pop();
        }
    }

    private void Build(bool withNameless = false)
    {
        GameMasterComes(withNameless);
        Send(Athlete("p1"), Athlete("p2"), Athlete("p3"), Roster("p1", "p2", "p3"), Active("p1"), Coach(2));
        Assert.True(_bench.isModelReady());
        _told.Clear();
    }

    private void GameMasterComes(bool withNameless = false, string? without = null)
    {
        var data = new GlobalGameData();
        data.playerGameData.set(
            new GameDataPlayerDataUpdate(
                new()
                {
                    GameDataPlayerDataUpdate = new()
                    {
                        Players =
                        {
                            new[] { "p1", "p2", "p3", "p4" }
                                .Concat(withNameless ? [""] : [])
                                .Where(id => id != without)
                                .Select(id => new PlayerGameDataProto
                                {
                                    PlayerId = id,
                                    Active = id is not ("p4" or ""),
                                }),
                        },
                    },
                }
            )
        );
        _services.Data = data;
        _gameMaster.Publish(new(data));
        _host.RunFrames(5);
    }

    private void Send(params InventoryItemProto[] items)
    {
        var since = _stamp;
        _stamp += 10;
        foreach (var item in items)
            item.ModifiedTimestamp = _stamp;
        _cache.HandleInventoryDelta(
            new()
            {
                OriginalTimestamp = since,
                NewTimestamp = _stamp,
                InventoryItem = { items },
            }
        );
        _host.RunFrames(10);
    }

    /// <summary>The last match sent, whether or not the match service took it up.</summary>
    private Match? _taken;

    private void Play(string matchId, float mine, float theirs, bool botHasAthlete = true, bool serviceTakesIt = true)
    {
        var match = new MatchProto
        {
            MatchId = matchId,
            MatchPlayers =
            {
                new MatchPlayerProto
                {
                    UserId = "me",
                    InventoryPlayer = new InventoryPlayerProto { PlayerId = "p1", CurrentEnergyF = mine },
                },
                new MatchPlayerProto
                {
                    UserId = "bot",
                    IsBot = true,
                    InventoryPlayer = botHasAthlete
                        ? new InventoryPlayerProto { PlayerId = "p1", CurrentEnergyF = theirs }
                        : null,
                },
            },
        };
        _taken = new Match(match);
        if (serviceTakesIt)
            _services.Match = _taken;
        Send(Put(new Value { ActiveMatch = match }));
    }

    private PlayerData Side(int index) => _bench.getPlayerDataForMatchPlayer(_services.Match!.matchPlayers[index])!;

    private string Told(bool skipActive = false)
    {
        var told = string.Join(" ", _told.Where(text => !skipActive || !text.StartsWith("active")));
        _told.Clear();
        return told;
    }

    private string Owned(PlayerBenchModel? bench = null) =>
        string.Join(" ", (bench ?? _bench).getAcquiredPlayers().Select(athlete => athlete.PlayerId).Order());

    private string NotObtained() =>
        string.Join(" ", _bench.getNotObtainedPlayers().Select(athlete => athlete.PlayerId).Order());

    private static InventoryItemProto Put(Value value) => new() { Item = value.ToByteString() };

    private static InventoryItemProto Athlete(string id, int level = 1) =>
        Put(
            new Value
            {
                ItemId = id,
                Player = new InventoryPlayerProto { PlayerId = id, Level = level },
            }
        );

    private static InventoryItemProto Roster(params string[] ids) =>
        Put(new Value { PlayerList = new() { PlayerId = { ids } } });

    private static InventoryItemProto Active(string id) => Put(new Value { ActivePlayerId = id });

    private static InventoryItemProto Coach(int level) => Put(new Value { CoachLevel = new() { Level = level } });

    private static InventoryItemProto Gone(string id) =>
        new() { DeletedItemKey = InventoryKeys.For(ServerItemType.ItemTypePlayer, id).ToByteString() };

    /// <summary>A service that is there and answers nothing but the game master and the match it is given.</summary>
    public class StandIn : DispatchProxy
    {
        public GlobalGameData? Data;
        public Match? Match;
        public StandIn? Of;

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(GlobalGameDataServiceApi.getCurrentGlobalGameData) => (Of ?? this).Data,
                nameof(MatchServiceApi.getActiveMatch) => (Of ?? this).Match,
                _ => method?.ReturnType is { IsValueType: true } type && type != typeof(void)
                    ? Activator.CreateInstance(type)
                    : null,
            };
    }
}
