using Farreach.Game.Framework.Assertions;

namespace Farreach.Game.Framework.Localizer;

/// <summary>Joins the segments of a path.</summary>
public static class PathUtil
{
    public static string Combine(params string[] paths)
    {
        Assert.That(paths.Length > 0);
        return Path.Combine(paths);
    }
}
