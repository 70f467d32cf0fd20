using Farreach.Game.Services;

namespace Farreach.Game.UI.Framework.Links;

/// <summary>Opens a fixed address in the system's browser.</summary>
public sealed class OpenExternalWebpage : Component
{
    [Wired]
    public string url = null!;

    public void Goto() => Application.OpenUrl(url);
}

/// <summary>Opens the address that a global setting holds.</summary>
public sealed class OpenExternalWebpageWithGlobalGameDataKey : Component
{
    [Wired]
    public string globalGameDataUrlKey = null!;

    public void Goto() => ApplicationExtensionMethods.OpenURLFromGlobalGameData(globalGameDataUrlKey);
}

/// <summary>Opens web pages named by the game master.</summary>
public static class ApplicationExtensionMethods
{
    /// <summary>Does nothing while the setting is missing or empty.</summary>
    public static void OpenURLFromGlobalGameData(string key)
    {
        if (GameServices.Settings?.getString(key) is { Length: > 0 } url)
            Application.OpenUrl(url);
    }
}
