/*
 * Holds the renderers of one map tile and owns the meshes they show. TileDisplay hands over each
 * layer's mesh as its builder finishes, and GetMeshFilter finds the renderer for the layer.
 * Objects are pooled with their meshes still in place, so a mesh lives until it is replaced or
 * this object is destroyed.
 */
using Farreach.Engine.Rendering;
using static Farreach.Game.Map.Tiles.View.TileMapManager;

namespace Farreach.Game.Map.Tiles.View;

/// <summary>A tile in the scene: one mesh holder for each builder.</summary>
public sealed class MapTileObject : Component
{
    [Wired]
    public WorldMapMaterialSetSO materialSet = null!;

    [Wired]
    public MeshRenderer highwayFilter = null!,
        roadFilter = null!,
        roadOutlineFilter = null!,
        parkFilter = null!,
        groundFilter = null!;

    [Wired]
    public MeshRenderer waterFilter = null!,
        structureFilter = null!,
        pathFilter = null!,
        pathOutlineFilter = null!;

    /// <summary>
    /// The renderers are passed by position, so their order must stay the one that Pick expects.
    /// </summary>
    public MeshRenderer GetMeshFilter(BuilderName builderName) =>
        WorldMapMaterialSetSO.Pick(
            builderName,
            highwayFilter,
            roadFilter,
            roadOutlineFilter,
            parkFilter,
            groundFilter,
            waterFilter,
            structureFilter,
            pathFilter,
            pathOutlineFilter
        );

    /// <summary>Takes the mesh over and frees the one that it replaces; without a mesh the layer is hidden.</summary>
    public void SetMeshForFilter(Mesh? mesh, BuilderName builderName)
    {
        var holder = GetMeshFilter(builderName);
        // Setting the mesh already shown must not destroy it, hence the comparison; a null mesh
        // does free the old one.
        if (holder.Mesh != mesh)
            holder.Mesh?.Destroy();
        holder.Mesh = mesh;
        holder.SceneObject.SetActive(mesh is not null);
        if (mesh is not null)
            ApplyMaterialsToTile(holder, builderName);
    }

    public void SetMaterialSet(WorldMapMaterialSetSO materialSet)
    {
        foreach (var name in Enum.GetValues<BuilderName>())
            materialSet.tryApplyMaterials(GetMeshFilter(name), name);
    }

    public void ApplyMaterialsToTile(Renderer renderer, BuilderName builderName) =>
        materialSet.tryApplyMaterials(renderer, builderName);

    protected override void OnDestroy()
    {
        // Meshes handed over have no other owner here, so whatever the layers still hold is freed
        // with the tile.
        foreach (var name in Enum.GetValues<BuilderName>())
            GetMeshFilter(name).Mesh?.Destroy();
    }
}
