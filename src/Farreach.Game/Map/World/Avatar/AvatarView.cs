using Farreach.Game.Accounts;
using Farreach.Game.Characters;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Map.World.Avatar;

/// <summary>The player's figure on the map, dressed as the active athlete.</summary>
public sealed class AvatarView : Component
{
    [Wired]
    public Transform Body = null!;

    [Wired]
    public PlayerSkinLoader playerSkinLoader = null!;

    private bool isDirty;

    public static PlayerBenchModel? playerBench => GameServices.Bench;
    public static string? activePlayerId => playerBench?.currentActivePlayerId;
    public static PlayerData? playerData => playerBench?.getActivePlayer();
    public static InventoryPlayer? inventoryPlayer => playerData?.inventoryPlayer;
    public bool isUpdatingSkin { get; private set; }

    protected override void OnEnable()
    {
        isDirty = true;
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
        // Cleared now, so that a change of athlete during the load is not forgotten.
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
