/*
 * Runs the drills in the table one after another from a single visit to the practice screen,
 * listening to each and failing if its music never played. Close is tapped only after the loop, so
 * PlayDrill has to end where the next drill can be started.
 */
using Farreach.Dev.Scripting;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>Every drill that practice offers, each from its button to its results and back to the practice screen.</summary>
public sealed class DrillsJourney : Journey
{
    private static readonly (string Mode, string Name)[] Drills =
    [
        ("First To X", "first-to-x"),
        ("Beat The Clock", "beat-the-clock"),
        ("Around The World", "around-the-world"),
        ("Three Point Contest", "three-point-contest"),
    ];

    public override string Name => "drills";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        PracticeJourney.OpenPractice(player);
        foreach (var (mode, name) in Drills)
        {
            // A new listener opens before each drill and is disposed at the end of the pass, which
            // keeps one drill's sounds out of the next one's figures.
            using var ears = new Earshot(player);
            PracticeJourney.PlayDrill(player, mode, name);
            var beeps = ears.Heard("play_ui_shot_clock_countdown");
            player.Report($"audio.{name}.clock_beeps", beeps);
            player.Note($"{name}: {string.Join(" > ", ears.Music)}");
            player.Expect(ears.Music.Contains("Drill"), $"the drill's music played in {name}");
        }
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
    }
}
