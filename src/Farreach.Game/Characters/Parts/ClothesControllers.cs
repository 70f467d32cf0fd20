using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Characters.Parts;

/// <summary>Puts on the shirt.</summary>
public sealed class UpperBodyClothesController(PlayerSkinLoader loader)
    : CharacterPartController<CustomizableCharacterUpperBodyClothes>(loader)
{
    public override bool canApply() => newValue.Exists() && runtimeRenderControl.getMeshReferences().Exists();

    public override void applyMeshes()
    {
        try
        {
            newValue?.applyToObject(meshReferences.ShirtRenderer);
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }
}

/// <summary>Puts on the shorts.</summary>
public sealed class LowerBodyClothesController(PlayerSkinLoader loader)
    : CharacterPartController<CustomizableCharacterLowerBodyClothes>(loader)
{
    public override bool canApply() => newValue.Exists() && runtimeRenderControl.getMeshReferences().Exists();

    public override void applyMeshes()
    {
        try
        {
            newValue?.applyToObject(meshReferences.ShortsRenderer);
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }
}

/// <summary>Puts on the shoes.</summary>
public sealed class ShoeController(PlayerSkinLoader loader)
    : CharacterPartController<CustomizableCharacterShoes>(loader, typeof(SocksController))
{
    public override void applyMeshes()
    {
        try
        {
            newValue?.applyToObject(meshReferences.ShoesRenderer);
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }
}

/// <summary>Holds the socks, which the legs draw.</summary>
public sealed class SocksController(PlayerSkinLoader loader)
    : CharacterPartController<CustomizableCharacterSocks>(loader, typeof(LowerBodyClothesController))
{
    public override void applyMeshes() => markUpdated();
}
