using System.Numerics;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Athletes;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using Farreach.Server.GameData;
using NodaTime;
using Setup = Farreach.Game.UI.Matches.Encounter.UIModalPlayerPointEncounterController_NEW.PlayerPointEncounterControllerSetupData;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class PlayerPointEncounterTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Loads the modal into the screens already built and lets it settle for a frame.</summary>
    private static UIModalPlayerPointEncounterController_NEW LoadModal(GameHost host)
    {
        var modal = Scenes
            .Load(UIModalPlayerPointEncounterController_NEW.SceneName)
            .FindFirst<UIModalPlayerPointEncounterController_NEW>()!;
        host.RunFrames();
        return modal;
    }

    /// <summary>The point of an athlete who never leaves.</summary>
    private static Setup Point(InventoryPlayer player, string id = "point", bool firstRun = false) =>
        new(
            PlayerBenchModel.createPlayerData(player, isLocal: false),
            id,
            new(player, Instant.MaxValue.ToUnixTimeMilliseconds()),
            5,
            Instant.MaxValue,
            firstRun
        );

    [Fact]
    public void Every_way_out_of_the_show_turns_input_back_on()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var modal = LoadModal(_host);
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", Level = 2 }),
            isLocal: false
        );
        (Setup? Setup, bool Fails)[] cases =
        [
            // No athlete to show.
            (null, false),
            // A point whose data is gone throws half-way through.
            (new(athlete, "point", null!, 5, Instant.MaxValue, false), true),
        ];
        foreach (var (setup, fails) in cases)
        {
            var show = modal.ShowAsync(setup);
            _host.RunUntil(() => show.IsCompleted, 20);
            Assert.Equal(fails, show.IsFaulted);
            Assert.False(InputSystemManager.instance!.IsDisabled);
            _host.Await(modal.DismissAsync());
        }
    }

    /// <summary>
    /// The map behind is zoomed on the point, so its plates stand just past the card's edges: around the card the
    /// modal is opaque, where a scrim would let them read through.
    /// </summary>
    [Fact]
    public void Nothing_behind_reads_around_the_card()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var modal = LoadModal(_host);
        Scaffold.OnStatesOf(modal)[0].Invoke();
        _host.RunSeconds(1);
        var card = UiQuery.Find("Modal").Single(seen => seen.Rect.SceneObject.ActiveInHierarchy).Rect.WorldRect;
        Vector2[] around =
        [
            new(card.Center.X, (card.YMax + Screen.Height) / 2),
            new(card.Center.X, card.YMin / 2),
            new(card.XMin / 2, card.Center.Y),
        ];
        foreach (var point in around)
        {
            Assert.False(card.Contains(point));
            Assert.Contains(
                Raycaster.All(point),
                hit => hit.Color.A * CanvasGroup.Combined(hit.Transform).Alpha > 0.99f
            );
        }
    }

    /// <summary>The card says nothing of how long the athlete stays: it reads the same while his time runs out.</summary>
    [Fact]
    public void The_card_reads_the_same_while_the_athletes_time_runs_out()
    {
        new AthleteContent().Register();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var modal = LoadModal(_host);
        var player = new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", Level = 2 });
        var athlete = PlayerBenchModel.createPlayerData(player, isLocal: false);
        var leaves = TimeUtil.now + Duration.FromSeconds(90);
        var show = modal.ShowAsync(
            new Setup(athlete, "point", new(player, leaves.ToUnixTimeMilliseconds()), 5, leaves, false)
        );
        _host.RunUntil(() => show.IsCompleted, 20);
        Assert.False(show.IsFaulted, show.Exception?.ToString());
        var opened = Texts();

        _host.RunSeconds(32);
        Assert.Equal(opened, Texts());
        _host.RunSeconds(60);
        Assert.Equal(opened, Texts());
        _host.Await(modal.DismissAsync());

        List<string?> Texts() => [.. modal.GetComponentsInChildren<Label>().Select(label => label.Text)];
    }

    /// <summary>
    /// A second show changes nothing, whether the modal is up or fading out after a close: the show ends at once, the
    /// card keeps the first point, input stays on, and the close goes through to the end.
    /// </summary>
    [Fact]
    public void A_show_while_the_modal_is_up_or_fading_out_changes_nothing()
    {
        new AthleteContent().Register();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var modal = LoadModal(_host);
        var player = new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", Level = 2 });
        var zoom = modal.GetComponent<MapCameraChangeEmitter>()!;
        var visibility = modal.GetComponent<VisibilityManager>()!;
        _host.Await(modal.ShowAsync(Point(player, "first")));
        Assert.Equal("first", zoom.mapObjectId);

        var whileUp = modal.ShowAsync(Point(player, "second"));
        Assert.True(whileUp.IsCompletedSuccessfully);
        Assert.Equal("first", zoom.mapObjectId);

        var closing = modal.DismissAsync();
        _host.RunFrames(2);
        Assert.True(modal.IsClosing);
        var whileFading = modal.ShowAsync(Point(player, "third"));
        Assert.True(whileFading.IsCompletedSuccessfully);
        Assert.Equal("first", zoom.mapObjectId);
        Assert.False(InputSystemManager.instance!.IsDisabled);

        _host.Await(closing);
        _host.RunSeconds(1);
        Assert.False(modal.IsShowing);
        Assert.False(visibility.IsVisible);
        Assert.False(InputSystemManager.instance.IsDisabled);
    }

    /// <summary>
    /// A player with a mouse leaves the card by the bar's Close, which stands over it once the athlete shows; the first
    /// run's card, the only way on, has none.
    /// </summary>
    [Fact]
    public void The_bars_close_leaves_the_card_except_in_the_first_run()
    {
        new AthleteContent().Register();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _host.Await(
            Scenes
                .Load(UISceneCurrencyAndNavigationController_New.SceneName)
                .FindFirst<UISceneCurrencyAndNavigationController_New>()!
                .SetupAsync()
        );
        var modal = LoadModal(_host);
        var player = new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", Level = 2 });
        foreach (var firstRun in new[] { false, true, false })
        {
            var show = modal.ShowAsync(Point(player, firstRun: firstRun));
            _host.RunUntil(() => show.IsCompleted, 20);
            Assert.False(show.IsFaulted, show.Exception?.ToString());
            _host.RunSeconds(1);
            var close = UiQuery.Find("Close").Where(seen => seen.IsVisible).ToList();
            if (firstRun)
            {
                Assert.Empty(close);
                _host.Await(modal.DismissAsync());
                continue;
            }
            Input.QueueMouseMove(Assert.Single(close).Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunSeconds(1);
            Assert.False(modal.IsShowing, "the Close left the card open");
        }
    }

    /// <summary>
    /// The court fetched ahead lets its download go once it has ended, fetched or failed, and not before; a failure
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData(UIModalPlayerPointEncounterController_NEW.SceneName)]
    [InlineData("no court of that name")]
    public void The_court_fetched_ahead_lets_its_download_go_once_it_has_ended(string court)
    {
        new ScreenCatalogue().Register();
        var download = Catalogue.DownloadAsync(court);

        var fetch = UIModalPlayerPointEncounterController_NEW.FetchAhead(download, "a");
        Assert.True(download.IsValid);
        _host.Await(fetch);

        Assert.True(download.IsDone);
        Assert.False(download.IsValid);
    }

    /// <summary>
    /// Showing the card fetches the court of the athlete's team ahead, while the player reads it: that court alone,
    /// neither the user's own nor any other, and its download is held until it has ended and let go then.
    /// </summary>
    [Fact]
    public void Showing_the_card_fetches_the_court_of_the_athletes_team_and_lets_the_download_go_once_it_has_ended()
    {
        using var game = new ServedGame();
        new AthleteContent().Register();
        new CourtContent().Register();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var modal = LoadModal(game.Host);
        // Where each club plays, as the server's table says, and an athlete whose court is neither the user's nor the
        // one that stands in for an unknown court.
        static string CourtOf(ServerTeam team) =>
            Venues
                .All.Single(venue => venue.Id == VenueTable.Teams.Single(t => t.TeamId == team).CourtEnvironmentId)
                .SceneName;
        var own = CourtOf(GameServices.Bench!.getActivePlayer()!.Team);
        var opponent = Farreach.Protocol.Roster.Athletes.First(athlete =>
            CourtOf(athlete.Team) is var court && court != own && court != Venues.Park.SceneName
        );
        var player = new InventoryPlayer(new InventoryPlayerProto { PlayerId = opponent.Id, Level = 2 });
        var athlete = PlayerBenchModel.createPlayerData(player, isLocal: false);
        Assert.Equal(opponent.Team, athlete.Team);
        // Every court is still to fetch, each of a size of its own.
        var courts = Venues.All.Select((venue, index) => (venue.SceneName, Bytes: 1024L << index)).ToList();
        foreach (var (court, bytes) in courts)
            Catalogue.SetRemoteBytes(court, bytes);
        var downloads = new List<(Handle<long> Download, bool HeldToTheEnd)>();
        void Note(Handle<long> download)
        {
            var index = downloads.Count;
            downloads.Add((download, false));
            download.Completed += ended => downloads[index] = (ended, ended.IsValid);
        }
        Catalogue.DownloadStarted += Note;
        try
        {
            var show = modal.ShowAsync(Point(player));
            _ = Assert.Single(downloads);
            game.Host.RunUntil(() => show.IsCompleted, 20);
            Assert.False(show.IsFaulted, show.Exception?.ToString());
            game.Host.RunFrames(2);
        }
        finally
        {
            Catalogue.DownloadStarted -= Note;
        }

        var (download, heldToTheEnd) = Assert.Single(downloads);
        var fetched = courts.Single(court => court.SceneName == CourtOf(opponent.Team));
        Assert.Equal(
            (true, fetched.Bytes, true, false),
            (download.Succeeded, download.Result, heldToTheEnd, download.IsValid)
        );
        Assert.All(
            courts,
            court =>
                Assert.Equal(
                    court == fetched ? 0 : court.Bytes,
                    game.Host.Await(Catalogue.GetDownloadSizeAsync(court.SceneName).Task)
                )
        );
        game.Host.Await(modal.DismissAsync());
    }

    [Fact]
    public void Each_header_look_plays_alone_and_off_closes_the_screen_its_confirmation_and_the_header()
    {
        var events = new PlayerPointEncounterEventsHolder();
        var played = new List<string>();
        void Watch(EventList look, string name) => look.AddListener(() => played.Add(name));
        var header = events.Header;
        (EventList Look, string Name, Action Play)[] looks =
        [
            (header._stateNewPlayer, "new", header.NewPlayer),
            (header._stateAlreadyOnTeam, "owned", header.AlreadyOnTeam),
            (header._stateRecruitLevel, "level", header.RecruitLevel),
            (header._stateBenchFull, "full", header.BenchFull),
            (header._stateDistance, "distance", header.Distance),
        ];
        foreach (var (look, name, _) in looks)
            Watch(look, name);
        foreach (var (_, name, play) in looks)
        {
            played.Clear();
            play();
            Assert.Equal([name], played);
        }
        Watch(events.Screen._stateOff, "screen off");
        Watch(events.Screen._stateConfirmationOff, "confirmation off");
        Watch(header._stateOff, "header off");
        played.Clear();
        events.Off();
        Assert.Equal(["screen off", "confirmation off", "header off"], played);
    }
}
