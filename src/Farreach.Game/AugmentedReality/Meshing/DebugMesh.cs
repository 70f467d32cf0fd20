using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality.Meshing;

/// <summary>Shows one <see cref="TMesh"/>, for looking at what the scanner made of a room.</summary>
public sealed class DebugMesh : Component
{
    public static readonly Color BoundsColor = new(1, 1, 0, 0.1f);

    [Wired]
    public MeshHolder _meshFilter = null!;

    private TMesh? _tMesh;

    public TMesh? Mesh => _tMesh;

    public void Init(TMesh tMesh)
    {
        _tMesh = tMesh;
        _meshFilter.Mesh = tMesh.ToMesh();
    }
}
