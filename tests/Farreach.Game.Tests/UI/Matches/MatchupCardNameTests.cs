using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Acquired;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Matches.Results;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

/// <summary>The name over a matchup card's side, for a signed-in account whose athlete is named by the game data.</summary>
public sealed class MatchupCardNameTests : IDisposable
{
    private readonly ServedGame _game = new();

    public MatchupCardNameTests() =>
        // The card poses its athlete in a portrait.
        Catalogue.AddModules(typeof(CourtContent).Assembly);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A side is headed by its user's own name as his profile gives it, blank too, and never by his athlete's, whose
    /// name the card shows on its own line; a side without a profile drops the name that the card's last side left on
    /// it. A profile without a picture or a team shows no crest, neither the athlete's team's nor any other.
    /// </summary>
    [Theory]
    [InlineData("Night Owls", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData(null, true)]
    public void A_side_is_headed_by_its_users_name_as_his_profile_gives_it(string? userName, bool opponent)
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        Assert.False(string.IsNullOrWhiteSpace(athlete.LastName));
        UIWidgetMatchupUser card;
        using (BuildScope.Begin())
            card = UIWidgetMatchupUser.Build(opponent).Get<UIWidgetMatchupUser>();
        _game.Host.RunFrames();
        card.Setup(Side(new SocialUserInfoProto { UserId = "last", Username = "Last Visitors" }, athlete));

        card.Setup(
            Side(userName is null ? null : new SocialUserInfoProto { UserId = "me", Username = userName }, athlete)
        );
        _game.Host.RunFrames();

        var shown = card
            .SceneObject.GetComponentsInChildren<Label>()
            .Where(label => label.IsActiveAndEnabled && !string.IsNullOrEmpty(label.Text))
            .Select(label => label.Text!.Trim())
            .ToList();
        Assert.DoesNotContain("Last Visitors", shown);
        Assert.DoesNotContain(athlete.DisplayName.Trim(), shown);
        Assert.DoesNotContain("You", shown);
        if (!string.IsNullOrEmpty(userName))
            Assert.Contains(userName, shown);
        var crests = card
            .SceneObject.GetComponentsInChildren<Image>()
            .Where(image => image.IsActiveAndEnabled && image.Sprite is not null)
            .Select(image => image.Sprite)
            .Intersect(Enum.GetValues<ServerTeam>().Where(team => team != 0).Select(Crests.Of));
        Assert.Empty(crests);
    }

    /// <summary>
    /// On the results of a drill or a pickup the opponent's side, which no coach's profile names here, carries no
    /// header of its own: the computer's athlete is named on his line, as on the drill's matchup.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_results_put_no_header_of_their_own_over_a_side_without_a_profile(bool drill)
    {
        var (results, computer) = ShowResults(drill);
        var opponentCard = results.GetComponentsInChildren<UIWidgetMatchupUser>()[1].SceneObject;
        var names = opponentCard.GetComponentsInChildren<Label>().Where(label => label.IsActiveAndEnabled);
        Assert.DoesNotContain(names, label => label.Text == "Opponent");
        Assert.Contains(computer.getPlayerFirstInitialAndLastName(), UiQuery.VisibleTexts());
    }

    /// <summary>
    /// The results say who won and what it brought, not by how much: the final score is nowhere on them, in either
    /// order and with whatever mark between its two figures.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_results_show_no_final_score(bool drill)
    {
        ShowResults(drill);
        var score = new System.Text.RegularExpressions.Regex(@"(?<!\d)(5\s*[^\w\s]\s*3|3\s*[^\w\s]\s*5)(?!\d)");
        Assert.DoesNotContain(UiQuery.VisibleTexts(), score.IsMatch);
    }

    /// <summary>The results of a drill or a pickup that ended 5 to 3, once the screen has settled on them.</summary>
    private (UISceneMatchupResultsController Results, Farreach.Game.Services.Players.PlayerData Computer) ShowResults(
        bool drill
    )
    {
        new ScreenCatalogue().Register();
        new PlayerAcquiredContent().Register();
        ScreenCatalogue.BuildRoot();
        var results = Scenes
            .Load(UISceneMatchupResultsController.SceneName)
            .FindFirst<UISceneMatchupResultsController>()!;
        _game.Host.RunFrames();
        var user = GameServices.Bench!.getActivePlayer()!;
        var computer = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(
                new InventoryPlayerProto
                {
                    PlayerId = Farreach.Protocol.Roster.Athletes.First(a => a.Id != user.PlayerId).Id,
                    Level = 1,
                }
            ),
            false
        );
        // The summary knows its match only while that is the active one, as it is when the drill has just ended.
        Finished.Around(
            new Match(
                new MatchProto
                {
                    MatchId = "finished",
                    MatchPlayers =
                    {
                        new MatchPlayerProto { UserId = GameServices.User!.getUserId(), Score = 5 },
                        new MatchPlayerProto { UserId = "computer", Score = 3 },
                    },
                }
            )
        );
        var summary = MatchCompleteSummary.create(new() { MatchId = "finished", PlayerPointMatch = new() })!;
        _game.Host.RunFrames();
        Assert.NotNull(summary.match);

        ISetupData record = drill
            ? new MatchupDrillResultsSetupData(user, computer, MatchupResultType.LossLegit, summary, null)
            : new MatchupOneVsOneResultsSetupData(user, computer, MatchupResultType.LossLegit, summary);
        _game.Host.Await(results.ShowAsync(record));
        _game.Host.RunSeconds(1);
        return (results, computer);
    }

    private static UIWidgetMatchupUser.MatchupPlayerViewData Side(
        SocialUserInfoProto? profile,
        Farreach.Game.Services.Players.PlayerData athlete
    ) => new(profile is null ? null : new SocialUserInfo(profile), athlete, 0);

    /// <summary>The game's match service, with a match of its own as the active one.</summary>
    public class Finished : DispatchProxy
    {
        private MatchServiceApi _inner = null!;
        private Match _match = null!;

        public static void Around(Match match)
        {
            var proxy = Create<MatchServiceApi, Finished>();
            ((Finished)(object)proxy)._inner = GameServices.Matches!;
            ((Finished)(object)proxy)._match = match;
            ServiceSwap.Put(proxy);
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name == nameof(MatchServiceApi.getActiveMatch) ? _match : method.Invoke(_inner, args);
    }
}
