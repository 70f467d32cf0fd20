using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Theme;
using Farreach.Server.Accounts;

namespace Farreach.Game.Tests.UI.Matches;

/// <summary>The screen before a challenge to a king, over a match that the server has joined.</summary>
public sealed class KingMatchupTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The user's card shows the challenge's fee, and the king's card a fee of nothing, written as 0; under the cards
    /// stands the sum and nothing more.
    /// </summary>
    [Fact]
    public void The_users_card_shows_the_fee_and_the_kings_card_an_entry_of_nought()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var screen = Scenes
            .Load(MatchupScreen.SceneName)
            .FindFirst<UISceneKingMatchupControllerNew>(includeInactive: true)!;
        var own = GameServices.Bench!.getActivePlayer()!.PlayerId;
        var joined = _game.Host.Await(
            GameServices.Matches!.joinH2HMatchAwaitable(
                new() { practiceMatchPlayerId = own, practiceOpponentPlayerId = own }
            )
        );
        Assert.True(joined.WasSuccess, joined.GetExceptionString());
        // The bench learns the match's athletes from the active match, a frame or so after the join.
        _game.Host.RunUntil(() => joined.SuccessResult.getOpponentPlayer()?.playerData is not null, 5);

        _game.Host.Await(screen.SetupAsync(new UISceneKingMatchupControllerNew.KingMatchupSetupData(null, 25, null)));
        _game.Host.Await(
            screen.ShowAsync(new UISceneKingMatchupControllerNew.KingMatchupShowData(joined.SuccessResult))
        );
        _game.Host.RunSeconds(1);

        var cards = screen.SceneObject.GetComponentsInChildren<UIWidgetMatchupUser>();
        Assert.Equal(["25", "0"], cards.Select(Entry));
        // The sum stands alone under its heading, and no crown marks the king's card.
        var payout = screen
            .SceneObject.GetComponentsInChildren<Label>()
            .Single(label => label.IsActiveAndEnabled && label.Text == Loc.Text("matchup", "payout"));
        Assert.Equal(
            2,
            payout.Transform.Parent!.GetComponentsInChildren<Label>().Count(label => label.IsActiveAndEnabled)
        );
        Assert.DoesNotContain(
            screen.SceneObject.GetComponentsInChildren<Image>(),
            image => image.IsActiveAndEnabled && image.Sprite == Art.Crown
        );
    }

    /// <summary>The fee a card shows, or none when its entry row is out of sight.</summary>
    private static string? Entry(UIWidgetMatchupUser card)
    {
        var entry = card
            .SceneObject.GetComponentsInChildren<Label>()
            .SingleOrDefault(label => label.Text == Loc.Text("matchup", "entry"));
        return entry is { IsActiveAndEnabled: true }
            ? entry.Transform.Parent!.GetComponentsInChildren<Label>().Last().Text
            : null;
    }
}
