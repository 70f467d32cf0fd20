using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class DrillMatchupTests : IDisposable
{
    private readonly GameHost _host = new();

    private static readonly FieldInfo ChallengeField = typeof(UIModalPlayerPointEncounterController_NEW).GetField(
        "_drillPointsField",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    public void Dispose() => _host.Dispose();

    /// <summary>The screen before a drill is headed by the challenge that the encounter offered, not by a name of its own.</summary>
    [Fact]
    public void The_drill_is_introduced_by_the_name_that_the_encounter_gave_it()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var encounter = Scenes
            .Load(UIModalPlayerPointEncounterController_NEW.SceneName)
            .FindFirst<UIModalPlayerPointEncounterController_NEW>()!;
        var matchup = Scenes.Load(MatchupScreen.SceneName).FindFirst<UISceneDrillMatchupControllerNew>()!;
        _host.RunFrames();
        PlayerData Athlete(string id) =>
            PlayerBenchModel.createPlayerData(
                new InventoryPlayer(new InventoryPlayerProto { PlayerId = id, Level = 1 }),
                isLocal: id == "user"
            );
        ServerMatchType[] drills =
        [
            ServerMatchType.MatchTypePointContestDrill,
            ServerMatchType.MatchTypeAtwDrill,
            ServerMatchType.MatchTypeShootOutDrill,
            ServerMatchType.MatchTypePlayToXDrill,
        ];
        var seen = new HashSet<string>();
        foreach (var drill in drills)
        {
            encounter.SetDrillRulesField(drill, 7);
            var offered = ((Label)ChallengeField.GetValue(encounter)!).Text;
            _host.Await(
                matchup.SetupAsync(
                    new UISceneDrillMatchupControllerNew.MatchupPlayerPointSetupData(
                        Athlete("user"),
                        Athlete("rival"),
                        drill,
                        7
                    )
                )
            );
            _host.Await(matchup.ShowAsync());
            _host.RunSeconds(1);
            Assert.Contains(offered, UiQuery.VisibleTexts());
            Assert.True(seen.Add(offered), $"two drills go by \"{offered}\"");
            _host.Await(matchup.DismissAsync());
        }
    }
}

/// <summary>The drill's other side, headed before the game by the name that its result will give it.</summary>
public sealed class DrillMatchupSideTests : IDisposable
{
    private readonly Farreach.Game.Tests.Services.ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A street athlete plays for no coach, so his side goes by his own name, as on the result, and so does a side
    /// with no user; a rival's side goes by the rival's team.
    /// </summary>
    [Fact]
    public void The_other_side_is_named_before_the_drill_as_its_result_names_it()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var matchup = Scenes.Load(MatchupScreen.SceneName).FindFirst<UISceneDrillMatchupControllerNew>()!;
        _game.Host.RunFrames();
        var street = Farreach.Protocol.Roster.Athletes[1].Id;
        var rival = _game.Game.Server.Get<Farreach.Server.Rivalry.Rivals>().At(3);
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = street, Level = 1 }),
            isLocal: false
        );
        Assert.False(string.IsNullOrWhiteSpace(athlete.DisplayName));

        foreach (
            var (user, side) in new[]
            {
                (street, athlete.DisplayName),
                (rival.Id, rival.Name),
                ("", athlete.DisplayName),
            }
        )
        {
            _game.Host.Await(
                matchup.SetupAsync(
                    new UISceneDrillMatchupControllerNew.MatchupPlayerPointSetupData(
                        null,
                        athlete,
                        ServerMatchType.MatchTypePlayToXDrill,
                        5,
                        user
                    )
                )
            );
            _game.Host.Await(matchup.ShowAsync());
            _game.Host.RunSeconds(1);
            Assert.Contains(side, UiQuery.VisibleTexts());
            Assert.DoesNotContain(Loc.Text("matchup", "free-agent"), UiQuery.VisibleTexts());
            _game.Host.Await(matchup.DismissAsync());
        }
    }
}
