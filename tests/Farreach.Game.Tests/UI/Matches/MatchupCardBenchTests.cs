using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Theme;
using Farreach.Server.Debugging;

namespace Farreach.Game.Tests.UI.Matches;

/// <summary>A matchup card that follows the user's own athlete on the bench, against the server's bench.</summary>
public sealed class MatchupCardBenchTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The card names the athlete by his first initial and last name when it is set up; a change of him on the bench
    /// writes his figures again, his experience's level among them, and his name as his last name alone.
    /// </summary>
    [Fact]
    public void A_change_on_the_bench_writes_the_athletes_figures_again_and_his_last_name_alone()
    {
        var host = _game.Host;
        host.RunSeconds(1);
        var athlete = GameServices.Bench!.getActivePlayer()!;
        Assert.False(string.IsNullOrEmpty(athlete.FirstName));
        UIWidgetMatchupUser card;
        using (BuildScope.Begin())
            card = UIWidgetMatchupUser.Build().Get<UIWidgetMatchupUser>();
        host.RunFrames();
        card.Setup(new UIWidgetMatchupUser.MatchupPlayerViewData(null, athlete, 0));
        Assert.Contains(athlete.getPlayerFirstInitialAndLastName(), Shown(card));
        // Every star of the row stays in sight, whatever the length of the athlete's ladder.
        Assert.True(athlete.RankCount is > 0 and < 5, $"a ladder of {athlete.RankCount}");
        Assert.Equal((athlete.CurrentRank, 5), MatchupCardTests.Stars(card));

        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        _game.Game.Server.Get<DebugActions>().Set(account, ServerValueType.ValueTypeAddXpToPlayer, 7, athlete.PlayerId);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        host.RunSeconds(0.5);

        Assert.Contains(athlete.LastName, Shown(card));
        Assert.DoesNotContain(athlete.getPlayerFirstInitialAndLastName(), Shown(card));
    }

    /// <summary>
    /// The tournament matchup shows the user's card empty for an entry whose athlete is not on the bench, and its
    /// normal look again, with the athlete, at the next set-up whose athlete is there.
    /// </summary>
    [Fact]
    public void The_tournament_matchup_card_takes_its_normal_look_back_after_an_entry_without_its_athlete()
    {
        var host = _game.Host;
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var screen = Scenes
            .Load(MatchupScreen.SceneName)
            .FindFirst<UISceneTournamentMatchupControllerNew>(includeInactive: true)!;
        var tournaments = DispatchProxy.Create<TournamentServiceApi, EnteredTournaments>();
        ServiceLocator.instance.register(tournaments);
        host.RunFrames();
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var (empty, name) = (Loc.Text("matchup", "empty"), athlete.LastName!);
        var card = screen.SceneObject.GetComponentInChildren<UIWidgetMatchupUser>()!;

        foreach (var (entered, shows, hides) in new[] { ("nobody", empty, name), (athlete.PlayerId, name, empty) })
        {
            ((EnteredTournaments)(object)tournaments).Athlete = entered;
            host.Await(
                screen.SetupAsync(
                    new UISceneTournamentMatchupControllerNew.TournamentMatchupSetupData(
                        new TournamentUsageInfo("ARENA_TEST"),
                        new Promise<Match>()
                    )
                )
            );
            screen.ShowAsync().Forget();
            host.RunSeconds(1);
            Assert.Contains(Shown(card), text => text.Contains(shows, StringComparison.Ordinal));
            Assert.DoesNotContain(Shown(card), text => text.Contains(hides, StringComparison.Ordinal));
            screen.Dismiss();
            host.RunUntil(() => !screen.IsShowing, 5);
        }
    }

    /// <summary>A tournament whose entry names the given athlete, and whose search for an opponent never ends.</summary>
    public class EnteredTournaments : DispatchProxy
    {
        public string Athlete { get; set; } = "";

        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                nameof(TournamentServiceApi.getTournamentEntryFromTournamentId) => new TournamentEntry(
                    new TournamentEntryProto { ActivePlayerId = Athlete }
                ),
                nameof(TournamentServiceApi.joinTournamentMatch) => new Promise<ServerMatch>(),
                nameof(TournamentServiceApi.joinTournamentMatchAwaitable) => ServerActionResponse.executeServiceCall(
                    () =>
                        new Promise<ServerMatch>()
                ),
                _ => method.ReturnType.IsValueType && method.ReturnType != typeof(void)
                    ? Activator.CreateInstance(method.ReturnType)
                    : null,
            };
    }

    private static string[] Shown(Component widget) =>
        [
            .. widget
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled && !string.IsNullOrEmpty(label.Text))
                .Select(label => label.Text!),
        ];
}
