using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;
using Farreach.Game.Services;
using Farreach.Server.Accounts;

namespace Farreach.Dev.Journeys;

/// <summary>
/// Where the boot flow stops: a build that is too old, a banned account, an unknown one, and a child, who is asked for
/// the date of birth again at the next start.
/// </summary>
public sealed class RefusalsJourney : Journey
{
    private const int Wiped = 2;
    private const int RefusedBefore = 5;

    public override string Name => "refusals";
    public override string StartsFrom => Veteran.State;
    public override IReadOnlyList<Action<Player>> Restarts =>
        [Banned, GuestBanned, UnknownAccount, UnderAge, AskedAgain];

    /// <summary>
    /// Three runs begin on a device and a server that have never seen anyone; the last goes on from the refused age.
    /// </summary>
    public override void Prepare(int run, string dataDirectory)
    {
        if (run is < Wiped or >= RefusedBefore)
            return;
        foreach (var file in Directory.GetFiles(dataDirectory))
            File.Delete(file);
        foreach (var folder in Directory.GetDirectories(dataDirectory))
            Directory.Delete(folder, recursive: true);
    }

    public override void Play(Player player)
    {
        player.Session.Server.Options.MinimumClientVersion = new(99, 0);
        player.Look("Update required", "update-required");
        StaysPut(player, "Update required");
    }

    private static void Banned(Player player)
    {
        var server = player.Session.Server;
        server.Transact(() =>
        {
            var accounts = server.Get<AccountStore>();
            var veteran = accounts.FindByCodename(Veteran.TeamName)!;
            accounts.Save(veteran with { Punishment = ServerPunishmentType.Ban });
        });
        player.Look("Account banned", "banned");
        // Continue reloads the game without the account's secret, so the player signs in again, and meets the ban again.
        player.Tap("Continue");
        player.WaitUntilGone("Account banned");
        player.Look("Welcome back", "banned-sign-in");
        // A slow link holds the sign-in open while the word of the ban comes in: the attempt is over at once.
        var link = player.Session.Phone.Link;
        link.Delay = TimeSpan.FromSeconds(5);
        player.PickAccount();
        var login = BootFlowController.instance.getState<BootstrapLoginState>()!;
        player.Expect(login.isLoggingIn);
        TellOfBan(player);
        player.Expect(!login.isLoggingIn);
        link.Delay = TimeSpan.Zero;
        player.Look("Account banned", "banned-again");
        // Past the login's watchdog, which must not turn the ban into a failure to retry.
        StaysPut(player, "Account banned", BootstrapLoginState.LOGIN_FAIL_TIMEOUT_SECONDS + 5);
    }

    /// <summary>Word of a ban on the login's channel while a guest's account is made is not the guest login's to act on:
    /// it is the server's refusal that turns a guest away, and this guest goes on to the privacy policy. Once the server
    /// has banned him, the guest login fails as any other failure of it does, and he goes back to the intro.</summary>
    private static void GuestBanned(Player player)
    {
        player.WaitFor("Tap to begin");
        player.BeginAtAge();
        var link = player.Session.Phone.Link;
        link.Delay = TimeSpan.FromSeconds(5);
        player.Tap("Create account");
        player.WaitUntil(
            () => BootSteps.IsIn<BootstrapGuestLoginState>() && LoginManager.isLoginStarted,
            10,
            "the guest is signing in"
        );
        TellOfBan(player);
        player.Wait(1);
        player.Expect(!player.Sees("Account banned"), "no ban view while the guest's login runs on");
        link.Delay = TimeSpan.Zero;
        player.Look("Privacy policy", "guest-goes-on");
        player.Expect(LoginManager.isLoggedInAsGuest);

        // Banned by the server since, the guest is shown the guest login's one failure view, and Continue leads back to
        // the intro's choice in the same run.
        var server = player.Session.Server;
        server.Transact(() =>
        {
            var accounts = server.Get<AccountStore>();
            accounts.Save(accounts.All().Single() with { Punishment = ServerPunishmentType.Ban });
        });
        ReloadManager.reloadNextFrame("A journey asked for it");
        player.WaitFor("Tap to begin", 60);
        player.Tap("Tap to begin");
        player.Tap("Create account");
        player.Look("Login failed", "guest-banned");
        player.Expect(!player.Sees("Account banned"), "the guest login's failure view, not the ban's");
        var flow = BootFlowController.instance;
        player.Tap("Continue");
        player.Look("Create account", "guest-banned-back-to-intro");
        player.Expect(BootFlowController.instance == flow, "the intro of the same run, not a restart");
    }

    /// <summary>
    /// What the login says when the server finds the account banned. Our server turns a banned account away at the
    /// sign-in already, so the word is put on the login's own channel, as it would be when the account is found.
    /// </summary>
    private static void TellOfBan(Player player)
    {
        var channel =
            (ReplayChannel<UserLoginEvent>)
                typeof(LoginManager)
                    .GetField("userLoginEvents", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(LoginManager.instance)!;
        channel.Publish(new(new(new()), new(new ContactSettingsProto()), false, ServerPunishmentType.Ban));
        player.Frames(2);
    }

    private static void UnknownAccount(Player player)
    {
        player.WaitFor("Tap to begin");
        player.BeginAtAge();
        player.Tap("Sign in");
        player.PickAccount();
        player.Look("No team found", "not-found");
        player.Tap("Continue");
        player.Look("Welcome back", "sign-in-again");
        player.Expect(player.CanTap("Google"));
    }

    private static void UnderAge(Player player)
    {
        player.WaitFor("Tap to begin");
        player.BeginAtAge(age: 12);
        player.Look("Not just yet", "under-age");
        StaysPut(player, "Not just yet");
        player.Expect(!player.Sees("Create account") && !player.Sees("Sign in"));
    }

    /// <summary>A refused date is kept, and yet the next start asks for the date of birth again: no lock-out for good.</summary>
    private static void AskedAgain(Player player)
    {
        player.WaitFor("Tap to begin");
        player.BeginAtAge(age: 25);
        player.WaitFor("Create account");
    }

    /// <summary>Nothing leads on from a refusal, however long the player waits.</summary>
    private static void StaysPut(Player player, string view, double seconds = 8)
    {
        player.Wait(seconds);
        player.Expect(player.Sees(view));
        player.Expect(BootFlowController.instance is { isInFTUE: true } or null);
    }
}
