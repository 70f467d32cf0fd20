/*
 * Subscribes a character component to the skin and part events of its own PlayerSkinLoader and
 * keeps two flags from them, which subclasses test before they touch the rig. Registration is
 * tried on create, start, enable and update until an EventHub exists, and is undone on disable.
 * Subclasses that override a lifecycle method or handler call the base version too, since the
 * registration and the flags depend on it.
 */
using Farreach.Game.Characters.Parts;

namespace Farreach.Game.Characters.Effects;

/// <summary>A component that follows the skin and part events of the character on its object.</summary>
public abstract class BaseCharacterEffect : Component
{
    protected const bool verbose = false;
    private bool registeredForEvents;

    protected PlayerSkinLoader playerSkinLoader => field ??= GetComponent<PlayerSkinLoader>()!;
    protected bool skinIsLoaded { get; private set; }
    protected bool skinIsChanging { get; private set; }

    public void tryRegisterForEvents()
    {
        // Cheap to call each frame: once registered it returns, and while there is no hub the flag
        // stays false so that the next call tries again.
        if (registeredForEvents || EventHub.instance is not { } hub)
            return;
        hub.subscribe<PlayerSkinLoadedEvent>(this, handlePlayerSkinLoaded, isOwn);
        hub.subscribe<PlayerSkinChangedEvent>(this, handlePlayerSkinChanged, isOwn);
        hub.subscribe<PlayerSkinChangingEvent>(this, handlePlayerSkinChanging, isOwn);
        hub.subscribe<CharacterPartChangingEvent>(this, handleCharacterPartChangingEvent, isOwn);
        hub.subscribe<CharacterPartChangedEvent>(this, handleCharacterPartChangedEvent, isOwn);
        registeredForEvents = true;
    }

    protected override void OnCreate()
    {
        _ = playerSkinLoader;
        tryRegisterForEvents();
    }

    protected override void OnStart() => tryRegisterForEvents();

    protected override void OnEnable() => tryRegisterForEvents();

    protected override void OnUpdate() => tryRegisterForEvents();

    protected override void OnDisable()
    {
        EventHub.instance?.unsubscribe(this);
        // Clearing the registration flag lets the next enable subscribe again; the skin then
        // counts as not loaded until another loaded event arrives.
        registeredForEvents = skinIsLoaded = false;
    }

    protected virtual void handlePlayerSkinLoaded(PlayerSkinLoadedEvent evt) => skinIsLoaded = true;

    protected virtual void handlePlayerSkinChanging(PlayerSkinChangingEvent evt) => skinIsChanging = true;

    protected virtual void handlePlayerSkinChanged(PlayerSkinChangedEvent evt) => skinIsChanging = false;

    protected virtual void handleCharacterPartChangedEvent(CharacterPartChangedEvent evt) { }

    protected virtual void handleCharacterPartChangingEvent(CharacterPartChangingEvent evt) { }

    /// <summary>
    /// Other characters publish to the same hub, so only events from the loader on this object get
    /// through.
    /// </summary>
    private bool isOwn(PlayerSkinLoaderEvent evt) => evt.playerSkinLoader == playerSkinLoader;
}
