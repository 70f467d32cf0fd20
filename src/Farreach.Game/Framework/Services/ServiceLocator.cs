using System.Collections;

namespace Farreach.Game.Framework.Services;

/// <summary>The game's services by their interface; they live until the next soft reload.</summary>
public sealed class ServiceLocator : ComponentSingleton<ServiceLocator>
{
    /// <summary>A service that has something to release at a soft reload.</summary>
    public interface IDestroy
    {
        void destroy();
    }

    private readonly OrderedDictionary<Type, object> services = [];

    /// <summary>The service, or null when it or the locator does not exist.</summary>
    public static T? safeGetService<T>()
        where T : class => (T?)instance?.services.GetValueOrDefault(typeof(T));

    public void register<T>(T instance)
        where T : class => services.Add(typeof(T), instance);

    public T getService<T>()
        where T : class => (T)services[typeof(T)];

    public bool hasService<T>() => services.ContainsKey(typeof(T));

    public List<object> getAllServices() => [.. services.Values];

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupInitializerManager.instance.addInitializer(startupInitializer);
    }

    private IEnumerator startupInitializer()
    {
        yield break;
    }
}
