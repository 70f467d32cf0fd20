using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Farreach.Engine.Assets;
using Farreach.Game.Framework.Json;
using Newtonsoft.Json;

namespace Farreach.Game.Media.Localization;

/// <summary>Looks texts up by file and key in the current language, and fills in their "{name}" placeholders.</summary>
public abstract partial class LocManager : ComponentSingleton<LocManager>
{
    public const string BuiltInTablesPath = "Data/Localization/";
    public const string locFileExtension = ".lang";
    private const string English = "en";
    private const string BasePrefix = "base.";

    private static readonly (string Text, string By)[] defaultBaseReplacements =
    [
        ("<span>", ""),
        ("</span>", ""),
        ("<p>", ""),
        ("</p>", "\n"),
        ("<br />", "\n"),
        ("<br/>", "\n"),
        ("<br>", "\n"),
        ("</br>", "\n"),
        ("<em>", "<b>"),
        ("</em>", "</b>"),
    ];

    private (string Text, string By)[] defaultReplacements = defaultBaseReplacements;
    private LocFileData localizationFile = new();
    private string defaultLanguage = English;

    public event Action? onLocalizationUpdated;

    public string currentLanguage { get; set; } = English;
    public long currentLocState => localizationFile.hashCode;
    public CultureInfo cultureInfo { get; private set; } = CultureInfo.InvariantCulture;
    public string persistentDataPath { get; set; } = "";
    public string persistentLocFilesPath { get; set; } = "";

    public abstract IReadOnlyDictionary<SystemLanguage, string> supportedLanguages { get; }

    private string cachePath => Path.Combine(persistentLocFilesPath, currentLanguage + locFileExtension);

    [GeneratedRegex("{([a-zA-Z0-9_]+)}")]
    private static partial Regex regex { get; }

    public static string getKey(string file, string key) => $"{file}.{key}";

    public static string? getCultureCode(string? code) =>
        code switch
        {
            "br" => "pt",
            "cn" => "zh",
            "kr" => "ko",
            "jp" => "ja",
            _ => code,
        };

    /// <summary>
    /// Fills each placeholder of the text as given that has a value, one after the other, each throughout the text as
    /// it stands by then: a placeholder that an earlier value brings in is filled too when the given text has it.
    /// </summary>
    public static string applyReplacements<TValue>(string text, IReadOnlyDictionary<string, TValue> replacements)
    {
        var result = text;
        // Each placeholder once, in the order of its first match: a repeated one has nothing left of itself to fill
        // unless a value brought it back, and filling it again would nest a value that holds its own placeholder (a
        // player named "[{playerName}]") once more for every repetition.
        foreach (var token in regex.Matches(text).Select(match => match.Value).Distinct())
            if (replacements.GetValueOrDefault(token[1..^1])?.ToString() is { } value)
                result = result.Replace(token, value, StringComparison.Ordinal);
        return result;
    }

    public string translate(string file, string key) => defaultTranslate(file, key);

    public string translate<TValue>(string file, string key, IReadOnlyDictionary<string, TValue>? replacements) =>
        replacements is { Count: > 0 }
            ? applyReplacements(defaultTranslate(file, key), replacements)
            : defaultTranslate(file, key);

    public string translate(
        string file,
        string key,
        string rep1Key,
        object? rep1Val,
        string? rep2Key = null,
        object? rep2Val = null,
        string? rep3Key = null,
        object? rep3Val = null,
        string? rep4Key = null,
        object? rep4Val = null
    )
    {
        Dictionary<string, object?> replacements = [];
        foreach (
            var (name, value) in (ReadOnlySpan<(string?, object?)>)
                [(rep1Key, rep1Val), (rep2Key, rep2Val), (rep3Key, rep3Val), (rep4Key, rep4Val)]
        )
            if (name is not null && value is not null)
                replacements[name] = value;
        return translate(file, key, replacements);
    }

    /// <summary>The text with only the standing replacements made, or the full key when there is no such text.</summary>
    public string defaultTranslate(string file, string key)
    {
        var fullKey = getKey(file, key);
        if (localizationFile.locData?.GetValueOrDefault(fullKey) is not { } text)
            return fullKey;
        foreach (var (old, by) in defaultReplacements)
            text = text.Replace(old, by);
        return text;
    }

    public bool hasTranslation(string file, string key) =>
        localizationFile.locData?.ContainsKey(getKey(file, key)) ?? false;

    public string localizeNumber(int number) => number.ToString("N0", cultureInfo);

    /// <summary>Picks the current language out of a JSON object of texts by language; any other text comes back as it is.</summary>
    public string getStringFromJson(string text)
    {
        if (text?.TrimStart().StartsWith('{') != true)
            return text!;
        try
        {
            var texts = JsonService.deserializeObject<Dictionary<string, string>>(text);
            return texts?.GetValueOrDefault(currentLanguage) ?? texts?.GetValueOrDefault(English) ?? text;
        }
        catch (JsonException)
        {
            // Not a table of texts after all: the text is its own translation, which is all a caller needs.
            return text;
        }
    }

    protected virtual void onStartupComplete() { }

    public virtual void setLanguage(string code)
    {
        EngineLog.Info($"LocManager: Set Language '{code}'");
        currentLanguage = code;
        if (!supportedLanguages.Values.Contains(code))
        {
            EngineLog.Error($"Language {code} is not supported, setting to default {defaultLanguage}");
            currentLanguage = defaultLanguage;
        }
        if (LocCultures.Find(getCultureCode(currentLanguage)) is null)
        {
            if (code == defaultLanguage)
                defaultLanguage = English;
            EngineLog.Error($"CultureInfo not supported for language {code}, setting to default {defaultLanguage}");
            currentLanguage = defaultLanguage;
        }
        cultureInfo = LocCultures.Find(getCultureCode(currentLanguage)) ?? CultureInfo.InvariantCulture;
        try
        {
            Directory.CreateDirectory(persistentLocFilesPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Ignored like a failed write of the cache: the built-in table is read all the same.
        }
        loadTable();
        Preferences.SetString("user.language", currentLanguage);
        announceTable();
    }

    /// <summary>Replaces the whole table by one that the server pushed, for the rest of the run.</summary>
    public void applyCurrentUpdatedLocData(LocFileData? updatedLocData)
    {
        if (updatedLocData is null || updatedLocData.hashCode == currentLocState)
            return;
        localizationFile = updatedLocData;
        writeCache();
        announceTable();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        persistentDataPath = Application.DataDirectory;
        persistentLocFilesPath = Path.Combine(persistentDataPath, "Localization");
        if (Directory.Exists(persistentLocFilesPath))
            Directory.Delete(persistentLocFilesPath, recursive: true);
        StartupInitializerManager.instance.addInitializer(startupInitializer, typeof(ServiceLocator));
    }

    private IEnumerator startupInitializer()
    {
        defaultLanguage = supportedLanguages.GetValueOrDefault(Application.Device.Language, English);
        setLanguage(defaultLanguage);
        onStartupComplete();
        yield break;
    }

    private void loadTable()
    {
        if (
            File.Exists(cachePath)
            && JsonConvertExtension.Deserialize<LocFileData>(File.ReadAllText(cachePath)) is { } cached
        )
        {
            localizationFile = cached;
            return;
        }
        var json = Catalogue.Find<string>(BuiltInTablesPath + currentLanguage + locFileExtension);
        if (JsonConvertExtension.Deserialize<Dictionary<string, string>>(json) is not { } builtIn)
            // A language without a table of its own keeps the table it had.
            return;
        localizationFile = new() { locData = builtIn };
        writeCache();
    }

    private void writeCache()
    {
        try
        {
            AtomicFile.Write(cachePath, JsonConvertExtension.Serialize(localizationFile) ?? "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The table in memory is in force all the same; only a later switch back reads the built-in one again.
        }
    }

    private void announceTable()
    {
        var embedded = (localizationFile.locData ?? [])
            .Where(entry => entry.Key.StartsWith(BasePrefix, StringComparison.Ordinal))
            .Select(entry => ($"{{{entry.Key[BasePrefix.Length..]}}}", entry.Value));
        defaultReplacements = [.. defaultBaseReplacements, .. embedded];
        onLocalizationUpdated?.Invoke();
    }
}
