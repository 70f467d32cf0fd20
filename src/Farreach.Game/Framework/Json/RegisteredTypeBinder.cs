using System.Collections.Concurrent;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Farreach.Game.Framework.Json;

/// <summary>Resolves type names in JSON among registered types only, so that a text cannot choose what is constructed.</summary>
public sealed class RegisteredTypeBinder : ISerializationBinder
{
    private readonly ConcurrentDictionary<string, Type> types = new();

    public void Register<T>() => types[typeof(T).ToString()] = typeof(T);

    public Type BindToType(string? assemblyName, string typeName) =>
        types.GetValueOrDefault(typeName)
        ?? throw new JsonSerializationException($"Type '{typeName}' is not registered.");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        (assemblyName, typeName) = (null, serializedType.ToString());
}
