/*
 * Pairs a mesh with its materials and hands out the mesh data built from them, made on the first
 * call and reused afterwards. Without a mesh, or with null or empty materials, it returns one
 * empty object shared by all instances.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Services;

namespace Farreach.Game.Collectibles;

/// <summary>The model that stands for an item before it is revealed.</summary>
public sealed class GenericMeshData(Mesh? mesh, Material?[]? materials)
{
    private CollectibleMeshData? meshData;
    private static readonly CollectibleMeshData emptyMeshData = new(mesh: null);

    public CollectibleMeshData getMeshData() =>
        mesh is not null && materials is { Length: > 0 } ? meshData ??= new(mesh, materials) : emptyMeshData;

    public override string ToString() =>
        $"{GetType().Name}: (mesh={(mesh?.Name).OrNullText()})(materials[{(materials?.Length).OrNullText()}]={materials?.Select(material => (material?.Name).OrNullText()).Joined()})";
}
