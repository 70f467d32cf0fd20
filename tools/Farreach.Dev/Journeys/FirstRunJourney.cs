using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Acquired;
using Farreach.Server.Accounts;

namespace Farreach.Dev.Journeys;

/// <summary>A newcomer's way from the logos, through the lesson, the first athlete and the warm-up, to the open map.</summary>
public sealed class FirstRunJourney : Journey
{
    /// <summary>Where two clubs stand among the crests, which are set in the order of the clubs' names.</summary>
    public const int CinderFallsStokers = 5,
        IronvaleRivets = 11;

    public override string Name => "first-run";

    public override void Play(Player player)
    {
        Arrive(player);
        player.Tap("Play");
        new Baller(player) { TimingError = 0.01 }.PlayTutorial();
        player.Look("Save your progress", "09-sign-in");
        player.PickAccount();
        player.WaitFor("Terms of service");
        player.Tap("About Messages");
        const string note = "All three are up to you, and you can change them in the settings at any time.";
        player.WaitFor(note);
        // The back key leaves the note for the terms, as its button does.
        player.Press(Key.Escape);
        player.WaitUntilGone(note);
        player.AcceptTerms();
        player.FlyHome();
        player.Look("This is your hood", "10-hood");
        player.Tap("This is your hood");
        player.Look("Your first signing", "11-signing");
        player.Tap("Tap to continue");
        player.Look("Your first athlete", "11-athlete");
        player.Tap("Your first athlete");
        player.Look("A challenger!", "12-challenger");
        player.Tap("Play");
        player.Look("Challenge", "12-encounter");
        // The encounter reads the challenger's rank out of five, whatever the length of his ladder.
        player.Expect(player.Sees("/5"));
        // The run goes on only through this card's challenge, so the back key leaves it open.
        player.Press(Key.Escape);
        player.Wait(1);
        player.Expect(player.Sees("Play to recruit"), "the first run's challenge stays after the back key");
        player.Tap("Play");
        player.Look("Drill matchup", "13-drill-matchup");
        player.Expect(
            Scenes.Loaded.Any(scene =>
                scene.Name == UIScenePlayerAcquiredController.SceneName
                && scene.FindFirst<UIScenePlayerAcquiredController>(includeInactive: true).Exists()
            ),
            "the first athlete's screen stays loaded once the encounter is over"
        );
        // The team has no name yet, so nothing heads the user's side; his card shows his athlete, by his last name
        // alone once a change on the bench has written the card again, as the drill's energy does here.
        player.Expect(player.Sees("Calloway") && !player.Sees("Remy Calloway"));
        player.Tap("Play");
        var baller = new Baller(player) { TimingError = 0.01 };
        baller.PlayDrill();
        player.WaitForAny("Victory", "Defeat");
        player.Shot("13-drill-results");
        player.Expect(player.Sees("Calloway") && !player.Sees("Remy Calloway"));
        if (baller.CollectRewards())
        {
            player.Look("New athlete", "14-new-athlete");
            player.Tap("Tap to continue");
        }
        NameTheTeam(player);
        WarmUp(player);
        player.Look("Get out there", "22-get-out-there");
        player.Tap("OK");
        player.WaitForMap();
        player.Expect(BootFlowController.instance.hasUserCompletedFTUE);
        player.Expect(BootSteps.Settings.isReturningUser);
        var steps = BootSteps.Settings.getAllCompletedFTUESteps().Aggregate(0, (mask, step) => mask | 1 << (int)step);
        // Every step of the flow is stored as done, but the unset one and the post-login step, which no state keeps.
        player.Expect(steps == 134213630);
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 30);
        player.Wait(1);
        player.Shot("23-free-map");
        // The map's whole display, which the first run's last steps held back: the team's header, the athlete, the menu.
        player.Expect(player.Sees("Ballers21") && player.Sees("R. Calloway") && player.CanTap("Menu"));
        // The drill's experience readies a level up, and the map tells of it in a tip or two, each closed with a tap.
        CloseTips(player);
    }

    /// <summary>The words of both the map's upgrade tip and the athlete panel's first level-up tip.</summary>
    private const string LevelUpTip = "A new level waits for your athlete";

    public override IReadOnlyList<Action<Player>> Restarts => [SecondStart, ThirdStart];

    /// <summary>The game starts again on the map, where a tip that is left is closed in its turn.</summary>
    private static void SecondStart(Player player)
    {
        BackOnTheMap(player, "24-second-start");
        CloseTips(player);
    }

    /// <summary>No tip comes back once it has been closed, however often the game starts.</summary>
    private static void ThirdStart(Player player)
    {
        BackOnTheMap(player, "25-third-start");
        player.Expect(!player.Sees(LevelUpTip), "the closed tips stay away");
    }

    private static void BackOnTheMap(Player player, string shot)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 30);
        player.Wait(2);
        player.Shot(shot);
        player.Expect(player.Sees("R. Calloway"));
    }

    /// <summary>Closes the map's tips one by one, as each that waited behind the last comes up.</summary>
    private static void CloseTips(Player player)
    {
        for (var tips = 0; tips < 3; tips++)
        {
            player.Wait(1);
            if (!player.Sees(LevelUpTip))
                return;
            player.Tap(LevelUpTip);
            player.WaitUntilGone(LevelUpTip);
        }
    }

    /// <summary>From the logos to the park, where the lesson waits behind Play.</summary>
    public static void Arrive(Player player)
    {
        player.Look("Corvane Labs", "01-logos");
        player.Look("Tap to begin", "02-title");
        player.Tap("Tap to begin");
        player.Look("When were you born?", "03-birthday");
        player.Choose("Year", "2001");
        player.Tap("Submit");
        player.Look("Create account", "04-new-or-returning");
        player.Tap("Create account");
        player.Look("Privacy policy", "05-privacy");
        player.Tap("Accept");
        player.Look("The world plays ball", "06-story");
        player.Tap("The world plays ball");
        player.Tap("Got what it takes?");
        player.Wait(0.7);
        player.Shot("07-zoom");
        player.WaitFor("Every legend starts here");
        player.Wait(3);
        player.Shot("08-park");
    }

    private static void NameTheTeam(Player player)
    {
        player.Look("Name your team", "15-name");
        // Each refused name leads back to the field, by Try again or by the back key.
        foreach (var (name, complaint) in new[] { ("Ab", "too short"), ("a_b", "only the letters A to Z") })
        {
            player.Type("Team name", name);
            player.Tap("Submit");
            player.Look("Not quite!", $"15-name-{name}");
            player.Expect(player.VisibleTexts.Exists(text => text.Contains(complaint)), complaint);
            if (name == "Ab")
                player.Press(Key.Escape);
            else
                player.Tap("Try again");
        }
        // Control A takes the whole of a name, and what is typed then stands in its place.
        player.Type("Team name", "Oops");
        player.SetKey(Key.Control, true);
        player.Press(Key.A);
        player.SetKey(Key.Control, false);
        player.Shot("15-name-all-selected");
        Input.QueueText("Ballers2");
        player.Wait(0.2);
        player.Expect(player.Sees("Ballers2") && !player.Sees("Oops"), "the typed name replaces the selected one");
        player.Tap("Submit");
        // The back key takes the name back, as Change does.
        player.WaitFor("Happy with that?");
        player.Press(Key.Escape);
        player.WaitUntilGone("Happy with that?");
        player.Type("Team name", "Ballers21");
        player.Tap("Submit");
        player.Look("Happy with that?", "15-name-confirm");
        player.Tap("Confirm");
        player.Look("Pick your club", "16-club");
        // A slow link: the first club is still on its way when the player changes his mind, so the second is not
        // sent on tapping it. Confirming waits for the first, then sends the club on show.
        var link = player.Session.Phone.Link;
        link.Delay = TimeSpan.FromSeconds(3);
        player.Tap("Team", IronvaleRivets);
        player.WaitFor("Is this your club?");
        player.Tap("Change");
        player.Tap("Team", CinderFallsStokers);
        player.WaitFor("Is this your club?");
        player.Tap("Confirm");
        player.Look("Welcome to the family!", "16-club-confirmed");
        link.Delay = TimeSpan.Zero;
        player.Tap("CONTINUE");
        player.WaitUntil(() => StoredClub(player) == ServerTeam.TeamCdf, 15, "the server holds the club on show");
    }

    private static ServerTeam? StoredClub(Player player) =>
        player.Session.Server.Transact(() =>
            player.Session.Server.Get<AccountStore>().FindByCodename("Ballers21")?.FavoriteTeam
        );

    /// <summary>The guide frames the profile, then the warm-up button; the page's first tier starts a match.</summary>
    private static void WarmUp(Player player)
    {
        player.Look("Your team is set", "17-team-set");
        player.Expect(player.Sees("R. Calloway"), "the athlete's panel that the guide frames");
        player.Tap("Your team is set");
        player.Look("Warm up daily", "18-warm-up");
        player.Tap("Warm up daily");
        player.Look("Open the warm-up", "19-warm-up-button");
        // The button tells of the day's first tier beside it, as at any other time.
        player.Expect(UiQuery.Find("Warm up your team").Count > 0, "the first tier's toast beside the button");
        player.Tap("Warm-up");
        player.WaitFor("Collect");
        player.Wait(1.5);
        player.Shot("20-warm-up-page");
        // Distance, skill bonus and the time to the reset, dimmed behind the guide: none of the three is real yet.
        player.Expect(UiQuery.Find("-").Count(seen => seen.Text == "-") == 3);
        player.Tap("Collect");
        var baller = new Baller(player) { TimingError = 0.01 };
        baller.PlayMatch();
        player.Shot("21-warm-up-results");
        baller.CollectRewards();
    }
}
