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
            "CREATE TABLE played (account_id TEXT PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE, player_id TEXT NOT NULL, until INTEGER NOT NULL)",
        ];

    public void BeforeBatch(ActionContext context)
    {
        // An athlete out on a court is not resting, and his rest starts afresh when he leaves it: the account's rest
        // clock runs on through his match, so a point of it may fall due just after the result, which would show
        // him stronger than the match left him. He is kept from it until a whole point's time has passed.
        var playing = referee.OpenMatch(context)?.MatchPlayers[0].InventoryPlayer.PlayerId;
        if (playing is not null)
            db.Execute($"REPLACE INTO played VALUES ({context.AccountId}, {playing}, {context.Now + TimePerPoint})");
        var justPlayed = db.First<string?>(
            $"SELECT player_id FROM played WHERE account_id = {context.AccountId} AND until > {context.Now}",
            row => row.Text(0)
        );

        var since = db.First<DateTimeOffset?>(
            $"SELECT since FROM rest WHERE account_id = {context.AccountId}",
            row => row.Instant(0)
        );
        var points = (int)((context.Now - (since ?? context.Now)) / TimePerPoint);
        if (since is not null && points < 1)
            return;
        db.Execute($"REPLACE INTO rest VALUES ({context.AccountId}, {since + points * TimePerPoint ?? context.Now})");

        var inventory = inventories.Of(context);
        foreach (
            var athlete in inventory
                .Athletes()
                .Where(athlete =>
                    athlete
                        is { BenchPlayerLocation: InventoryPlayerLocationBench, CurrentEnergyF: < PlayTable.FullEnergy }
                    && athlete.PlayerId != justPlayed
                )
        )
        {
            athlete.CurrentEnergyF += points;
            inventory.SaveAthlete(athlete);
        }
    }
}
