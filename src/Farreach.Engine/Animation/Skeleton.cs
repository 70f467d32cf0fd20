namespace Farreach.Engine.Animation;

/// <summary>A bone at rest, relative to its parent; the parent's index is -1 for a child of the root.</summary>
public readonly record struct Bone(string Name, int Parent, Vector3 Position, Quaternion Rotation);

/// <summary>Named bones at rest, parents before children, against which clips are authored.</summary>
public sealed class Skeleton
{
    private readonly List<Bone> _bones = [];
    private readonly Dictionary<string, int> _indices = [];

    public IReadOnlyList<Bone> Bones => _bones;

    public int IndexOf(string bone) => _indices[bone];

    /// <param name="parent">Null for a child of the root.</param>
    public Skeleton Add(string name, string? parent, Vector3 position, Quaternion? rotation = null)
    {
        _indices.Add(name, _bones.Count);
        _bones.Add(new(name, parent is null ? -1 : IndexOf(parent), position, rotation ?? Quaternion.Identity));
        return this;
    }

    /// <summary>Makes an object for each bone under <paramref name="root"/>, and gives them in bone order.</summary>
    public Transform[] Instantiate(Transform root)
    {
        var nodes = new Transform[_bones.Count];
        foreach (var (index, bone) in _bones.Index())
        {
            nodes[index] = (bone.Parent < 0 ? root : nodes[bone.Parent])
                .SceneObject.AddChild(bone.Name, bone.Position)
                .Transform;
            nodes[index].LocalRotation = bone.Rotation;
        }
        return nodes;
    }
}
