/*
 * Resolves types recursively: Get returns a stored instance, wraps a collection or Lazy request,
 * constructs a concrete class, or looks for the single implementation of an abstract type.
 * Construct calls back into Get for each constructor parameter. Instances made here are disposed
 * with the container, while those given to it remain the caller's to dispose.
 */
using System.Reflection;

namespace Farreach.Server.Hosting;

/// <summary>
/// Makes one instance of each server class on demand, filling its constructor with other instances, with
/// <c>IEnumerable&lt;T&gt;</c> for every implementation of a type, or with <c>Lazy&lt;T&gt;</c> to break a cycle.
/// </summary>
internal sealed class ServiceContainer : IDisposable
{
    /// <summary>
    /// Sorted by name because reflection promises no order; All thus returns implementations in the
    /// same order on every run.
    /// </summary>
    private static readonly Type[] OwnTypes =
    [
        .. typeof(ServiceContainer)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false })
            .OrderBy(type => type.FullName, StringComparer.Ordinal),
    ];

    private readonly Type[] _types;
    private readonly Dictionary<Type, object> _instances = [];
    /// <summary>
    /// The chain of types whose constructors are waiting for arguments, outermost first.
    /// </summary>
    private readonly List<Type> _underConstruction = [];
    private readonly Stack<IDisposable> _owned = [];

    public ServiceContainer(IEnumerable<Type> extraTypes, params object[] given)
    {
        _types = [.. OwnTypes, .. extraTypes];
        _instances[typeof(ServiceContainer)] = this;
        // Stored under the runtime type, except that a clock is stored as TimeProvider, the type
        // that constructors ask for.
        foreach (var instance in given)
            _instances[instance is TimeProvider ? typeof(TimeProvider) : instance.GetType()] = instance;
    }

    public T Get<T>() => (T)Get(typeof(T));

    public T[] All<T>() => [.. Implementations(typeof(T)).Select(Get).Cast<T>()];

    /// <summary>
    /// Resolves nothing until Value is read, which lets a cycle close. Reading it inside the
    /// constructor would bring the cycle back.
    /// </summary>
    private Lazy<T> Later<T>() => new(Get<T>);

    private IEnumerable<Type> Implementations(Type type) => _types.Where(type.IsAssignableFrom);

    private object Get(Type type)
    {
        // The lock is re-entrant, so the nested calls that construction makes on this thread pass
        // through.
        lock (_instances)
        {
            if (_instances.TryGetValue(type, out var instance))
                return instance;
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IEnumerable<>))
                return Wrap(nameof(All), type);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>))
                return Wrap(nameof(Later), type);
            if (!type.IsAbstract)
                return _instances[type] = Construct(type);
            return Implementations(type).ToArray() is [var only]
                ? Get(only)
                : throw new InvalidOperationException($"{type.Name} needs exactly one implementation.");
        }
    }

    /// <summary>
    /// Closes All or Later over the wrapper's type argument. Later is private, hence the NonPublic
    /// flag.
    /// </summary>
    private object Wrap(string method, Type wrapper) =>
        typeof(ServiceContainer)
            .GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!
            .MakeGenericMethod(wrapper.GenericTypeArguments)
            .Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null)!;

    private object Construct(Type type)
    {
        // If A needs B and B needs A, the second request for A finds it in the list and reports A
        // -> B -> A instead of recursing without end.
        if (_underConstruction.Contains(type))
        {
            var cycle = string.Join(" -> ", _underConstruction.Append(type).Select(t => t.Name));
            throw new InvalidOperationException($"Constructors need each other ({cycle}); ask for a Lazy<T>.");
        }
        if (type.GetConstructors() is not [var constructor])
            throw new InvalidOperationException($"{type.Name} needs exactly one public constructor.");

        _underConstruction.Add(type);
        try
        {
            object[] arguments = [.. constructor.GetParameters().Select(parameter => Get(parameter.ParameterType))];
            var instance = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
            if (instance is IDisposable disposable)
                _owned.Push(disposable);
            return instance;
        }
        finally
        {
            // Also runs after a failure, so a later attempt is not reported as a cycle.
            _underConstruction.Remove(type);
        }
    }

    public void Dispose()
    {
        // Last made goes first: an instance is disposed before those its constructor received, and
        // can still use them while closing.
        while (_owned.TryPop(out var disposable))
            disposable.Dispose();
    }
}
