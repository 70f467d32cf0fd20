/*
 * Drives the practice mode screen in a hosted game, from choosing a mode and swapping athletes to
 * starting a match. The constructor registers the item and screen catalogues and builds the root
 * before it loads the scene, and each test then opens the screen through Show, which puts a fresh
 * match promise into the set-up data. Joins go through FakeMatches once it is registered, and its
 * Join delegate decides how they end. The checks read visible texts, the athletes on the two sides
 * and the shared input switch.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Content.Athletes;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Matches.Practice;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class PracticeModeTests : IDisposable
{
    private readonly GameHost _host;
    private readonly UIScenePracticeMode _screen;

    public PracticeModeTests()
    {
        _host = new();
        _host.AddItemCatalogue();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _screen = Scenes.Load(UIScenePracticeMode.SceneName).FindFirst<UIScenePracticeMode>()!;
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the same promise that went into the set-up data, so a caller can tell afterwards
    /// whether the screen settled it. The ten frames let the screen settle before the caller
    /// presses anything.
    /// </summary>
    private Promise<ServerMatch> Show(PlayerData? athlete = null)
    {
        var joined = new Promise<ServerMatch>();
        _host.Await(
            _screen.ShowAsync(
                new UIScenePracticeMode.PracticeModeSetupData(new PracticeGameModeConfig(athlete), joined)
            )
        );
        _host.RunFrames(10);
        return joined;
    }

    [Fact]
    public void Every_visit_starts_on_pickup_and_says_so_whatever_was_chosen_the_last_time()
    {
        Show();
        var (pickup, aroundTheWorld) = (
            Loc.Text("practiceMode", "gamemode-1v1"),
            Loc.Text("player-point-modal", "rules-atw")
        );
        _screen.HandleOnSelectAroundTheWorldGameMode();
        _host.RunFrames();
        // The mode's button and the heading that names the chosen mode.
        Assert.Equal((1, 2), (Showing(pickup), Showing(aroundTheWorld)));

        // Dismissing and showing the same screen instance makes this a second visit with the
        // earlier choice behind it, so the counts must swap from (1, 2) to (2, 1).
        _host.Await(_screen.DismissAsync());
        Show();

        Assert.Equal((2, 1), (Showing(pickup), Showing(aroundTheWorld)));
    }

    /// <summary>
    /// The bench's pick goes to the side that it names, even where the bench that was opened last is the other side's;
    /// the side it does not name keeps its athlete.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pick_on_the_bench_goes_to_the_side_that_it_names(bool usersBenchOpened)
    {
        PlayerData Athlete(string id) =>
            PlayerBenchModel.createPlayerData(
                new InventoryPlayer(new InventoryPlayerProto { PlayerId = id }),
                isLocal: false
            );
        new AthleteContent().Register();
        var (own, pick) = (Athlete("own"), Athlete("pick"));
        Show(own);
        // The test supplies only the user's athlete, so the opponent is read before the pick; when
        // the pick goes to the user, this is the value that must survive.
        var opponent = _screen.OpponentPlayer?.PlayerId;
        if (usersBenchOpened)
            _screen.HandleOnChangeUserCharacterClicked();
        else
            _screen.HandleOnChangeOpponentCharacterClicked();
        _host.RunFrames(10);

        // The event names the side opposite to the bench just opened. With the user's bench open,
        // isPlayerCharacter is false, so the pick lands on the opponent and the pair reads ("own",
        // "pick").
        EventBusRef.Bus!.Publish(new PlayerBenchOptionTrain(pick, isPlayerCharacter: !usersBenchOpened));
        _host.RunFrames(10);

        Assert.Equal(
            usersBenchOpened ? ("own", "pick") : ("pick", opponent),
            (_screen.UserPlayer?.PlayerId, _screen.OpponentPlayer?.PlayerId)
        );
    }

    [Fact]
    public void A_join_that_fails_in_any_way_leaves_practice_with_input_on()
    {
        Func<IPromise<ServerMatch>>?[] joins =
        [
            // No match service to join through.
            null,
            () => Promise<ServerMatch>.Rejected(new InvalidOperationException("refused")),
            () => throw new InvalidOperationException("broken join"),
        ];
        // Stays null through the first pass, so that pass runs without the fake. The first real
        // join registers it, and the pass after that only swaps its Join, which is why the null
        // case has to come first.
        FakeMatches? matches = null;
        foreach (var join in joins)
        {
            if (join is not null)
                (matches ??= RegisterMatches()).Join = join;
            var joined = Show();
            _screen.HandleOnSelectBeatTheClockGameMode();

            _screen.HandleOnStartGame();
            _host.RunUntil(() => !_screen.IsShowing, 10);
            _host.RunFrames(5);

            Assert.False(InputSystemManager.instance!.IsDisabled);
            // A failed join leaves the caller's promise pending, neither resolved nor rejected;
            // the screen closes and input is on again all the same.
            Assert.True(joined.IsPending());
            _host.TakeErrors();
        }
    }

    [Fact]
    public void A_low_energy_warning_takes_taps_only_once_it_has_been_up_for_a_second()
    {
        // The screen poses the athlete.
        Catalogue.AddModules(typeof(CourtContent).Assembly);
        Show(
            PlayerBenchModel.createPlayerData(
                new InventoryPlayer(new InventoryPlayerProto { PlayerId = "tired", CurrentEnergyF = 1 }),
                isLocal: true
            )
        );
        _screen.HandleOnStartGame();
        _host.RunUntil(() => Scenes.FindFirst<UIModalLowEnergyController>() is { IsShowing: true }, 10);

        // The waits fall on either side of the one-second mark: input is still off 0.8 seconds
        // after the warning is seen, and on by 1.8.
        _host.RunSeconds(0.8);
        Assert.True(InputSystemManager.instance!.IsDisabled);
        _host.RunSeconds(1);
        Assert.False(InputSystemManager.instance.IsDisabled);
    }

    /// <summary>
    /// Counts visible texts that equal the whole string, ignoring case, so a label shown in
    /// capitals still counts and one that merely contains the words does not.
    /// </summary>
    private static int Showing(string text) =>
        UiQuery.VisibleTexts().Count(shown => string.Equals(shown, text, StringComparison.OrdinalIgnoreCase));

    private static FakeMatches RegisterMatches()
    {
        var service = DispatchProxy.Create<MatchServiceApi, FakeMatches>();
        ServiceLocator.instance.register(service);
        return (FakeMatches)(object)service;
    }

    public class FakeMatches : DispatchProxy
    {
        /// <summary>
        /// Null until a test assigns it, so it has to be set before anything joins a match.
        /// </summary>
        public Func<IPromise<ServerMatch>> Join { get; set; } = null!;

        /// <summary>
        /// Both forms of each join run the same delegate. The plain form hands back its promise or
        /// lets its exception through, while the awaitable form passes the delegate to
        /// executeServiceCall; other calls answer null.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                "joinDrillMatch" or "joinH2HMatch" => Join(),
                "joinDrillMatchAwaitable" or "joinH2HMatchAwaitable" => ServerActionResponse.executeServiceCall(Join),
                _ => null,
            };
    }
}
