/*
 * Passes the progress of characters' parts and skins on to the event hub and remembers enough of
 * it to tell a late subscriber the present state. Callers report a step for a loader; the event is
 * stored first and then published on the channel of its type, which OnCreate obtains from the hub.
 * Part events are stored per loader and part, skin events in three lists that keepAndPublish
 * prunes together. The generateInitialStateEvents overloads read this store, and forget must be
 * called for a released loader, or its events stay until OnDestroy.
 */
using Farreach.Game.Characters.Parts;

namespace Farreach.Game.Characters;

/// <summary>Publishes the events of every character, and keeps the latest for late subscribers.</summary>
public sealed class PlayerSkinEventPublisher
    : ComponentSingleton<PlayerSkinEventPublisher>,
        EventHubPublisher<CharacterPartChangingEvent>,
        EventHubPublisher<CharacterPartChangedEvent>,
        EventHubPublisher<PlayerSkinLoadedEvent>,
        EventHubPublisher<PlayerSkinChangingEvent>,
        EventHubPublisher<PlayerSkinChangedEvent>
{
    /// <summary>
    /// Holds one event per part, either changing or changed, so the newer kind overwrites the older
    /// and a late subscriber is not told that a finished part is still changing.
    /// </summary>
    private readonly Dictionary<
        PlayerSkinLoader,
        Dictionary<ICharacterPartController, CharacterPartEvent>
    > characterPartEvents = [];
    private readonly List<PlayerSkinLoadedEvent> playerSkinLoadedEvents = [];
    private readonly List<PlayerSkinChangingEvent> playerSkinChangingEvents = [];
    private readonly List<PlayerSkinChangedEvent> playerSkinChangedEvents = [];
    /// <summary>
    /// The channels are null until OnCreate has run; a step reported before that is still stored.
    /// </summary>
    private EventHubChannel<CharacterPartChangingEvent>? characterPartChangingEventChannel;
    private EventHubChannel<CharacterPartChangedEvent>? characterPartChangedEventChannel;
    private EventHubChannel<PlayerSkinLoadedEvent>? playerSkinLoadedEventChannel;
    private EventHubChannel<PlayerSkinChangingEvent>? playerSkinChangingEventChannel;
    private EventHubChannel<PlayerSkinChangedEvent>? playerSkinChangedEventChannel;

    public void characterPartChanging(PlayerSkinLoader loader, ICharacterPartController part)
    {
        var kept = characterPartEvents.getOrCreate(loader, () => []);
        // A part already marked as changing is not announced again: changing, changing, changed
        // publishes two events, not three. A part seen for the first time has no entry and passes.
        if (kept.GetValueOrDefault(part) is CharacterPartChangingEvent)
            return;
        CharacterPartChangingEvent evt = new(loader, part);
        kept[part] = evt;
        characterPartChangingEventChannel?.publishEvent(evt);
    }

    public void characterPartChanged(PlayerSkinLoader loader, ICharacterPartController part)
    {
        var kept = characterPartEvents.getOrCreate(loader, () => []);
        // The mirror of the check above: a second change is announced only if the part was
        // reported as changing in between.
        if (kept.GetValueOrDefault(part) is CharacterPartChangedEvent)
            return;
        CharacterPartChangedEvent evt = new(loader, part);
        kept[part] = evt;
        characterPartChangedEventChannel.publishNow(evt);
    }

    public void playerSkinLoaded(PlayerSkinLoader loader)
    {
        // keepAndPublish prunes only the changing and changed lists, so older loaded events are
        // removed here. This has to come before the new event is added, as that one matches the
        // same loader and would be removed too.
        dropSameCharacterOrSkin(playerSkinLoadedEvents, loader);
        keepAndPublish(playerSkinLoadedEvents, playerSkinLoadedEventChannel, new(loader));
    }

    /// <summary>
    /// The loaded event stays in its list, so a late subscriber can still learn that the skin was
    /// loaded while a change is under way.
    /// </summary>
    public void playerSkinChanging(PlayerSkinLoader loader) =>
        keepAndPublish(playerSkinChangingEvents, playerSkinChangingEventChannel, new(loader));

    public void playerSkinChanged(PlayerSkinLoader loader) =>
        keepAndPublish(playerSkinChangedEvents, playerSkinChangedEventChannel, new(loader));

    /// <summary>Drops what is kept of a released loader.</summary>
    public void forget(PlayerSkinLoader loader)
    {
        // Removes the stored state without publishing anything.
        characterPartEvents.Remove(loader);
        drop(playerSkinLoadedEvents, loader);
        drop(playerSkinChangingEvents, loader);
        drop(playerSkinChangedEvents, loader);
    }

    /// <summary>
    /// The argument is not read; its type only selects the overload.
    /// </summary>
    public List<CharacterPartChangingEvent> generateInitialStateEvents(CharacterPartChangingEvent? dummy) =>
        partEvents<CharacterPartChangingEvent>();

    public List<CharacterPartChangedEvent> generateInitialStateEvents(CharacterPartChangedEvent? dummy) =>
        partEvents<CharacterPartChangedEvent>();

    /// <summary>
    /// Hands out the stored list itself, not a copy, so a caller must not alter it and will see
    /// later events come and go in it.
    /// </summary>
    public List<PlayerSkinLoadedEvent> generateInitialStateEvents(PlayerSkinLoadedEvent? dummy) =>
        playerSkinLoadedEvents;

    public List<PlayerSkinChangingEvent> generateInitialStateEvents(PlayerSkinChangingEvent? dummy) =>
        playerSkinChangingEvents;

    public List<PlayerSkinChangedEvent> generateInitialStateEvents(PlayerSkinChangedEvent? dummy) =>
        playerSkinChangedEvents;

    protected override void OnCreate()
    {
        base.OnCreate();
        characterPartChangingEventChannel = EventHub.instance.registerPublisher<CharacterPartChangingEvent>(this);
        characterPartChangedEventChannel = EventHub.instance.registerPublisher<CharacterPartChangedEvent>(this);
        playerSkinLoadedEventChannel = EventHub.instance.registerPublisher<PlayerSkinLoadedEvent>(this);
        playerSkinChangingEventChannel = EventHub.instance.registerPublisher<PlayerSkinChangingEvent>(this);
        playerSkinChangedEventChannel = EventHub.instance.registerPublisher<PlayerSkinChangedEvent>(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Without its channels a call after this keeps its event and publishes nothing.
        if (EventHub.instanceValid())
        {
            characterPartChangingEventChannel?.unregisterPublisher(this);
            characterPartChangedEventChannel?.unregisterPublisher(this);
            playerSkinLoadedEventChannel?.unregisterPublisher(this);
            playerSkinChangingEventChannel?.unregisterPublisher(this);
            playerSkinChangedEventChannel?.unregisterPublisher(this);
            characterPartChangingEventChannel = null;
            characterPartChangedEventChannel = null;
            playerSkinLoadedEventChannel = null;
            playerSkinChangingEventChannel = null;
            playerSkinChangedEventChannel = null;
        }
        // Emptied whether or not the hub still exists, since the keys and events hold on to their
        // loaders.
        characterPartEvents.Clear();
        playerSkinLoadedEvents.Clear();
        playerSkinChangingEvents.Clear();
        playerSkinChangedEvents.Clear();
    }

    /// <summary>
    /// Builds a new list across all loaders: with three parts changed and one changing, asking for
    /// changed events gives three.
    /// </summary>
    private List<T> partEvents<T>() => [.. characterPartEvents.Values.SelectMany(kept => kept.Values).OfType<T>()];

    // Each skin event replaces what is kept of the changes of its character and of every character that shows the
    // same skin record: of two characters showing one athlete only the newest event is kept.
    private void keepAndPublish<T>(List<T> kept, EventHubChannel<T>? channel, T evt)
        where T : PlayerSkinLoaderEvent
    {
        // Both lists are pruned whichever event comes, so changing and changed replace each other.
        // Pruning comes before the Add, or the new event would remove itself.
        dropSameCharacterOrSkin(playerSkinChangingEvents, evt.playerSkinLoader);
        dropSameCharacterOrSkin(playerSkinChangedEvents, evt.playerSkinLoader);
        // Stored before publishing, so a subscriber that joins while the event is being handled
        // finds it in the initial state.
        kept.Add(evt);
        channel.publishNow(evt);
    }

    // A gone loader's event shows no record, so it goes with the event of a loader that has none either.
    private static void dropSameCharacterOrSkin<T>(List<T> kept, PlayerSkinLoader loader)
        where T : PlayerSkinLoaderEvent
    {
        var skin = loader.PlayerSkin;
        kept.RemoveAll(evt => evt.playerSkinLoader == loader || evt.playerSkinObject == skin);
    }

    /// <summary>
    /// Matches the loader alone, so releasing one character leaves the events of another that shows
    /// the same skin record.
    /// </summary>
    private static void drop<T>(List<T> kept, PlayerSkinLoader loader)
        where T : PlayerSkinLoaderEvent => kept.RemoveAll(evt => evt.playerSkinLoader == loader);
}
