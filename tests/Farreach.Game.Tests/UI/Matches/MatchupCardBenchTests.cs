using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Matches.Cards;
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

    private static string[] Shown(Component widget) =>
        [
            .. widget
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled && !string.IsNullOrEmpty(label.Text))
                .Select(label => label.Text!),
        ];
}
