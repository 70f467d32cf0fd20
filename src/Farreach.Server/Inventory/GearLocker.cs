using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;

namespace Farreach.Server.Inventory;

/// <summary>The actions that unlock, upgrade, put on and take off gear. Any number of athletes may wear one piece.</summary>
public sealed class GearLocker(InventoryStore inventories, Wallet wallet) : Feature
{
    private const ServerGenericResponseStatus Success = ServerGenericResponseStatus.GenericResponseStatusSuccess;
    private const ServerGenericResponseStatus Error = ServerGenericResponseStatus.GenericResponseStatusError;

    [Action(Method.PurchaseGearUpgrade)]
    private PurchaseGearUpgradeResponseProto Upgrade(ActionContext context, PurchaseGearUpgradeRequestProto request)
    {
        var inventory = inventories.Of(context);
        var gear = inventory.Gear(request.GearId);
        var next = GearTable
            .Find(request.GearId)
            ?.GearLevelData.FirstOrDefault(row => row.Level == gear.CurrentLevel + 1);
        if (
            next is null
            || gear.AvailableShards < next.ShardCost
            || !wallet.TrySpend(context, ServerGameCurrencyType.GameCurrencyTypeCoins, next.VcCost)
        )
            return new() { Status = Error };

        gear.AvailableShards -= next.ShardCost;
        gear.CurrentLevel = next.Level;
        inventory.SaveGear(gear);
        // An athlete's record repeats the level of what is worn.
        foreach (
            var athlete in inventory
                .Athletes()
                .Where(athlete => athlete.EquippedGear.Any(worn => worn.GearId == gear.GearId))
        )
            Wear(inventory, athlete, gear);
        return new() { Status = Success, Completed = true };
    }

    [Action(Method.EarlyGearUnlock)]
    private PurchaseEarlyGearUnlockResponseProto Unlock(
        ActionContext context,
        PurchaseEarlyGearUnlockRequestProto request
    )
    {
        var inventory = inventories.Of(context);
        var gear = inventory.Gear(request.GearId);
        if (
            GearTable.Find(request.GearId)?.EarlyUnlockCost is not { } price
            || gear.CurrentLevel > 0
            || !wallet.TrySpend(context, price.CurrencyType, price.Amount)
        )
            return new() { Status = Error };

        gear.CurrentLevel = 1;
        inventory.SaveGear(gear);
        return new() { Status = Success, Completed = true };
    }

    [Action(Method.EquipGear)]
    private EquipGearResponseProto Equip(ActionContext context, EquipGearRequestProto request)
    {
        var inventory = inventories.Of(context);
        // The client already shows the gear as worn, until the athlete is sent again.
        inventory.Resend(ServerItemType.ItemTypePlayer, request.PlayerId);
        // Any piece the user holds is put on, shards kept at level 0 too; the game itself asks only for a piece with a
        // level, refusing one still locked at level 0 before it sends anything. A piece never held has no record.
        if (
            inventory.FindAthlete(request.PlayerId) is not { } athlete
            || inventory.HeldGear(request.GearId) is not { } gear
            || GearTable.Find(gear.GearId) is not { } definition
            || !MayWear(athlete.PlayerId, definition)
        )
            return new() { Status = Error };

        Wear(inventory, athlete, gear);
        return new() { Status = Success, Completed = true };
    }

    [Action(Method.UnequipGear)]
    private UnequipGearResponseProto Unequip(ActionContext context, UnequipGearRequestProto request)
    {
        var inventory = inventories.Of(context);
        var athlete = inventory.FindAthlete(request.PlayerId);
        if (athlete?.EquippedGear.FirstOrDefault(worn => worn.GearId == request.GearId) is not { } worn)
            return new() { Status = Error };

        athlete.EquippedGear.Remove(worn);
        inventory.SaveAthlete(athlete);
        return new() { Status = Success, Completed = true };
    }

    private static void Wear(AccountInventory inventory, InventoryPlayerProto athlete, UserGearItemProto gear)
    {
        var slot = GearTable.Find(gear.GearId)!.GearType;
        if (athlete.EquippedGear.FirstOrDefault(worn => GearTable.Find(worn.GearId)?.GearType == slot) is { } replaced)
            athlete.EquippedGear.Remove(replaced);
        athlete.EquippedGear.Add(gear);
        inventory.SaveAthlete(athlete);
    }

    /// <summary>The last of the athlete's brand rules that covers the gear decides.</summary>
    private static bool MayWear(string playerId, GearDataProto gear) =>
        (gear.RestrictToPlayer.Count == 0 || gear.RestrictToPlayer.Contains(playerId))
        && AthleteTable.BrandRules.LastOrDefault(rule =>
            rule.PlayerId == playerId
            && (rule.BrandId == "all" || rule.BrandId == gear.Brand)
            && (rule.GearType == ServerGearType.GearTypeAny || rule.GearType == gear.GearType)
        )
            is { IsEquipable: true };
}
