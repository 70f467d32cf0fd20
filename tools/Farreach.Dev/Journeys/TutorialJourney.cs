using Farreach.Dev.Scripting;

namespace Farreach.Dev.Journeys;

/// <summary>A newcomer plays the lesson at the park, signs in, and flies home.</summary>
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
    }
}
