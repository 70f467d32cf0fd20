using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Farreach.Engine.Assets;

/// <summary>Finds the implementations of a type, so that adding one never means editing a list.</summary>
/// <remarks>
/// The game's assembly holds thousands of types, most of them made by the compiler, and loading them all cost a
/// start a quarter of a second before its first frame. So the assembly's metadata is read first: only a type whose
/// bases or interfaces can lead to the one asked for, or which carries the attribute asked for, is loaded, and the
/// loaded type is tested as before.
/// </remarks>
public static class Discovery
{
    public static List<T> CreateAll<T>(params Assembly[] assemblies) =>
        [.. Types<T>(assemblies).Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!)];

    /// <summary>The types that can be made and stand for <typeparamref name="T"/>, by their full names.</summary>
    public static IEnumerable<Type> Types<T>(params Assembly[] assemblies) =>
        assemblies.SelectMany(Implementations<T>).OrderBy(type => type.FullName, StringComparer.Ordinal);

    /// <summary>The types of the assembly that carry an attribute of <typeparamref name="TAttribute"/> themselves.</summary>
    public static unsafe IEnumerable<Type> Carrying<TAttribute>(Assembly assembly)
        where TAttribute : Attribute
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return assembly.GetTypes().Where(Carries);
        var reader = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        var kinds = new Dictionary<EntityHandle, bool>();
        var found = new List<Type>();
        foreach (var handle in reader.TypeDefinitions)
            if (
                reader.GetTypeDefinition(handle).GetCustomAttributes().Any(IsWanted)
                && Resolve(module, handle) is { } type
                && Carries(type)
            )
                found.Add(type);
        return found;

        static bool Carries(Type type) => type.IsDefined(typeof(TAttribute), inherit: false);

        // By the type that declares the attribute's constructor; one that cannot be loaded is kept, to be tested.
        bool IsWanted(CustomAttributeHandle handle)
        {
            var constructor = reader.GetCustomAttribute(handle).Constructor;
            EntityHandle kind = constructor.Kind switch
            {
                HandleKind.MethodDefinition => reader
                    .GetMethodDefinition((MethodDefinitionHandle)constructor)
                    .GetDeclaringType(),
                HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
                _ => default,
            };
            if (kind.IsNil)
                return true;
            if (!kinds.TryGetValue(kind, out var wanted))
                kinds[kind] = wanted = Resolve(module, kind) is not { } type || type.IsAssignableTo(typeof(TAttribute));
            return wanted;
        }
    }

    private static bool IsImplementation<T>(Type type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(typeof(T));

    private static unsafe IEnumerable<Type> Implementations<T>(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return assembly.GetTypes().Where(IsImplementation<T>);
        var reader = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        var leads = new Dictionary<EntityHandle, bool>();
        var found = new List<Type>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var definition = reader.GetTypeDefinition(handle);
            if (
                (definition.Attributes & TypeAttributes.Abstract) == 0
                && definition.GetGenericParameters().Count == 0
                && LeadsTo(handle)
                && Resolve(module, handle) is { } type
                && IsImplementation<T>(type)
            )
                found.Add(type);
        }
        return found;

        // Whether a type's bases or interfaces may reach T. Types of this assembly are followed in its metadata; a type
        // from elsewhere, or an instance of a generic one, is loaded and asked. When in doubt the answer is yes, since
        // the loaded candidate is tested again.
        bool LeadsTo(EntityHandle handle)
        {
            if (leads.TryGetValue(handle, out var known))
                return known;
            leads[handle] = false;
            bool answer;
            if (handle.Kind != HandleKind.TypeDefinition)
                answer = Resolve(module, handle) is not { } type || type.IsAssignableTo(typeof(T));
            else
            {
                var definition = reader.GetTypeDefinition((TypeDefinitionHandle)handle);
                answer =
                    (
                        reader.StringComparer.Equals(definition.Name, typeof(T).Name)
                        && Resolve(module, handle) == typeof(T)
                    )
                    || (!definition.BaseType.IsNil && LeadsTo(definition.BaseType))
                    || definition
                        .GetInterfaceImplementations()
                        .Any(implementation => LeadsTo(reader.GetInterfaceImplementation(implementation).Interface));
            }
            return leads[handle] = answer;
        }
    }

    private static Type? Resolve(Module module, EntityHandle handle)
    {
        try
        {
            return module.ResolveType(MetadataTokens.GetToken(handle));
        }
        catch (ArgumentException)
        {
            // A base that names the generic parameters of the type that holds it has no type of its own.
            return null;
        }
    }
}
