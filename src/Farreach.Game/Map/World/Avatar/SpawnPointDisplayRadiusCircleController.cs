using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Map.World.Avatar;

/// <summary>Sizes a circle of diameter 1 under the scaled avatar to the interaction radius.</summary>
public sealed class SpawnPointDisplayRadiusCircleController : Component
{
    // It listens on the event hub alone, so no bus subscription is ever held here.
    private readonly BusSubscriptions subscriptionTokens = new();

    protected override void OnStart() =>
        EventHub.instance?.subscribe<GlobalGameDataUpdatedEvent>(
            this,
            evt =>
                Transform.LocalScale = new Vector3(
                    2
                        * evt.globalGameData.globalSettings.getInt(PlayerMapService.INTERACTION_RADIUS_SETTING_NAME)
                        / WorldLocator.Get<GameSettings>().AvatarViewUpdater.Scale
                )
        );

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        subscriptionTokens.Clear();
    }
}
