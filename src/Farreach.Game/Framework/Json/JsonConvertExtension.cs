using Newtonsoft.Json;

namespace Farreach.Game.Framework.Json;

/// <summary>Reads and writes JSON with option flags, and answers every failure with null.</summary>
public static class JsonConvertExtension
{
    /// <summary>The options of one read or write.</summary>
    [Flags]
    public enum Opt
    {
        DEFAULT = 0,
        ERROR_ON_MISSING_MEMBERS = 1,
        IGNORE_MISSING_MEMBERS = 2,
        FORCE_INCLUDE_TYPE_NAMES = 4,
        NO_TYPE_NAMES = 8,
        INCLUDE_NULL_VALUES = 16,
        IGNORE_NULL_VALUES = 32,
        HUMAN_READABLE = 64,
    }

    /// <summary>The concrete types that a type name in the text may select.</summary>
    public static RegisteredTypeBinder Binder { get; } = new();

    public static string? Serialize(object? obj, Opt opts = Opt.DEFAULT) =>
        OrNull(() => JsonConvert.SerializeObject(obj, TranslateOptsToFormatting(opts), TranslateOptsToSettings(opts)));

    public static T? Deserialize<T>(string? json, Opt opts = Opt.DEFAULT)
        where T : class => (T?)Deserialize(json, typeof(T), opts);

    public static object? Deserialize(string? json, Type type, Opt opts = Opt.DEFAULT) =>
        json is null ? null : OrNull(() => JsonConvert.DeserializeObject(json, type, TranslateOptsToSettings(opts)));

    public static JsonSerializerSettings TranslateOptsToSettings(Opt opts) =>
        new()
        {
            MissingMemberHandling = opts.HasFlag(Opt.ERROR_ON_MISSING_MEMBERS)
                ? MissingMemberHandling.Error
                : MissingMemberHandling.Ignore,
            TypeNameHandling =
                opts.HasFlag(Opt.FORCE_INCLUDE_TYPE_NAMES) ? TypeNameHandling.All
                : opts.HasFlag(Opt.NO_TYPE_NAMES) ? TypeNameHandling.None
                : TypeNameHandling.Auto,
            NullValueHandling = opts.HasFlag(Opt.INCLUDE_NULL_VALUES)
                ? NullValueHandling.Include
                : NullValueHandling.Ignore,
            SerializationBinder = Binder,
        };

    public static Formatting TranslateOptsToFormatting(Opt opts) =>
        opts.HasFlag(Opt.HUMAN_READABLE) ? Formatting.Indented : Formatting.None;

    private static T? OrNull<T>(Func<T?> convert)
        where T : class
    {
        try
        {
            return convert();
        }
        catch (Exception)
        {
            // Callers take null for text that cannot be read and fall back (a stale cached file, say): the failure is
            // theirs to weigh and to tell, so the converter says nothing of it.
            return null;
        }
    }
}
