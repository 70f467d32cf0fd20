using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;
using Farreach.Server.Tournaments;

namespace Farreach.Dev.Gallery;

/// <summary>
/// Looks for the coach's next game of that tournament on the plainer matchup, which shows the opponent once the
/// server has found him and then goes on by itself.
/// </summary>
public sealed class EarlyTournamentMatchupOpener : IScreenOpener
{
    public string Scene => UISceneTournamentMatchupController.SceneName;

    // The local server finds a game at once; the picture is taken while the opponent shows, before the screen goes.
    public double Settle => 1;
    public bool Reopens => false;

    public void Prepare(Player player) => ArenaOpeners.Start(player);

    public async Task Open(UISceneBase screen)
    {
        var setup = new TournamentMatchupSetupData(ArenaOpeners.Usage(), new Promise());
        await screen.SetupAsync(setup);
        await screen.ShowAsync(setup);
    }
}

/// <summary>
/// The plainer final standings of that tournament, with the placing prize that its end grants the coach at the place
/// he holds. No screen of the game opens it; it is set up with the record it takes.
/// </summary>
public sealed class TournamentFinaleOpener : IScreenOpener
{
    private static RewardGrant? _grant;

    public string Scene => UIViewArenaTournamentFinaleLeaderboard.SceneName;

    // The standings are looked up and the prize claimed before it shows.
    public double Settle => 3;
    public bool Reopens => false;

    public void Prepare(Player player)
    {
        if (_grant is not null)
            return;
        ArenaOpeners.Enter(player);
        var instance = ArenaOpeners.Usage().tournamentInstanceId!;
        var server = player.Session.Server;
        var context = server.Get<ActionContexts>().For(Veteran.AccountId);
        var grantId = server.Transact(() =>
        {
            var info = server.Get<TournamentCalendar>().Find(instance)!;
            var entry = server.Get<TournamentEntries>().Find(context, instance)!;
            var place = server
                .Get<TournamentStandings>()
                .Of(context, info, entry)
                .Entries.Single(row => row.UserId == context.AccountId)
                .Standing;
            return server
                .Get<PendingGrants>()
                .Add(
                    context,
                    ServerRewardGrantReason.RewardGrantReasonTournamentEventReward,
                    info.TournamentEventRewards.RewardsAt(place),
                    new()
                    {
                        TournamentReward = new()
                        {
                            TournamentId = info.TournamentId,
                            TournamentInstanceId = instance,
                            TournamentName = info.TournamentName,
                            ArenaId = info.ArenaId,
                            TournamentPlaceId = place,
                            Score = entry.TotalScore,
                        },
                    }
                )
                .GrantId;
        });
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(new Dictionary<string, string> { ["gallery"] = "finale" })
        );
        player.WaitUntil(
            () => GameServices.Rewards?.getRewardGrants().Exists(grant => grant.grantId == grantId) == true,
            20,
            "the tournament's placing prize"
        );
        _grant = GameServices.Rewards!.getRewardGrants().Find(grant => grant.grantId == grantId);
    }

    public async Task Open(UISceneBase screen)
    {
        var record = new ArenaTournamentFinaleLeaderboard(ArenaOpeners.Usage(), _grant!);
        await screen.SetupAsync(record);
        await screen.ShowAsync(record);
    }
}
