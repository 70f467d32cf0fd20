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
