using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Images;

/// <summary>Shows a picture by web address or catalogue key, and a placeholder until it has arrived.</summary>
public sealed class WebImage : Component
{
    public Sprite? defaultImage;
    public Image? image;

    private Sprite? sprite;
    private Texture? _decoded;
    private Handle<EngineObject>? _catalogueLoad;

    /// <summary>Counts the changes of picture, so that a load that ends late knows it is no longer wanted.</summary>
    private int _request;

    public string? imageUrl { get; private set; }

    /// <summary>The catalogue key whose load the picture holds until it is released.</summary>
    public string? addressableImageUrl { get; private set; }
    private Image? Target => image ??= GetComponent<Image>();

    /// <summary>Ends when the picture shows or the attempt is over; a failure leaves the placeholder.</summary>
    public async Task setImageUrl(string? url, bool forceHTTPS = false)
    {
        // Only the scheme is upgraded: an "http" further on (a path, a query) is part of the address, and turning it
        // into "https" too would ask for another picture than the one named.
        if (forceHTTPS && url?.StartsWith("http://", StringComparison.Ordinal) == true)
            url = url.Insert("http".Length, "s");
        setToDefaultImage();
        imageUrl = url;
        if (string.IsNullOrEmpty(url))
            return;

        var request = _request;
        bool Wanted() => this.Exists() && request == _request;
        try
        {
            if (!url.StartsWith("http", StringComparison.Ordinal))
                await ShowFromCatalogue(url, Wanted);
            else if (await Download(url, Wanted) is { } texture)
                setTexture(_decoded = texture);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A cached file that cannot be read ends the attempt silently: the placeholder stays and the next request
            // tries again.
        }
    }

    public void setToDefaultImage() => setSprite(defaultImage);

    /// <summary>Shows a sprite that the caller owns.</summary>
    public void setSprite(Sprite? shown)
    {
        cleanup();
        imageUrl = null;
        Target?.Sprite = shown;
    }

    public void setTexture(Texture? texture)
    {
        if (texture == null)
            return;
        sprite = new Sprite(texture);
        Target?.Sprite = sprite;
    }

    public void cleanup()
    {
        _request++;
        ReleasePicture();
    }

    protected override void OnCreate() => WebImageCache.prepareFolder();

    protected override void OnEnable()
    {
        if (image == null)
            Target?.Sprite = defaultImage;
    }

    // A load in flight goes on: screens often set the address just before they switch their views.
    protected override void OnDisable() => ReleasePicture();

    protected override void OnDestroy() => cleanup();

    private static async Task<Texture?> Download(string url, Func<bool> wanted)
    {
        var cached = await WebImageCache.tryLoadAssetFromDisk(url);
        if (!wanted())
            return null;
        // A damaged file is passed over for a download: counted as a hit, it would keep the picture away until the
        // whole cache is emptied.
        if (cached != null && Texture.Decode(cached) is { } hit)
            return hit;

        using var response = await WebRequest.Get(url);
        if (!wanted())
            return null;
        // A failed download ends quietly: the placeholder stays and the next request tries again.
        if (response.Result != WebResult.Success)
            return null;
        WebImageCache.saveAssetToDisk(url, response.Data).Forget();
        return Texture.Decode(response.Data);
    }

    private async Task ShowFromCatalogue(string key, Func<bool> wanted)
    {
        var load = Catalogue.LoadAsync<EngineObject>(key);
        await Wait.Until(() => load.IsDone);
        if (!wanted())
        {
            load.Release();
            return;
        }
        (_catalogueLoad, addressableImageUrl) = (load, key);
        if (load.Result is Sprite shared)
            Target?.Sprite = shared;
        else
            setTexture(load.Result as Texture);
    }

    private void ReleasePicture()
    {
        // The placeholder takes the released picture's place rather than no sprite at all: an image without one draws
        // a plain box, which a screen shown again would keep until its owner names a picture again.
        if (sprite != null)
            image.OrNull()?.Sprite = defaultImage;
        _decoded?.Destroy();
        // A picture from the catalogue is not destroyed here but given back with its load.
        _catalogueLoad?.Release();
        (sprite, _decoded, _catalogueLoad, addressableImageUrl) = (null, null, null, null);
        WebImageCache.clearCacheIfNecessary();
    }
}
