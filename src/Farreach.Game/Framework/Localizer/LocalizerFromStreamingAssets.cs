/*
 * Serves translated texts from one JSON table at a time. SetLanguage settles on a supported
 * language, reads its file from the Catalogue and swaps in the table that HasKey, Localize and
 * LocalizeFormat then consult. It must be called before any lookup, which HasKey asserts. Lookups
 * degrade to the key itself instead of failing.
 */
using Farreach.Engine.Assets;
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Framework.Json;

namespace Farreach.Game.Framework.Localizer;

/// <summary>Looks texts up by key.</summary>
public interface ILocalizer
{
    string Localize(string? key);
    string LocalizeFormat(string? key, params object?[] args);
    bool HasKey(string? key);
}

/// <summary>The texts of one platform module, read from a shipped table per language.</summary>
public sealed class LocalizerFromStreamingAssets(string tableId, IEnumerable<string>? supportedLanguages) : ILocalizer
{
    public const string StreamingAssetsRootDirName = "zor-localization";

    /// <summary>
    /// Lower-cased to match the lower-casing in SetLanguage. Order matters, as the first entry is
    /// the fallback.
    /// </summary>
    private readonly List<string> _supportedLanguages =
    [
        .. supportedLanguages?.Select(name => name.ToLowerInvariant()) ?? [],
    ];
    private Dictionary<string, string> _languageTable = [];

    public string? CurrentLanguage { get; private set; }

    public bool SetLanguage(string? languageName)
    {
        if (string.IsNullOrEmpty(languageName))
        {
            Assert.Fail("Tried to set language to an empty string.");
            return false;
        }
        languageName = languageName.ToLowerInvariant();
        if (languageName == CurrentLanguage)
            return true;
        if (_supportedLanguages is not [var first, ..])
        {
            Assert.Fail("Supported languages is null or empty.");
            ChannelLog.Error(
                "Please initialize the localizer with a table id and a list with at least one supported languages."
            );
            return false;
        }

        // With "en" and "de" supported, "FR" becomes "fr", is not found and falls back to "en", so
        // the path ends in "/en.json".
        CurrentLanguage = _supportedLanguages.Contains(languageName) ? languageName : first;
        if (CurrentLanguage != languageName)
            ChannelLog.Warn("Language {0} not supported. Falling back to {1}", languageName, first);
        var path = $"{StreamingAssetsRootDirName}/{tableId}/{CurrentLanguage}.json";
        if (Catalogue.Find<string>(path) is not { Length: > 0 } json)
        {
            ChannelLog.Warn(
                "Could not find localization file or file is empty!  Expected to find it at '{0}'.Has the localization files been built to streaming assets folder?",
                path
            );
            return false;
        }
        // Replaces the whole table, so no keys of the previous language linger. A JSON null gives
        // an empty table.
        _languageTable = JsonService.deserializeObject<DictArray>(json)?.ToDictionary() ?? [];
        return true;
    }

    public bool HasKey(string? key)
    {
        Assert.That(
            CurrentLanguage is not null,
            "Attempted to localize text before a language has been set in LocalizerFromStreamingAssets"
        );
        return !string.IsNullOrEmpty(key) && _languageTable.ContainsKey(key);
    }

    /// <summary>
    /// A missing key is returned as the text, which keeps it visible on screen; null becomes an
    /// empty string.
    /// </summary>
    public string Localize(string? key)
    {
        if (HasKey(key))
            return _languageTable[key!];
        if (!string.IsNullOrEmpty(key))
            ChannelLog.Warn("Unable to find entry for localization key '{0}'", key);
        return key ?? "";
    }

    /// <summary>
    /// Formats whatever Localize returns, including the bare key when no entry exists. Arguments
    /// that do not fit the placeholders are logged, and the unformatted text is returned.
    /// </summary>
    public string LocalizeFormat(string? key, params object?[] args)
    {
        var text = Localize(key);
        try
        {
            return text.Fmt(args);
        }
        catch (FormatException e)
        {
            ChannelLog.Error("Format exception for key <{0}>:\n{1}", key, e.StackTrace);
            return text;
        }
    }
}
