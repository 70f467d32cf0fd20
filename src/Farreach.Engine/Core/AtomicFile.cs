namespace Farreach.Engine.Core;

/// <summary>Writes files so that a crash leaves either the old content or the new.</summary>
public static class AtomicFile
{
    private static readonly FileStreamOptions Options = new()
    {
        Mode = FileMode.CreateNew,
        Access = FileAccess.Write,
        // The bytes go in one write, so a buffer would only be a copy: the phone's state is saved every few seconds
        // of a walk.
        BufferSize = 0,
        UnixCreateMode = OperatingSystem.IsWindows() ? null : UnixFileMode.UserRead | UnixFileMode.UserWrite,
    };

    public static void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = $"{path}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            // The file is the user's alone whenever it is written, even after the game has let its data folder go.
            File.Delete(temporary);
            using (var file = new FileStream(temporary, Options))
                file.Write(bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // A full disk leaves a part of the file, and the old one stands.
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Moves a file that cannot be read out of the way, beside it, so that it is kept for whoever wants to look.</summary>
    /// <returns>Its new name: the first free one of <c>name.corrupt1</c>, <c>name.corrupt2</c> and so on.</returns>
    public static string SetAside(string path)
    {
        var aside = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{path}.corrupt{n}")
            .First(name => !Path.Exists(name));
        File.Move(path, aside);
        return aside;
    }
}
