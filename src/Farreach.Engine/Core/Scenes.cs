using Farreach.Engine.Assets;

namespace Farreach.Engine.Core;

/// <summary>Loads and unloads the scenes of the catalogue, and searches the loaded ones.</summary>
public static class Scenes
{
    private static readonly List<Scene> All = [];
    private static Scene? _active;

    public static event Action<Scene, SceneLoadMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>The loaded scenes in load order, without <see cref="Kept"/>.</summary>
    public static IReadOnlyList<Scene> Loaded => All;

    /// <summary>Holds the objects that survive scene loads.</summary>
    public static Scene Kept { get; } = new("Kept");

    /// <summary>The scene that receives new root objects.</summary>
    public static Scene Active
    {
        get => _active is { IsLoaded: true } ? _active : _active = All.Count > 0 ? All[0] : Create("Untitled");
        set => _active = value;
    }

    public static Scene Create(string name)
    {
        var scene = new Scene(name);
        All.Add(scene);
        return scene;
    }

    public static Scene? Find(string nameOrPath) =>
        All.Find(scene => scene.Path == nameOrPath || scene.Name == nameOrPath);

    /// <summary>Builds the scene inside the call; its creation hooks have run on return.</summary>
    public static Scene Load(string nameOrPath, SceneLoadMode mode = SceneLoadMode.Additive)
    {
        var recipe = Catalogue.FindScene(nameOrPath) ?? throw new ContentNotFoundException(nameOrPath);
        if (mode == SceneLoadMode.Single)
            foreach (var old in All.ToArray())
                Unload(old);
        var scene = Create(recipe.Path);
        if (mode == SceneLoadMode.Single)
            (Active, Time.LevelLoadedAt) = (scene, Time.ExactGameTime);
        using (BuildScope.Begin(scene))
            recipe.Build();
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    public static Handle<Scene> LoadAsync(string nameOrPath, SceneLoadMode mode = SceneLoadMode.Additive) =>
        Handle.Defer(() => Load(nameOrPath, mode));

    public static void Unload(Scene scene)
    {
        if (!scene.IsLoaded)
            return;
        scene.IsLoaded = false;
        All.Remove(scene);
        DestroyRoots(scene);
        SceneUnloaded?.Invoke(scene);
    }

    public static Handle<Scene> UnloadAsync(Scene scene) =>
        Handle.Defer(() =>
        {
            Unload(scene);
            return scene;
        });

    /// <summary>Unloads the first instance of the named scene; the handle fails when there is none.</summary>
    public static Handle<Scene> UnloadAsync(string nameOrPath) =>
        Find(nameOrPath) is { } scene
            ? UnloadAsync(scene)
            : Handle.Defer<Scene>(() => throw new ContentNotFoundException(nameOrPath));

    /// <summary>Moves a root object to another scene; any other object stays with its parent.</summary>
    public static void Move(SceneObject root, Scene scene)
    {
        if (root.Transform.Parent is not null || root.IsDestroyed)
            return;
        root.Transform.Detach();
        root.Transform.Attach(null, scene);
    }

    /// <summary>The first component of a type or interface in any scene.</summary>
    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in All)
            if (scene.FindFirst<T>(includeInactive) is { } found)
                return found;
        return Kept.FindFirst<T>(includeInactive);
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in All.Append(Kept).SelectMany(scene => scene.RootTransforms))
            if (includeInactive || root.SceneObject.ActiveInHierarchy)
                root.SceneObject.CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Every active object, kept ones included, parents before their children.</summary>
    public static List<SceneObject> ActiveObjects() =>
        FindAll<Transform>().ConvertAll(transform => transform.SceneObject);

    public static SceneObject? FindObject(string name) => ActiveObjects().Find(o => o.Name == name);

    public static SceneObject? FindObjectWithTag(string tag) => ActiveObjects().Find(o => o.Tag == tag);

    internal static void Reset()
    {
        while (All.Count > 0 || Kept.RootTransforms.Count > 0)
        {
            while (All.Count > 0)
                Unload(All[^1]);
            DestroyRoots(Kept);
        }
        SceneLoaded = null;
        SceneUnloaded = null;
    }

    private static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.Roots)
            root.DestroyNow();
    }
}
