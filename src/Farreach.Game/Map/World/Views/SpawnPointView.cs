/*
 * Compares the clock each frame with the visibility controller's despawn time and, once the grace
 * has passed, has the subclass remove the object from the game state. The radius and despawn
 * handlers publish proximity instead, and only while the controller's visible object is active.
 */
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using NodaTime;

namespace Farreach.Game.Map.World.Views;

/// <summary>The view of a player point or breadcrumb, which takes its object out of the world state well after it has despawned.</summary>
public abstract class SpawnPointView<TModel>(MapObjectType type) : MapObjectView(type)
    where TModel : MapObjectModel
{
    private static readonly Duration Grace = Duration.FromSeconds(30);

    [Wired]
    public SpawnPointVisibilityController spawnPointVisibilityController = null!;

    private bool forceDespawn;

    public TModel? Model { get; protected set; }
    public Instant DespawnTime => spawnPointVisibilityController.despawnTime;

    protected bool IsShown => spawnPointVisibilityController.visibilityParentObject.ActiveInHierarchy;

    public abstract void Initialize(TModel model, bool isInitial);

    public virtual void handleEnteredPlayerAvatarRadius() => ReportIfShown(inProximity: true);

    public void handleExitedPlayerAvatarRadius() => ReportIfShown(inProximity: false);

    public void handleDespawn() => ReportIfShown(inProximity: false);

    protected abstract void RemoveFrom(GameState world);

    protected override void OnUpdate()
    {
        // With a despawn time of 12:00:00, removal starts just after 12:00:30, not at it.
        if (forceDespawn || Model is null || TimeUtil.now - DespawnTime <= Grace)
            return;
        // Set before the lookup, so removal is tried once, even when no game state is found.
        forceDespawn = true;
        if (WorldLocator.TryGet<GameState>() is { } world)
            RemoveFrom(world);
    }

    private void ReportIfShown(bool inProximity)
    {
        if (IsShown)
            PublishProximity(inProximity);
    }
}
