using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.UI.Map;
using Farreach.Phone;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;

namespace Farreach.Dev.Journeys;

/// <summary>A known device reaches the map without a click; a reload, new terms and a lost permission each ask one
/// thing.</summary>
public sealed class ReturningJourney : Journey
{
    private const string Picker = "Choose an account";
    private const string SignInWithGoogle = "Google";

    public override string Name => "returning";
    public override string StartsFrom => Veteran.State;
    public override IReadOnlyList<Action<Player>> Restarts =>
        [
            WithNewTermsAndNoLocation,
            player => AfterALoginLostToTheLink(player, LinkPaths.SignIn),
            player => AfterALoginLostToTheLink(player, LinkPaths.Actions),
        ];

    public override void Play(Player player)
    {
        player.WaitFor("Finding your neighbourhood");
        player.Shot("loading");
        player.WaitForMap();
        player.Shot("map");
        player.Expect(BootFlowController.instance.hasUserCompletedFTUE);

        // A reload logs the player out: the phone asks him once more which account to sign in with.
        ReloadManager.reloadNextFrame("A journey asked for it");
        player.WaitFor(Picker, 60);
        player.Tap(BootSteps.Person.Name, limitSeconds: 30);
        player.WaitForMap();
    }

    private static void WithNewTermsAndNoLocation(Player player)
    {
        player.Session.Server.Options.TermsOfServiceVersion = "2.0";
        player.Session.Phone.Permissions[PhonePermission.Location] = PermissionAnswer.NotAsked;
        // The back key declines, as Decline does, and leaves the note for the terms again.
        player.WaitFor("Terms of service");
        player.Press(Key.Escape);
        player.WaitFor("Back to the terms");
        player.Press(Key.Escape);
        player.AcceptTerms();

        player.Tap("Share my location");
        player.Tap("Deny");
        player.Look("Location is off", "refused");
        player.Expect(player.CanTap("Settings"));
        // The back key does what the prompt's OK does.
        player.Press(Key.Escape);
        player.WaitUntilGone("Location is off");
        // A second refusal, and the settings open once for one tap however often the player has refused.
        player.Tap("Share my location");
        player.Tap("Deny");
        player.WaitFor("Location is off");
        player.Tap("Settings");
        player.Look("Phone settings", "phone-settings");
        player.Expect(UiQuery.Find("Back to Farreach").Count(seen => seen.IsVisible) == 1, "one settings sheet");
        // Nothing counts steps yet, so the phone offers no walk made while away.
        player.Expect(!player.Sees("Walk 500 m while away"));
        player.Tap("Back to Farreach");
        player.WaitUntilGone("Phone settings");
        player.Expect(player.Sees("Location is off"), "the location is still off, and its prompt still up");
        // Allowed on the settings page, the location is shared at the next ask, with no prompt of the phone's.
        player.Tap("Settings");
        player.WaitFor("Phone settings");
        player.Tap("Location");
        player.Expect(player.Session.Phone.Permissions.IsGranted(PhonePermission.Location), "the location allowed");
        player.Tap("Back to Farreach");
        player.WaitUntilGone("Phone settings");
        player.Wait(1);
        player.Shot("back-from-settings");
        player.Expect(player.Sees("Location is off"), "the prompt waits for its OK");
        player.Tap("OK");
        player.Tap("Share my location");
        player.Tap("Fly there");
        player.WaitForMap();
    }

    /// <summary>The sign-in, or the reading of the player's account, goes unanswered on a dead link: the failed login
    /// forgets its sign-in, so Continue leads to the sign-in view, and the same account finds the same player again.</summary>
    private static void AfterALoginLostToTheLink(Player player, string path)
    {
        var link = player.Session.Phone.Link;
        link.Break(LinkFault.Offline, path: path);
        player.Look("Login failed", "login-failed", 120);
        link.Restore();
        player.Tap("Continue");
        player.Look(SignInWithGoogle, "sign-in-after-lost-login", 60);
        player.PickAccount();
        player.WaitForMap();
        var server = player.Session.Server;
        var veteran = server.Transact(() => server.Get<AccountStore>().FindByCodename(Veteran.TeamName)!);
        player.Expect(Veteran.AccountId == veteran.Id, "the same player after signing in again");
    }
}
