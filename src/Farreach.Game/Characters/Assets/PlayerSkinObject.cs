using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Characters.Assets;

/// <summary>An athlete's body and standard clothing, listed in the catalogue under the player id.</summary>
public sealed class PlayerSkinObject : DataObject
{
    public required string PlayerId { get; init; }
    public string DisplayName { get; init; } = "";
    public required CustomizableCharacterBody Body { get; init; }
    public required CustomizableCharacterUpperBodyClothes UpperBodyClothes { get; init; }
    public required CustomizableCharacterLowerBodyClothes LowerBodyClothes { get; init; }
    public required CustomizableCharacterShoes Shoes { get; init; }
    public required CustomizableCharacterSocks Socks { get; init; }
    public int ColorPresetIndex { get; init; }

    /// <summary>
    /// Painted from this very skin, so the record cannot be made with it: it is looked up when it is first asked for,
    /// which also spares the painting for the many skins that are only worn.
    /// </summary>
    public Sprite? Portrait => Catalogue.Find<Sprite>(PlayerData.getPortraitAssetId(PlayerId));

    public override string ToString() => $"{GetType().Name}:({PlayerId})";
}
