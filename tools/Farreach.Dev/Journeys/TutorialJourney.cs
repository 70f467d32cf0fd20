using Farreach.Dev.Scripting;

namespace Farreach.Dev.Journeys;

/// <summary>A newcomer plays the lesson at the park, signs in, flies home and meets his first athlete and challenger.</summary>
public sealed class TutorialJourney : Journey
{
    public override string Name => "tutorial";

    public override void Play(Player player)
    {
        FirstRunJourney.Arrive(player);
        player.Tap("Play");
        new Baller(player) { TimingError = 0.01 }.PlayTutorial();
        player.Look("Save your progress", "sign-in");
        player.PickAccount();
        player.AcceptTerms();
        player.FlyHome();
        player.Look("This is your hood", "hood");
        player.Press(Key.Enter);
        player.Look("Your first athlete", "athlete");
        player.Press(Key.Enter);
        player.Look("A challenger!", "challenger");
        // PENDING: the drill against the challenger, the team's name and club and the warm-up match, up to the map, once the drills show their HUD and results
    }
}
