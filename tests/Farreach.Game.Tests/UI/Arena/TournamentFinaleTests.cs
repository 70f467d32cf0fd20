using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Logging;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;
using Farreach.Game.Tests.UI.Kings;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Arena;

public sealed class TournamentFinaleTests : IDisposable
{
    private readonly GameHost _host = new();

    public TournamentFinaleTests()
    {
        // Registration and the root come before any test body, since Open loads the finale by its
        // scene name.
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Twenty entrants, the coach the sixteenth with 484 points, the first with 499; or a fetch that fails.</summary>
    private void Serve(bool boardFails)
    {
        var board = new LeaderboardProto
        {
            Type = ServerLeaderboardType.LeaderboardTypeTournamentInstance,
            TournamentInstanceLeaderboard = new() { TournamentInstanceId = "cup" },
        };
        // The score is 500 less the standing, so it falls from 499 to 480 and no two rows share
        // one: a score's text is enough to tell which row is in sight.
        for (var standing = 1; standing <= 20; standing++)
            board.Entries.Add(
                new LeaderboardEntryProto
                {
                    UserId = standing == 16 ? "me" : $"rival {standing}",
                    Standing = standing,
                    TournamentInstanceEntry = new() { Score = 500 - standing },
                }
            );
        // DispatchProxy.Create returns one object that is both the service and an Answers, so the
        // cast reaches its Answer hook. The hook picks a result by method name: the board fetch
        // gets a finished task, everything else null. A failed fetch is a response without a board
        // that carries a NonFatalException, not a task that throws.
        var tournaments = DispatchProxy.Create<TournamentServiceApi, KingReignEndTests.Answers>();
        ((KingReignEndTests.Answers)(object)tournaments).Answer = method =>
            method == nameof(TournamentServiceApi.getLeaderboardAwaitable)
                ? Task.FromResult(
                    boardFails
                        ? new ServerActionResponse<TournamentLeaderboard>(null, new NonFatalException("No board"))
                        : new ServerActionResponse<TournamentLeaderboard>(
                            new TournamentLeaderboard(board.TournamentInstanceLeaderboard, board)
                        )
                )
                : null;
        // The id "me" is the one Serve gives to standing 16, which makes that row the coach's own.
        // The social info arrives as a response with nothing in it.
        var users = DispatchProxy.Create<UserServiceApi, KingReignEndTests.Answers>();
        ((KingReignEndTests.Answers)(object)users).Answer = method =>
            method switch
            {
                nameof(UserServiceApi.getUserId) => "me",
                nameof(UserServiceApi.getSocialUserInfoAwaitable) => Task.FromResult(
                    new ServerActionResponse<SocialUserInfo>(null)
                ),
                _ => null,
            };
        ServiceLocator.instance.register(tournaments);
        ServiceLocator.instance.register(users);
    }

    private UIViewArenaTournamentFinaleLeaderboard Open()
    {
        var finale = Scenes
            .Load(UIViewArenaTournamentFinaleLeaderboard.SceneName)
            .FindFirst<UIViewArenaTournamentFinaleLeaderboard>()!;
        // The grant names the same tournament, "cup", and the same place, 16, as the board. Its
        // score of 84 differs from the board's 484, so a "484" on screen can't have come from the
        // grant.
        var grant = new RewardGrant(
            new RewardGrantProto
            {
                GrantId = "placing",
                RewardContext = new()
                {
                    TournamentReward = new()
                    {
                        TournamentInstanceId = "cup",
                        TournamentPlaceId = 16,
                        Score = 84,
                    },
                },
            }
        );
        // Setup is awaited to its end before the show starts, and the second of frames after that
        // lets the screen settle before a test reads it.
        _host.Await(
            finale.SetupAsync(new ArenaTournamentFinaleLeaderboard(new TournamentUsageInfo("ARENA_ALD"), grant))
        );
        _host.Await(finale.ShowAsync());
        _host.RunSeconds(1);
        return finale;
    }

    /// <summary>
    /// The standings open on the coach's own row; a board that could not be fetched is gone and stays gone once the
    /// finale shows, rather than coming back as an empty list.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStandingsOpenOnTheCoachOrStayAwayWhenTheyCouldNotBeFetched(bool boardFails)
    {
        Serve(boardFails);
        // Inactive objects are included because a failed board leaves the list switched off, and
        // Single would throw if it weren't found.
        var list = Open().SceneObject.GetComponentsInChildren<UIViewArenaLeaderboard>(includeInactive: true).Single();
        Assert.Equal(!boardFails, list.SceneObject.ActiveInHierarchy);
        // The text must match exactly, be visible and sit inside a leaderboard entry, so the same
        // number elsewhere on the finale doesn't count.
        bool Shows(string points) =>
            UiQuery
                .Find(points)
                .Exists(seen =>
                    seen.Text == points
                    && seen.IsVisible
                    && seen.Rect.GetComponentInParent<UIScrollViewArenaLeaderboardEntry>() is not null
                );
        // With a board, row 16 is in view and row 1 is not, which proves the list scrolled away
        // from its top. Without one, neither shows.
        Assert.Equal((!boardFails, false), (Shows("484"), Shows("499")));
        // The failed fetch must leave no error behind either, as this runs for both cases.
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>
    /// The first place's three prizes take the first three of the five prize lines, and each reads whole: the lines
    /// share the row between the prizes shown, where they stood at no width and cut every name to its first letter.
    /// </summary>
    [Fact]
    public void EachPrizeTakesALineOfItsOwnThatReadsWhole()
    {
        Serve(boardFails: false);
        var prizes = new List<RewardItemPart>
        {
            new(ServerGameCurrencyType.GameCurrencyTypeCoins, 1200),
            new(ServerGameCurrencyType.GameCurrencyTypePremium, 24),
            new(ServerGameCurrencyType.GameCurrencyTypeLegendaryToken, 1),
        };
        // The claim is answered under "placing", the id of the grant that Open hands over, and
        // with the three prizes above.
        var rewards = DispatchProxy.Create<RewardServiceApi, KingReignEndTests.Answers>();
        ((KingReignEndTests.Answers)(object)rewards).Answer = method =>
            method == nameof(RewardServiceApi.claimRewardGrantAwaitable)
                ? Task.FromResult(new ServerActionResponse<RewardGrantClaimedResponse>(new("placing", prizes)))
                : null;
        ServiceLocator.instance.register(rewards);

        var lines = Open()
            .SceneObject.GetComponentsInChildren<UIWidgetReward>(includeInactive: true)
            .Select(line => (line.SceneObject.ActiveInHierarchy, line.SceneObject.GetComponentInChildren<Label>()!))
            .ToList();
        // Unused lines are read too, so the expected list also fixes that there are five and that
        // the last two are off.
        Assert.Equal([true, true, true, false, false], lines.Select(line => line.ActiveInHierarchy));
        foreach (var (_, label) in lines.Take(3))
            Assert.False(label.IsTruncated, $"\"{label.Text}\" is cut in {label.RectTransform.Size}");
        // Sorting the texts leaves open which line carries which prize. The premium currency reads
        // as "Credits".
        Assert.Equal(
            ["Coins 1200", "Credits 24", "Legendary Tokens 1"],
            lines.Take(3).Select(line => line.Item2.Text).Order()
        );
        Assert.Empty(_host.TakeErrors());
    }
}
