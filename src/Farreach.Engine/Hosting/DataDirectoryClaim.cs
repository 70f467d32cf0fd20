using System.Runtime.InteropServices;

namespace Farreach.Engine.Hosting;

/// <summary>
/// A run's hold on its data directory while the host lasts: no other run may open the directory, and what this run
/// makes in it can be read by the user alone.
/// </summary>
/// <remarks>
/// The <c>lock</c> file alone would not do on Unix, where it can be deleted while it is held: a second run would then
/// make a new one and share the directory. So the directory itself is locked there too, and a directory that still
/// holds the game's files cannot be deleted. Every new file and folder of the process is kept from the group and
/// others while the claim lasts, the database's journals and the caches' files included.
/// </remarks>
internal sealed partial class DataDirectoryClaim : IDisposable
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode GroupAndOthers =
        UnixFileMode.GroupRead
        | UnixFileMode.GroupWrite
        | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead
        | UnixFileMode.OtherWrite
        | UnixFileMode.OtherExecute;
    private const int LockExclusive = 2,
        LockWithoutWaiting = 4,
        SetDescriptorFlags = 2,
        CloseOnExec = 1,
        WouldWaitOnLinux = 11,
        WouldWait = 35;

    private readonly FileStream _lockFile;
    private readonly int _directory = -1;
    private readonly uint? _outerMask;

    private DataDirectoryClaim(FileStream lockFile, int directory, uint? outerMask) =>
        (_lockFile, _directory, _outerMask) = (lockFile, directory, outerMask);

    /// <exception cref="HostException">The directory is unwritable, or another run holds it.</exception>
    public static DataDirectoryClaim Take(string directory)
    {
        var path = Path.Combine(directory, "lock");
        FileStream? lockFile = null;
        var handle = -1;
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(directory);
                return new(OpenLockFile(path), -1, null);
            }
            Directory.CreateDirectory(directory, UserOnly);
            File.SetUnixFileMode(directory, File.GetUnixFileMode(directory) & ~GroupAndOthers);
            handle = LockDirectory(directory);
            lockFile = OpenLockFile(path);
            File.SetUnixFileMode(lockFile.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            return new(lockFile, handle, SetMask((uint)GroupAndOthers));
        }
        catch (Exception exception)
        {
            lockFile?.Dispose();
            if (handle >= 0)
                _ = Close(handle);
            throw exception switch
            {
                HeldException => Held(directory, exception),
                IOException when File.Exists(path) => Held(directory, exception),
                IOException or UnauthorizedAccessException or ArgumentException => new HostException(
                    $"Cannot write to the data directory {directory}: {exception.Message}",
                    exception
                ),
                _ => exception,
            };
        }
    }

    private static HostException Held(string directory, Exception cause) =>
        new($"Another run of the game is using the data directory {directory}.", cause);

    public void Dispose()
    {
        if (_outerMask is { } mask)
            _ = SetMask(mask);
        _lockFile.Dispose();
        if (_directory >= 0)
            _ = Close(_directory);
    }

    private static FileStream OpenLockFile(string path) =>
        new(
            path,
            new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.ReadWrite,
                Share = FileShare.None,
                UnixCreateMode = OperatingSystem.IsWindows() ? null : UnixFileMode.UserRead | UnixFileMode.UserWrite,
            }
        );

    private static int LockDirectory(string directory)
    {
        var handle = Open(directory, 0);
        if (handle < 0)
            throw new IOException($"{directory} cannot be opened (error {Marshal.GetLastPInvokeError()}).");
        // A process that the game starts must not inherit the lock.
        if (
            Control(handle, SetDescriptorFlags, CloseOnExec) == 0
            && Lock(handle, LockExclusive | LockWithoutWaiting) == 0
        )
            return handle;
        var error = Marshal.GetLastPInvokeError();
        _ = Close(handle);
        throw error == (OperatingSystem.IsLinux() ? WouldWaitOnLinux : WouldWait)
            ? new HeldException($"{directory} is locked.")
            : new IOException($"{directory} cannot be locked (error {error}).");
    }

    /// <summary>Another run holds the directory.</summary>
    private sealed class HeldException(string message) : Exception(message);

    [LibraryImport("libc", EntryPoint = "umask")]
    private static partial uint SetMask(uint mask);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Control(int handle, int command, int argument);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Lock(int handle, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
