using System.Reflection;

namespace Farreach.Engine.Assets;

/// <summary>Finds the implementations of a type, so that adding one never means editing a list.</summary>
public static class Discovery
{
    public static List<T> CreateAll<T>(params Assembly[] assemblies) =>
        [
            .. assemblies
                .SelectMany(assembly => assembly.GetTypes())
                .Where(type =>
                    type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(typeof(T))
                )
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
                .Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!),
        ];
}
