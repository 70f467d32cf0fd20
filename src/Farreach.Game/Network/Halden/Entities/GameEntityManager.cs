/*
 * Turns a stream of entity events into typed lists of changes. Between BeginScene and EndScene,
 * Translate stores an entity's parsed state and Mark notes its id in one of four sets; EndScene
 * then joins the ids with the stored states, groups them by the entity's runtime type and queues
 * the lists for the listeners on the main thread. The sets last for one scene, while entityStore
 * lives on across scenes until Dispose drops an id. A translation alone reports nothing: an entity
 * needs a mark to appear in a list.
 */
using System.Runtime.InteropServices;
using System.Text;
using Farreach.Game.Network.Halden.Tasks;

namespace Farreach.Game.Network.Halden.Entities;

/// <summary>Tells listeners how the map entities round the player change.</summary>
public interface IGameEntityManager
{
    /// <summary>For entities of exactly this type. What happened before the call is not replayed.</summary>
    void ListenTo<T>(GameEntityUpdateListener<T> listener);
}

/// <summary>Keeps each entity's latest state, and hands out the changes at the end of each scene of the stream.</summary>
public sealed class GameEntityManager(GameEntityParser parser) : IGameEntityManager
{
    /// <summary>
    /// Serves for bytes and chars alike: UTF-8 decoding never gives more chars than it reads bytes,
    /// so 128 bytes fit into 128 chars.
    /// </summary>
    private const int MaxIdOnStack = 128;
    /// <summary>
    /// A list is filled in this order, so an entity marked both Visible and Updated in one scene
    /// gives two entries, Visible first, both with the same latest state.
    /// </summary>
    private static readonly GameEventType[] SceneOrder =
    [
        GameEventType.Visible,
        GameEventType.Updated,
        GameEventType.Hidden,
        GameEventType.Deleted,
    ];

    private sealed record ServerPart(object? Entity, ulong ServerTimestamp, bool Deleted = false);

    private readonly HashSet<string> visibleEntities = [],
        hiddenEntities = [],
        updatedEntities = [],
        deletedEntities = [];
    /// <summary>
    /// A null value stands for an id whose payload has not yet been parsed with success; it
    /// satisfies the check in Mark but is not reported.
    /// </summary>
    private readonly Dictionary<string, ServerPart?> entityStore = [];
    private readonly Dictionary<Type, List<Action<List<GameEntityUpdate>>>> typedListeners = [];
    private readonly Dictionary<
        Type,
        Func<string, object, GameEventType, GameEntityUpdate>
    > typedGameEntityUpdateFactory = [];

    public void ListenTo<T>(GameEntityUpdateListener<T> listener)
    {
        // List and factory are made together, so EndScene finds listeners for every type that has
        // a factory; further listeners only join the list.
        if (typedListeners.TryAdd(typeof(T), []))
            typedGameEntityUpdateFactory[typeof(T)] = (guid, entity, type) =>
                new GameEntityUpdate<T>(guid, type, (T)entity);
        typedListeners[typeof(T)].Add(updates => listener(updates.Cast<GameEntityUpdate<T>>()));
    }

    public void BeginScene()
    {
        visibleEntities.Clear();
        updatedEntities.Clear();
        hiddenEntities.Clear();
        deletedEntities.Clear();
    }

    /// <summary>
    /// The id in a zero-terminated UTF-8 text, as the string already held for that entity when there is one: most
    /// events of a scene are about entities that are known, and each would otherwise read its id anew.
    /// </summary>
    public unsafe string IdOf(nint text)
    {
        var bytes = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)text);
        if (bytes.Length <= MaxIdOnStack)
        {
            Span<char> chars = stackalloc char[MaxIdOnStack];
            if (Encoding.UTF8.TryGetChars(bytes, chars, out var length))
                lock (entityStore)
                    if (
                        entityStore
                            .GetAlternateLookup<ReadOnlySpan<char>>()
                            .TryGetValue(chars[..length], out var id, out _)
                    )
                        return id;
        }
        return Encoding.UTF8.GetString(bytes);
    }

    public void Translate(string guid, ulong serverTimestamp, byte[] payload)
    {
        lock (entityStore)
        {
            entityStore.TryAdd(guid, null);
            try
            {
                var entity = parser(guid, payload);
                // Only a newer timestamp replaces a held state: with 5 held, another 5 is dropped
                // and 6 is stored. Once deleted, an id takes no new state until Dispose removes
                // it.
                if (entityStore[guid] is not { } held || (!held.Deleted && held.ServerTimestamp < serverTimestamp))
                    entityStore[guid] = new(entity, serverTimestamp);
            }
            catch (Exception exception)
            {
                LogApi.LogError("", exception);
            }
        }
    }

    public void Dispose(string guid)
    {
        lock (entityStore)
            entityStore.Remove(guid);
    }

    public void Mark(string guid, GameEventType type)
    {
        lock (entityStore)
        {
            if (type != GameEventType.Deleted)
                LogApi.Assert(entityStore.ContainsKey(guid), "Game entity doesn't exist");
            else if (entityStore.GetValueOrDefault(guid) is { } held)
                entityStore[guid] = held with { Deleted = true, ServerTimestamp = ulong.MaxValue };
            else
                return;
            Collected(type).Add(guid);
        }
    }

    public void EndScene()
    {
        Dictionary<Type, List<GameEntityUpdate>> updates = [];
        lock (entityStore)
        {
            foreach (var type in SceneOrder)
            foreach (var guid in Collected(type))
            {
                // Skips ids that are disposed or have no entity and, for a deleted one, its other
                // marks: Visible and Deleted in one scene give just Deleted.
                if (
                    entityStore.GetValueOrDefault(guid) is not { Entity: { } entity } held
                    || (held.Deleted && type != GameEventType.Deleted)
                )
                    continue;
                var entityType = entity.GetType();
                if (!typedGameEntityUpdateFactory.TryGetValue(entityType, out var factory))
                {
                    LogApi.LogWarning("No factory found to entity type {0}", [entityType]);
                    continue;
                }
                updates.TryAdd(entityType, []);
                updates[entityType].Add(factory(guid, entity, type));
            }
        }
        // Each listener is a queued step of its own, so one that throws does not stop the next;
        // listeners of one type share the same list.
        foreach (var (type, list) in updates)
        foreach (var listener in typedListeners[type])
            AsyncTaskQueue.GetInstance().DispatchGuarded(() => listener(list));
    }

    private HashSet<string> Collected(GameEventType type) =>
        type switch
        {
            GameEventType.Visible => visibleEntities,
            GameEventType.Updated => updatedEntities,
            GameEventType.Hidden => hiddenEntities,
            _ => deletedEntities,
        };
}
