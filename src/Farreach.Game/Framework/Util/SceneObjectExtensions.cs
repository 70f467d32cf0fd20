namespace Farreach.Game.Framework.Util;

/// <summary>Finds the game's own components of a scene object by an interface; the engine's components are not asked.</summary>
public static class SceneObjectExtensions
{
    public static T[] getInterfaces<T>(this SceneObject obj)
        where T : class => [.. Implementing<T>(ForInterface<T>(obj).GetComponents<Component>())];

    public static T[] getInterfacesInChildren<T>(this SceneObject obj)
        where T : class => [.. Implementing<T>(ForInterface<T>(obj).GetComponentsInChildren<Component>())];

    public static T? getInterface<T>(this SceneObject obj)
        where T : class => obj.getInterfaces<T>().FirstOrDefault();

    public static T? getInterfaceInChildren<T>(this SceneObject obj)
        where T : class => obj.getInterfacesInChildren<T>().FirstOrDefault();

    public static T getOrAddComponent<T>(this SceneObject obj)
        where T : Component, new() => obj.GetOrAddComponent<T>();

    private static SceneObject ForInterface<T>(SceneObject obj) =>
        typeof(T).IsInterface ? obj : throw new InvalidOperationException("Specified type is not an interface!");

    // A component of the engine's own assembly is a built-in one; of the others, those whose type lists the very
    // interface among its own, inherited ones included.
    private static IEnumerable<T> Implementing<T>(IEnumerable<Component> components)
        where T : class =>
        components
            .Where(component =>
                component.GetType() is var type
                && type.Assembly != typeof(Component).Assembly
                && Array.IndexOf(type.GetInterfaces(), typeof(T)) >= 0
            )
            .Cast<T>();
}
