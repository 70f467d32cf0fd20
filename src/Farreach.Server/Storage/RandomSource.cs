using System.Security.Cryptography;
using Farreach.Server.Hosting;

namespace Farreach.Server.Storage;

/// <summary>Hands out generators that follow from the server's seed and never repeat, even across restarts.</summary>
public sealed class RandomSource(Database db, ServerEnvironment environment) : Feature
{
    public override IReadOnlyList<string> Migrations =>
        ["CREATE TABLE random_draws (count INTEGER NOT NULL); INSERT INTO random_draws VALUES (0)"];

    public Random Next()
    {
        var draw = db.Scalar<long>($"UPDATE random_draws SET count = count + 1 RETURNING count");
        // Hashed, because generators with neighbouring seeds start out alike.
        var hash = SHA256.HashData([.. BitConverter.GetBytes(environment.Seed), .. BitConverter.GetBytes(draw)]);
        return new Random(BitConverter.ToInt32(hash));
    }
}
