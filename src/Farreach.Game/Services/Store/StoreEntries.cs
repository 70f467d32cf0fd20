namespace Farreach.Game.Services.Store;

/// <summary>A quantity of one item that a store item contains.</summary>
public sealed record StoreBundleItem(string itemId, int quantity)
{
    public override int GetHashCode() => unchecked(((itemId?.GetHashCode() ?? 0) * 397) ^ quantity);

    public override string ToString() => $"{GetType().Name}:({itemId},{quantity})";
}

/// <summary>One hint on how to show a store item.</summary>
public sealed record StoreItemPresentationData(string itemKey, string itemValue)
{
    public override int GetHashCode() =>
        unchecked(((itemKey?.GetHashCode() ?? 0) * 397) ^ (itemValue?.GetHashCode() ?? 0));

    public override string ToString() => $"({itemKey},{itemValue})";
}

/// <summary>An amount of a store currency.</summary>
public abstract record StoreItemCurrency(string currencyTypeString, int amount)
{
    public StoreItemType currencyType { get; } = StoreUtil.GetStoreItemCategory(currencyTypeString);

    /// <summary>The same kind of entry with the same amount of one category, whichever raw id named it.</summary>
    public virtual bool Equals(StoreItemCurrency? other) =>
        other is not null
        && EqualityContract == other.EqualityContract
        && currencyType == other.currencyType
        && amount == other.amount;

    public override int GetHashCode() => amount ^ ((int)currencyType * 397);

    public sealed override string ToString() => $"{GetType().Name}:({currencyType}={amount})";
}

/// <summary>Currency that a purchase gives.</summary>
public sealed record StoreItemCurrencyGranted(string currencyTypeString, int amount)
    : StoreItemCurrency(currencyTypeString, amount);

/// <summary>Currency that a purchase costs.</summary>
public sealed record StoreItemCurrencyPrice(string currencyTypeString, int amount)
    : StoreItemCurrency(currencyTypeString, amount);
