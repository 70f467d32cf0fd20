/*
 * Fills a promotional banner from its setup data, with a price if the banner carries a store item.
 * Setup keeps the data first, because the getters and the click telemetry read it later, then
 * chooses the state, texts, picture, price and clicks. A banner can be set up again for other
 * data, since SetButton clears the old listeners before it adds new ones.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Store;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Images;

namespace Farreach.Game.UI.Store;

/// <summary>A promotional banner of the store, which may sell a bundle.</summary>
public sealed partial class UIWidgetStoreBundleItem : Component
{
    [Wired]
    private Label _headerField = null!,
        _body1Field = null!,
        _body2Field = null!,
        _priceField = null!;

    [Wired]
    private Image _priceIcon = null!;

    [Wired]
    private WebImage _itemImage = null!;

    [Wired]
    private KivButton _itemButton = null!,
        _purchaseButton = null!;

    [Wired]
    private Sprite _credits = null!,
        _cash = null!;
    private readonly EventList _statePurchaseableBanner = new(),
        _stateNonClickableBanner = new();
    private StoreBundleItemSetupData? _setupData;

    public void Setup(StoreBundleItemSetupData? setupData)
    {
        // Null changes nothing: the earlier data, texts and click listeners stay in force.
        if (setupData is null)
            return;
        _setupData = setupData;
        (setupData.StoreItem is null ? _stateNonClickableBanner : _statePurchaseableBanner).Invoke();
        var texts = setupData.StorePromoBanner.promoBannerLocalization;
        SetHeader(texts.header);
        SetBody1(texts.body1);
        SetImage(setupData.StorePromoBanner.publicImageUrl);
        if (setupData.StoreItem is { } item)
            SetPriceAndIcon(item);
        SetButton(setupData.Action, setupData.Interactable);
    }

    public StoreUsageItem? GetStoreItem() => _setupData?.StoreItem;

    public string GetImageUrl() => _setupData?.StorePromoBanner.publicImageUrl ?? "";

    /// <summary>
    /// Comparing with true makes the missing cases count as locked: no setup yet, or a banner
    /// without an item. Just an item that itself says it can be purchased unlocks it.
    /// </summary>
    public bool PurchaseLocked() => _setupData?.StoreItem?.canPurchaseItem() != true;

    public void SetHeader(string text) => _headerField.Text = text;

    public void SetBody1(string text) => _body1Field.Text = text;

    /// <summary>
    /// Setup does not call this, so whoever wants the second line sets it separately.
    /// </summary>
    public void SetBody2(string text) => _body2Field.Text = text;

    /// <summary>
    /// Not awaited, so Setup returns before the picture has arrived.
    /// </summary>
    public void SetImage(string url) => _itemImage.setImageUrl(url).Forget();

    private void SetPriceAndIcon(StoreUsageItem item)
    {
        // The price text and the premium flag come from the same call, which keeps the icon in
        // step with the amount beside it.
        var (text, premium) = StoreOffer.PriceOf(item);
        _priceField.Text = text;
        _priceIcon.Sprite = premium ? _cash : _credits;
        _priceIcon.SceneObject.SetActive(true);
    }

    private void SetButton(Action<UIWidgetStoreBundleItem>? action, bool interactable)
    {
        // Clearing comes before the null check, so a banner set up without an action loses the
        // action of its former use.
        foreach (var button in new[] { _itemButton, _purchaseButton })
        {
            button.SetInteractable(interactable);
            button.OnClick.RemoveAllListeners();
        }
        if (action is null)
            return;
        _itemButton.OnClick.AddListener(() => action(this));
        _purchaseButton.OnClick.AddListener(() => action(this));
        // Telemetry is bound together with the action, so a banner without an action records no
        // clicks. It reads the setup data at the moment of the tap.
        _itemButton.OnClick.AddListener(sendBannerClickedTelemetry);
        _purchaseButton.OnClick.AddListener(sendBannerClickedTelemetry);
    }

    private void sendBannerClickedTelemetry()
    {
        if (_setupData?.StorePromoBanner is not { } banner)
            return;
        try
        {
            TelemetryUtils.getTelemetryService()?.recordBannerTelemetry(banner.bannerId, banner.sku);
        }
        catch (Exception error)
        {
            // A banner tap is not held up by its telemetry: the failure is passed over.
            EngineLog.Info($"{nameof(UIWidgetStoreBundleItem)}: banner telemetry failed: {error.Message}");
        }
    }
}
