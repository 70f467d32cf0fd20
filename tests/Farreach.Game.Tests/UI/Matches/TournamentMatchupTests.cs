using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Tournaments;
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
        foreach (var (join, ends) in cases)
        {
            ((FakeTournaments)(object)tournaments).Join = join;
            var ready = new Promise();
            ready.Catch(_ => { });
            var setup = new TournamentMatchupSetupData(new TournamentUsageInfo("ARENA_TEST"), ready);
            _host.Await(screen.SetupAsync(setup));
            var show = screen.ShowAsync(setup);
            if (ends == PromiseState.Resolved)
            {
                _host.RunSeconds(UISceneTournamentMatchupController.FoundSeconds - 0.5);
                Assert.True(ready.IsPending());
                Assert.True(screen.IsShowing);
            }
            _host.Await(show);
            _host.RunUntil(() => !screen.IsShowing, 5);
            Assert.Equal(ends, ready.State);
        }
    }

    public class FakeTournaments : DispatchProxy
    {
        public Func<IPromise<ServerMatch>> Join { get; set; } = null!;

        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                "joinTournamentMatch" => Join(),
                "joinTournamentMatchAwaitable" => ServerActionResponse.executeServiceCall(Join),
                _ => null,
            };
    }
}
