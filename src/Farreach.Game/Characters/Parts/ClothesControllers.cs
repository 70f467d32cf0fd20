using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Characters.Parts;

/// <summary>Puts on the shirt.</summary>
public sealed class UpperBodyClothesController(PlayerSkinLoader loader)
    : CharacterPartController<CustomizableCharacterUpperBodyClothes>(loader)
{
    public override bool canApply() => newValue.Exists() && runtimeRenderControl.getMeshReferences().Exists();

    protected override void apply() => newValue?.applyToObject(meshReferences.ShirtRenderer);
}

/// <summary>Puts on the shorts.</summary>
public sealed class LowerBodyClothesController(PlayerSkinLoader loader)
    : CharacterPartController<CustomizableCharacterLowerBodyClothes>(loader)
{
    public override bool canApply() => newValue.Exists() && runtimeRenderControl.getMeshReferences().Exists();

    protected override void apply() => newValue?.applyToObject(meshReferences.ShortsRenderer);
}

/// <summary>Puts on the shoes.</summary>
public sealed class ShoeController(PlayerSkinLoader loader)
    : CharacterPartController<CustomizableCharacterShoes>(loader, typeof(SocksController))
{
    protected override void apply() => newValue?.applyToObject(meshReferences.ShoesRenderer);
}

/// <summary>Holds the socks, which the legs draw.</summary>
public sealed class SocksController(PlayerSkinLoader loader)
    : CharacterPartController<CustomizableCharacterSocks>(loader, typeof(LowerBodyClothesController));
