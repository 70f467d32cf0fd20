using Farreach.Game.Accounts;
using Farreach.Game.Characters;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Map.World.Avatar;

/// <summary>The player's figure on the map, dressed as the active athlete.</summary>
public sealed class AvatarView : Component
{
    [Wired]
    public Transform Body = null!;

    [Wired]
    public PlayerSkinLoader playerSkinLoader = null!;

    private bool isDirty;

    public static UserServiceApi? userService => GameServices.User;
    public static PlayerBenchModel? playerBench => GameServices.Bench;
    public static string? activePlayerId => playerBench?.currentActivePlayerId;
    public static PlayerData? playerData => playerBench?.getActivePlayer();
    public static InventoryPlayer? inventoryPlayer => playerData?.inventoryPlayer;
    public bool isUpdatingSkin { get; private set; }

    protected override void OnEnable()
    {
        // A load that was still running when the avatar was switched off no longer holds back the one asked for now.
        (isUpdatingSkin, isDirty) = (false, true);
        EventHub.instance?.subscribe<StartupCompleteEvent>(this, _ => isDirty = true);
        EventHub.instance?.subscribe<ActivePlayerChangedEvent>(this, _ => isDirty = true);
        EventHub.instance?.subscribe<BenchPlayerUpdatedEvent>(
            this,
            evt => isDirty |= string.IsNullOrEmpty(activePlayerId) || evt.playerId == activePlayerId
        );
    }

    protected override void OnDisable() => EventHub.instance?.unsubscribe(this);

    protected override void OnUpdate()
    {
        if (isDirty && !isUpdatingSkin && playerData is { } athlete)
            ChangeSkin(athlete).Forget();
    }

    private async Task ChangeSkin(PlayerData athlete)
    {
        // Cleared now rather than when the load ends: an athlete chosen while the last one is still dressing sets it
        // again and is dressed next. Cleared at the end, that choice would be lost and the avatar would go on wearing
        // an athlete that the player has set aside, until some other change came along.
        (isDirty, isUpdatingSkin) = (false, true);
        try
        {
            await playerSkinLoader.changeSkinWithPlayerData(athlete, createBall: true);
        }
        finally
        {
            isUpdatingSkin = false;
        }
    }
}
