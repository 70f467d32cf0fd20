using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>
/// The picture of a piece of gear in one image. Each load cancels the one before, so only the latest can set the
/// picture; the display item it fetched is kept until the next load or <see cref="Release"/>.
/// </summary>
public sealed class GearThumbnailLoad : IDisposable
{
    /// <summary>The grey that stands for a picture still loading in the gear rows.</summary>
    public static readonly Color Placeholder = new(56 / 255f, 56 / 255f, 56 / 255f, 1);

    private CancellationTokenSource? thumbnailCTS;
    private ICollectibleGameItem? collectibleGearItem;
    private ICollectibleGameItemThumbnail? gearItemThumbnail;

    /// <param name="placeholder">What the image shows before a load starts, and when there is nothing to load.</param>
    public async Task Load(Image? image, string? gearId, Color placeholder, Sprite? placeholderSprite = null)
    {
        if (image is null)
            return;
        (image.Sprite, image.Color) = (placeholderSprite, placeholder);
        var cts = Renew();
        if (string.IsNullOrEmpty(gearId) || CollectibleGameItemManager.instance is not { } items)
            return;
        image.Color = Color.Clear;
        Forget();
        var item = collectibleGearItem = await items.getItem(gearId, CollectibleGameItemSubType.FEATURED, null, cts);
        await Show(image, item as ICollectibleGameItemThumbnail, cts);
    }

    /// <summary>The athlete's own piece for a slot of the starter kit.</summary>
    public async Task LoadDefault(Image? image, string playerId, ServerGearType gearType)
    {
        if (image is null)
            return;
        var cts = Renew();
        image.Color = Color.Clear;
        Forget();
        if (CollectibleGameItemManager.instance is not { } items)
            return;
        var thumbnail = gearItemThumbnail = await items.getDefaultPlayerGearItemThumbnail(playerId, gearType, cts);
        await Show(image, thumbnail, cts);
    }

    /// <summary>Cancels the load under way; the kept item stays until the next load or <see cref="Release"/>.</summary>
    public void Cancel() => Renew();

    /// <summary>Cancels the load under way and gives the kept item back.</summary>
    public void Release()
    {
        Cancellation.End(ref thumbnailCTS);
        Forget();
    }

    public void Dispose() => Release();

    private CancellationTokenSource Renew()
    {
        if (thumbnailCTS is { IsCancellationRequested: false })
            thumbnailCTS.Cancel();
        return thumbnailCTS = new CancellationTokenSource();
    }

    private void Forget()
    {
        collectibleGearItem?.cleanup();
        gearItemThumbnail?.cleanup();
        (collectibleGearItem, gearItemThumbnail) = (null, null);
    }

    private async Task Show(Image image, ICollectibleGameItemThumbnail? item, CancellationTokenSource cts)
    {
        if (cts.IsCancellationRequested || item is null)
            return;
        var picture = await item.getThumbnailImage(cts);
        if (!cts.IsCancellationRequested && picture is not null && image.Exists())
            (image.Sprite, image.Color) = (picture, Color.White);
    }
}
