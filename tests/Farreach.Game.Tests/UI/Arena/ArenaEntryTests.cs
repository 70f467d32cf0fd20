/*
 * Drives the arena entry screen through joining a tournament on a simulated server and checks what
 * the coach sees or where he ends up. Each test starts the tournament service, loads the screen,
 * shows it with the usage of one arena and then advances the host's clock, since the screen's
 * tasks are not awaited. Failures come either from a broken phone link or from FailingJoin, a
 * proxy around the real service. The generic modal has to be loaded before the enter click,
 * because a late entry asks for confirmation through it.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Collectibles;
using Farreach.Game.Framework.Logging;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Arena;

/// <summary>An arena's entry screen against the server, which takes the fee and the pass when the coach joins.</summary>
public sealed class ArenaEntryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's joins or
    /// link settings.
    /// </summary>
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_entrant_is_shown_the_join_requirements_he_no_longer_meets()
    {
        var host = _game.Host;
        var tournaments = _game.StartTournaments();
        var usage = tournaments.getTournamentUsageInfoFromArenaId("ARENA_ALD")!;
        Assert.True(_game.Succeeds(tournaments.joinTournament(usage.tournamentId!)));
        // One eligible athlete makes the squad; starting the run makes the coach a participant.
        usage.addPlayer(usage.getEligiblePlayers()[0], 0);
        Assert.True(_game.Succeeds(tournaments.startTournament(usage.tournamentInstanceId!)));
        Assert.True(usage.isUserParticipant);
        // Joining took his pass, so by the join rules he now lacks it.
        var missing = usage.getMissingJoinRequirements();
        // Guards the comparison at the end, which would also pass if both lists were empty.
        Assert.NotEmpty(missing);

        var entry = Entry();
        entry.ShowAsync(new ArenaEntrySetupData(usage)).Forget();
        host.RunSeconds(1);

        // A row counts as shown only if it is enabled itself and its parent is active in the
        // hierarchy, so rows in a hidden container are left out.
        var rows = entry
            .SceneObject.GetComponentsInChildren<UIWidgetArenaEntryRequirement>()
            .Where(row => row.IsActiveAndEnabled && row.Transform.Parent!.SceneObject.ActiveInHierarchy)
            .Select(row => row.Description);
        // Compares order as well as content: the rows must follow the order in which the usage
        // lists its missing requirements.
        Assert.Equal(missing.Select(pair => $"{pair.first} {pair.second}"), rows);
    }

    [Fact]
    public void A_failed_join_shows_the_whole_exception_text_of_the_call()
    {
        var host = _game.Host;
        var usage = _game.StartTournaments().getTournamentUsageInfoFromArenaId("ARENA_ALD")!;
        var entry = Entry();
        var warning = Scenes.Load("ui_modal_generic").FindFirst<UISceneGenericModalController>()!;
        entry.ShowAsync(new ArenaEntrySetupData(usage)).Forget();
        host.RunSeconds(1);
        // Broken only after the screen has loaded and shown itself, so the join is the call that
        // meets the fault.
        _game.Game.Phone.Link.Break(Farreach.Phone.Link.LinkFault.Offline);

        entry.HandleOnEnterClicked();
        host.RunSeconds(0.5);
        // Whether the warning appears depends on the time the tournament has left, so it is
        // confirmed if present and the test goes on either way.
        if (warning.IsShowing)
            warning.HandleOnButtonTwoClicked();
        host.RunUntil(() => Scenes.FindFirst<UISceneErrorController>() is { IsShowing: true }, 60);
        _game.Game.Phone.Link.Restore();

        var texts = Scenes.FindFirst<UISceneErrorController>()!.SceneObject.GetComponentsInChildren<Label>();
        // The text opens with the exception's full type name, as ToString writes it; the message
        // alone would start at "TournamentService:".
        Assert.Contains(
            texts,
            label =>
                label.Text?.StartsWith(
                    $"{typeof(NonFatalException).FullName}: TournamentService: Failed to join tournament ("
                ) == true
        );
        Assert.False(usage.isUserJoined);
    }

    /// <summary>The whole text is the failure's own, with the inner failures that its message alone would leave out.</summary>
    [Fact]
    public void A_failed_join_shows_the_inner_failures_of_the_call_too()
    {
        // The message of this failure is just "Refused"; "No seat left" appears only in ToString,
        // which appends the inner exception.
        var failure = new NonFatalException("Refused", new InvalidOperationException("No seat left"));
        var usage = _game
            .StartTournaments(real =>
            {
                // The created object implements the interface and derives from FailingJoin, so the
                // casts reach its properties. Both must be set before the service makes its first
                // call through it.
                var join = DispatchProxy.Create<TournamentServiceApi, FailingJoin>();
                ((FailingJoin)(object)join).Real = real;
                ((FailingJoin)(object)join).Failure = failure;
                return join;
            })
            .getTournamentUsageInfoFromArenaId("ARENA_ALD")!;
        var entry = Entry();
        var warning = Scenes.Load("ui_modal_generic").FindFirst<UISceneGenericModalController>()!;
        entry.ShowAsync(new ArenaEntrySetupData(usage)).Forget();
        _game.Host.RunSeconds(1);

        entry.HandleOnEnterClicked();
        _game.Host.RunSeconds(0.5);
        if (warning.IsShowing)
            warning.HandleOnButtonTwoClicked();
        _game.Host.RunUntil(() => Scenes.FindFirst<UISceneErrorController>() is { IsShowing: true }, 5);

        Assert.Contains(
            failure.ToString(),
            Scenes.FindFirst<UISceneErrorController>()!.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text)
        );
    }

    /// <summary>The tournament service, but for a join, which fails with the given failure.</summary>
    public class FailingJoin : DispatchProxy
    {
        public TournamentServiceApi Real { get; set; } = null!;
        public Exception Failure { get; set; } = null!;

        /// <summary>
        /// The join does not throw: it returns a completed task whose ServerAction carries the
        /// failure. Other calls go to the real service by reflection, so an exception thrown there
        /// would arrive wrapped in a TargetInvocationException.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name == nameof(TournamentServiceApi.joinTournamentAwaitable)
                ? Task.FromResult(new ServerAction(Failure))
                : method.Invoke(Real, arguments);
    }

    /// <summary>
    /// Registers the screens and builds the root before loading, and sets up the item manager as
    /// well. The returned controller is loaded but not yet shown; the caller does that with
    /// ShowAsync.
    /// </summary>
    private static UISceneArenaEntryController Entry()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        return Scenes.Load(UISceneArenaEntryController.SceneName).FindFirst<UISceneArenaEntryController>()!;
    }

    /// <summary>A join that the server grants after the entry screen has gone still enters the arena.</summary>
    [Fact]
    public void A_join_granted_after_the_screen_has_gone_still_enters_the_arena()
    {
        var host = _game.Host;
        var tournaments = _game.StartTournaments();
        var usage = tournaments.getTournamentUsageInfoFromArenaId("ARENA_ALD")!;
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        // The late-entry warning asks through the generic modal.
        var warning = Scenes.Load("ui_modal_generic").FindFirst<UISceneGenericModalController>()!;
        var entry = Scenes.Load(UISceneArenaEntryController.SceneName).FindFirst<UISceneArenaEntryController>()!;
        entry.ShowAsync(new ArenaEntrySetupData(usage)).Forget();
        host.RunSeconds(1);
        var entered = 0;
        entry.OnEnterOrPlayTournament += () => entered++;
        // Set after the screen has shown, so that the delay falls on the join. From the request to
        // the check that the screen is gone about 1.5 seconds pass, with or without the warning,
        // which leaves the two-second answer still outstanding.
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(2);

        entry.HandleOnEnterClicked();
        host.RunSeconds(0.5);
        // With less than an hour of the tournament left, the coach confirms his late entry.
        if (warning.IsShowing)
        {
            warning.HandleOnButtonTwoClicked();
            host.RunSeconds(0.5);
        }
        // Proves that the answer had not arrived before the screen was dismissed; otherwise the
        // test would show nothing about a late one.
        Assert.Equal(0, entered);
        entry.Dismiss();
        host.RunSeconds(1);
        Assert.False(entry.Exists());
        _game.Game.Phone.Link.Delay = TimeSpan.Zero;
        host.RunSeconds(4);

        // The count must be exactly one: the late answer raises the event once, although the
        // screen that raised it no longer exists.
        Assert.Equal((true, 1), (usage.isUserJoined, entered));
    }
}
