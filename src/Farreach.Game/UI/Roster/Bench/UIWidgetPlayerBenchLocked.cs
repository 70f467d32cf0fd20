using System.Globalization;
using Farreach.Engine.UI;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>The offer to buy more bench slots.</summary>
public sealed class UIWidgetPlayerBenchLocked : Component
{
    public const float RowHeight = 168;
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private Label _bodyTextField = null!,
        _priceTextField = null!;

    [Wired]
    private SceneObject _priceIcon = null!;
    private PlayerBenchLockedRowSetupData? _setupData;

    public static Node Build()
    {
        var row = new UIWidgetPlayerBenchLocked();
        var node = Row(
                Box(Palette.Well, Icon(Icons.Lock, 56, Palette.Muted)).Size(136).Rounded(24),
                Strong().MaxLines(2).Grow().Ref(out row._bodyTextField),
                FilledButton(
                        Palette.Premium,
                        row.HandleOnPurchaseClicked,
                        Icon(Art.Premium, 44).As(out var icon),
                        Strong().Ref(out row._priceTextField)
                    )
                    .Named("Buy Slots")
            )
            .Named("Locked Slot")
            .Gap(20)
            .Pad(16)
            .Height(RowHeight)
            .AsCard()
            .With(row);
        row._priceIcon = icon.SceneObject;
        return node;
    }

    public void Setup(PlayerBenchLockedRowSetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        var item = setupData.StoreUsageItem;
        if (item.justContentBundleItems is [var first, ..])
            _bodyTextField.Text = Loc.Text("player-bench-row", "buy-x-bench-slot", ("x", SeatsIn(first)));
        // An item that the store sells for money shows the store's price text, which carries its own currency.
        var storePriced = !string.IsNullOrEmpty(item.currencyCode);
        _priceTextField.Text =
            storePriced ? item.formattedPrice
            : item.prices is [var price, ..] ? $"{price.amount}"
            : "";
        _priceIcon.SetActive(!storePriced);
    }

    /// <summary>
    /// The seats that a store entry adds. An entry is a number of seat packs, and the pack's id ends in its size
    /// ("benchspace_limit.3"), so one pack of three reads "3", not "1".
    /// </summary>
    public static int SeatsIn(StoreBundleItem entry)
    {
        var dot = entry.itemId.LastIndexOf('.');
        return
            dot >= 0
            && int.TryParse(entry.itemId.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var pack)
            ? entry.quantity * pack
            : entry.quantity;
    }

    public void HandleOnPurchaseClicked() => _setupData?.ConfirmPurchaseCallback?.Invoke();
}
