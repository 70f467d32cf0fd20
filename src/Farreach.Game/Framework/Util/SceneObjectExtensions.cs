namespace Farreach.Game.Framework.Util;

/// <summary>Finds the components of a scene object by an interface.</summary>
public static class SceneObjectExtensions
{
    public static T[] getInterfaces<T>(this SceneObject obj)
        where T : class => [.. ForInterface<T>(obj).GetComponents<T>()];

    public static T[] getInterfacesInChildren<T>(this SceneObject obj)
        where T : class => [.. ForInterface<T>(obj).GetComponentsInChildren<T>()];

    public static T? getInterface<T>(this SceneObject obj)
        where T : class => ForInterface<T>(obj).GetComponent<T>();

    public static T? getInterfaceInChildren<T>(this SceneObject obj)
        where T : class => ForInterface<T>(obj).GetComponentInChildren<T>();

    public static T getOrAddComponent<T>(this SceneObject obj)
        where T : Component, new() => obj.GetOrAddComponent<T>();

    private static SceneObject ForInterface<T>(SceneObject obj) =>
        typeof(T).IsInterface ? obj : throw new InvalidOperationException("Specified type is not an interface!");
}
