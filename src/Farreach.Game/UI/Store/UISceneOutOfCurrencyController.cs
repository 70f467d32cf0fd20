/*
 * Tells the player which currency is short and leads to the store section that sells it. ShowAsync
 * keeps the currency type from the setup data, and that field later drives both the picture and
 * the category GetMore opens. Dismiss also switches the input system back on, so each way of
 * closing that goes through it restores input.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Protocol;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;

namespace Farreach.Game.UI.Store;

/// <summary>Tells the player that a price is beyond the balance, and offers the store.</summary>
public sealed partial class UISceneOutOfCurrencyController : UISceneBase
{
    /// <summary>The cost that could not be paid, and in what.</summary>
    public sealed class OutOfCurrencySetupData : ISetupData
    {
        public int ItemCost { get; set; }
        public ServerGameCurrencyType CurrencyType { get; set; }
    }

    [Wired]
    private Label _notEnoughCurrencyText = null!,
        _currencyRequiredText = null!,
        _getMoreText = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _onStateOff = new(),
        _onStateCred = new(),
        _onStateCash = new();
    private ServerGameCurrencyType _currencyType;

    public override async Task GainFocusAsync()
    {
        // The look is raised again after the base call, from the currency type kept by the last
        // show.
        await base.GainFocusAsync();
        ShowLook();
    }

    public override void Dismiss()
    {
        InputSystemManager.instance?.EnableInputSystem();
        base.Dismiss();
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        // Missing setup data falls back to an empty object, which means a cost of 0 and the
        // currency type's zero value.
        var data = ConvertSetupData<OutOfCurrencySetupData>(setupParameters) ?? new();
        _currencyType = data.CurrencyType;
        var currency = Loc.Text("currency", _currencyType.SchemaName());
        _notEnoughCurrencyText.Text = Loc.Text("currency", "not-enough", ("currency", currency));
        // N0 groups the digits by the current culture and drops decimals: 12500 reads 12,500 where
        // the comma is the group separator.
        _currencyRequiredText.Text = Loc.Text(
            "currency",
            "you-need",
            ("amount", $"{data.ItemCost:N0}"),
            ("currency", currency)
        );
        _getMoreText.Text = Loc.Text("currency", "get-more", ("currency", currency));
        ShowLook();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_onStateOff, _visibilityManager);

    /// <summary>Closes the modal and opens the store where the missing currency is sold.</summary>
    public void GetMore()
    {
        // Only premium leads to the Cash section; all other currency types lead to Credits.
        var category = _currencyType == GameCurrencyTypePremium ? StoreItemType.Cash : StoreItemType.Credits;
        // The modal is dismissed before the store is asked to open, and the opening is not
        // awaited.
        Dismiss();
        UIWidgetOpenShop.OpenAsync(category, "").Forget();
    }

    /// <summary>
    /// Uses the same premium test as GetMore, so the picture and the store section agree.
    /// </summary>
    private void ShowLook() => (_currencyType == GameCurrencyTypePremium ? _onStateCash : _onStateCred).Invoke();
}
