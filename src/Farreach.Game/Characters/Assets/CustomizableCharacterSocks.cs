/*
 * Dresses the legs in socks by swapping a material, and gives item views a separate material to
 * show.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Assets;

/// <summary>Socks, which are a material of the leg mesh.</summary>
public sealed class CustomizableCharacterSocks
    : CharacterPart,
        ICustomizableCharacterPart,
        ICollectibleGameItemAsset,
        ISocksCollectibleMeshAsset
{
    public Material? Material { get; init; }
    public Material? FullSockMaterial { get; init; }

    /// <summary>
    /// Sets only index 1 and leaves the mesh alone, so the socks appear on whichever leg mesh the
    /// renderer holds.
    /// </summary>
    public override void applyToObject(CharacterMeshReferences characterMeshReferences) =>
        characterMeshReferences.LegsRenderer.setMaterials(1, [Material]);

    /// <summary>
    /// The mesh is null, so the view must bring its own.
    /// </summary>
    public CollectibleMeshData getConcreteData() => new(null, [FullSockMaterial]);

    public override string ToString() => $"{GetType().Name}:({nameOf(Material)})({nameOf(FullSockMaterial)})";
}
