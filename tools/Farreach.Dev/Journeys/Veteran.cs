using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Game.Accounts;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;
using Farreach.Server.SignIn;
using Farreach.Server.Storage;

namespace Farreach.Dev.Journeys;

/// <summary>
/// Signs in on a fresh device to a prepared account with a name, a club and a few athletes. A script that starts from it
/// is on the map after <see cref="BootSteps.WaitForMap"/>.
/// </summary>
public sealed class Veteran : Journey
{
    public const string State = "veteran",
        TeamName = "NightOwls";

    public override string Name => State;

    /// <summary>The signed-in account, for changing it through the server.</summary>
    public static string AccountId => LoginManager.instance.getUserId()!;

    public override void Play(Player player)
    {
        CreateAccount(player.Session.Server);
        player.BeginAtAge();
        player.Tap("Sign in");
        player.PickAccount();
        player.AcceptTerms();
        player.WaitFor("Privacy policy");
        player.Tap("Accept");
        player.FlyHome();
        player.WaitForMap();
        player.Shot("map");
    }

    /// <summary>Makes <see cref="BootSteps.Person"/>'s account as the first run would leave it, and a little richer.</summary>
    public static string CreateAccount(LocalServer server) =>
        server.Transact(() =>
        {
            var context = server.Get<ActionContexts>().For(server.Get<AccountStore>().Create().Id);
            var grants = server.Get<PendingGrants>();
            server
                .Get<Logins>()
                .Attach(new(SignInProviders.Google, BootSteps.Person.Email, BootSteps.Person.Email), context.AccountId);
            server.Get<AccountRecords>().Put(context.AccountId, new GetOrCreatePlayerRequestProto());
            server
                .Get<Profiles>()
                .Update(context, account => account with { Codename = TeamName, FavoriteTeam = League.Teams[0].Id });
            foreach (var athlete in new[] { Roster.FirstRecruit, "caspian_dray", "idris_vantongeren" })
                server.Get<Bench>().Recruit(context, athlete);
            server.Get<Wallet>().Add(context, ServerGameCurrencyType.GameCurrencyTypeCoins, 2000);
            grants.All(context).ToList().ForEach(grant => grants.Remove(context, grant));
            return context.AccountId;
        });
}
