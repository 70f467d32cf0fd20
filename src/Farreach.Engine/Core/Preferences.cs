/*
 * Holds the device's settings in a dictionary in memory and mirrors it to preferences.json in the
 * data directory. Load sets the path and fills the dictionary, so it has to run before the first
 * Save. Setters and deletions change only the memory and mark it dirty; Save then writes the whole
 * dictionary, or nothing when no change is pending.
 */
using System.Text.Json;

namespace Farreach.Engine.Core;

/// <summary>The device's key-value store. A key holds one type; reading it as another gives the fallback.</summary>
public static class Preferences
{
    private static readonly Lock Gate = new();
    private static Dictionary<string, Stored> _values = [];
    private static string _path = "";
    private static bool _dirty;

    public static bool HasKey(string key) => Read(key) is not null;

    /// <summary>
    /// Read gives null for a missing key and Int is null for a value of another type, so both end
    /// in the fallback: after SetFloat("volume", 0.5f), GetInt("volume", 3) gives 3.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => Read(key)?.Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Read(key)?.Float ?? fallback;

    public static string GetString(string key, string fallback = "") => Read(key)?.Text ?? fallback;

    /// <summary>
    /// The whole record is replaced, so a key that held a float or a text loses it.
    /// </summary>
    public static void SetInt(string key, int value) => Change(() => _values[key] = new(Int: value));

    public static void SetFloat(string key, float value) => Change(() => _values[key] = new(Float: value));

    public static void SetString(string key, string value) => Change(() => _values[key] = new(Text: value));

    public static void DeleteKey(string key) => Change(() => _values.Remove(key));

    public static void DeleteAll() => Change(_values.Clear);

    /// <summary>Writes pending changes now; the host also does so every second and when it stops.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (!_dirty)
                return;
            _dirty = false;
            try
            {
                AtomicFile.Write(_path, JsonSerializer.Serialize(_values, Format));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Preferences: not saved: {exception.Message}");
            }
        }
    }

    internal static void Load(string dataDirectory)
    {
        (_path, _values, _dirty) = (Path.Combine(dataDirectory, "preferences.json"), [], false);
        if (!File.Exists(_path))
            return;
        try
        {
            // A file holding only the JSON word null parses without an error, so it is turned into
            // the exception that malformed text raises.
            _values =
                JsonSerializer.Deserialize<Dictionary<string, Stored>>(File.ReadAllBytes(_path), Format)
                ?? throw new JsonException("null");
        }
        catch (JsonException exception)
        {
            // The assignment did not take place, so the store stays empty and getters give their
            // fallbacks.
            var aside = AtomicFile.SetAside(_path);
            EngineLog.Warning($"Preferences: unreadable, set aside as {Path.GetFileName(aside)}: {exception.Message}");
        }
    }

    /// <summary>
    /// Leaving out nulls stores just the field that was set, as in "Int": 3. Named literals let NaN
    /// and the infinities be written, which the serializer otherwise refuses with an exception that
    /// Save does not catch.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static Stored? Read(string key)
    {
        lock (Gate)
            return _values.GetValueOrDefault(key);
    }

    private static void Change(Action change)
    {
        lock (Gate)
        {
            change();
            _dirty = true;
        }
    }

    private sealed record Stored(int? Int = null, float? Float = null, string? Text = null);
}
