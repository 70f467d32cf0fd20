using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Characters.Parts;

/// <summary>Holds the body; it draws nothing, but makes the parts that depend on it apply again.</summary>
public sealed class BodyController(PlayerSkinLoader loader) : CharacterPartController<CustomizableCharacterBody>(loader)
{
    public override void applyMeshes() => markUpdated();
}

/// <summary>Makes the limbs apply again when the sleeves or the shirt change.</summary>
public sealed class SleevesController(PlayerSkinLoader loader)
    : CharacterPartController<SleevesWrapper>(loader, typeof(UpperBodyClothesController))
{
    public override void applyMeshes() => markUpdated();
}

/// <summary>Puts on the head with its eyes.</summary>
public sealed class HeadController(PlayerSkinLoader loader)
    : CharacterPartController<CharacterMeshWrapper>(loader, typeof(BodyController))
{
    public override void applyMeshes()
    {
        try
        {
            if (newValue is not null && body is not null)
                meshReferences.HeadRenderer.setMeshAndMaterials(newValue, body.getHeadMaterials());
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }
}

/// <summary>Puts on the hair.</summary>
public sealed class HairController(PlayerSkinLoader loader)
    : CharacterPartController<CharacterMeshWrapper>(loader, typeof(HeadWearController))
{
    public override void applyMeshes()
    {
        try
        {
            if ((newValue ?? currentValue) is { } hair && body is not null)
                meshReferences.HairRenderer.setMeshAndMaterial(hair, body.hairMaterial);
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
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

    public override void applyMeshes()
    {
        try
        {
            resetBlendShapes();
            if (newValue is not null)
                meshReferences.HairRenderer.trySetBlendShapeWeight(newValue.blendShapeIndex, newValue.blendShapeWeight);
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }

    private void resetBlendShapes()
    {
        var index = 0;
        while (meshReferences.HairRenderer.trySetBlendShapeWeight(index, 0))
            index++;
    }
}
