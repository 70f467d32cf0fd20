/*
 * Resolves the thumbnail of the skin's own clothing for one gear type and loads it on request. The
 * key is worked out once, at construction, so a later change to the skin is not picked up.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Protocol;

namespace Farreach.Game.Collectibles.Gear;

/// <summary>The picture of what an athlete wears in an empty slot.</summary>
public sealed class CollectiblePlayerDefaultGearItem(PlayerSkinObject? playerSkinObject, ServerGearType serverGearType)
    : ICollectibleGameItemThumbnail
{
    private readonly SharedLoad<Sprite> _thumbnail = new();
    private readonly string _thumbnailAssetName =
        getBaseAssetName(playerSkinObject, serverGearType) + CollectibleGameItemManager.THUMBNAIL_IMAGE;

    public Task<Sprite?> getThumbnailImage(CancellationTokenSource? cts = null) =>
        _thumbnail.Get(_thumbnailAssetName, cts);

    public void cleanup() => _thumbnail.Release();

    public override string ToString() =>
        $"{GetType().Name}: (thumbnailAssetName={_thumbnailAssetName})(type={serverGearType.SchemaName()})";

    /// <summary>
    /// Only shoes, shirt, pants and socks have a counterpart in the skin. For another type, or when
    /// the skin or the part is missing, the name is null and adds nothing to the key.
    /// </summary>
    private static string? getBaseAssetName(PlayerSkinObject? skin, ServerGearType type) =>
        type switch
        {
            ServerGearType.GearTypeShoes => skin?.Shoes?.Name,
            ServerGearType.GearTypeShirt => skin?.UpperBodyClothes?.Name,
            ServerGearType.GearTypePants => skin?.LowerBodyClothes?.Name,
            ServerGearType.GearTypeSocksAccessory => skin?.Socks?.Name,
            _ => null,
        };
}
