using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Matches;
using Farreach.Server.Storage;
using static Corvane.Ostrel.Network.Protos.ServerInventoryPlayerLocation;

namespace Farreach.Server.Fitness;

/// <summary>Gives energy back to athletes who rest on the bench, also while the game is closed.</summary>
public sealed class Recovery(Database db, InventoryStore inventories, Referee referee) : Feature, IBatchHook
{
    private static readonly TimeSpan TimePerPoint = TimeSpan.FromMinutes(2);

    public override IReadOnlyList<string> Migrations =>
        [
            "CREATE TABLE rest (account_id TEXT PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE, since INTEGER NOT NULL)",
        ];

    public void BeforeBatch(ActionContext context)
    {
        var since = db.First<DateTimeOffset?>(
            $"SELECT since FROM rest WHERE account_id = {context.AccountId}",
            row => row.Instant(0)
        );
        var points = (int)((context.Now - (since ?? context.Now)) / TimePerPoint);
        if (since is not null && points < 1)
            return;
        db.Execute($"REPLACE INTO rest VALUES ({context.AccountId}, {since + points * TimePerPoint ?? context.Now})");

        var inventory = inventories.Of(context);
        // The athlete out on a court is not resting: his energy is the match's, and the result reads the same figure.
        var playing = referee.OpenMatch(context)?.MatchPlayers[0].InventoryPlayer.PlayerId;
        foreach (
            var athlete in inventory
                .Athletes()
                .Where(athlete =>
                    athlete
                        is { BenchPlayerLocation: InventoryPlayerLocationBench, CurrentEnergyF: < PlayTable.FullEnergy }
                    && athlete.PlayerId != playing
                )
        )
        {
            athlete.CurrentEnergyF += points;
            inventory.SaveAthlete(athlete);
        }
    }
}
