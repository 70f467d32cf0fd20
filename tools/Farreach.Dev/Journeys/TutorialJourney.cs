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
        player.Tap("Play");
        player.Look("Shooting drill", "drill-matchup");
        player.Tap("Play");
        var baller = new Baller(player) { TimingError = 0.01 };
        baller.PlayDrill();
        if (baller.CollectRewards())
        {
            player.Look("New athlete", "new-athlete");
            player.Tap("Tap to continue");
        }
        player.Look("Name your team", "name");
        player.Type("Team name", "Ballers21");
        player.Tap("Submit");
        player.Look("Happy with that?", "name-confirm");
        player.Tap("Confirm");
        player.Look("Pick your club", "club");
        player.Tap("Cinder Falls Stokers");
        player.WaitFor("Is this your club?");
        player.Tap("Confirm");
        player.Look("Welcome to the family!", "club-confirmed");
        player.Tap("CONTINUE");
        player.Look("Your team is set", "team-set");
        player.Press(Key.Enter);
        player.Look("Warm up daily", "warm-up");
        player.Press(Key.Enter);
        player.Look("Warm up your team", "warm-up-button");
        // PENDING: the warm-up page's first marker, the warm-up match and "Get out there", once the first run's warm-up opens its first tier
    }
}
