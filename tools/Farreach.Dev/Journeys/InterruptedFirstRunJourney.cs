using Farreach.Dev.Scripting;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A newcomer closes the game at four points of the first run, and each start goes on from where a player would look
/// for it: the choice of account after the story, the location's prompt before the flight, the drill after a drill
/// left half played, and the closing word after the club.
/// </summary>
public sealed class InterruptedFirstRunJourney : Journey
{
    public override string Name => "interrupted-first-run";

    public override IReadOnlyList<Action<Player>> Restarts =>
        [AfterTheStory, BeforeTheFlight, InTheDrill, AfterTheClub];

    /// <summary>Closed on the first page of the story.</summary>
    public override void Play(Player player)
    {
        player.Look("Tap to begin", "title");
        player.Tap("Tap to begin");
        player.Choose("Year", "2001");
        player.Tap("Submit");
        player.Tap("Create account");
        player.Tap("Accept");
        player.Look("The world plays ball", "story");
    }

    /// <summary>A story that was left unread is told again from the choice of account; the date of birth is kept.
    /// Closed once location is allowed, before the flight.</summary>
    private static void AfterTheStory(Player player)
    {
        TutorialJourney.StartOverFromTheChoiceOfAccount(player, "story-resumed");
        new Baller(player) { TimingError = 0.01 }.PlayTutorial();
        player.PickAccount();
        player.AcceptTerms();
        player.Tap("Share my location");
        player.Tap("Allow");
        player.Look("Fly there", "located");
    }

    /// <summary>The flight was never taken, so the prompt comes again; the phone remembers the permission and asks
    /// nothing. Closed in the middle of the first drill.</summary>
    private static void BeforeTheFlight(Player player)
    {
        player.Look("Where do you play?", "location-resumed", 60);
        player.Expect(BootSteps.IsIn<FTUEActualLocationIntroState>());
        player.Tap("Share my location");
        player.WaitFor("Fly there");
        player.Tap("Fly there");
        player.WaitFor("This is your hood");
        player.Tap("This is your hood");
        player.Tap("Tap to continue");
        player.WaitFor("Your first athlete");
        player.Tap("Your first athlete");
        player.Tap("Play");
        player.WaitFor("Challenge");
        player.Tap("Play");
        player.WaitFor("Drill matchup");
        player.Tap("Play");
        player.WaitUntilGone("Drill matchup");
        player.Wait(8);
        player.Shot("mid-drill");
    }

    /// <summary>A drill left half played is offered again, and counts. Closed on the club's welcome.</summary>
    private static void InTheDrill(Player player)
    {
        player.Look("Drill matchup", "drill-resumed", 60);
        player.Expect(BootSteps.IsIn<FTUEInitialPlayerDrillMatchState>());
        player.Tap("Play");
        var baller = new Baller(player) { TimingError = 0.01 };
        baller.PlayDrill();
        if (baller.CollectRewards())
            player.Tap("Tap to continue");
        player.Type("Team name", "Ballers21");
        player.Tap("Submit");
        player.Tap("Confirm");
        player.Tap("Team", FirstRunJourney.IronvaleRivets);
        player.Tap("Confirm");
        player.Look("Welcome to the family!", "club");
    }

    /// <summary>
    /// The drill's grant was spent before the close, and the warm-up lesson needs it: that lesson is passed over, and the
    /// closing word leads to the whole map.
    /// </summary>
    private static void AfterTheClub(Player player)
    {
        player.Look("Get out there", "club-resumed", 60);
        player.Expect(!player.Sees("Your team is set") && !player.Sees("Warm up daily"));
        player.Tap("OK");
        player.WaitForMap();
        player.Expect(BootFlowController.instance.hasUserCompletedFTUE);
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 30);
        player.Look("Ballers21", "map");
        player.Expect(player.Sees("R. Calloway") && player.CanTap("Menu"));
    }
}
