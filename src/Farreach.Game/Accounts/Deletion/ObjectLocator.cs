/*
 * Keeps services in a dictionary keyed by the type they were registered under, so that screens can
 * look them up without constructor arguments.
 */
using Farreach.Game.Framework.Assertions;

namespace Farreach.Game.Accounts.Deletion;

/// <summary>One instance for each type; the deletion screens find the manager's services through it.</summary>
public sealed class ObjectLocator
{
    private readonly Dictionary<Type, object> _instanceMap = [];

    /// <summary>
    /// A null type or instance is ignored without a log entry; the asserts expect a type not yet
    /// registered and an instance that fits it.
    /// </summary>
    public void AddInstance(Type? type, object? instance)
    {
        if (type is null || instance is null)
            return;
        Assert.That(!_instanceMap.ContainsKey(type), "Object with type {0} already registered", type);
        Assert.That(
            type.IsInstanceOfType(instance),
            "Registering object with invalid type {0} for type {1}",
            instance.GetType(),
            type
        );
        _instanceMap[type] = instance;
    }

    public void RemoveInstance(Type type)
    {
        if (!_instanceMap.Remove(type))
            DeleteAccountLog.Warn("Attempting to remove instance for type {0} without registered instance", type);
    }

    public void Clear() => _instanceMap.Clear();

    /// <summary>
    /// Matches the exact key: a service registered under its interface is not found by its class. A
    /// miss logs an error and gives null.
    /// </summary>
    public T? TryGet<T>()
        where T : class
    {
        if (_instanceMap.GetValueOrDefault(typeof(T)) is T instance)
            return instance;
        DeleteAccountLog.Error("Have not registered type {0}", typeof(T));
        return null;
    }
}
