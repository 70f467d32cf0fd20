/*
 * Finds an instance method by run-time type, name and parameter count, and invokes it by
 * reflection inside EngineLog.Guard. SceneObject.SendMessage relies on the result to tell whether
 * a component received the message.
 */
using System.Reflection;

namespace Farreach.Engine.Core;

/// <summary>Calls methods that are known only by name.</summary>
public static class NamedCalls
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one type, so Find climbs the base types itself; that way it
    /// also reaches private methods of base classes, which reflection on a derived type leaves out.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<(Type, string, int), MethodInfo?> Methods = [];

    /// <summary>Calls the method of that name and number of parameters, logging what it throws.</summary>
    public static bool TryCall(object target, string name, params object?[] arguments)
    {
        var key = (target.GetType(), name, arguments.Length);
        // A failed search is stored as null, so a type without the method is searched only once.
        if (!Methods.TryGetValue(key, out var method))
            Methods[key] = method = Find(target.GetType(), name, arguments.Length);
        if (method is null)
            return false;
        EngineLog.Guard(
            (method, target, arguments),
            static call => call.method.Invoke(call.target, BindingFlags.DoNotWrapExceptions, null, call.arguments, null)
        );
        return true;
    }

    private static MethodInfo? Find(Type? type, string name, int arity) =>
        type is null
            ? null
            : type.GetMethods(Declared).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == arity)
                ?? Find(type.BaseType, name, arity);
}
