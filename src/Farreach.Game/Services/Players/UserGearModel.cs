using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Services.Players;

/// <summary>The gear that the user owns and that the game master does not hide.</summary>
public sealed class UserGearModel : GameDataTable<string, UserGearItem>
{
    public UserGearModel()
        : base(gear => gear.itemId ?? "") => EventHub.instance.subscribe<GearUpdatedEvent>(this, _ => Rebuild());

    public List<UserGearItem> gearItemList => Records;

    public bool hasGear(string? gearId) => Find(gearId) is not null;

    public UserGearItem? getGear(string? gearId) => Find(gearId);

    public int getGearShardCount(string gearId) => Find(gearId)?.itemCount ?? 0;

    public int getGearLevel(string gearId) => Find(gearId)?.currentLevel ?? 0;

    public List<UserGearItem> getAllUserGear() => Records;

    public override bool isModelReady() => true;

    // Which gear counts depends on the definitions, and they may arrive after the inventory.
    protected override void handleGlobalGameDataUpdatedEvent(GlobalGameDataUpdatedEvent evt)
    {
        base.handleGlobalGameDataUpdatedEvent(evt);
        Rebuild();
    }

    private void Rebuild() =>
        Replace(
            (ostrelInventoryCache?.GetCurrentItems())
                .Convert(item =>
                    item.GetItem().GameItem is { Gear: { } gear } value ? new UserGearItem(gear, value) : null
                )
                .Where(gear => gear.gearData is { isHidden: false })
        );
}
