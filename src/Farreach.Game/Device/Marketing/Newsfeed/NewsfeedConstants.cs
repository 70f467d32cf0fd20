namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>Where the newsfeed keeps its file, and how often it asks for news.</summary>
public static class NewsfeedConstants
{
    public const string FolderName = "sollen";
    public static readonly TimeSpan DEFAULT_FETCH_NEWSFEED_POLLING_INTERVAL = TimeSpan.FromHours(1);

    private static string? _fallbackDataPath;

    static NewsfeedConstants() => FrameLoop.Resetting += () => (FOLDER_PATH, _fallbackDataPath) = (null, null);

    /// <summary>
    /// The player's documents folder, which on this device lies inside the data directory; found once, at first use.
    /// </summary>
    public static string FALLBACK_DATA_PATH =>
        _fallbackDataPath ??= Path.Combine(Application.DataDirectory, "documents", FolderName);

    /// <summary>The save path that the library was enabled with, if any.</summary>
    public static string? FOLDER_PATH { get; set; }

    public static string DEFAULT_DATA_PATH =>
        string.IsNullOrEmpty(FOLDER_PATH) ? FALLBACK_DATA_PATH : Path.Combine(FOLDER_PATH, FolderName);
}
