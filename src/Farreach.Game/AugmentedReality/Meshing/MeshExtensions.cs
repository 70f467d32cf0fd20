namespace Farreach.Game.AugmentedReality.Meshing;

public static class Vector3Extensions
{
    /// <summary>The direction along the ground; straight up or down stays as it is, having no such direction.</summary>
    public static Vector3 Flatten(this Vector3 v, bool normalize)
    {
        if (v.X == 0 && v.Z == 0)
            return v;
        var flat = new Vector3(v.X, 0, v.Z);
        return normalize ? Vector3.Normalize(flat) : flat;
    }
}

public static class TransformExtensions
{
    public static void DestroyAllChildren(this Transform? t)
    {
        if (!t.Exists())
            return;
        var children = Enumerable.Range(0, t!.ChildCount).Select(i => t.GetChild(i).SceneObject).ToList();
        foreach (var child in children)
            child.Destroy();
    }
}
