using Farreach.Dev.Scripting;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.States;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A newcomer quits in the middle of the lesson, plays it twice, fails to save his progress, saves it after a restart,
/// flies home, and loses his first drill: a loss leads on to the team's name as a win does.
/// </summary>
public sealed class TutorialJourney : Journey
{
    public override string Name => "tutorial";

    public override IReadOnlyList<Action<Player>> Restarts => [PlayTheLesson, SignIn, NameOnAWipedDevice];

    private const int Wiped = 3;

    /// <summary>The last run begins on a device that keeps nothing: only the server's files are left.</summary>
    public override void Prepare(int run, string dataDirectory)
    {
        if (run == Wiped)
            NewDeviceJourney.Wipe(dataDirectory);
    }

    /// <summary>The game is closed while the lesson is under way.</summary>
    public override void Play(Player player)
    {
        FirstRunJourney.Arrive(player);
        player.Tap("Play");
        player.Look("Dribble left", "quit-in-lesson");
        player.Expect(BootSteps.IsIn<FTUETutorialMatchState>());
    }

    /// <summary>
    /// A restarted first run that had passed the date of birth begins at the choice of account, without asking it
    /// again, and tells the story up to the lesson's Play.
    /// </summary>
    public static void StartOverFromTheChoiceOfAccount(Player player, string shot)
    {
        player.Tap("Tap to begin");
        player.Look("Create account", shot);
        player.Expect(!player.Sees("When were you born?"));
        player.Tap("Create account");
        player.WaitFor("The world plays ball");
        player.Tap("The world plays ball");
        player.Tap("Got what it takes?");
        player.WaitFor("Every legend starts here");
        player.Tap("Play");
    }

    /// <summary>The lesson starts over after the date of birth, which is not asked again; then the link fails.</summary>
    private static void PlayTheLesson(Player player)
    {
        StartOverFromTheChoiceOfAccount(player, "back-at-new-or-returning");
        new Baller(player) { TimingError = 0.01 }.PlayTutorial(continues: false);
        player.Tap("Play it again");
        new Baller(player) { TimingError = 0.01 }.PlayTutorial();
        player.Look("Save your progress", "sign-in");

        // The guest's account cannot be linked; the guest's own secret must survive the failure.
        var link = player.Session.Phone.Link;
        player.Tap("Google");
        player.WaitFor(BootSteps.Person.Name);
        // A platform action that fails is logged as an error by the action's sender, and the failed link by the linker.
        player.ExpectError("RPC failed!  Rpc Method: 600006");
        player.ExpectError("Link RPC failed!");
        link.Break(LinkFault.Fail, path: LinkPaths.Actions);
        player.Tap(BootSteps.Person.Name);
        player.Look("Login failed", "link-failed");
        link.Restore();
        player.Expect(LoginManager.isLoggedInAsGuest);
        player.Tap("Continue");
        player.WaitFor("Save your progress");
    }

    /// <summary>After a restart the guest is let in again; a sign-in left hanging is given up, and the next one links him.</summary>
    private static void SignIn(Player player)
    {
        player.Look("Save your progress", "sign-in-after-restart");
        player.Expect(LoginManager.isLoggedInAsGuest);

        // There is no staying a guest: back leads to the choice of a new or returning player.
        player.Press(Key.Escape);
        player.Look("Create account", "sign-in-backed-out");
        player.Tap("Create account");
        player.Look("Save your progress", "sign-in-again");
        player.Expect(LoginManager.isLoggedInAsGuest);

        // The picker is left open, on a phone that lets the game run behind it. With no word from the login for the
        // watchdog's time, the attempt is given up, and the sign-in buttons are free again.
        player.Tap("Google");
        player.WaitFor(BootSteps.Person.Name);
        Application.Resume();
        player.Wait(BootstrapLoginState.LOGIN_FAIL_TIMEOUT_SECONDS + 2);
        player.Expect(WorldLocator.TryGet<AuthenticationHandler>() is { isTryingToLogIn: false });
        Application.Pause();
        player.Tap("Cancel");
        player.Look("Login failed", "sign-in-given-up");
        player.Tap("Continue");

        player.PickAccount();
        player.AcceptTerms();
        player.FlyHome();
        player.Look("This is your hood", "hood");
        player.Tap("This is your hood");
        player.Tap("Tap to continue");
        player.Look("Your first athlete", "athlete");
        player.Tap("Your first athlete");
        player.Look("A challenger!", "challenger");
        player.Tap("Play");
        player.WaitFor("Challenge");
        player.Tap("Play");
        player.Look("Drill matchup", "drill-matchup");
        player.Tap("Play");
        var baller = new Baller(player) { TimingError = 0.45 };
        baller.PlayDrill();
        player.Expect(!baller.CollectRewards());
        player.Look("Name your team", "name");
    }

    /// <summary>A sign-in on a fresh device finds the account without a team name, and asks for it.</summary>
    private static void NameOnAWipedDevice(Player player)
    {
        player.WaitFor("Tap to begin", 60);
        player.BeginAtAge();
        player.Tap("Sign in");
        player.PickAccount();
        NewDeviceJourney.AcceptWhatIsAsked(player);
        player.FlyHome();
        player.Look("Name your team", "name-on-a-wiped-device", 60);
    }
}
