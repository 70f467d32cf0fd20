using Farreach.Dev.Scripting;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Device.StepTracking;
using Farreach.Game.Services;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Map.WarmUp;
using Farreach.Phone;
using Farreach.Phone.Sheets;

namespace Farreach.Dev.Journeys;

/// <summary>
/// Switches step tracking on through its explanation and the phone's prompts, walks, walks while away and sees the warm-up's
/// distance rise, turns a push switch on, and after a restart finds both as left; then switches tracking off, and on
/// again through the phone's settings for a permission refused for good, and opens the help centre and the support desk.
/// </summary>
public sealed class SettingsJourney : Journey
{
    private const string Walk = "Walk 500 m while away";

    public override string Name => "settings";
    public override string StartsFrom => Veteran.State;
    public override IReadOnlyList<Action<Player>> Restarts => [FindsBothStillSet];

    public override void Play(Player player)
    {
        var tracker = player.Session.Phone.StepTracker;
        player.WaitForMap();
        var before = Walked();
        player.Expect(!tracker.WalkWhileAway(500), "nothing counts the steps before tracking is on");

        OpenSettings(player);
        player.Expect(!Tracking().isFitnessServiceEnabled(), "a new player's steps are not tracked");
        player.Tap("roamlog");
        player.WaitFor("Count your steps");
        player.Wait(0.5);
        player.Shot("explanation");
        player.Tap("Continue");
        player.WaitFor("see your physical activity");
        player.Shot("activity-prompt");
        player.Tap("Allow");
        player.WaitFor("read your steps and distance");
        player.Tap("Allow");
        player.WaitFor("Step tracking is on");
        player.Shot("tracking-on");
        player.Tap("OK");
        player.WaitUntil(() => Tracking().isFitnessServiceEnabled(), 10, "fitness tracking runs");
        player.WaitUntil(() => tracker.IsCounting, 10, "the phone holds a background token");
        player.Tap("pushNotes");
        player.Wait(1);
        player.Shot("settings");
        player.Press(Key.Escape);
        player.WaitUntilGone("Keep in touch");
        player.Press(Key.Escape);
        player.WaitUntilGone("Arena Tour");

        // A walk with the game open reaches the server too, although only the location counts it.
        var steps = WorldLocator.Get<IRoamlogProvider>().FitnessDeviceService;
        player.Press(Key.W, 3);
        player.WaitUntil(
            () => steps.LastFitnessDataReceivedTime().Year > 1970,
            15,
            "the phone reports the steps walked"
        );

        // A walk takes its time: the server refuses one faster than a runner since the phone was given its token.
        player.Wait(60);
        player.Session.Phone.Prompts.OpenAppSettings();
        player.WaitFor(Walk);
        player.Tap(Walk);
        player.WaitFor("500 m");
        player.Shot("walk-while-away");
        player.Tap("Back to Farreach");
        player.WaitUntil(() => Walked() >= before + 500, 30, "the walk reaches the coach's distance");

        // The coach's tip holds the warm-up back until the player has seen it.
        player.Tap("your next coach level still asks");
        // The tip leads to the coach's profile, which lists the next level's tasks; back on the map, the warm-up.
        player.WaitUntil(() => Scenes.FindFirst<UISceneCoachProfileController_New>() is { IsShowing: true });
        player.Press(Key.Escape);
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Tap("Warm-up");
        player.WaitUntil(() =>
            Scenes.FindFirst<UISceneConditioningController>() is { IsConditioningScreenVisible: true }
        );
        player.Wait(1.5);
        player.Shot("warm-up");
        // The tip's closing hid the warm-up's button as the page opened; the open page still takes the back key.
        player.Press(Key.Escape);
        player.WaitUntil(() =>
            Scenes.FindFirst<UISceneConditioningController>() is { IsConditioningScreenVisible: false }
        );
        player.Expect(player.CanTap("Warm-up"), "the warm-up's button is back on the map");
    }

    private static void FindsBothStillSet(Player player)
    {
        player.WaitForMap();
        // A warm-up tier that was reached while away keeps the bar back until the player has looked at it.
        if (!player.TryWaitUntil(() => player.CanTap("Menu"), 15))
        {
            player.Tap("Warm-up");
            player.Wait(2);
            player.Shot("warm-up-after-restart");
            player.Tap("Close");
            player.Wait(2);
        }
        OpenSettings(player);
        player.Expect(Tracking().isFitnessServiceEnabled(), "steps are still tracked after the restart");
        player.Expect(BootFlowController.instance.bootSettings!.acceptsPushNotifications, "the alerts stay on");
        player.Wait(1);
        player.Shot("settings-after-restart");

        // The back key is the safe answer: tracking stays on.
        player.Tap("roamlog");
        player.WaitFor("Stop counting steps?");
        player.Press(Key.Escape);
        player.WaitUntilGone("Stop counting steps?");
        player.Expect(player.Sees("Keep in touch"), "the back key closes the question, not the settings");
        player.WaitUntil(() => player.CanTap("roamlog"), 10, "the switch wakes up");
        player.Expect(Tracking().isFitnessServiceEnabled(), "steps are still tracked");

        player.Tap("roamlog");
        player.WaitFor("Stop counting steps?");
        player.Shot("turn-off");
        player.Tap("Turn off");
        player.WaitUntil(() => !Tracking().isFitnessServiceEnabled(), 10, "fitness tracking stops");
        player.Wait(1);
        player.Shot("tracking-off");

        // Refused for good in the phone's settings, the permission can only be allowed there again.
        player.Session.Phone.Permissions[PhonePermission.ActivityRecognition] = PermissionAnswer.DeniedForGood;
        player.WaitUntil(() => player.CanTap("roamlog"), 10, "the switch wakes up");
        player.Tap("roamlog");
        player.Tap("Continue");
        player.WaitFor("Allow physical activity in settings");
        player.Shot("allow-in-settings");
        player.Tap("Open settings");
        player.Tap("Physical activity");
        player.WaitFor("Allowed", 5);
        // The phone's back key leaves its settings as their button does.
        player.Press(Key.Escape);
        player.WaitFor("Step tracking is on");
        player.Tap("OK");
        player.WaitUntil(() => Tracking().isFitnessServiceEnabled(), 10, "fitness tracking runs again");

        // Help opens the help centre, whose last link leads to the support desk.
        player.Tap("Help Centre");
        player.WaitFor("How do I keep my progress?");
        player.Wait(1);
        player.Shot("help-centre");
        player.Tap("Contact us");
        player.WaitFor("What can it help with?");
        player.Wait(1);
        player.Shot("support-desk");
        player.Tap("Done");
        player.WaitUntilGone("What can it help with?");
    }

    private static void OpenSettings(Player player)
    {
        player.Tap("Menu");
        player.WaitFor("MENU");
        player.Tap("Settings");
        player.WaitFor("Keep in touch");
    }

    private static RoamlogServiceAPI Tracking() => GameServices.Find<RoamlogServiceAPI>()!;

    private static double Walked() => GameServices.Coach?.getTravelData()?.travelDistanceMeters ?? 0;
}
