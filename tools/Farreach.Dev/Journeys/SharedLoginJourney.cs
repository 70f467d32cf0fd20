/*
 * Plants a sister app's login on the device, checks that the game offers that account in a dialog,
 * and then that the next start asks nothing. Prepare writes the stored settings for run 0, Play
 * creates the account and its token before it starts the game, and StartsSilently starts it again
 * after the restart. BootsGame is false because Play and StartsSilently call Boot themselves, Play
 * only once the token is in place.
 */
using Farreach.Dev.Scripting;
using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Boot.Flow;
using Farreach.Phone.Bus;
using Farreach.Protocol.Link;
using Newtonsoft.Json;
using static Farreach.Game.Accounts.SharedLogin.TimeUtil;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A device on which a sister app of the maker is signed in, and whose stored settings allow the shared login, finds the
/// account without a provider: a dialog names both games and the account, and the next start is silent.
/// </summary>
public sealed class SharedLoginJourney : Journey
{
    private const string SisterAppProvider = "com.corvanelabs.emberlane.sharedlogin";

    public override string Name => "shared-login";
    public override bool BootsGame => false;
    public override IReadOnlyList<Action<Player>> Restarts => [StartsSilently];

    public override void Prepare(int run, string dataDirectory)
    {
        // Only run 0 writes the file; a later run would overwrite the preferences that the run
        // before it left.
        if (run != 0)
            return;
        // The settings are serialized twice: first into the string {"sl":true}, which then becomes
        // the Text value inside the preferences' own JSON.
        var settings = JsonConvert.SerializeObject(new Dictionary<string, bool> { ["sl"] = true });
        var preferences = new Dictionary<string, object>
        {
            [GameBootSettings.BOOT_SETTINGS_KEY] = new Dictionary<string, string> { ["Text"] = settings },
        };
        File.WriteAllText(Path.Combine(dataDirectory, "preferences.json"), JsonConvert.SerializeObject(preferences));
    }

    public override void Play(Player player)
    {
        var (server, phone) = (player.Session.Server, player.Session.Phone);
        Veteran.CreateAccount(server);
        var now = GetMsSinceEpoch();
        var raw = server
            .Get<Farreach.Server.SignIn.SharedLogin>()
            .IssueBySisterApp(SignInProviders.Google, BootSteps.Person.Email, Application.Device.Id);
        // The last two arguments are milliseconds since the epoch: 86,400,000 ms, which is 24
        // hours, after now, and now itself.
        SharedLoginToken token = new(
            BootSteps.Person.Email,
            raw.ToBase64(),
            SignInProviders.Google,
            "emberlane",
            now + 86_400_000,
            now
        );
        // The token must be stored before Boot, under the key that SharedLoginStore makes from the
        // provider's name, or the starting game would have nothing to find.
        phone.Secrets.Set(SharedLoginStore.TokenOf(SisterAppProvider), JsonConvert.SerializeObject(token));
        player.Session.Boot();

        player.BeginAtAge();
        player.Tap("Sign in");
        player.WaitFor("USE THIS ACCOUNT", 90);
        player.Wait(1);
        player.Shot("returning-user");
        player.Tap("USE THIS ACCOUNT");
        player.AcceptTerms();
        player.WaitFor("Privacy policy");
        player.Tap("Accept");
        player.FlyHome();
        player.WaitForMap();
        // The team's name belongs to the account created above, so seeing it rules out a newly
        // made account.
        player.Expect(player.Sees(Veteran.TeamName), "the sister app's account is the one found");
        player.Shot("map");
    }

    private static void StartsSilently(Player player)
    {
        player.Session.Boot();
        player.WaitForMap();
        player.Expect(player.Sees(Veteran.TeamName), "the same account, without a dialog");
        player.Shot("next-start");
    }
}
