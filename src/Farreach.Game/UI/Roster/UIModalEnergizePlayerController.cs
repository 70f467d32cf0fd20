/*
 * Runs the energize modal: it shows an athlete's energy, gives him a drink from stock, and sells
 * packs of a drink. ShowAsync takes the athlete, sets the bar and the cells, subscribes to the
 * inventory events and enters the main state. A given drink goes to the server through DoApply,
 * and the bar moves when the energy event comes back, not when the call returns. ShowBuyMenu opens
 * the purchase page on one pack, the stepper changes its size, and DoPurchase buys it. The drink's
 * index ties the cells, the ids and the handlers together, and currentState remembers which page
 * to restore when focus returns.
 */
using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Store;

namespace Farreach.Game.UI.Roster;

/// <summary>Restores an athlete's energy with a drink, and sells packs of the drinks that the user lacks.</summary>
public sealed partial class UIModalEnergizePlayerController : UISceneBase, IDisposable
{
    public const string SceneName = UIWidgetPlayerServerCommands.EnergizeScene;
    /// <summary>
    /// The largest pack the stepper reaches; the smallest is 1. Each size is a store item of its
    /// own, so a higher limit needs matching items in the store.
    /// </summary>
    public const int PURCHASE_MAX = 5;
    private const float FullEnergy = 100;

    [Wired]
    private TeamGradientColorizer _teamGradientColorizer = null!;

    [Wired]
    private PortraitView _playerSkinLoader = null!;

    [Wired]
    private Label _titleTextField = null!,
        _energyPercentageTextField = null!,
        _purchaseModalCurrentQuantity = null!,
        _purchaseModalItemName = null!,
        _purchaseModalBuyQuantity = null!,
        _purchaseModalDescriptionItemQuantity = null!,
        _purchaseModalDescriptionItemName = null!,
        _purchaseModalCost = null!,
        _purchaseModalEnergyPercentage = null!;

    [Wired]
    private KivSlider _energySlider = null!,
        _purchaseModalEnergyBar = null!;

    [Wired]
    private UIWidgetEnergizeItem[] _energizeItems = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    /// <summary>
    /// ShowBuyMenu invokes one of the three BuyEnergy lists for the drink chosen, then
    /// _onStateBuyBooster, which brings up the page itself.
    /// </summary>
    private readonly EventList _onStateOff = new(),
        _onStateOn = new(),
        _onStateBuyBooster = new(),
        _onStateBuyEnergy1 = new(),
        _onStateBuyEnergy2 = new(),
        _onStateBuyEnergy3 = new();
    /// <summary>
    /// The order fixes each drink's index. The same ids are the keys for stock, names and store
    /// packs, and SetPurchaseModalBarFill matches them one by one, so a new drink needs a case
    /// there too.
    /// </summary>
    private readonly string[] _energyDrinkBoostIds = ["energy.10", "energy.25", "energy.100"];
    private readonly BusSubscriptions _subscriptionTokens = new();
    private readonly WaitingSpinnerTimer timer = new();
    private PlayerData? _playerData;
    /// <summary>
    /// Replaced whenever the purchase page opens, then changed in place by the stepper.
    /// </summary>
    private PurchaseBoosterInfo _purchaseBoosterInfo = new("", 1);
    /// <summary>
    /// The energy last reported for the athlete, from ShowAsync or from an energy event. The main
    /// bar's target and IsFull are read from it.
    /// </summary>
    private float _currentEnergy;
    /// <summary>
    /// The page to restore on focus: the drinks or the purchase page, and null until an athlete has
    /// been shown.
    /// </summary>
    private EventList? currentState;

    /// <summary>A pack of one drink as the store sells it, under the id "drink.size".</summary>
    public sealed record PurchaseBoosterInfo(string ItemId, int Quantity)
    {
        /// <summary>
        /// Settable so that the stepper can resize the pack. StoreId is worked out on each read and
        /// follows it: "energy.10" at quantity 3 gives "energy.10.3".
        /// </summary>
        public int Quantity { get; set; } = Quantity;
        public string StoreId => $"{ItemId}.{Quantity}";
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setup = null)
    {
        await base.ShowAsync(setup);
        // Without an athlete the screen keeps its former data and enters no state.
        if (setup is not PlayerData athlete)
            return;
        (_playerData, _currentEnergy) = (athlete, athlete.CurrentEnergy);
        _titleTextField.Text = Loc.Text("energize-menu", "player", ("playerName", athlete.DisplayName));
        _energySlider.MinValue = 0;
        _energySlider.MaxValue = athlete.MaximumEnergy;
        // The bar starts empty with its target set, and the main state invoked at the end fills
        // it. The maximum comes first because the percentage is worked out from it.
        _energySlider.Value = 0;
        _energySlider.SetSliderTargetValue(_currentEnergy);
        SetEnergyPercentage(0);
        SetEnergizeItems();
        // Dressed without his ball, as the drinks are offered.
        _playerSkinLoader.Show(athlete).Forget();
        SetTeamColor(athlete.Team);
        // Showing the modal again without a teardown would otherwise subscribe the handlers twice.
        UnhookEvents();
        HookupEvents();
        (currentState = _onStateOn).Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_onStateOff, _visibilityManager);

    /// <summary>
    /// Invokes the current page's state again when focus comes back. On the drinks page this also
    /// sends the bar to its target, which may have moved meanwhile.
    /// </summary>
    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    public override async Task TeardownAsync()
    {
        await base.TeardownAsync();
        UnhookEvents();
    }

    /// <summary>The athlete stands on his team's colours.</summary>
    public void SetTeamColor(ServerTeam team) => _teamGradientColorizer.Apply(team);

    /// <summary>
    /// True from just before the server call until it ends, however it ends.
    /// </summary>
    private bool _applying;

    public void HandleOnClickApplyEnergy(int index) => DoApply(index).Forget();

    public void HandleOnClickBuyEnergy(int index) => ShowBuyMenu(index);

    /// <summary>
    /// At the limit the quantity stays 5 and the page is only written again; the decrement does the
    /// same at 1.
    /// </summary>
    public void HandleOnIncrementPurchaseBoosterQuantity() =>
        ChangeQuantity(Math.Min(_purchaseBoosterInfo.Quantity + 1, PURCHASE_MAX));

    public void HandleOnDecrementPurchaseBoosterQuantity() =>
        ChangeQuantity(Math.Max(_purchaseBoosterInfo.Quantity - 1, 1));

    public void HandleOnClickPurchaseEnergy() => DoPurchase(_purchaseBoosterInfo).Forget();

    public void SetEnergyPercentage(float value) =>
        _energyPercentageTextField.Text = EnergyPercentage(value, _energySlider.MaxValue);

    /// <summary>
    /// The main bar's maximum serves here as well, since both bars take theirs from the same
    /// athlete.
    /// </summary>
    public void SetPurchaseModalEnergyPercentage(float value) =>
        _purchaseModalEnergyPercentage.Text = EnergyPercentage(value, _energySlider.MaxValue);

    /// <summary>
    /// The share of the bar that the energy fills, rounded up to a whole percent (37.2 of 100 reads "38"), alone: the
    /// percent sign stands beside it. The share is read to the hundredth in which the costs are set before it is
    /// rounded up, or the float's noise would lift a whole figure to the next (57 of 100 would read 58). A bar without
    /// a maximum reads 0 rather than the figure of a division by zero. Rounding up is this modal's own rule, so at 78.05
    /// it reads 79 where the profile, which takes the nearest whole percent, reads 78.
    /// </summary>
    public static string EnergyPercentage(float value, float maximum) =>
        maximum <= 0
            ? "0"
            : ((int)Math.Ceiling(Math.Round((double)(value / maximum * 100), 2))).ToString(
                CultureInfo.InvariantCulture
            );

    public void HandleInventoryBoostUpdatedEvent(InventoryBoostUpdatedEvent _) => SetEnergizeItems();

    public void HandleInventoryPlayerEnergyChangedEvent(InventoryPlayerEnergyChangedEvent evt)
    {
        // The event can be about any athlete, so one for somebody else, or one that comes before
        // an athlete is set, changes nothing.
        if (_playerData is null || evt.newPlayer?.playerId != _playerData.PlayerId)
            return;
        // Stored first, because the bar's target and the cells' full state are both read from it.
        _currentEnergy = evt.newEnergy;
        PlaySliderTweenToCurrentEnergy();
        SetEnergizeItems();
    }

    public void PlaySliderTweenToCurrentEnergy()
    {
        _energySlider.SetSliderTargetValue(_currentEnergy);
        _energySlider.TweenValue();
    }

    /// <summary>
    /// No two different floats lie closer than float.Epsilon, so this holds for exactly 100 only:
    /// at 99.99 a drink can still be given.
    /// </summary>
    private bool IsFull => MathF.Abs(_currentEnergy - FullEnergy) < float.Epsilon;

    private void SetEnergizeItems()
    {
        var consumables = GameServices.Consumables;
        // Stops at the shorter of the two arrays, so a missing cell or id is passed over rather
        // than read out of range.
        for (var index = 0; index < _energizeItems.Length && index < _energyDrinkBoostIds.Length; index++)
        {
            var (cell, id) = (_energizeItems[index], _energyDrinkBoostIds[index]);
            var stock = consumables?.getBoostQuantity(id) ?? 0;
            cell.SetData(id, stock);
            // An empty stock is checked before full energy, so a drink the user lacks can be
            // bought even for a rested athlete. Without the consumables service the stock counts
            // as 0 and the cell offers to buy.
            if (stock <= 0)
                cell.SetStateToBuy();
            else if (IsFull)
                cell.SetStateToFull();
            else
                cell.SetStateToApply();
        }
    }

    private async Task DoApply(int index)
    {
        // A drink whose answer has not come yet takes no second tap: it would be a second drink.
        if (_applying || IsFull || _playerData is null || GameServices.Players is not { } players)
            return;
        var id = _energyDrinkBoostIds[index];
        _applying = true;
        timer.Start();
        ServerActionResponse<ServerPlayerBenchActionResponseStatus> result;
        // If the call throws, the flag and the spinner are still reset; otherwise no drink could
        // be given until the modal was built anew.
        try
        {
            result = await players.boostPlayerAwaitable(_playerData.PlayerId, id);
        }
        finally
        {
            _applying = false;
            timer.Stop();
        }
        InputSystemManager.instance?.EnableInputSystem();
        // Only a call that failed is an error here: a reply of any status brings its inventory delta, which moves the
        // bar and the cells.
        if (!result.WasSuccess)
            await UISceneErrorController.ShowFromSceneAsync(
                UISceneErrorController.SceneName,
                $"There was an issue consuming energy drink index {index}"
            );
        // Runs after a failed call too, once the error screen's task has ended, and sends the bar
        // to its current target.
        _onStateOn.Invoke();
    }

    /// <summary>
    /// Opens the purchase page for one drink at quantity 1. The drink's own state is picked by
    /// testing for "100", then "25", and "energy.10" is what remains; a test for "10" placed first
    /// would catch "energy.100" as well.
    /// </summary>
    private void ShowBuyMenu(int index)
    {
        var id = _energyDrinkBoostIds[index];
        // Set before the labels are written, because the cost and the preview bar are read from
        // this pack.
        _purchaseBoosterInfo = new(id, 1);
        (
            id.Contains("100") ? _onStateBuyEnergy3
            : id.Contains("25") ? _onStateBuyEnergy2
            : _onStateBuyEnergy1
        ).Invoke();
        var name = Loc.Text("item-name", id);
        _purchaseModalItemName.Text = name;
        _purchaseModalCurrentQuantity.Text = $"{GameServices.Consumables?.getBoostQuantity(id) ?? 0}";
        SetPurchaseModalBarFill();
        SetPurchaseModalBuyQuantity(1);
        SetPurchaseModalBuyDescription(1, name);
        SetPurchaseModalCost();
        // Going back from the purchase page returns to the drinks. DoPurchase pops this entry
        // after a sale, and so does the dismissal of a failure notice.
        PushBackAction(() => (currentState = _onStateOn).Invoke(), skipChangingNav: true);
        (currentState = _onStateBuyBooster).Invoke();
    }

    private void ChangeQuantity(int quantity)
    {
        // The new size comes first: the store id behind the cost and the gain behind the preview
        // both depend on it.
        _purchaseBoosterInfo.Quantity = quantity;
        SetPurchaseModalBuyQuantity(quantity);
        SetPurchaseModalCost();
        SetPurchaseModalBarFill();
    }

    private void SetPurchaseModalBuyQuantity(int quantity)
    {
        _purchaseModalBuyQuantity.Text = $"{quantity}";
        _purchaseModalDescriptionItemQuantity.Text = $"{quantity}X";
    }

    private void SetPurchaseModalBuyDescription(int quantity, string itemName)
    {
        _purchaseModalDescriptionItemQuantity.Text = $"{quantity}X";
        _purchaseModalDescriptionItemName.Text = itemName;
    }

    /// <summary>
    /// Shows the first price listed for the pack, or a dash when the store, the item or its price
    /// is missing.
    /// </summary>
    private void SetPurchaseModalCost() =>
        _purchaseModalCost.Text = GameServices.Store?.getItem(_purchaseBoosterInfo.StoreId)
            is { prices: [var price, ..] }
            ? $"{price.amount}"
            : "-";

    private void SetPurchaseModalBarFill()
    {
        if (_playerData is null)
            return;
        // The switch gives the energy of one drink and the product that of the pack: three of
        // "energy.25" add 75.
        var gain =
            _purchaseBoosterInfo.ItemId switch
            {
                "energy.10" => 10,
                "energy.25" => 25,
                "energy.100" => 100,
                _ => 0,
            } * _purchaseBoosterInfo.Quantity;
        // Energy past the maximum is cut off: 40 plus 75 is 115, which previews as 100 when the
        // maximum is 100.
        var preview = Math.Clamp(_playerData.CurrentEnergy + gain, 0, _playerData.MaximumEnergy);
        _purchaseModalEnergyBar.MinValue = 0;
        _purchaseModalEnergyBar.MaxValue = _playerData.MaximumEnergy;
        _purchaseModalEnergyBar.SetSliderTargetValue(preview);
        // Value and target are set alike, so the preview jumps to its place without a tween.
        _purchaseModalEnergyBar.Value = preview;
        SetPurchaseModalEnergyPercentage(preview);
    }

    private async Task DoPurchase(PurchaseBoosterInfo pack)
    {
        // The item is looked up before anything is awaited, so a stepper tap during the prompt
        // does not change which pack is bought. A pack that the store does not know ends the
        // purchase silently.
        if (GameServices.Store?.getItem(pack.StoreId) is not { } item)
            return;
        // A true answer means that the balance is short and the player has been told, so nothing
        // is bought. An item without a price skips this check.
        if (
            item.prices is [var price, ..]
            && await OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(
                price.amount,
                ServerGameCurrencyType.GameCurrencyTypePremium
            )
        )
            return;
        var result = await item.purchaseItemAwaitable();
        if (result.WasSuccess)
        {
            (currentState = _onStateOn).Invoke();
            PopBackAction();
            return;
        }
        ShowPurchaseFailure(StoreUtil.GetErrorMessage(result.GetExceptionString())).Forget();
    }

    private async Task ShowPurchaseFailure(string message)
    {
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                BoldBodyCopy = message,
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        // The handler removes itself on the first dismissal, or the shared modal would pop a back
        // action again each time another screen used it. This screen may be gone by then, hence
        // the check before popping.
        void OnDismissed()
        {
            modal.OnDismissed -= OnDismissed;
            if (this.Exists())
                PopBackAction();
        }
        // Attached before the modal shows, so that a quick dismissal is not missed.
        modal.OnDismissed += OnDismissed;
        await modal.ShowAsync();
    }

    /// <summary>
    /// The two events come by different routes, the hub for stock and the bus tokens for energy,
    /// and UnhookEvents has to release both.
    /// </summary>
    private void HookupEvents()
    {
        if (EventHub.instanceValid())
            EventHub.instance.subscribe<InventoryBoostUpdatedEvent>(this, HandleInventoryBoostUpdatedEvent);
        _subscriptionTokens.Add<InventoryPlayerEnergyChangedEvent>(HandleInventoryPlayerEnergyChangedEvent);
    }

    private void UnhookEvents()
    {
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
        _subscriptionTokens.Clear();
    }

    public void Dispose() => timer.Dispose();

    /// <summary>
    /// Destroying the scene object disposes the spinner timer, so no caller has to do it.
    /// </summary>
    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }
}
