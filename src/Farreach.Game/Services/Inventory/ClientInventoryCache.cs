using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Promises;
using Farreach.Protocol;
using Google.Protobuf;

namespace Farreach.Game.Services.Inventory;

/// <summary>
/// The client's mirror of the server's inventory, with optimistic predictions on top. Deltas are parsed on a worker,
/// then applied and announced whole on the main thread, in the order in which they arrived.
/// </summary>
public abstract class ClientInventoryCache<TKey, TValue>
    where TKey : class, IMessage<TKey>, new()
    where TValue : class, IMessage<TValue>, new()
{
    private readonly Dictionary<TKey, ClientInventoryItem<TValue>> _inventory = [];

    // Guards the map: the game reads it from any thread, while the main thread changes it. Held for one lookup or
    // one change at a time, never while a handler runs or an item is parsed.
    private readonly Lock inventoryMutex = new();
    private EventHandler<FullInventoryUpdateEventArgs<TValue>>? _onFullInventoryUpdate;
    private IPromise _earlierDeltas = Promise.Resolved();
    private long _latestTimestamp;

    public event EventHandler<InventoryUpdateEventArgs<TValue>>? OnInventoryUpdate;

    /// <summary>A handler added after the first full refresh is called at once.</summary>
    public event EventHandler<FullInventoryUpdateEventArgs<TValue>> OnFullInventoryUpdate
    {
        add
        {
            _onFullInventoryUpdate += value;
            if (isInventoryReady)
                value(this, new(GetCurrentItems()));
        }
        remove => _onFullInventoryUpdate -= value;
    }

    public bool isInventoryReady { get; private set; }

    public abstract TKey ExtractKeyFrom(TValue value);

    public ClientInventoryItem<TValue>? GetItem(TKey key)
    {
        lock (inventoryMutex)
            return _inventory.GetValueOrDefault(key);
    }

    public List<ClientInventoryItem<TValue>> GetCurrentItems()
    {
        lock (inventoryMutex)
            return [.. _inventory.Values];
    }

    public long GetLatestTimestamp() => _latestTimestamp;

    public void HandleInventoryDelta(InventoryDeltaProto delta)
    {
        var (isFull, since) = (delta.OriginalTimestamp == 0, _latestTimestamp);
        // Nearly every reply carries the inventory, and nearly always nothing newer than the cache holds. When no
        // earlier delta is still on its way, the change of such a reply, which is empty, is announced at once, as the
        // all-of of no tasks has already succeeded, and so before the reply's time stamp is taken; a worker's round
        // trip would only cost a chain of promises.
        if (!isFull && _earlierDeltas.State != PromiseState.Pending && !HasNewer(delta, since))
        {
            Announce([]);
            _latestTimestamp = delta.NewTimestamp;
            return;
        }
        _latestTimestamp = delta.NewTimestamp;
        var parsing = TaskManager.instance.submitTask(() =>
            delta
                .InventoryItem.Where(item => isFull || (item.ModifiedTimestamp != 0 && item.ModifiedTimestamp > since))
                .Convert(Parse)
        );
        // Applied in the order they came, each after the one before: applied as their items finished parsing, an
        // older reply could land after a newer one and leave its stale values in the cache.
        _earlierDeltas = _earlierDeltas
            .Then(() => parsing)
            .Then(isFull ? RefreshInventory : ApplyInventoryDelta)
            .Catch(EngineLog.Exception);
    }

    /// <param name="overwrite">Whether to replace a prediction that an item already carries.</param>
    public void AddPredictedUpdates(bool overwrite, params TValue[] values) =>
        Announce(
            values.Convert(value =>
                EachArgument(() => Predict(ExtractKeyFrom(value), value, UpdateType.PredictedModify, overwrite))
            )
        );

    public void AddPredictedDeletion(params TKey[] keys) =>
        Announce(keys.Convert(key => EachArgument(() => Predict(key, null, UpdateType.PredictedRemove, false))));

    public void RollbackPredictedUpdates(params TValue[] values) =>
        Announce(
            values.Convert(value => EachArgument(() => RollBack(ExtractKeyFrom(value), UpdateType.RolledBackModify)))
        );

    public void RollbackPredictedDeletions(params TKey[] keys) =>
        Announce(keys.Convert(key => EachArgument(() => RollBack(key, UpdateType.RolledBackRemove))));

    /// <summary>Whether an entry's prediction outlives a change from the server.</summary>
    protected virtual bool SpecialCasePrediction(TValue serverValue, ClientInventoryItem<TValue> entry) => false;

    private static bool HasNewer(InventoryDeltaProto delta, long since)
    {
        var items = delta.InventoryItem;
        for (var i = 0; i < items.Count; i++)
            if (
                items[i].ModifiedTimestamp != 0
                && items[i].ModifiedTimestamp > since
                && !(items[i].DeletedItemKey.IsEmpty && items[i].Item.IsEmpty)
            )
                return true;
        return false;
    }

    private Change? Parse(InventoryItemProto item)
    {
        try
        {
            if (!item.DeletedItemKey.IsEmpty)
                return new(Wire.Parse<TKey>(item.DeletedItemKey), null);
            return item.Item.IsEmpty ? null
                : Wire.Parse<TValue>(item.Item) is var value ? new(ExtractKeyFrom(value), value)
                : null;
        }
        catch (InvalidProtocolBufferException exception)
        {
            // One unreadable item costs that item alone: failing the whole delta would keep a full refresh from ever
            // making the inventory ready, and the game would wait for it at every start.
            EngineLog.Warning(
                $"{GetType().Name}: An inventory item is unreadable and was skipped: {exception.Message}"
            );
            return null;
        }
    }

    private void RefreshInventory(List<Change> items)
    {
        // The old items and their predictions go only now that the new ones are read, and the map is refilled at
        // once: emptied when the refresh came, every reader would find the inventory empty or half filled (no coins,
        // no gear, no athletes) for as long as the reading took.
        lock (inventoryMutex)
        {
            _inventory.Clear();
            foreach (var (key, value) in items)
                if (value is not null)
                    _inventory[key] = new(new(value, false));
        }
        isInventoryReady = true;
        Notify(_onFullInventoryUpdate, new(GetCurrentItems()));
    }

    private void ApplyInventoryDelta(List<Change> changes) => Announce(changes.Convert(Apply));

    private ItemUpdate<TValue>? Apply(Change change)
    {
        lock (inventoryMutex)
            return ApplyLocked(change);
    }

    private ItemUpdate<TValue>? ApplyLocked(Change change)
    {
        var (model, entry) = (new ClientItemModel<TValue>(change.Value, false), GetItem(change.Key));
        if (change.Value is null)
            return _inventory.Remove(change.Key)
                ? new(UpdateType.Remove, entry!.GetItem().GameItem is null ? entry.ServerState : entry.GetItem(), model)
                : null;
        if (entry is null)
        {
            _inventory[change.Key] = new(model);
            return new(UpdateType.Add, null, model);
        }
        var shown = entry.GetItem();
        entry.ServerState = model;
        if (!SpecialCasePrediction(change.Value, entry))
            entry.ClientPrediction = null;
        return new(UpdateType.Modify, shown, model);
    }

    /// <summary>
    /// One argument of a prediction call. One that cannot be handled, its key not to be taken or its entry not to be
    /// changed, is skipped, and the others are still handled.
    /// </summary>
    private ItemUpdate<TValue>? EachArgument(Func<ItemUpdate<TValue>?> handle)
    {
        try
        {
            return handle();
        }
        catch (Exception exception)
        {
            EngineLog.Info($"{GetType().Name}: A prediction was skipped: {exception}");
            return null;
        }
    }

    private ItemUpdate<TValue>? Predict(TKey key, TValue? value, UpdateType type, bool overwrite)
    {
        lock (inventoryMutex)
            return GetItem(key) is { } entry && (overwrite || entry.ClientPrediction is null)
                ? new(type, entry.ServerState, entry.ClientPrediction = new(value, true))
                : null;
    }

    private ItemUpdate<TValue>? RollBack(TKey key, UpdateType type)
    {
        lock (inventoryMutex)
            return RollBackLocked(key, type);
    }

    private ItemUpdate<TValue>? RollBackLocked(TKey key, UpdateType type)
    {
        if (
            GetItem(key) is not { ClientPrediction: { } prediction } entry
            || (prediction.GameItem is null) != (type == UpdateType.RolledBackRemove)
        )
            return null;
        entry.ClientPrediction = null;
        return new(type, prediction, entry.ServerState);
    }

    private void Announce(List<ItemUpdate<TValue>> updates) => Notify(OnInventoryUpdate, new(updates));

    /// <summary>A handler that throws ends the notification; the cache goes on, and the failure is the handler's.</summary>
    private void Notify<TArgs>(EventHandler<TArgs>? handlers, TArgs args)
    {
        try
        {
            handlers?.Invoke(this, args);
        }
        catch (Exception exception)
        {
            EngineLog.Info($"{GetType().Name}: An inventory handler failed: {exception}");
        }
    }

    private sealed record Change(TKey Key, TValue? Value);
}
