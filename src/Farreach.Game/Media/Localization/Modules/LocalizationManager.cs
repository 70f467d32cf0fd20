/*
 * Wraps a localizer that Initialize creates once, for one table and one language. Initialize has
 * to come before any lookup: until then each lookup logs an error and gives back the key itself,
 * or false from HasKey.
 */
using Farreach.Game.Framework.Localizer;
using Farreach.Game.UI.Framework.Gui;

namespace Farreach.Game.Media.Localization.Modules;

/// <summary>The texts of a platform module that comes with screens of its own.</summary>
public sealed class LocalizationManager : Component
{
    private const string English = "english";

    /// <summary>The name of a table in the text files.</summary>
    [Wired]
    public string _tableId = null!;
    public List<string> _supportedLanguages = [English];

    private LocalizerFromStreamingAssets? _localizer;

    public List<string> FormattedSupportedLanguages => _supportedLanguages.ConvertAll(name => name.ToLowerInvariant());

    public void Initialize(string languageName)
    {
        // The first call wins; a later one cannot change the language.
        if (_localizer is not null)
        {
            GuiFrameworkLog.Warn("Localization Manager already initialized");
            return;
        }
        // Both sides are compared in lower case. With the default list, "English" matches as
        // "english", while "French" is not found and falls back to "english".
        var name = languageName.ToLowerInvariant();
        _localizer = new(_tableId, _supportedLanguages);
        _localizer.SetLanguage(FormattedSupportedLanguages.Contains(name) ? name : English);
    }

    public string Localize(string key) => RequireLocalizer()?.Localize(key) ?? key;

    public string LocalizeFormat(string key, params object?[] args) =>
        RequireLocalizer()?.LocalizeFormat(key, args) ?? key;

    public bool HasKey(string key) => RequireLocalizer()?.HasKey(key) ?? false;

    /// <summary>
    /// Logs but does not throw, so callers must handle null.
    /// </summary>
    private LocalizerFromStreamingAssets? RequireLocalizer()
    {
        if (_localizer is null)
            GuiFrameworkLog.Error("Localization manager needs to be initialized before localization.");
        return _localizer;
    }
}
