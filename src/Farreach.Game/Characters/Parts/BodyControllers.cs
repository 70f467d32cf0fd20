using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Characters.Parts;

/// <summary>Holds the body; it draws nothing, but makes the parts that depend on it apply again.</summary>
public sealed class BodyController(PlayerSkinLoader loader)
    : CharacterPartController<CustomizableCharacterBody>(loader);

/// <summary>Makes the limbs apply again when the sleeves or the shirt change.</summary>
public sealed class SleevesController(PlayerSkinLoader loader)
    : CharacterPartController<SleevesWrapper>(loader, typeof(UpperBodyClothesController));

/// <summary>Puts on the head with its eyes.</summary>
public sealed class HeadController(PlayerSkinLoader loader)
    : CharacterPartController<CharacterMeshWrapper>(loader, typeof(BodyController))
{
    protected override void apply()
    {
        if (newValue is not null && body is not null)
            meshReferences.HeadRenderer.setMeshAndMaterials(newValue, body.getHeadMaterials());
    }
}

/// <summary>Puts on the hair.</summary>
public sealed class HairController(PlayerSkinLoader loader)
    : CharacterPartController<CharacterMeshWrapper>(loader, typeof(HeadWearController))
{
    protected override void apply()
    {
        if ((newValue ?? currentValue) is { } hair && body is not null)
            meshReferences.HairRenderer.setMeshAndMaterial(hair, body.hairMaterial);
    }
}

/// <summary>Shapes the hair for the head wear; it waits for a hair mesh that has a blend shape.</summary>
public sealed class HeadBlendShapeController(PlayerSkinLoader loader)
    : CharacterPartController<BlendShapeWrapper>(loader, typeof(HeadController), typeof(HairController)),
        INullCharacterPartOK
{
    // Switches for this part's own logging; off.
    public const bool verbose = false,
        extraVerbose = false;

    /// <summary>Waits, without failing, until the character has its references and a hair mesh with a blend shape.</summary>
    public override bool canApply() =>
        base.canApply()
        && meshReferences.Exists()
        && meshReferences.HairRenderer?.getSkinnedMeshRenderer()
            is { Materials.Length: > 0, Mesh.BlendShapes.Count: > 0 } hair
        && hair.Exists();

    protected override void apply()
    {
        resetBlendShapes();
        if (newValue is not null)
            meshReferences.HairRenderer.trySetBlendShapeWeight(newValue.blendShapeIndex, newValue.blendShapeWeight);
    }

    private void resetBlendShapes()
    {
        var index = 0;
        while (meshReferences.HairRenderer.trySetBlendShapeWeight(index, 0))
            index++;
    }
}
