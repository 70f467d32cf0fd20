/*
 * Puts shirts, shorts and shoes on a character and supplies their models to item views. Each
 * sealed class overrides applyToObject for the character's references only to pick its renderer,
 * then hands that to the inherited overload, which sets mesh and materials together. The limbs are
 * not touched here: shirts and shorts merely carry the key of the arm or leg mesh that fits them.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Assets;

/// <summary>A piece of clothing with a mesh of its own.</summary>
public abstract class CustomizableCharacterPart
    : CharacterPart,
        ICustomizableCharacterPart,
        ICollectibleGameItemAsset,
        IGenericCollectibleMeshAsset,
        IConcreteCollectibleMeshAsset
{
    public required Mesh Mesh { get; init; }
    public int SlotIdx { get; init; }
    public Material?[] Materials { get; init; } = [];

    public virtual void applyToObject(CharacterMeshRenderer skinnedMeshRenderer) =>
        skinnedMeshRenderer.setMeshAndMaterials(new CharacterMeshWrapper(Mesh, SlotIdx), Materials);

    /// <summary>
    /// Passes the mesh alone, so the materials are null rather than an empty array, and the item's
    /// own look stays hidden. The task is already complete, so the cancellation source is not
    /// consulted.
    /// </summary>
    public Task<CollectibleMeshData?> getGenericData(CancellationTokenSource? cts = null) =>
        Task.FromResult<CollectibleMeshData?>(new(Mesh));

    public Task<CollectibleMeshData?> getConcreteData(CancellationTokenSource? cts = null) =>
        Task.FromResult<CollectibleMeshData?>(new(Mesh, Materials));

    public override string ToString() =>
        $"{base.ToString()}({nameOf(Mesh)})(slotIdx={SlotIdx}))(materials={string.Join(',', Materials.Select(nameOf))})";
}

/// <summary>A shirt, which names the arms that go with it.</summary>
public sealed class CustomizableCharacterUpperBodyClothes : CustomizableCharacterPart
{
    /// <summary>
    /// CustomizableCharacterSets matches such a key by its PartialAssetPath, so that text must
    /// equal the one on the arm mesh's key.
    /// </summary>
    public required CustomizableCharacterArmAssetPath ArmMeshType { get; init; }

    public override void applyToObject(CharacterMeshReferences characterMeshReferences) =>
        applyToObject(characterMeshReferences.ShirtRenderer);

    public override string ToString() => $"{base.ToString()}(armMesh={ArmMeshType})";
}

/// <summary>Shorts, which name the legs that go with them.</summary>
public sealed class CustomizableCharacterLowerBodyClothes : CustomizableCharacterPart
{
    public required CustomizableCharacterLegAssetPath LegMeshType { get; init; }

    /// <summary>
    /// The renderer argument selects the inherited overload, so this does not call itself.
    /// </summary>
    public override void applyToObject(CharacterMeshReferences characterMeshReferences) =>
        applyToObject(characterMeshReferences.ShortsRenderer);

    public override string ToString() => $"{base.ToString()}(legMesh={LegMeshType})";
}

/// <summary>A pair of shoes.</summary>
public sealed class CustomizableCharacterShoes : CustomizableCharacterPart
{
    public override void applyToObject(CharacterMeshReferences characterMeshReferences) =>
        applyToObject(characterMeshReferences.ShoesRenderer);
}
