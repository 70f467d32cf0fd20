/*
 * Drives the arena home screen inside a test game host and checks which view each kind of setup
 * record opens, what leaving does to the waiting match promise, and how the ladder and roster
 * look. The tests open the screen through Show, then call its handlers, run frames and read the
 * scene back. The constructor registers the screens and builds the root first, since Show loads a
 * scene that depends on them. Tests that need particular service answers register a proxy with
 * ServiceLocator before Show, so the screen finds it from its first call.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Logging;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;
using Farreach.Game.Tests.UI.Kings;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Arena;

public sealed class ArenaHomeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the screens are
    /// registered. xUnit makes a new instance for each test, which gives each one its own host and
    /// its own unsettled match promise.
    /// </summary>
    private readonly GameHost _host = new();
    /// <summary>
    /// Stands for the game mode that waits for a match. The screen receives it in the setup record
    /// and rejects it when it is dismissed without going into a game.
    /// </summary>
    private readonly Promise<ServerMatch> _match = new();
    private readonly TournamentUsageInfo _usage = new("ARENA_ALD");

    public ArenaHomeTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads the scene, waits for the show to finish and then runs two more frames, so that work
    /// left for a later frame has happened before the caller looks. The record's type decides which
    /// view opens.
    /// </summary>
    private UISceneArenaHomeControllerTwo Show(ArenaHomeSetupDataBase record)
    {
        var home = Scenes.Load(UISceneArenaHomeControllerTwo.SceneName).FindFirst<UISceneArenaHomeControllerTwo>()!;
        _host.Await(home.ShowAsync(record));
        _host.RunFrames(2);
        return home;
    }

    [Fact]
    public void LeavingWithoutAMatchTellsTheWaitingGameModeAndLeavingForOneDoesNot()
    {
        // The first half leaves GoingIntoGame untouched, so dismissing has to settle the promise
        // as Rejected. Otherwise the caller that awaits a match would wait on.
        var home = Show(new ArenaHomeNewTournamentSetupData(_usage, _match));
        Assert.NotNull(home.currentState);
        home.Dismiss();
        _host.RunSeconds(1);
        Assert.Equal(PromiseState.Rejected, _match.State);

        // The second half needs a fresh promise because _match is already rejected and could not
        // show whether this dismissal left its promise alone.
        var playing = new Promise<ServerMatch>();
        home = Show(new ArenaHomeExistingTournamentSetupData(_usage, playing));
        // The flag has to be set before Dismiss, as it is what tells leaving for a match from
        // giving up. The promise must still be Pending a second later, which also catches a
        // rejection that comes a little late.
        home.GoingIntoGame = true;
        home.Dismiss();
        _host.RunSeconds(1);
        Assert.Equal(PromiseState.Pending, playing.State);
        Assert.Empty(_host.TakeErrors());
    }

    [Fact]
    public void EachWayInStartsItsOwnViewAndFocusReplaysIt()
    {
        // The states are compared by reference, so NotSame shows that the new and existing records
        // lead to different state objects and not merely that both have one.
        var welcome = Show(new ArenaHomeNewTournamentSetupData(_usage, _match)).currentState;
        var ladder = Show(new ArenaHomeExistingTournamentSetupData(_usage, new())).currentState;
        Assert.NotNull(welcome);
        Assert.NotNull(ladder);
        Assert.NotSame(welcome, ladder);

        var home = Show(new ArenaHomeLossTournamentSetupData(_usage, new()));
        var shown = home.currentState;
        // Regaining focus must play the current state again and not replace it, hence the same
        // reference before and after.
        _host.Await(home.GainFocusAsync());
        Assert.Same(shown, home.currentState);
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>
    /// A run that is over trades the play button for a banner that says why; the banner is taller than the button and
    /// must still stand whole above the close bar rather than run under it.
    /// </summary>
    [Fact]
    public void TheBannerOfARunThatIsOverStandsWholeAboveTheCloseBar()
    {
        Show(new ArenaHomeExistingTournamentSetupData(_usage, new()));
        // Single makes the test fail both when no banner is active and when more than one is, so
        // the measurement below concerns the one banner on show.
        var banner = UiQuery.Find("Ladder Banner").Single(seen => seen.Rect.SceneObject.ActiveInHierarchy);
        Assert.True(banner.IsVisible);
        // Takes the middle of the banner's lower edge in its own space and converts it to screen
        // space, where Y grows upwards from the bottom. A lower edge exactly at FooterHeight
        // passes; anything below it lies in the bar.
        var bottom = banner.Rect.LocalToScreen(new(banner.Rect.Rect.Center.X, banner.Rect.Rect.YMin)).Y;
        Assert.True(bottom >= Metrics.FooterHeight, $"the banner reaches down to {bottom}, into the bar");
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>
    /// With the banner up, the entrants around the coach still show as whole rows: his own with a whole one above and
    /// below, or the first or last three, wherever on the board he stands.
    /// </summary>
    [Fact]
    public void TheNeighboursAroundTheCoachStandWholeBesideTheBanner()
    {
        var home = Show(new ArenaHomeExistingTournamentSetupData(_usage, new()));
        var rows = home
            .SceneObject.GetComponentsInChildren<UIWidgetArenaLeaderboardPreview>(includeInactive: true)
            .Select(preview => preview.RectTransform)
            .ToList();
        Assert.Equal(7, rows.Count);
        // Rows that the data left unused are switched on as well, so the board is full with seven
        // rows and each position on it can be tried. The two frames that follow let the layout
        // place them before they are measured.
        rows.ForEach(row => row.SceneObject.SetActive(true));
        var scroll = rows[0].SceneObject.GetComponentInParent<ScrollView>()!;
        _host.RunFrames(2);
        foreach (var own in rows)
        {
            // Puts each row in turn where the scroll view would bring the coach's own row, which
            // covers the first, the last and the ones between without needing seven sets of
            // standings.
            scroll.VerticalNormalizedPosition = scroll.NormalizedPositionOf(own).Y;
            _host.RunFrames(1);
            var window = scroll.Viewport.WorldRect;
            // The comparisons are strict, so a row that only touches the window's edge does not
            // count as seen. With a window of 0..300, a row at 300..400 is left out, while one at
            // 250..350 is seen and then fails the check for whole rows, which allows half a unit
            // for rounding.
            var seen = rows.Where(row => row.WorldRect.YMax > window.YMin && row.WorldRect.YMin < window.YMax).ToList();
            Assert.True(seen.Count >= 3, $"{seen.Count} rows show around {own.SceneObject.Name}");
            foreach (var row in seen)
                Assert.True(
                    row.WorldRect.YMin >= window.YMin - 0.5f && row.WorldRect.YMax <= window.YMax + 0.5f,
                    $"around {own.SceneObject.Name}, {row.SceneObject.Name} spans {row.WorldRect.YMin}..{row.WorldRect.YMax} of {window.YMin}..{window.YMax}"
                );
        }
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>
    /// On who plays next, the actions under the seats are for the athlete whose seat was tapped: his seat alone wears
    /// the selection frame, it moves with the next tap, and it goes once the actions close.
    /// </summary>
    [Fact]
    public void OnlyTheTappedSeatIsFramedWhileItsActionsShow()
    {
        var home = Show(new ArenaHomeExistingTournamentSetupData(_usage, new()));
        var locked = home
            .SceneObject.GetComponentsInChildren<UISceneArenaHomeRosterLocked>(includeInactive: true)
            .Single();
        var seats = locked.SceneObject.GetComponentsInChildren<UIWidgetArenaUser>(includeInactive: true).ToList();
        // Reads the seats afresh at each call, in hierarchy order, so one helper gives the frames
        // before and after a tap. Seat index 1 is the second flag in the expected arrays.
        bool[] Framed() => [.. seats.Select(seat => seat.ShowsSelected)];

        _host.Await(locked.HandleOnClickRosterSlotWhileFilled(1, uniquePlayerPerGame: false));
        Assert.Equal([false, true, false, false, false], Framed());
        _host.Await(locked.HandleOnClickRosterSlotWhileFilled(0, uniquePlayerPerGame: false));
        Assert.Equal([true, false, false, false, false], Framed());
        // Going back on the home screen, not on the roster, is what closes the actions, and the
        // frame must go with them.
        _host.Await(home.BackAsync());
        Assert.DoesNotContain(true, Framed());
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>
    /// The coach's own name comes some time after the roster shows: a seat filled before it keeps its athlete without
    /// the name when it comes, and a seat filled after it carries the name.
    /// </summary>
    [Fact]
    public void A_seat_filled_before_the_coachs_own_name_arrives_keeps_its_athlete_without_it()
    {
        // Left unresolved until the test chooses, which fixes the order of events: first seat
        // filled, name arrives, second seat filled.
        var info = new Promise<SocialUserInfo>();
        var users = DispatchProxy.Create<UserServiceApi, KingReignEndTests.Answers>();
        ((KingReignEndTests.Answers)(object)users).Answer = method =>
            method == nameof(UserServiceApi.getSocialUserInfoAwaitable)
                ? ServerActionResponse.executeServiceCall(() => info)
                : null;
        ServiceLocator.instance.register(users);
        var home = Show(new ArenaHomeNewTournamentSetupData(_usage, _match));
        var roster = home
            .SceneObject.GetComponentsInChildren<UISceneArenaHomeRosterSelect>(includeInactive: true)
            .Single();
        var seats = roster.SceneObject.GetComponentsInChildren<UIWidgetArenaUser>(includeInactive: true).ToList();
        roster.Show(new ArenaHomeExistingTournamentSetupData(_usage, _match), home);
        // The tap must come before the event. The event names only the athlete, so the roster has
        // to know from the tap which seat is waiting for him.
        void Fill(int seat, string athlete)
        {
            roster.HandleOnClickRosterSlotWhileEmpty(seat);
            EventBusRef.Bus!.Publish(
                new UIPlayerBenchAddEvent(
                    PlayerBenchModel.createPlayerData(
                        new InventoryPlayer(new InventoryPlayerProto { PlayerId = athlete }),
                        isLocal: true
                    )
                )
            );
            _host.RunFrames(3);
        }
        // Looks at inactive labels too, so a name that was written but is hidden still counts as
        // carried by the seat.
        bool Named(int seat) =>
            seats[seat]
                .SceneObject.GetComponentsInChildren<Label>(includeInactive: true)
                .Any(label => label.Text == "Coach Vale");

        Fill(0, "a");
        info.Resolve(new SocialUserInfo(new SocialUserInfoProto { Username = "Coach Vale" }));
        _host.RunFrames(3);
        Fill(1, "b");

        Assert.Equal(("a", "b"), (seats[0].PlayerData?.PlayerId, seats[1].PlayerData?.PlayerId));
        Assert.Equal((false, true), (Named(0), Named(1)));
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>
    /// The roster locks the seats past the tournament's size and plays no look on the others: a seat comes up empty,
    /// and one that a show has locked keeps its look through the next show.
    /// </summary>
    [Fact]
    public void The_roster_locks_the_seats_past_its_size_and_leaves_the_others_as_they_show()
    {
        // The proxy's lambda captures this variable and not its value, so setting it to 5 later
        // changes the tournament size that the second show is told.
        var places = 3;
        var tournaments = DispatchProxy.Create<TournamentServiceApi, KingReignEndTests.Answers>();
        ((KingReignEndTests.Answers)(object)tournaments).Answer = method =>
            method switch
            {
                nameof(TournamentServiceApi.getArena) => new TournamentArenaItem(
                    new TournamentArenaItemProto { ArenaId = "ARENA_ALD" }
                ),
                nameof(TournamentServiceApi.getTournamentInfoFromArenaId) => new TournamentInfoItem(
                    new TournamentInfoItemProto { MaxPlayerCount = places }
                ),
                _ => null,
            };
        ServiceLocator.instance.register(tournaments);
        var home = Show(new ArenaHomeNewTournamentSetupData(_usage, _match));
        var roster = home
            .SceneObject.GetComponentsInChildren<UISceneArenaHomeRosterSelect>(includeInactive: true)
            .Single();
        var seats = roster.SceneObject.GetComponentsInChildren<UIWidgetArenaUser>(includeInactive: true).ToList();
        // Seen within the seat: the roster's page hides the seats past its size as a whole.
        static bool ShownInSeat(Transform node, Transform seat) =>
            node == seat || (node.SceneObject.ActiveSelf && node.Parent is { } up && ShownInSeat(up, seat));
        // Gives one word for each seat. SingleOrDefault throws if a seat shows both looks at once,
        // and a seat that shows neither reads as "none", so neither case can pass for a proper
        // look.
        string[] Looks() =>
            [
                .. seats.Select(seat =>
                    new[] { "empty", "unavailable" }.SingleOrDefault(look =>
                        seat.SceneObject.GetComponentsInChildren<TranslatedText>(includeInactive: true)
                            .Any(text => text.Key == look && ShownInSeat(text.Transform, seat.Transform))
                    ) ?? "none"
                ),
            ];

        roster.Show(new ArenaHomeExistingTournamentSetupData(_usage, _match), home);
        _host.RunFrames(2);
        Assert.Equal(["empty", "empty", "empty", "unavailable", "unavailable"], Looks());
        // With room for five, the last two seats are no longer past the size, yet the show must
        // leave the look they already have: the expected array stays the same as for three.
        places = 5;
        roster.Show(new ArenaHomeExistingTournamentSetupData(_usage, _match), home);
        _host.RunFrames(2);
        Assert.Equal(["empty", "empty", "empty", "unavailable", "unavailable"], Looks());
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>
    /// The proxy answers the start call with a ServerAction made from the failure, so the refusal
    /// takes the same path as a server's answer. The inner exception is there so that ToString
    /// differs from the bare message, and a screen that showed only "Refused" would fail.
    /// </summary>
    [Fact]
    public void A_refused_start_shows_the_whole_exception_text_of_its_failure()
    {
        var failure = new NonFatalException("Refused", new InvalidOperationException("No squad"));
        var tournaments = DispatchProxy.Create<TournamentServiceApi, KingReignEndTests.Answers>();
        ((KingReignEndTests.Answers)(object)tournaments).Answer = method =>
            method == nameof(TournamentServiceApi.startTournamentAwaitable)
                ? Task.FromResult(new ServerAction(failure))
                : null;
        ServiceLocator.instance.register(tournaments);
        var home = Show(new ArenaHomeNewTournamentSetupData(_usage, _match));
        var roster = home
            .SceneObject.GetComponentsInChildren<UISceneArenaHomeRosterSelect>(includeInactive: true)
            .Single();
        roster.Show(new ArenaHomeExistingTournamentSetupData(_usage, _match), home);
        _host.RunFrames(2);

        // The start is not awaited, as the test waits for the error screen itself, and gives up if
        // it is not showing within the limit.
        roster.HandleOnClickStartTournament().Forget();
        _host.RunUntil(() => Scenes.FindFirst<UISceneErrorController>() is { IsShowing: true }, 5);
        // The type, the message and the inner failure, as the call's exception text gives them.
        Assert.Contains(
            failure.ToString(),
            Scenes.FindFirst<UISceneErrorController>()!.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text)
        );
    }
}
