using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Promises;
using Farreach.Protocol;
using Google.Protobuf;

namespace Farreach.Game.Services.Inventory;

/// <summary>
/// The client's mirror of the server's inventory, with optimistic predictions on top. Each item of a delta is parsed
/// and applied by a worker task of its own, and the delta is announced once on the main thread; deltas are taken in
/// the order in which they arrived.
/// </summary>
public abstract class ClientInventoryCache<TKey, TValue>
    where TKey : class, IMessage<TKey>, new()
    where TValue : class, IMessage<TValue>, new()
{
    private readonly Dictionary<TKey, ClientInventoryItem<TValue>> _inventory = [];

    /// <summary>Reads a deleted item's key.</summary>
    private readonly MessageParser<TKey> KeyDefaultInstance;

    /// <summary>Reads an item.</summary>
    private readonly MessageParser<TValue> ValueDefaultInstance;

    // Guards the map and the records of a delta: the game reads it from any thread, while the worker tasks of a delta
    // and the predictions change it. Held for one lookup or one change at a time, never while a handler runs or an
    // item is parsed.
    private readonly Lock inventoryMutex = new();
    private EventHandler<FullInventoryUpdateEventArgs<TValue>>? _onFullInventoryUpdate;
    private IPromise _earlierDeltas = Promise.Resolved();
    private long _latestTimestamp;

    /// <summary>An empty cache, not ready, at time stamp 0.</summary>
    protected ClientInventoryCache(MessageParser<TKey> keyParser, MessageParser<TValue> valueParser) =>
        (KeyDefaultInstance, ValueDefaultInstance) = (keyParser, valueParser);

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
        var since = _latestTimestamp;
        // Nearly every reply carries the inventory, and nearly always nothing newer than the cache holds. The all-of
        // of no tasks has already succeeded, so such a change is announced at once, empty; it is done here without
        // the chain of promises that would only say so.
        if (delta.OriginalTimestamp != 0 && _earlierDeltas.State != PromiseState.Pending && !HasNewer(delta, since))
        {
            Announce([]);
            _latestTimestamp = delta.NewTimestamp;
            return;
        }
        Func<IPromise> apply =
            delta.OriginalTimestamp == 0 ? () => RefreshInventory(delta) : () => ApplyInventoryDelta(delta, since);
        // Each delta starts only once the one before it has settled: two deltas whose tasks ran side by side could
        // write an older reply's value of an item over a newer one's, and leave it there. When none is still on its
        // way, the delta starts at once, so one whose items are all skipped is announced before its time stamp is
        // taken. A delta that fails is let go: the items it lost come back with the server's next word on them.
        _earlierDeltas = (_earlierDeltas.State == PromiseState.Pending ? _earlierDeltas.Then(apply) : apply()).Catch(
            _ => { }
        );
        _latestTimestamp = delta.NewTimestamp;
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

    /// <summary>
    /// Empties the map and refills it, one worker task per item; readers see a partly filled map until every task has
    /// finished. The cache becomes ready only when all of them succeeded.
    /// </summary>
    private IPromise RefreshInventory(InventoryDeltaProto delta)
    {
        lock (inventoryMutex)
            _inventory.Clear();
        List<IPromiseInfo> tasks = [];
        foreach (var item in delta.InventoryItem)
            if (!item.Item.IsEmpty)
            {
                var bytes = item.Item;
                tasks.Add(TaskManager.instance.submitTask(() => Store(bytes)));
            }
        return Promise
            .All(tasks)
            .Then(() =>
            {
                isInventoryReady = true;
                Notify(_onFullInventoryUpdate, new(GetCurrentItems()));
            });
    }

    /// <summary>
    /// Applies the items newer than the cache, one worker task per item, and announces their records together once
    /// every task has succeeded, in the order in which the tasks finished.
    /// </summary>
    private IPromise ApplyInventoryDelta(InventoryDeltaProto delta, long since)
    {
        List<ItemUpdate<TValue>> changes = [];
        List<IPromiseInfo> tasks = [];
        foreach (var item in delta.InventoryItem)
        {
            if (item.ModifiedTimestamp == 0 || since >= item.ModifiedTimestamp)
                continue;
            if (!item.DeletedItemKey.IsEmpty)
            {
                var key = item.DeletedItemKey;
                tasks.Add(TaskManager.instance.submitTask(() => Delete(key, changes)));
            }
            else if (!item.Item.IsEmpty)
            {
                var value = item.Item;
                tasks.Add(TaskManager.instance.submitTask(() => Upsert(value, changes)));
            }
        }
        return Promise.All(tasks).Then(() => Announce(changes));
    }

    private void Store(ByteString bytes)
    {
        var value = ValueDefaultInstance.Read(bytes.Span);
        if (ExtractKeyFrom(value) is not { } key)
            return;
        var entry = new ClientInventoryItem<TValue>(new(value, false));
        Locked(() => _inventory[key] = entry);
    }

    private void Delete(ByteString bytes, List<ItemUpdate<TValue>> changes)
    {
        var key = KeyDefaultInstance.Read(bytes.Span);
        Locked(() =>
        {
            if (!_inventory.TryGetValue(key, out var entry))
                return;
            var old = entry.ClientPrediction is { GameItem: not null } predicted ? predicted : entry.ServerState;
            changes.Add(new(UpdateType.Remove, old, new(null, false)));
            _inventory.Remove(key);
        });
    }

    private void Upsert(ByteString bytes, List<ItemUpdate<TValue>> changes)
    {
        var value = ValueDefaultInstance.Read(bytes.Span);
        if (ExtractKeyFrom(value) is not { } key)
            return;
        var model = new ClientItemModel<TValue>(value, false);
        Locked(() =>
        {
            if (!_inventory.TryGetValue(key, out var entry))
            {
                changes.Add(new(UpdateType.Add, null, model));
                _inventory[key] = new(model);
                return;
            }
            changes.Add(new(UpdateType.Modify, entry.GetItem(), model));
            entry.ServerState = model;
            if (!SpecialCasePrediction(value, entry))
                entry.ClientPrediction = null;
        });
    }

    /// <summary>One change of the map; one that throws changes nothing more, and the mutex is let go all the same.</summary>
    private void Locked(Action change)
    {
        lock (inventoryMutex)
        {
            try
            {
                change();
            }
            catch (Exception)
            {
                // The entry keeps what it had; the server's next word on it puts it right.
            }
        }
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
        catch (Exception)
        {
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
        catch (Exception)
        {
            // The handlers after it are not called; the cache itself has nothing to mend.
        }
    }
}
