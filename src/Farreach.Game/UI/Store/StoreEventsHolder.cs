namespace Farreach.Game.UI.Store;

/// <summary>The store page's view states, in three groups: the page and its panels, the loading look, the purchase colour.</summary>
public sealed class StoreEventsHolder
{
    public ScreenEvents Screen { get; } = new();
    public LoadingEvents Loading { get; } = new();
    public ColorEvents Color { get; } = new();

    public void Off()
    {
        Screen.Off();
        Color.Off();
    }
}

/// <summary>The page and its confirmation and purchased states.</summary>
public sealed class ScreenEvents
{
    public readonly EventList _stateOff = new(),
        _stateOn = new(),
        _stateConfirmPurchaseBundle = new(),
        _statePurchaseConfirmedBundle = new(),
        _stateConfirmPurchaseSingle = new(),
        _statePurchaseConfirmedSingle = new(),
        _stateConfirmPurchaseDailyDeal = new(),
        _stateOnAlreadyPurchasedOn = new(),
        _stateOnAlreadyOwnedOn = new();

    public void Off() => _stateOff.Invoke();

    public void On() => _stateOn.Invoke();

    public void ConfirmBundle() => _stateConfirmPurchaseBundle.Invoke();

    public void PurchasedBundle() => _statePurchaseConfirmedBundle.Invoke();

    public void ConfirmSingle() => _stateConfirmPurchaseSingle.Invoke();

    public void PurchasedSingle() => _statePurchaseConfirmedSingle.Invoke();

    public void ConfirmDailyDeal() => _stateConfirmPurchaseDailyDeal.Invoke();

    public void AlreadyPurchasedOn() => _stateOnAlreadyPurchasedOn.Invoke();

    public void AlreadyOwnedOn() => _stateOnAlreadyOwnedOn.Invoke();
}

/// <summary>The look of a purchase that is under way.</summary>
public sealed class LoadingEvents
{
    public readonly EventList _stateOff = new(),
        _stateOn = new();

    public void Off() => _stateOff.Invoke();

    public void On() => _stateOn.Invoke();
}

/// <summary>The colour behind a purchase that went through, by what was bought.</summary>
public sealed class ColorEvents
{
    public readonly EventList _stateOff = new(),
        _statePurchaseConfirmedYellowBkd = new(),
        _statePurchaseConfirmedGreenBkd = new(),
        _statePurchaseConfirmedBlueBkd = new();

    public void Off() => _stateOff.Invoke();

    public void PurchaseConfirmedYellow() => _statePurchaseConfirmedYellowBkd.Invoke();

    public void PurchaseConfirmedGreen() => _statePurchaseConfirmedGreenBkd.Invoke();

    public void PurchaseConfirmedBlue() => _statePurchaseConfirmedBlueBkd.Invoke();
}
