using NodaTime;

namespace Farreach.Game.UI.Controls.Images;

/// <summary>Downloaded pictures on disk, one file per address. The folder is emptied whole when it grows too large.</summary>
public static class WebImageCache
{
    public const long MAX_ASSET_DIRECTORY_SIZE = 25 * 1024 * 1024;
    public const float CLEAR_CHECK_INTERVAL_SECONDS = 60;

    private static readonly Lock CacheLock = new();
    private static Instant? lastClearCheckTime;

    static WebImageCache() => FrameLoop.Resetting += () => lastClearCheckTime = null;

    public static string assetDataPath => Path.Combine(Application.DataDirectory, "WebImageAssets");

    public static string? getAssetFilePath(string? url) =>
        string.IsNullOrEmpty(url) ? null : Path.Combine(assetDataPath, $"A{Hash(url):X8}");

    /// <summary>The cached bytes, or none; a file that is there and cannot be read fails the task.</summary>
    public static Task<byte[]?> tryLoadAssetFromDisk(string url)
    {
        var path = getAssetFilePath(url);
        return Workers.Run(() => File.Exists(path) ? File.ReadAllBytes(path) : null);
    }

    /// <summary>
    /// Written whole under a temporary name and then renamed, so that a write cut short leaves no half picture that
    /// would count as cached, and a read meanwhile finds the earlier file or none. A write that fails, as on a full disk,
    /// is expected and warned about, not raised as an error: the picture shown came from the downloaded bytes all the
    /// same.
    /// </summary>
    public static Task saveAssetToDisk(string url, byte[] bytes)
    {
        var path = getAssetFilePath(url)!;
        return Workers.Run(() =>
            Tolerating(() =>
            {
                AtomicFile.Write(path, bytes);
                return bytes;
            })
        );
    }

    /// <summary>Checks the size of the folder when it is there, and makes it when it is not.</summary>
    public static void prepareFolder()
    {
        if (Directory.Exists(assetDataPath))
            clearCacheIfNecessary();
        else
            Tolerating(() => Directory.CreateDirectory(assetDataPath));
    }

    public static void clearCacheIfNecessary()
    {
        if (!Directory.Exists(assetDataPath))
            return;
        lock (CacheLock)
        {
            var now = TimeUtil.gameTimeNow;
            if (now - lastClearCheckTime < Duration.FromSeconds(CLEAR_CHECK_INTERVAL_SECONDS))
                return;
            lastClearCheckTime = now;
            // A file that cannot be read or deleted is warned about rather than thrown at the screen that let go of
            // its picture.
            Tolerating(() =>
            {
                var files = new DirectoryInfo(assetDataPath).GetFiles();
                if (files.Sum(file => file.Length) >= MAX_ASSET_DIRECTORY_SIZE)
                    Array.ForEach(files, file => file.Delete());
                return files;
            });
        }
    }

    /// <summary>A cache that cannot be made, written or emptied is warned about and costs nothing more.</summary>
    private static T? Tolerating<T>(Func<T?> fileWork)
        where T : class
    {
        try
        {
            return fileWork();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"WebImageCache: {error.Message}");
            return null;
        }
    }

    /// <summary>Names files that outlive the program, so it must never change.</summary>
    private static int Hash(string text)
    {
        Span<int> lanes = [5381, 5381];
        for (var i = 0; i < text.Length && text[i] != 0; i++)
            lanes[i % 2] = (lanes[i % 2] * 33) ^ text[i];
        return lanes[0] + lanes[1] * 1566083941;
    }
}
