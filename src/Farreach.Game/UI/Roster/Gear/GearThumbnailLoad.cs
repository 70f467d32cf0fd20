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

    /// <summary>The piece whose picture the image shows, while it shows one: a gear id, or an athlete's slot.</summary>
    private string? shownGearId;

    /// <param name="placeholder">What the image shows before a load starts, and when there is nothing to load.</param>
    public async Task Load(Image? image, string? gearId, Color placeholder, Sprite? placeholderSprite = null)
    {
        if (image is null)
            return;
        var keeps = Keeps(image, gearId);
        if (!keeps)
        {
            (image.Sprite, image.Color) = (placeholderSprite, placeholder);
            shownGearId = null;
        }
        var cts = Renew();
        if (string.IsNullOrEmpty(gearId) || CollectibleGameItemManager.instance is not { } items)
            return;
        if (!keeps)
            image.Color = Color.Clear;
        Forget();
        var item = collectibleGearItem = await items.getItem(gearId, CollectibleGameItemSubType.FEATURED, null, cts);
        if (await Show(image, item as ICollectibleGameItemThumbnail, cts))
            shownGearId = gearId;
    }

    /// <summary>The athlete's own piece for a slot of the starter kit.</summary>
    public async Task LoadDefault(Image? image, string playerId, ServerGearType gearType)
    {
        if (image is null)
            return;
        var cts = Renew();
        var piece = $"{playerId} {gearType}";
        if (!Keeps(image, piece))
        {
            image.Color = Color.Clear;
            shownGearId = null;
        }
        Forget();
        if (CollectibleGameItemManager.instance is not { } items)
            return;
        var thumbnail = gearItemThumbnail = await items.getDefaultPlayerGearItemThumbnail(playerId, gearType, cts);
        if (await Show(image, thumbnail, cts))
            shownGearId = piece;
    }

    // A row bound again to the piece that it shows keeps the picture until the load brings it anew: cleared first, as
    // for another piece, every row of a list that is redrawn, after a wear of the starting kit for one, would go blank
    // for the frame that a load waits.
    private bool Keeps(Image image, string? piece) =>
        !string.IsNullOrEmpty(piece) && piece == shownGearId && image.Sprite is not null && image.Color == Color.White;

    /// <summary>Cancels the load under way; the kept item stays until the next load or <see cref="Release"/>.</summary>
    public void Cancel()
    {
        Renew();
        shownGearId = null;
    }

    /// <summary>Cancels the load under way and gives the kept item back.</summary>
    public void Release()
    {
        Cancellation.End(ref thumbnailCTS);
        shownGearId = null;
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

    /// <returns>Whether the picture was set.</returns>
    private async Task<bool> Show(Image image, ICollectibleGameItemThumbnail? item, CancellationTokenSource cts)
    {
        if (cts.IsCancellationRequested || item is null)
            return false;
        var picture = await item.getThumbnailImage(cts);
        if (cts.IsCancellationRequested || picture is null || !image.Exists())
            return false;
        (image.Sprite, image.Color) = (picture, Color.White);
        return true;
    }
}
