using Farreach.Game.Framework.Collections;

namespace Farreach.Game.Framework.Util;

/// <summary>Finds the game's own components of a scene object by an interface; the engine's components are not asked.</summary>
public static class SceneObjectExtensions
{
    public static T[] getInterfaces<T>(this SceneObject obj)
        where T : class => [.. Implementing<T>(ForInterface<T>(obj).GetComponents<Component>())];

    /// <summary>
    /// The object's components and then its descendants', skipping inactive objects: an object that is switched off,
    /// or sits under one that is, gives nothing, its own components included.
    /// </summary>
    public static T[] getInterfacesInChildren<T>(this SceneObject obj)
        where T : class =>
        IsSwitchedOn(ForInterface<T>(obj)) ? [.. Implementing<T>(obj.GetComponentsInChildren<Component>())] : [];

    public static T? getInterface<T>(this SceneObject obj)
        where T : class => obj.getInterfaces<T>().FirstOrDefault();

    public static T? getInterfaceInChildren<T>(this SceneObject obj)
        where T : class => obj.getInterfacesInChildren<T>().FirstOrDefault();

    public static T getOrAddComponent<T>(this SceneObject obj)
        where T : Component, new() => obj.GetOrAddComponent<T>();

    private static SceneObject ForInterface<T>(SceneObject obj) =>
        typeof(T).IsInterface ? obj : throw new InvalidOperationException("Specified type is not an interface!");

    // Judged by the switches of the object and its ancestors rather than by its standing in the scene, as the
    // descendants are, so that a tree still being built, which is not yet live, can be searched.
    private static bool IsSwitchedOn(SceneObject obj)
    {
        for (var node = obj.Transform; node is not null; node = node.Parent)
            if (!node.SceneObject.ActiveSelf)
                return false;
        return true;
    }

    // A component of the engine's own assembly is a built-in one; of the others, those whose type lists the very
    // interface among its own, inherited ones included.
    private static IEnumerable<T> Implementing<T>(IEnumerable<Component> components)
        where T : class =>
        components
            .Where(component =>
                component.GetType() is var type
                && type.Assembly != typeof(Component).Assembly
                && type.GetInterfaces().AnyNonAlloc(static implemented => implemented == typeof(T))
            )
            .Cast<T>();
}
