/*
 * Takes two tournament matchup screens through set-up, search, going on, cancelling and failure
 * against a faked tournament service. Each test registers the screen catalogue, builds the root,
 * finds its screen in the loaded scene and registers FakeTournaments before calling SetupAsync,
 * then shows the screen. The fake's Join delegate decides whether a search succeeds, fails or
 * stays open, and the first test reads the outcome from the promise in its set-up data.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class TournamentMatchupTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_found_opponent_goes_on_by_itself_after_a_moment_and_a_failed_search_closes_the_screen()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var screen = Scenes
            .Load(UISceneTournamentMatchupController.SceneName)
            .FindFirst<UISceneTournamentMatchupController>()!;
        var tournaments = DispatchProxy.Create<TournamentServiceApi, FakeTournaments>();
        ServiceLocator.instance.register(tournaments);
        _host.RunFrames();
        (Func<IPromise<ServerMatch>> Join, PromiseState Ends)[] cases =
        [
            (
                () => Promise<ServerMatch>.Resolved(new ServerMatch(new MatchProto { MatchId = "m" })),
                PromiseState.Resolved
            ),
            (() => Promise<ServerMatch>.Rejected(new InvalidOperationException("no room")), PromiseState.Rejected),
        ];
        // The same screen and fake serve both cases, so the failed search also runs on a screen
        // that has already been through a whole visit.
        foreach (var (join, ends) in cases)
        {
            ((FakeTournaments)(object)tournaments).Join = join;
            var ready = new Promise();
            // The second case rejects this promise; the empty handler takes the rejection, and the
            // outcome is read from State at the end.
            ready.Catch(_ => { });
            var setup = new TournamentMatchupSetupData(new TournamentUsageInfo("ARENA_TEST"), ready);
            _host.Await(screen.SetupAsync(setup));
            var show = screen.ShowAsync(setup);
            if (ends == PromiseState.Resolved)
            {
                // Half a second before FoundSeconds is up the match must not have been handed on
                // yet. Nothing is pressed after that, so the screen has to go on by itself for the
                // awaited show to finish.
                _host.RunSeconds(UISceneTournamentMatchupController.FoundSeconds - 0.5);
                Assert.True(ready.IsPending());
                Assert.True(screen.IsShowing);
            }
            _host.Await(show);
            _host.RunUntil(() => !screen.IsShowing, 5);
            Assert.Equal(ends, ready.State);
        }
    }

    /// <summary>
    /// The cancel button is bound to the cancel when the screen is set up, and let go when it is dismissed: a press
    /// after going on to the match cancels nothing, and one after the next set-up does.
    /// </summary>
    [Fact]
    public void The_cancel_button_is_bound_at_each_set_up_and_let_go_once_the_screen_goes_on()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var screen = Scenes
            .Load(MatchupScreen.SceneName)
            .FindFirst<UISceneTournamentMatchupControllerNew>(includeInactive: true)!;
        var tournaments = DispatchProxy.Create<TournamentServiceApi, FakeTournaments>();
        ((FakeTournaments)(object)tournaments).Join = () => new Promise<ServerMatch>();
        // Nothing settles the promise that Join returns, so the search stays open and it is
        // ContinueToGame that takes the screen on.
        ServiceLocator.instance.register(tournaments);
        _host.RunFrames();
        var setup = new UISceneTournamentMatchupControllerNew.TournamentMatchupSetupData(
            new TournamentUsageInfo("ARENA_TEST"),
            new Promise<Match>()
        );
        // Reflection does not find a base class's private field through a derived type, so the
        // lookup names SearchingMatchupScreen itself. Renaming the field would break this only at
        // run time.
        var cancel = (KivButton)
            typeof(SearchingMatchupScreen)
                .GetField("_tapToCancelButton", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(screen)!;

        _host.Await(screen.SetupAsync(setup));
        // The show is not awaited, because the search behind it does not end by itself.
        screen.ShowAsync().Forget();
        _host.RunSeconds(1);
        screen.ContinueToGame();
        _host.RunUntil(() => !screen.IsShowing, 5);
        // A cancel would turn the button off, so its still being interactable shows that this
        // press reached no handler.
        cancel.OnClick.Invoke();
        Assert.True(cancel.IsInteractable);

        // Only the set-up is repeated, without a show, which proves that the binding happens in
        // SetupAsync.
        _host.Await(screen.SetupAsync(setup));
        cancel.OnClick.Invoke();
        Assert.False(cancel.IsInteractable);
    }

    /// <summary>
    /// An entry whose athlete the bench no longer holds still sets the screen up, and the user's card shows that it
    /// has no athlete rather than whatever it showed before.
    /// </summary>
    [Fact]
    public void An_entry_without_its_athlete_shows_the_users_card_empty()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var screen = Scenes
            .Load(MatchupScreen.SceneName)
            .FindFirst<UISceneTournamentMatchupControllerNew>(includeInactive: true)!;
        var tournaments = DispatchProxy.Create<TournamentServiceApi, FakeTournaments>();
        ((FakeTournaments)(object)tournaments).Join = () => new Promise<ServerMatch>();
        ServiceLocator.instance.register(tournaments);
        _host.RunFrames();
        var usage = new TournamentUsageInfo("ARENA_TEST");
        // Confirms the premise first: if this entry had an athlete, the empty card below would
        // prove nothing.
        Assert.Null(usage.getActivePlayer());

        _host.Await(
            screen.SetupAsync(
                new UISceneTournamentMatchupControllerNew.TournamentMatchupSetupData(usage, new Promise<Match>())
            )
        );
        screen.ShowAsync().Forget();
        _host.RunSeconds(1);

        var user = screen.SceneObject.GetComponentInChildren<UIWidgetMatchupUser>()!;
        // Only active labels count, since a hidden one could hold the same text without the user
        // seeing it.
        Assert.Contains(
            user.SceneObject.GetComponentsInChildren<Label>(),
            label => label.IsActiveAndEnabled && label.Text == Loc.Text("matchup", "empty")
        );
    }

    public class FakeTournaments : DispatchProxy
    {
        /// <summary>
        /// Null until assigned, so each test sets it before the screen is set up.
        /// </summary>
        public Func<IPromise<ServerMatch>> Join { get; set; } = null!;

        /// <summary>
        /// Both join calls run the same delegate, the awaitable one through executeServiceCall, and
        /// other calls answer null.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                "joinTournamentMatch" => Join(),
                "joinTournamentMatchAwaitable" => ServerActionResponse.executeServiceCall(Join),
                _ => null,
            };
    }
}
