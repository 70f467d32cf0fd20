using Farreach.Desktop;
using Farreach.Engine.Hosting;
using Farreach.Server.Storage;

namespace Farreach.Game.Tests.Framework;

public sealed class DataDirectoryTests
{
    private const UnixFileMode GroupAndOthers = (UnixFileMode)0b000_111_111;

    [Fact]
    public void NothingThatTheGameWritesCanBeReadByOthers()
    {
        if (OperatingSystem.IsWindows())
            return;
        // A folder of the test's own, which outlasts the host, as the player's does.
        var data = Directory.CreateTempSubdirectory("farreach-").FullName;
        var host = new HeadlessHost(data, new VirtualClock());
        var session = new GameSession(new GameOptions(data));
        host.DisposeAtShutdown(session);
        try
        {
            session.Boot();
            host.RunSeconds(60);
            var entries = Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories).Prepend(data).ToList();

            Assert.Empty(OpenToOthers(data, entries));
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
        }
        // The phone saves its state once more as the game closes.
        try
        {
            Assert.Empty(
                OpenToOthers(data, Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories).Prepend(data))
            );
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // The server opens beside the content's start, on a thread of its own: what stops it must still stop the start,
    // as the one line that the player reads, and leave the saved game as it was.
    [Fact]
    public void ADamagedSavedGameStopsTheStartWithItsReason()
    {
        var data = Directory.CreateTempSubdirectory("farreach-").FullName;
        var file = Path.Combine(data, "server.db");
        byte[] damaged = [.. Enumerable.Repeat((byte)0xAB, 8192)];
        File.WriteAllBytes(file, damaged);
        var host = new HeadlessHost(data, new VirtualClock());
        try
        {
            var failure = Assert.Throws<HostException>(() => new GameSession(new GameOptions(data)));

            Assert.IsType<UnusableDatabaseException>(failure.InnerException);
            Assert.Contains($"{file} is damaged", failure.Message);
            Assert.Equal(damaged, File.ReadAllBytes(file));
        }
        finally
        {
            host.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    private static IEnumerable<string> OpenToOthers(string data, IEnumerable<string> entries) =>
        entries
            .Where(path => (File.GetUnixFileMode(path) & GroupAndOthers) != 0)
            .Select(path => Path.GetRelativePath(data, path));
}
