using Farreach.Dev.Scripting;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A newcomer plays the lesson twice, signs in, flies home, and loses his first drill: a loss leads on to the team's
/// name as a win does.
/// </summary>
public sealed class TutorialJourney : Journey
{
    public override string Name => "tutorial";

    public override void Play(Player player)
    {
        FirstRunJourney.Arrive(player);
        player.Tap("Play");
        new Baller(player) { TimingError = 0.01 }.PlayTutorial(continues: false);
        player.Tap("Play it again");
        new Baller(player) { TimingError = 0.01 }.PlayTutorial();
        player.Look("Save your progress", "sign-in");
        player.PickAccount();
        player.AcceptTerms();
        player.FlyHome();
        player.Look("This is your hood", "hood");
        player.Press(Key.Enter);
        player.Tap("Tap to continue");
        player.Look("Your first athlete", "athlete");
        player.Press(Key.Enter);
        player.Look("A challenger!", "challenger");
        player.Tap("Play");
        player.WaitFor("Challenge");
        player.Tap("Play");
        player.Look("Shooting drill", "drill-matchup");
        player.Tap("Play");
        var baller = new Baller(player) { TimingError = 0.45 };
        baller.PlayDrill();
        player.Expect(!baller.CollectRewards());
        player.Look("Name your team", "name");
    }
}
