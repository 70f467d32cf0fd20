using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Store;

namespace Farreach.Game.UI.Roster;

/// <summary>What the low-energy warning needs: the athlete about to play, the match's price, and how to start it.</summary>
public sealed record LowEnergySetupData(PlayerData PlayerData, int Price, Action? HandleOnStartGame) : ISetupData;

/// <summary>Warns before a match that the athlete is tired: a drink, the store's drinks, or play anyway.</summary>
public sealed partial class UIModalLowEnergyController : UISceneBase
{
    public const string SceneName = "ui_modal_lowEnergy";

    [Wired]
    private SceneObject _priceParent = null!;

    [Wired]
    private Label _priceTextField = null!;

    [Wired]
    private UIWidgetMatchupUser _playerDetails = null!;

    [Wired]
    private UIWidgetEnergizeItem[] _energizeItems = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOff = new(),
        _stateNearLowEnergy = new(),
        _stateLowEnergy = new();
    private readonly string[] _energyDrinkBoostIds = ["energy.10", "energy.25", "energy.100"];
    private PlayerData? _playerData;
    private LowEnergySetupData? _screenData;
    private EventList? _currentState;

    /// <summary>The modal, its scene loaded when it is not; a scene without it is a fault of the content.</summary>
    public static async Task<UIModalLowEnergyController> LoadAsync() =>
        await LazySceneLoader.GetSceneController<UIModalLowEnergyController>(SceneName)
        ?? throw new InvalidOperationException($"{SceneName} holds no low-energy modal.");

    /// <summary>Whether a match about to start with this athlete should be preceded by the warning.</summary>
    public static bool ShouldWarn(PlayerData athlete) =>
        athlete.isEnergyLow && GameServices.User?.getLowEnergyWarning() != false;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setup = null)
    {
        await base.ShowAsync(setup);
        if (setup is null)
            return;
        if (setup is not LowEnergySetupData data)
        {
            _screenData = null;
            return;
        }
        // The old athlete's subscription goes before the new one comes.
        UnhookEvents();
        _screenData = data;
        if ((_playerData = data.PlayerData) is not { } athlete)
            return;
        SetChallengePrice(data.Price);
        SetPlayerDetails(athlete);
        SetEnergizeItems();
        HookupEvents();
        StateOn(athlete.isEnergyPenalized);
    }

    protected override Task TurnPageOffAsync()
    {
        _currentState = null;
        return FadeOut(_stateOff, _visibilityManager);
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _currentState?.Invoke();
    }

    public override async Task TeardownAsync()
    {
        await base.TeardownAsync();
        UnhookEvents();
    }

    public void HandleOnClickApplyEnergy(int index) => DoApply(index).Forget();

    public void HandleOnClickPurchaseEnergy() => DoGoToStore().Forget();

    /// <summary>The store's drinks open over the warning, which comes back as it was when the store closes.</summary>
    private static Task DoGoToStore() => UIWidgetOpenShop.OpenAsync(StoreItemType.Energy, "");

    public void HandleOnPlayGame()
    {
        _screenData?.HandleOnStartGame?.Invoke();
        Dismiss();
    }

    /// <summary>The penalty look at 10 energy or less, the plain warning above it.</summary>
    public void StateOn(bool lowEnergy) => (_currentState = lowEnergy ? _stateLowEnergy : _stateNearLowEnergy).Invoke();

    public void HandleOnEnergyChanged() => SetEnergizeItems();

    public void HandleInventoryBoostUpdatedEvent(InventoryBoostUpdatedEvent _)
    {
        SetEnergizeItems();
        if (_playerData is { } athlete)
            StateOn(athlete.isEnergyPenalized);
    }

    public void SetChallengePrice(int price)
    {
        _priceParent.SetActive(price > 0);
        _priceTextField.Text = $"{price}";
    }

    private void SetPlayerDetails(PlayerData athlete) =>
        _playerDetails.Setup(GameServices.Coach?.getSocialUserInfo(), athlete);

    private void SetEnergizeItems()
    {
        if (_playerData is not { } athlete)
            return;
        var full = MathF.Abs(athlete.CurrentEnergy - athlete.MaximumEnergy) < float.Epsilon;
        for (var index = 0; index < _energizeItems.Length && index < _energyDrinkBoostIds.Length; index++)
        {
            var (cell, id) = (_energizeItems[index], _energyDrinkBoostIds[index]);
            var stock = GameServices.Consumables?.getBoostQuantity(id) ?? 0;
            cell.SetData(id, stock);
            if (full)
                cell.SetStateToFull();
            else if (stock > 0)
                cell.SetStateToApply();
            else
                cell.SetStateToBuy();
        }
    }

    private async Task DoApply(int index)
    {
        if (_playerData is not { } athlete || GameServices.Players is not { } players)
            return;
        var input = InputSystemManager.instance;
        input?.DisableInputSystem();
        var result = await players.boostPlayerAwaitable(athlete.PlayerId, _energyDrinkBoostIds[index]);
        input?.EnableInputSystem();
        // Only a call that failed is an error here: a reply of any status brings its inventory delta, which moves the
        // cells.
        if (!result.WasSuccess)
            await UISceneErrorController.ShowFromSceneAsync(
                UISceneErrorController.SceneName,
                $"There was an issue consuming energy drink index {index}"
            );
    }

    private void HookupEvents()
    {
        if (_playerData is not null)
            _playerData.OnDataChanged += HandleOnEnergyChanged;
        if (EventHub.instanceValid())
            EventHub.instance.subscribe<InventoryBoostUpdatedEvent>(this, HandleInventoryBoostUpdatedEvent);
    }

    private void UnhookEvents()
    {
        if (_playerData is not null)
            _playerData.OnDataChanged -= HandleOnEnergyChanged;
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
    }
}
