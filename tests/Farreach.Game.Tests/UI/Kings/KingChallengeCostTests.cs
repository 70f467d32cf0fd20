using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Tests.Services;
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

    /// <summary>
    /// Coins, energy and tournament use are the only questions before a challenge: with one athlete on the bench or
    /// two, and the athlete rested and out of any tournament, the challenge goes straight to the join.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_rested_athlete_goes_straight_to_the_join_whatever_the_bench_holds(int athletes)
    {
        if (athletes == 2)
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
        }
        Assert.Equal(athletes, GameServices.Bench!.getAcquiredPlayers().Count);

        Press();

        // Joined without an answer; the stand-in board then refuses the join.
        Assert.Equal(1, _boards.Joins);
    }
}
