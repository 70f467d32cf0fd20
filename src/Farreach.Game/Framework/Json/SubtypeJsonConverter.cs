using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Farreach.Game.Framework.Json;

/// <summary>Reads a <typeparamref name="TBase"/> as the registered class that one of its members names.</summary>
/// <remarks>Writing needs no converter: the base class exposes that member as a property.</remarks>
public sealed class SubtypeJsonConverter<TBase>(string discriminator = "type") : JsonConverter<TBase>
    where TBase : class
{
    private readonly Dictionary<string, Func<TBase>> factories = [];

    public override bool CanWrite => false;

    public SubtypeJsonConverter<TBase> Register<T>(string? name = null)
        where T : TBase, new()
    {
        factories.Add(name ?? typeof(T).Name, () => new T());
        return this;
    }

    public override TBase? ReadJson(
        JsonReader reader,
        Type type,
        TBase? existing,
        bool hasExisting,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        var json = JObject.Load(reader);
        if (!factories.TryGetValue($"{json[discriminator]}", out var create))
            throw new JsonSerializationException($"No {typeof(TBase).Name} is called '{json[discriminator]}'.");
        var value = create();
        serializer.Populate(json.CreateReader(), value);
        return value;
    }

    public override void WriteJson(JsonWriter writer, TBase? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
