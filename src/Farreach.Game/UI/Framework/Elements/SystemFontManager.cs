/*
 * Finds font files for one Asian language in the system's font folder and registers them as
 * fallbacks. Wanted turns platform and language into a folder and name fragments, and InstallFonts
 * walks the folder, crossing off fragments as it goes.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>Adds the operating system's Chinese, Korean and Japanese fonts as fallbacks of the game's typeface.</summary>
public sealed class SystemFontManager : ComponentSingleton<SystemFontManager>
{
    public const string CHINESE_LANGUAGE_CODE = "cn",
        KOREAN_LANGUAGE_CODE = "kr",
        JAPANESE_LANGUAGE_CODE = "jp";

    public static IReadOnlyList<string> asianCharacterLanguageCodes { get; } =
    [CHINESE_LANGUAGE_CODE, KOREAN_LANGUAGE_CODE, JAPANESE_LANGUAGE_CODE];

    public void InstallFonts(string language)
    {
        var (folder, fragments) = asianCharacterLanguageCodes.Contains(language) ? Wanted(language) : ("", []);
        if (!Directory.Exists(folder))
            return;
        // TakeWhile is lazy, so it sees the removals made in the body and ends the walk once no
        // fragment is left. A fragment goes only when AddFallback succeeds; otherwise a later file
        // may still match it.
        foreach (
            var path in Directory
                .EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true })
                .TakeWhile(_ => fragments.Count > 0)
        )
            if (fragments.Find(path.Contains) is { } fragment && Font.AddFallback(path))
                fragments.Remove(fragment);
    }

    /// <summary>
    /// Only macOS chooses by language; its last arm serves Japanese, as InstallFonts lets no
    /// unlisted code through.
    /// </summary>
    private static (string Folder, List<string> Fragments) Wanted(string language) =>
        OperatingSystem.IsWindows()
            ? (Environment.GetFolderPath(Environment.SpecialFolder.Fonts), ["msjhl.ttc", "malgun.ttf"])
        : OperatingSystem.IsAndroid() ? ("/system/fonts", ["NotoSansCJK-Regular.ttc"])
        : !OperatingSystem.IsMacOS() ? ("", [])
        : (
            "/System/Library/Fonts",
            language switch
            {
                CHINESE_LANGUAGE_CODE => ["PingFang"],
                KOREAN_LANGUAGE_CODE => ["GothicNeo", "Gothic Neo"],
                _ => ["Hiragino"],
            }
        );
}
