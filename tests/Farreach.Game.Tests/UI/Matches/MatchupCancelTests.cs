using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Services;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Theme;
using CourtSetup = Farreach.Game.UI.Matches.Matchup.UISceneCourtMatchupControllerNew.CourtMatchupSetupData;
using TournamentSetup = Farreach.Game.UI.Matches.Matchup.UISceneTournamentMatchupControllerNew.TournamentMatchupSetupData;

namespace Farreach.Game.Tests.UI.Matches;

/// <summary>
/// The cancel button of the screens that search for an opponent, against the server's own join of a practice match,
/// which finds a computer opponent at once. The cancel is answered by hand, so that a test decides when and how.
/// </summary>
public sealed class MatchupCancelTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly ScriptedMatches _matches;
    private readonly UISceneCourtMatchupControllerNew _court;
    private readonly UISceneTournamentMatchupControllerNew _tournament;

    public MatchupCancelTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var scene = Scenes.Load(MatchupScreen.SceneName);
        _court = scene.FindFirst<UISceneCourtMatchupControllerNew>(includeInactive: true)!;
        _tournament = scene.FindFirst<UISceneTournamentMatchupControllerNew>(includeInactive: true)!;
        _matches = ScriptedMatches.Around(GameServices.Matches!);
        var tournaments = DispatchProxy.Create<TournamentServiceApi, PracticeTournaments>();
        ((PracticeTournaments)(object)tournaments).Join = () => _matches.Inner.joinH2HMatch(PracticeJoin());
        ServiceLocator.instance.register(tournaments);
        _game.Host.RunFrames();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A tap once the opponent is found sends no cancel from the court, whose found match settles the search; the
    /// tournament's stays open to a cancel, and one that the server grants takes the player back.
    /// </summary>
    [Fact]
    public void A_tap_after_the_opponent_is_found_asks_the_server_only_on_the_tournament()
    {
        foreach (var (screen, setup, asks) in Screens())
        {
            _matches.Cancels = 0;
            _game.Host.Await(screen.SetupAsync(setup));
            screen.ShowAsync(setup).Forget();
            _game.Host.RunUntil(() => Found(screen), 10);

            Cancel(screen).OnClick.Invoke();
            _game.Host.RunFrames(2);
            Assert.Equal(asks ? 1 : 0, _matches.Cancels);
            Assert.False(Cancel(screen).IsInteractable);
            _matches.Grant();
            _game.Host.RunSeconds(3);
            Assert.Equal(!asks, screen.IsShowing);
            if (screen.IsShowing)
                screen.ContinueToGame();
            _game.Host.RunUntil(() => !screen.IsShowing, 5);
        }
        // The screen's fade and its return run on for a moment after it stops showing; they end before clean-up.
        _game.Host.RunSeconds(5);
    }

    /// <summary>
    /// A cancel tapped while the court searches, and granted only after the opponent was found, takes the player back
    /// rather than leaving him before a match that the server has called off.
    /// </summary>
    [Fact]
    public void A_cancel_granted_after_the_court_found_the_opponent_goes_back()
    {
        var setup = CourtSetupData();
        _game.Host.Await(_court.SetupAsync(setup));
        _court.ShowAsync(setup).Forget();
        Cancel(_court).OnClick.Invoke();
        _game.Host.RunUntil(() => Found(_court), 10);
        _game.Host.RunSeconds(1);
        Assert.Equal(1, _matches.Cancels);
        Assert.True(_court.IsShowing);

        _matches.Grant();
        _game.Host.RunUntil(() => !_court.IsShowing, 5);

        Assert.False(_court.IsShowing);
        Assert.True(setup.GameReadyPromise.IsPending());
        // The screen's fade and its return run on for a moment after it stops showing; they end before clean-up.
        _game.Host.RunSeconds(5);
    }

    /// <summary>
    /// A cancel tapped while the court searches, whose join then fails, is still carried out when the server grants it:
    /// the search ends, and the player is taken back as by any granted cancel.
    /// </summary>
    [Fact]
    public void A_cancel_granted_after_the_courts_join_failed_ends_the_search_and_goes_back()
    {
        var setup = CourtSetupData();
        var join = _matches.JoinAnswer = new Promise<Match>();
        var dismissals = 0;
        _court.OnDismissed += () => dismissals++;
        _game.Host.Await(_court.SetupAsync(setup));
        _court.ShowAsync(setup).Forget();
        _game.Host.RunFrames(2);
        Cancel(_court).OnClick.Invoke();
        _game.Host.RunFrames(2);
        join.Reject(new InvalidOperationException("No match was found."));
        _game.Host.RunUntil(() => !_court.IsShowing, 5);
        Assert.Equal((1, 1), (_matches.Cancels, dismissals));
        Assert.False(Field<CancellationTokenSource>(_court, "matchmakingCancelationToken")!.IsCancellationRequested);

        _matches.Grant();
        _game.Host.RunSeconds(1);

        Assert.True(Field<CancellationTokenSource>(_court, "matchmakingCancelationToken")!.IsCancellationRequested);
        Assert.Equal(2, dismissals);
        Assert.True(setup.GameReadyPromise.IsPending());
        // The screen's fade and its return run on for a moment after it stops showing; they end before clean-up.
        _game.Host.RunSeconds(5);
    }

    /// <summary>
    /// Each set-up makes the court's cancel pressable again with one listener, before the screen shows: a press then
    /// sends one cancel, however often the screen was set up.
    /// </summary>
    [Fact]
    public void The_courts_cancel_is_ready_at_each_set_up_with_the_cancel_bound_once()
    {
        var setup = CourtSetupData();
        _game.Host.Await(_court.SetupAsync(setup));
        Cancel(_court).OnClick.Invoke();
        Assert.False(Cancel(_court).IsInteractable);

        _game.Host.Await(_court.SetupAsync(setup));
        _game.Host.Await(_court.SetupAsync(setup));
        Assert.True(Cancel(_court).IsInteractable);
        _matches.HoldJoin = true;
        _court.ShowAsync(setup).Forget();
        _game.Host.RunFrames(2);
        Cancel(_court).OnClick.Invoke();
        _game.Host.RunFrames(2);

        Assert.Equal(1, _matches.Cancels);
    }

    private IEnumerable<(SearchingMatchupScreen Screen, ISetupData Setup, bool Asks)> Screens()
    {
        yield return (_court, CourtSetupData(), false);
        var promise = new Promise<Match>();
        yield return (_tournament, new TournamentSetup(new TournamentUsageInfo("ARENA_TEST"), promise), true);
    }

    private static CourtSetup CourtSetupData() => new("court", null, new Promise<Match>(), null);

    private static JoinH2HMatchParams PracticeJoin()
    {
        var own = GameServices.Bench!.getActivePlayer()!.PlayerId;
        return new() { practiceMatchPlayerId = own, practiceOpponentPlayerId = own };
    }

    /// <summary>Whether the screen's search has found this showing's match, the one now active.</summary>
    private static bool Found(SearchingMatchupScreen screen) =>
        Field<Match?>(screen, "_match") is { } match
        && GameServices.Matches!.getActiveMatch()?.matchId == match.matchId;

    private static KivButton Cancel(SearchingMatchupScreen screen) => Field<KivButton>(screen, "_tapToCancelButton")!;

    private static T? Field<T>(SearchingMatchupScreen screen, string name) =>
        (T?)
            typeof(SearchingMatchupScreen)
                .GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(screen);

    /// <summary>
    /// The game's match service, whose court join is the practice join and whose cancel waits for the test's answer.
    /// </summary>
    public class ScriptedMatches : DispatchProxy
    {
        private Promise<CancelJoinMatchResponse> _cancel = new();

        public MatchServiceApi Inner { get; private set; } = null!;

        public int Cancels { get; set; }

        /// <summary>A join that never comes back, so that the search goes on.</summary>
        public bool HoldJoin { get; set; }

        /// <summary>When set, the join's answer, settled by the test.</summary>
        public Promise<Match>? JoinAnswer { get; set; }

        public static ScriptedMatches Around(MatchServiceApi inner)
        {
            var proxy = Create<MatchServiceApi, ScriptedMatches>();
            var scripted = (ScriptedMatches)(object)proxy;
            scripted.Inner = inner;
            ServiceSwap.Put(proxy);
            return scripted;
        }

        /// <summary>Answers the cancel sent last with the server's consent.</summary>
        public void Grant()
        {
            var granted = _cancel;
            _cancel = new();
            granted.Resolve(new CancelJoinMatchResponse(ServerGenericResponseStatus.GenericResponseStatusSuccess));
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            switch (method!.Name)
            {
                case nameof(MatchServiceApi.joinH2HMatchAwaitable) when JoinAnswer is { } answer:
                    return ServerActionResponse.executeServiceCall(() => answer);
                case nameof(MatchServiceApi.joinH2HMatchAwaitable):
                    return HoldJoin
                        ? ServerActionResponse.executeServiceCall(() => new Promise<Match>())
                        : ServerActionResponse.executeServiceCall(() => Inner.joinH2HMatch(PracticeJoin()));
                case nameof(MatchServiceApi.cancelJoinMatchAwaitable):
                    Cancels++;
                    return ServerActionResponse.executeServiceCall(() => _cancel);
                default:
                    return method.Invoke(Inner, args);
            }
        }
    }

    /// <summary>
    /// A tournament whose join is the practice join; every other call it is asked by the arena home fails at once.
    /// </summary>
    public class PracticeTournaments : DispatchProxy
    {
        public Func<IPromise<Match>> Join { get; set; } = null!;

        protected override object? Invoke(MethodInfo? method, object?[]? arguments)
        {
            if (method!.Name == nameof(TournamentServiceApi.joinTournamentMatchAwaitable))
                return ServerActionResponse.executeServiceCall(Join);
            if (
                method.ReturnType is not { IsGenericType: true } task
                || task.GetGenericTypeDefinition() != typeof(Task<>)
            )
                return null;
            var answer = task.GetGenericArguments()[0];
            var failed = Activator.CreateInstance(answer, null, new InvalidOperationException("no tournament here"));
            return typeof(Task).GetMethod(nameof(Task.FromResult))!.MakeGenericMethod(answer).Invoke(null, [failed]);
        }
    }
}
