using Newtonsoft.Json;

namespace Farreach.Game.Framework.Json;

/// <summary>
/// Reads and writes JSON with the client's one shared set of settings. Every member is static; a service of the game
/// derives from it to prepare the settings for its own types, and no one makes an instance.
/// </summary>
public class JsonService
{
    protected JsonService() { }

    private static readonly JsonSerializerSettings shared = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        // Handles nothing, so that every error still fails the read or the write.
        Error = static (_, _) => { },
    };

    public static JsonSerializerSettings getJsonSerializerSettings() => shared;

    public static T? deserializeObject<T>(string value, JsonSerializerSettings? settings = null) =>
        JsonConvert.DeserializeObject<T>(value, settings ?? shared);

    public static string serializeObject(object? value, JsonSerializerSettings? settings = null) =>
        JsonConvert.SerializeObject(value, Formatting.None, settings ?? shared);
}
