namespace Farreach.Game.Accounts.Web;

/// <summary>Opens links in the phone's browser, and never anything but web pages.</summary>
public static class OpenUrlUtil
{
    public static string GetSafeUrl(string url) =>
        url.StartsWith("http://", StringComparison.Ordinal) || url.StartsWith("https://", StringComparison.Ordinal)
            ? url
            : "http://" + url;

    public static void SafeOpenUrl(string url) => Application.OpenUrl(GetSafeUrl(url));
}
