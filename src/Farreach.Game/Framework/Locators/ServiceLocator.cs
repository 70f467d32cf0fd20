/*
 * Maps contracts to implementations and implementations to instances. Registration fills the first
 * map, and the second too when an instance is supplied; otherwise TryGet constructs the object on
 * first request and keeps it. Constructors may call Get for their own dependencies, so
 * construction can nest. FrameLoop.Resetting empties both maps, after which everything must be
 * registered again.
 */
using System.Reflection;

namespace Farreach.Game.Framework.Locators;

/// <summary>The map world's registry of subsystems, known everywhere as <c>WorldLocator</c>; it can create them on first use.</summary>
public static class ServiceLocator
{
    /// <summary>
    /// DoNotWrapExceptions lets a constructor's own exception through instead of a
    /// TargetInvocationException.
    /// </summary>
    private const BindingFlags Constructors =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.DoNotWrapExceptions;

    /// <summary>
    /// Ordered because FirstAssignable returns the earliest registration that fits.
    /// </summary>
    private static readonly OrderedDictionary<Type, Type> _typeMap = [];
    /// <summary>
    /// Keyed by implementation, not contract, so several contracts mapped to one implementation
    /// share a single object.
    /// </summary>
    private static readonly Dictionary<Type, object> _instanceMap = [];
    private static readonly HashSet<Type> _constructorsInProgress = [];

    static ServiceLocator() => FrameLoop.Resetting += Clear;

    /// <summary>Registers an instance under its run-time type; its interfaces and base classes find it too.</summary>
    public static void AddInstance<T>(T instance)
        where T : notnull => AddInstance(instance.GetType(), instance);

    /// <summary>
    /// The type stands as its own implementation. Registering a contract twice throws in Add.
    /// </summary>
    public static void AddInstance(Type type, object instance)
    {
        _typeMap.Add(type, type);
        _instanceMap.Add(type, instance);
    }

    public static void AddInstance(IEnumerable<Type> contracts, object instance)
    {
        foreach (var contract in contracts)
            AddInstance(contract, instance);
    }

    public static void AddInstances(params IEnumerable<object> instances)
    {
        foreach (var instance in instances)
            AddInstance(instance);
    }

    public static void AddSingleton<T>() => AddSingleton<T, T>();

    public static void AddSingleton<TContract, TImpl>()
        where TImpl : TContract => AddSingleton(typeof(TContract), typeof(TImpl));

    /// <summary>
    /// Nothing here checks that the implementation fits the contract; the generic overload has the
    /// compiler do so.
    /// </summary>
    public static void AddSingleton(Type contract, Type implementation) => _typeMap.Add(contract, implementation);

    public static void AddSingleton(IEnumerable<Type> contracts, Type implementation)
    {
        foreach (var contract in contracts)
            AddSingleton(contract, implementation);
    }

    public static T Get<T>()
        where T : class => (T)Get(typeof(T));

    public static object Get(Type contract) =>
        TryGet(contract)
        ?? throw new InvalidOperationException(
            $"ServiceLocator could not find instance for type '{contract.FullName}'"
        );

    public static T? TryGet<T>()
        where T : class => (T?)TryGet(typeof(T));

    /// <summary>
    /// Null means only that no registration fits; a failing constructor still throws. An exact
    /// contract takes precedence over an assignable one.
    /// </summary>
    public static object? TryGet(Type contract)
    {
        var implementation = _typeMap.GetValueOrDefault(contract) ?? FirstAssignable(contract);
        return implementation is null
            ? null
            : _instanceMap.GetValueOrDefault(implementation) ?? Construct(implementation);
    }

    // A loop rather than a query: lookups by a base type or an interface run in every frame.
    private static Type? FirstAssignable(Type contract)
    {
        foreach (var implementation in _typeMap.Values)
            if (contract.IsAssignableFrom(implementation))
                return implementation;
        return null;
    }

    public static void Clear()
    {
        _typeMap.Clear();
        _instanceMap.Clear();
    }

    private static object Construct(Type implementation)
    {
        // An instance is stored only after its constructor returns, so without this set two types
        // that request each other would recurse without end.
        if (!_constructorsInProgress.Add(implementation))
            throw new InvalidOperationException(
                $"Circular dependency found when constructing type '{implementation.FullName}'"
            );
        try
        {
            return _instanceMap[implementation] = Activator.CreateInstance(
                implementation,
                Constructors,
                null,
                null,
                null
            )!;
        }
        finally
        {
            // Runs on failure too, so a later request can try the construction again instead of
            // being reported as circular.
            _constructorsInProgress.Remove(implementation);
        }
    }
}
