using System.Security.Cryptography;

namespace Farreach.Protocol;

/// <summary>A random 256-bit key, kept in a file that only the user can read.</summary>
public static class KeyFile
{
    private const int Size = 32;

    public static byte[] LoadOrCreate(string path)
    {
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: Size } stored)
            return stored;

        var key = RandomNumberGenerator.GetBytes(Size);
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.Delete(temporary);
        try
        {
            using (var file = new FileStream(temporary, options))
                file.Write(key);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
        return key;
    }
}
