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
    private readonly Dictionary<
        PlayerSkinLoader,
        Dictionary<ICharacterPartController, CharacterPartEvent>
    > characterPartEvents = [];
    private readonly List<PlayerSkinLoaderEvent> skinEvents = [];
    private EventHubChannel<CharacterPartChangingEvent>? characterPartChangingEventChannel;
    private EventHubChannel<CharacterPartChangedEvent>? characterPartChangedEventChannel;
    private EventHubChannel<PlayerSkinLoadedEvent>? playerSkinLoadedEventChannel;
    private EventHubChannel<PlayerSkinChangingEvent>? playerSkinChangingEventChannel;
    private EventHubChannel<PlayerSkinChangedEvent>? playerSkinChangedEventChannel;

    public void characterPartChanging(PlayerSkinLoader loader, ICharacterPartController part)
    {
        var kept = characterPartEvents.getOrCreate(loader, () => []);
        if (kept.GetValueOrDefault(part) is CharacterPartChangingEvent)
            return;
        CharacterPartChangingEvent evt = new(loader, part);
        kept[part] = evt;
        characterPartChangingEventChannel?.publishEvent(evt);
    }

    public void characterPartChanged(PlayerSkinLoader loader, ICharacterPartController part)
    {
        var kept = characterPartEvents.getOrCreate(loader, () => []);
        if (kept.GetValueOrDefault(part) is CharacterPartChangedEvent)
            return;
        CharacterPartChangedEvent evt = new(loader, part);
        kept[part] = evt;
        characterPartChangedEventChannel.publishNow(evt);
    }

    public void playerSkinLoaded(PlayerSkinLoader loader) => publish(playerSkinLoadedEventChannel, new(loader));

    public void playerSkinChanging(PlayerSkinLoader loader) => publish(playerSkinChangingEventChannel, new(loader));

    public void playerSkinChanged(PlayerSkinLoader loader) => publish(playerSkinChangedEventChannel, new(loader));

    /// <summary>Drops what is kept of a released loader.</summary>
    public void forget(PlayerSkinLoader loader)
    {
        characterPartEvents.Remove(loader);
        skinEvents.RemoveAll(kept => kept.playerSkinLoader == loader);
    }

    public List<CharacterPartChangingEvent> generateInitialStateEvents(CharacterPartChangingEvent? dummy) =>
        partEvents<CharacterPartChangingEvent>();

    public List<CharacterPartChangedEvent> generateInitialStateEvents(CharacterPartChangedEvent? dummy) =>
        partEvents<CharacterPartChangedEvent>();

    public List<PlayerSkinLoadedEvent> generateInitialStateEvents(PlayerSkinLoadedEvent? dummy) =>
        [.. skinEvents.OfType<PlayerSkinLoadedEvent>()];

    public List<PlayerSkinChangingEvent> generateInitialStateEvents(PlayerSkinChangingEvent? dummy) =>
        [.. skinEvents.OfType<PlayerSkinChangingEvent>()];

    public List<PlayerSkinChangedEvent> generateInitialStateEvents(PlayerSkinChangedEvent? dummy) =>
        [.. skinEvents.OfType<PlayerSkinChangedEvent>()];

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
        characterPartChangingEventChannel?.unregisterPublisher(this);
        characterPartChangedEventChannel?.unregisterPublisher(this);
        playerSkinLoadedEventChannel?.unregisterPublisher(this);
        playerSkinChangingEventChannel?.unregisterPublisher(this);
        playerSkinChangedEventChannel?.unregisterPublisher(this);
        characterPartEvents.Clear();
        skinEvents.Clear();
    }

    private List<T> partEvents<T>() => [.. characterPartEvents.Values.SelectMany(kept => kept.Values).OfType<T>()];

    // Only the loader's own events are dropped: the avatar must still blink after a portrait has shown the same athlete.
    private void publish<T>(EventHubChannel<T>? channel, T evt)
        where T : PlayerSkinLoaderEvent
    {
        skinEvents.RemoveAll(kept =>
            kept.playerSkinLoader == evt.playerSkinLoader
            && (evt is PlayerSkinLoadedEvent || kept is not PlayerSkinLoadedEvent)
        );
        skinEvents.Add(evt);
        channel.publishNow(evt);
    }
}
