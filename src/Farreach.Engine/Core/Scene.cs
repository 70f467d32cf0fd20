namespace Farreach.Engine.Core;

/// <summary>One loaded instance of a scene; the same scene may be loaded more than once.</summary>
public sealed class Scene
{
    internal Scene(string path) => Path = path;

    /// <summary>The key under which the catalogue lists the scene.</summary>
    public string Path { get; }

    /// <summary>The last segment of the path, without an extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>A snapshot of the root objects.</summary>
    public List<SceneObject> Roots => RootTransforms.ConvertAll(root => root.SceneObject);
    internal List<Transform> RootTransforms { get; } = [];

    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in RootTransforms)
            if (
                (includeInactive || root.SceneObject.ActiveInHierarchy)
                && root.GetComponentInChildren<T>(includeInactive) is { } found
            )
                return found;
        return null;
    }

    public override string ToString() => Name;
}

/// <summary>Whether a scene replaces the loaded ones or joins them.</summary>
public enum SceneLoadMode
{
    Single,
    Additive,
}
