using Farreach.Desktop;
using Farreach.Engine.Hosting;

namespace Farreach.Game.Tests.Framework;

public sealed class DataDirectoryTests
{
    private const UnixFileMode GroupAndOthers = (UnixFileMode)0b000_111_111;

    [Fact]
    public void NothingThatTheGameWritesCanBeReadByOthers()
    {
        if (OperatingSystem.IsWindows())
            return;
        var host = new HeadlessHost();
        var data = Application.DataDirectory;
        var session = new GameSession(new GameOptions(data));
        try
        {
            session.Boot();
            host.RunSeconds(60);
            var entries = Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories).Prepend(data).ToList();

            Assert.Empty(
                entries
                    .Where(path => (File.GetUnixFileMode(path) & GroupAndOthers) != 0)
                    .Select(path => Path.GetRelativePath(data, path))
            );
            // The run went far enough to write what must be kept from others.
            Assert.Superset(
                new HashSet<string?>
                {
                    "server.db",
                    "server.db-wal",
                    "server.db-shm",
                    "lock",
                    "state.json",
                    "secrets.key",
                },
                entries.Select(Path.GetFileName).ToHashSet()
            );
        }
        finally
        {
            host.Dispose();
            session.Dispose();
        }
    }
}
