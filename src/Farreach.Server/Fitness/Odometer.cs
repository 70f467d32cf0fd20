using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Farreach.Server.World;

namespace Farreach.Server.Fitness;

/// <summary>Turns the positions that arrive with each batch into walked distance.</summary>
public sealed class Odometer(Database db, WarmUps warmUps) : Feature, IBatchHook
{
    private const double TopSpeed = 12;
    private const double ShortestStepM = 5;

    // Pings come far more often than this, so a longer gap was spent standing still or with the game closed.
    private const double LongestGapSeconds = 45;

    // Fixes are a little older than the batches that carry them.
    private const double SlackSeconds = 1;

    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE last_fixes (
                    account_id TEXT PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
                    position BLOB NOT NULL,
                    time INTEGER NOT NULL)
                """,
        ];

    public void BeforeBatch(ActionContext context)
    {
        if (context.Position is not { } here)
            return;
        var (last, time) = db.First(
            $"SELECT position, time FROM last_fixes WHERE account_id = {context.AccountId}",
            row => (row.Message<Point>(0), row.Instant(1))
        );
        var metres = last?.MetresTo(here) ?? double.PositiveInfinity;
        if (metres < ShortestStepM)
            return;
        db.Execute($"REPLACE INTO last_fixes VALUES ({context.AccountId}, {here}, {context.Now})");
        if (metres <= TopSpeed * Math.Min((context.Now - time).TotalSeconds + SlackSeconds, LongestGapSeconds))
            warmUps.AddDistance(context, metres);
    }
}
