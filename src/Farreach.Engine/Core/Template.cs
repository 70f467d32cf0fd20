namespace Farreach.Engine.Core;

/// <summary>A function that builds an object tree, run once for every instance.</summary>
public class Template(Func<SceneObject> build)
{
    /// <summary>Builds the tree dormant, places it with its local values kept, and then wakes it.</summary>
    public SceneObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        using var scope = BuildScope.Begin();
        var root = build();
        root.Origin = this;
        root.Transform.SetParent(parent, worldPositionStays);
        return root;
    }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using var scope = BuildScope.Begin();
        var root = Instantiate(parent);
        root.Transform.SetPositionAndRotation(position, rotation);
        return root;
    }

    /// <summary>Reads something from an instance that never wakes, such as the size of a list row.</summary>
    public TResult Inspect<TResult>(Func<SceneObject, TResult> read)
    {
        SceneObject root = null!;
        BuildScope.BuildDormant(() => root = build());
        root.Origin = this;
        var result = read(root);
        root.DestroyNow();
        return result;
    }
}

/// <summary>A template that is known by the component on its root.</summary>
public sealed class Template<T>(Func<T> build) : Template(() => build().SceneObject)
    where T : Component
{
    public new T Instantiate(Transform? parent = null, bool worldPositionStays = false) =>
        base.Instantiate(parent, worldPositionStays).GetComponent<T>()!;

    public new T Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        base.Instantiate(position, rotation, parent).GetComponent<T>()!;
}
