namespace Farreach.Game.Framework.Logging.Files;

/// <summary>Where the shipped files lie, and the joining of paths.</summary>
public static class Paths
{
    public static string ResourcesDir => Combine(AppContext.BaseDirectory, "Resources");
    public static string LocalBundlePath => Combine(AppContext.BaseDirectory, "StreamingAssets");

    public static string Combine(params string[] paths) =>
        paths.Length >= 2 ? Path.Combine(paths) : throw new ArgumentException("Two or more paths required to combine.");
}
