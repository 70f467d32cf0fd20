using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;
using League = Farreach.Protocol.Roster;

namespace Farreach.Game.Tests.UI.Kings;

/// <summary>A challenge pressed on a court's board by a new account, against the server, with a stand-in board.</summary>
public sealed class KingChallengeCostTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly KingLeaderboardTests.Boards _boards = new()
    {
        Current = KingLeaderboardTests.Board(KingLeaderboardTests.LeaderboardTypeKingOfCourtCurrent, 2),
    };

    public KingChallengeCostTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        ServiceLocator.instance.register<KOCServiceApi>(_boards);
        Scenes.Load("ui_modal_generic");
    }

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    private static UISceneGenericModalController? Question() =>
        Scenes.FindFirst<UISceneGenericModalController>() is { IsShowing: true } modal ? modal : null;

    private void Press()
    {
        var board = Scenes
            .Load(UIModalKingOfCourtLeaderboardController.SceneName)
            .FindFirst<UIModalKingOfCourtLeaderboardController>()!;
        Host.Await(board.ShowAsync(new KingOfCourtLeaderboardModalSetupData("court.1", doNotAllowExpand: false)));
        Host.RunSeconds(1);
        var row = Scenes
            .FindAll<UIWidgetKingOfCourtLeaderboardEntry>()
            .First(row => row.LeaderboardEntry?.userId == "user2");
        board.HandleOnChallengeKing(row).Forget();
        Host.RunSeconds(1);
    }

    private static string[] Texts(Component screen) =>
        [
            .. screen
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled)
                .Select(label => label.Text ?? ""),
        ];

    [Theory]
    [InlineData("Challenge", 1)]
    [InlineData("Cancel", 0)]
    [InlineData("the back key", 0)]
    public void A_bench_of_one_hears_that_a_win_keeps_no_seat_and_what_it_costs_before_anything_is_joined(
        string answer,
        int joins
    )
    {
        Assert.Single(GameServices.Bench!.getAcquiredPlayers());
        Press();

        var question = Assert.IsType<UISceneGenericModalController>(Question());
        var fee = $"{KingLeaderboardTests.Boards.Fee(2, 2)}";
        Assert.Contains(Texts(question), text => text.Contains(fee, StringComparison.Ordinal) && text.Contains("seat"));
        Assert.Equal(0, _boards.Joins);

        switch (answer)
        {
            case "Challenge":
                question.HandleOnButtonOneClicked();
                break;
            case "Cancel":
                question.HandleOnButtonTwoClicked();
                break;
            default:
                Host.Press(Key.Escape);
                break;
        }
        Host.RunSeconds(1);
        Assert.Equal(joins, _boards.Joins);
        // A refusal leaves nothing open; the stand-in board refuses a join, which brings a notice of its own.
        if (joins == 0)
            Assert.False(question.IsShowing);
    }

    [Fact]
    public void A_second_athlete_on_the_bench_lets_the_challenge_go_straight_to_the_join()
    {
        var server = _game.Game.Server;
        server.Transact(() =>
            server
                .Get<Bench>()
                .Recruit(
                    server.Get<ActionContexts>().For(server.Get<AccountStore>().All().Single().Id),
                    League.FirstRecruit
                )
        );
        // The recruit reaches the client with the answer to its next call.
        Assert.True(_game.Succeeds(GameServices.Players!.changeActivePlayer(League.FirstRecruit)));
        Assert.Equal(2, GameServices.Bench!.getAcquiredPlayers().Count);

        Press();

        // Joined without an answer; the stand-in board then refuses the join.
        Assert.Equal(1, _boards.Joins);
    }
}
