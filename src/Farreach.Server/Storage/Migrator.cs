/*
 * Compares the number of scripts each feature declares with the number recorded in
 * schema_versions, then runs the missing ones in list order. Stored versions are read and checked
 * before anything is written, so a refused database keeps its journal mode and tables.
 */
using Farreach.Server.Hosting;

namespace Farreach.Server.Storage;

/// <summary>Brings each feature's tables up to date, all in one transaction.</summary>
internal static class Migrator
{
    public static void Apply(Database db, IEnumerable<Feature> features)
    {
        // The class name is the stored key. After a rename the old row would match no feature,
        // count as 0 scripts and make the check below refuse the database.
        var scripts = features
            .Where(feature => feature.Migrations.Count > 0)
            .ToDictionary(feature => feature.GetType().Name, feature => feature.Migrations);
        var versions =
            db.Scalar<long>($"SELECT count(*) FROM sqlite_master WHERE name = 'schema_versions'") == 0
                ? []
                : db.Query($"SELECT feature, version FROM schema_versions", row => (row.Text(0), row.Int(1)))
                    .ToDictionary();
        if (versions.Any(stored => stored.Value > (scripts.GetValueOrDefault(stored.Key)?.Count ?? 0)))
            throw new UnusableDatabaseException(db.Path, "was written by a newer version of the game");

        // A batch is acknowledged once it is committed, so a commit waits until the log is on the disk.
        db.RunScript("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
        db.Transact(() =>
        {
            db.RunScript(
                "CREATE TABLE IF NOT EXISTS schema_versions (feature TEXT PRIMARY KEY, version INTEGER NOT NULL)"
            );
            foreach (var (feature, migrations) in scripts)
            {
                var version = versions.GetValueOrDefault(feature);
                // The version is a count of scripts already run: with 2 stored and 3 declared,
                // only the third runs and 3 is recorded. New scripts therefore belong at the end
                // of the list.
                foreach (var script in migrations.Skip(version))
                    db.RunScript(script);
                if (version < migrations.Count)
                    db.Execute($"REPLACE INTO schema_versions VALUES ({feature}, {migrations.Count})");
            }
        });
    }
}
