using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Characters.Parts;

/// <summary>The base of the parts whose mesh is chosen by the clothes.</summary>
public abstract class LimbController(PlayerSkinLoader loader, params Type[] dependencies)
    : CharacterPartController<CustomizableCharacterAssetPath>(loader, dependencies)
{
    protected Material? limbMaterial => (useSleeves ? limbMaterialWithSleeves : null) ?? limbMaterialNoSleeves;

    protected BaseCustomizableCharacterMesh? findMesh(CustomizableCharacterAssetPath? key) =>
        characterSets is { } sets && sets.tryGetBodyMesh(bodyType, key, out var mesh) ? mesh : null;
}

/// <summary>Puts on the arms that go with the shirt.</summary>
public sealed class ArmController(PlayerSkinLoader loader) : LimbController(loader, typeof(SleevesController))
{
    public override bool canApply() => upperBodyClothes.Exists();

    public override void applyMeshes()
    {
        try
        {
            if (findMesh(upperBodyClothes?.ArmMeshType) is { } arms)
                meshReferences.ArmsRenderer.setMeshAndMaterial(arms, limbMaterial);
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }
}

/// <summary>Puts on the legs that go with the shorts, and the socks.</summary>
public sealed class LegController(PlayerSkinLoader loader)
    : LimbController(loader, typeof(SocksController), typeof(SleevesController), typeof(LowerBodyClothesController))
{
    public override bool canApply() => lowerBodyClothes.Exists() && socks.Exists();

    public override void applyMeshes()
    {
        try
        {
            if (findMesh(lowerBodyClothes?.LegMeshType) is { Mesh: { } mesh } legs)
                meshReferences.LegsRenderer.setMeshAndMaterials(
                    legs,
                    mesh.SubMeshes.Length == 1 ? [socks?.Material] : [limbMaterial, socks?.Material]
                );
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }
}
