using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Services.Kings;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;
using League = Farreach.Protocol.Roster;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class ChallengeKingTests : IDisposable
{
    // The athlete's team comes from the game data, and his figure from the court's content.
    private readonly ServedGame _game = new();

    public ChallengeKingTests()
    {
        Catalogue.AddModules(typeof(CourtContent).Assembly);
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The king's time is the board's own count of seconds, and the position that an athlete does not have reads
    /// "UNDEFINED".
    /// </summary>
    [Fact]
    public void TheKingsTimeIsItsSecondsAndTheMissingPositionReadsUndefined()
    {
        var screen = Scenes.Load(UISceneChallengeKingController.SceneName).FindFirst<UISceneChallengeKingController>()!;
        var king = new KingOfTheCourtRankedUser(new KingOfTheCourtRankedUserProto { Rank = 1, AccumulatedTime = 5400 });
        Host.Await(screen.SetupAsync(new ChallengeKingSetupData(king)));
        Host.Await(screen.ShowAsync());
        Host.RunFrames();

        string[] shown =
        [
            .. screen
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled)
                .Select(label => label.Text ?? ""),
        ];
        Assert.Contains("5400", shown);
        // The bare count is readable only with its unit beside it.
        Assert.Contains(shown, text => text.Contains("seconds", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("UNDEFINED", shown);
    }

    private string[] Shown(UISceneChallengeKingController screen) =>
        [
            .. screen
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled)
                .Select(label => label.Text ?? ""),
        ];

    /// <summary>
    /// The athlete's team reads as the name of his team value; the screen's three buttons are there and a tap on any
    /// of them leaves it as it is; and a show without a record forgets the king that the set-up had, so a field
    /// written after it has no athlete to name.
    /// </summary>
    [Fact]
    public void TheTeamIsItsValuesNameTheButtonsDoNothingAndAShowWithoutARecordForgetsTheKing()
    {
        var screen = Scenes.Load(UISceneChallengeKingController.SceneName).FindFirst<UISceneChallengeKingController>()!;
        var king = new KingOfTheCourtRankedUser(
            new KingOfTheCourtRankedUserProto
            {
                Rank = 2,
                Player = new InventoryPlayerProto { PlayerId = League.Starter },
            }
        );
        var athlete = king.playerData!;
        Assert.NotEqual(ServerTeam.TeamUnset, athlete.Team);
        Host.Await(screen.SetupAsync(new ChallengeKingSetupData(king)));
        Host.Await(screen.ShowAsync(new ChallengeKingSetupData(king)));
        Host.RunSeconds(1);
        Assert.Contains(athlete.Team.ToString(), Shown(screen));
        Assert.Contains(athlete.DisplayName, Shown(screen));

        foreach (var button in new[] { "Challenge", "Accept", "Auto-play" })
        {
            var seen = UiQuery.Find(button).Single(seen => seen.IsVisible);
            Assert.Null(seen.Obstacle);
            Input.QueueMouseMove(seen.Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            Host.RunSeconds(0.5);
            Assert.True(screen.IsShowing, $"{button} took the screen away");
        }

        Host.Await(screen.ShowAsync());
        screen.SetPlayerName();
        Host.RunFrames();
        Assert.DoesNotContain(athlete.DisplayName, Shown(screen));
    }
}
