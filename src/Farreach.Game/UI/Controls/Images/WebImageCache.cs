namespace Farreach.Game.UI.Controls.Images;

/// <summary>Downloaded pictures on disk, one file per address. The folder is emptied whole when it grows too large.</summary>
public static class WebImageCache
{
    public const long MAX_ASSET_DIRECTORY_SIZE = 25 * 1024 * 1024;
    public const float CLEAR_CHECK_INTERVAL_SECONDS = 60;

    private static double? lastClearCheckTime;

    static WebImageCache() => FrameLoop.Resetting += () => lastClearCheckTime = null;

    public static string assetDataPath => Path.Combine(Application.DataDirectory, "WebImageAssets");

    public static string? getAssetFilePath(string? url) =>
        string.IsNullOrEmpty(url) ? null : Path.Combine(assetDataPath, $"A{Hash(url):X8}");

    /// <summary>The cached bytes, or none.</summary>
    public static Task<byte[]?> tryLoadAssetFromDisk(string url)
    {
        var path = getAssetFilePath(url);
        return Workers.Run(() => Tolerating(() => File.Exists(path) ? File.ReadAllBytes(path) : null));
    }

    public static Task saveAssetToDisk(string url, byte[] bytes)
    {
        var path = getAssetFilePath(url)!;
        return Workers.Run(() =>
            Tolerating(() =>
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.Write(path, bytes);
                return bytes;
            })
        );
    }

    public static void clearCacheIfNecessary()
    {
        if (Time.ExactRealTime - lastClearCheckTime < CLEAR_CHECK_INTERVAL_SECONDS || !Directory.Exists(assetDataPath))
            return;
        lastClearCheckTime = Time.ExactRealTime;
        Tolerating(() =>
        {
            var files = new DirectoryInfo(assetDataPath).GetFiles();
            if (files.Sum(file => file.Length) >= MAX_ASSET_DIRECTORY_SIZE)
                Array.ForEach(files, file => file.Delete());
            return files;
        });
    }

    /// <summary>A cache that cannot be used costs a download, nothing more.</summary>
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
