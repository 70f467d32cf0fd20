/*
 * Works out which gear an athlete may preview or wear, and sends the equip, unequip, upgrade and
 * early unlock actions to the server. Each action first tests the client's own data and returns a
 * promise rejected through Refuse at the first test that fails, so nothing is sent. Calls that
 * pass go through SendGearAction, which turns the reply into plain success or a rejection with a
 * text. The bench and the services read here are filled by event handlers in the constructor and
 * are null until then, so reads of them allow for null.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;
using Google.Protobuf;

namespace Farreach.Game.Services.Players;

public sealed partial class PlayerService
{
    private const string RESTRICTED_BRANDS_KEY = "restrictedBrands";

    /// <summary>
    /// Looked up on every read rather than kept, so a replaced user model is followed. Null counts
    /// as owning no gear.
    /// </summary>
    private UserGearModel? userGearModel => _userService?.getUserModel()?.userGearModel;

    public UserGearItem? getUserGear(string gearId) => userGearModel?.getGear(gearId);

    /// <summary>
    /// Starts from the game master's catalogue, not from what the user owns, and drops gear whose
    /// own restriction excludes the athlete before the brand rules narrow the rest. Null comes back
    /// without game data, without candidates, or when Apply itself gives null.
    /// </summary>
    public List<GearData>? getValidGear(string playerId)
    {
        if (GameServices.GameData is not { gearDataModel: var catalogue } data)
            return null;
        List<GearData> candidates =
        [
            .. catalogue
                .getAllVisibleGear()
                .Concat(catalogue.getAllOnlyShowIfOwnedGear())
                .Where(gear => gear.checkCanUsePlayerRestriction(playerId)),
        ];
        return candidates.Count == 0 ? null : data.brandRestrictionsModel.Apply(playerId, candidates, gear => gear);
    }

    /// <summary>The one list given whenever no gear applies; nothing may add to it.</summary>
    private static readonly List<UserGearItem> emptyUserGearItemList = [];

    /// <summary>
    /// Applies the brand rules to the user's own pieces, reaching each definition through gearData.
    /// Where getValidGear would give null, this gives the shared empty list, so the result is never
    /// null but must be treated as read-only.
    /// </summary>
    public List<UserGearItem> getEquipableGear(string playerId) =>
        userGearModel?.gearItemList is { Count: > 0 } owned
        && GameServices.GameData?.brandRestrictionsModel.Apply(playerId, owned, gear => gear.gearData) is { } equipable
            ? equipable
            : emptyUserGearItemList;

    public bool canEquipGear(string playerId, string gearId) =>
        getEquipableGear(playerId).Exists(gear => gear.gearId == gearId);

    /// <summary>
    /// Tests only whether the brand is on the list from the settings, not whether a given athlete
    /// is barred. Unknown gear gives false, as does a question asked before tryUpdateData has first
    /// filled the list.
    /// </summary>
    public bool isGearPotentiallyRestricted(string gearId) =>
        GameServices.GameData?.gearDataModel.getGearData(gearId) is { } gear
        && _potentiallyRestrictedGearBrandIds.Contains(gear.brandId);

    public IPromise equipGear(string playerId, string gearId)
    {
        if (_playerBench?.hasPlayer(playerId) != true)
            return Refuse($"Cannot equip gear ({gearId}) to playerId ({playerId}) - player not acquired!");
        if (!canEquipGear(playerId, gearId))
            return Refuse($"Player is restricted from equipping ({gearId}) - cannot equip to player ({playerId})");
        // A piece that passed canEquipGear was found among the owned ones; this lookup fetches it
        // for the lock test.
        if (getUserGear(gearId) is not { } gear)
            return Refuse($"User does not have gear ({gearId}) - cannot equip to player ({playerId})");
        // A piece held at level 0 is locked until its first level is bought, even where a row offers to wear it: the
        // gear screen reads its rows again after this refusal, so none is left marked as worn.
        if (gear.isLocked())
            return Refuse($"Gear ({gearId}) is locked - cannot equip to player ({playerId})");
        // The call starts first because the prediction is tied to its promise.
        var call = SendGearAction(
            Method.EquipGear,
            new EquipGearRequestProto { GearId = gearId, PlayerId = playerId },
            (EquipGearResponseProto reply) => (reply.Status, reply.Completed),
            $"Failed to Equip gear ({gearId}) to player ({playerId})"
        );
        // Departs from "A refused equip still places the equip prediction": a refused or failed equip brings no
        // inventory delta to replace the prediction, so the athlete would go on showing gear that he does not wear (a
        // plainly wrong result) until some unrelated later change of him. The prediction stands only while the call is
        // on its way, and is taken back when it fails.
        _predictionService?.predictDuring(
            call,
            predictions => predictions.predictEquipGear(playerId, gearId),
            InventoryKeys.For(ServerItemType.ItemTypePlayer, playerId)
        );
        return call;
    }

    /// <summary>
    /// Relies on the bench as last announced: the athlete must be there and wear the gear before
    /// anything is sent. No prediction is placed, unlike in equipGear.
    /// </summary>
    public IPromise unEquipGear(string playerId, string gearId)
    {
        if (_playerBench?.getPlayer(playerId) is not { } athlete)
            return Refuse($"Cannot unequip gear ({gearId}) from player ({playerId}) - player not found!");
        if (!athlete.hasGear(gearId))
            return Refuse($"Player ({playerId}) does not have gear ({gearId}) equipped - cannot unequip");
        if (getUserGear(gearId) is null)
            return Refuse($"User does not have gear ({gearId}) - cannot unequip from player ({playerId})");
        return SendGearAction(
            Method.UnequipGear,
            new UnequipGearRequestProto { GearId = gearId, PlayerId = playerId },
            (UnequipGearResponseProto reply) => (reply.Status, reply.Completed),
            $"Failed to UnEquip gear ({gearId}) from player ({playerId})"
        );
    }

    /// <summary>
    /// Shards are tested before coins, so a user short of both is told about shards. These tests
    /// use local counts; the server's reply still decides whether the upgrade happened.
    /// </summary>
    public IPromise upgradeGear(string gearId)
    {
        if (getUserGear(gearId) is not { } gear)
            return Refuse($"User does not have gear ({gearId}) - cannot upgrade");
        if (!gear.canBeUpgraded())
            return Refuse($"Gear ({gearId}) cannot be upgraded");
        if (!gear.hasEnoughShards())
            return CannotAfford(gearId, "shards", gear.getUpgradeCostShards(), gear.availableShards);
        if (!gear.hasEnoughCoins())
            return CannotAfford(gearId, "coins", gear.getUpgradeCostCoins(), _storeService?.getCoins());
        return SendGearAction(
            Method.PurchaseGearUpgrade,
            new PurchaseGearUpgradeRequestProto { GearId = gearId },
            (PurchaseGearUpgradeResponseProto reply) => (reply.Status, reply.Completed),
            $"Failed to upgrade gear ({gearId})"
        );
    }

    /// <summary>
    /// The user may have no record of the gear yet, so its definition must exist and is looked up
    /// first. An owned piece answers through canBeEarlyUnlocked; otherwise the definition is asked,
    /// and then the user's currency is compared with the cost.
    /// </summary>
    public IPromise earlyUnlockGear(string gearId)
    {
        if (GameServices.GameData?.gearDataModel.getGearData(gearId) is not { earlyUnlockCost: var cost } definition)
            return Refuse($"Game data does not have gear ({gearId}) - cannot unlock");
        if (getUserGear(gearId) is { } owned)
        {
            if (!owned.canBeEarlyUnlocked())
                return Refuse($"Gear ({gearId}) cannot be unlocked");
        }
        else if (!definition.canBeUnlockedEarly(0))
            return Refuse($"Gear data ({gearId}) cannot be unlocked early");
        else if (_userService?.hasEnoughCurrency(cost) != true)
            return CannotAfford(gearId, cost.gameCurrencyType.SchemaName(), cost.amount, _storeService?.getPremium());
        return SendGearAction(
            Method.EarlyGearUnlock,
            new PurchaseEarlyGearUnlockRequestProto { GearId = gearId },
            (PurchaseEarlyGearUnlockResponseProto reply) => (reply.Status, reply.Completed),
            $"Failed to unlock gear ({gearId})"
        );
    }

    private IPromise Refuse(string reason) => Promise.Rejected(Failure(reason));

    /// <summary>
    /// With coins, a need of 500 and 120 in hand, the text ends in "not enough coins (need
    /// 500)(have 120)". A null amount, as when the store service is not ready, prints as nothing.
    /// </summary>
    private IPromise CannotAfford(string gearId, string what, int need, int? have) =>
        Refuse($"User cannot afford gear ({gearId}) upgrade - not enough {what} (need {need})(have {have})");

    /// <summary>
    /// The reply type is known here only as a message, so outcomeOf reads the status and the flag
    /// from it. Both must be good: a success status with Completed false is still rejected, and the
    /// text then ends in "(False)". A null from the function given to Unless lets the outcome pass,
    /// and WithoutValue then drops it.
    /// </summary>
    private IPromise SendGearAction<TReply>(
        Method method,
        IMessage request,
        Func<TReply, (ServerGenericResponseStatus Status, bool Completed)> outcomeOf,
        string failure
    )
        where TReply : class, IMessage<TReply>, new() =>
        Send<TReply>(
                method,
                request,
                failure,
                missing: $"{failure} ({ServerGenericResponseStatus.GenericResponseStatusUnset.SchemaName()})({NoReply})"
            )
            .Map(outcomeOf)
            .Unless(outcome =>
                outcome is (ServerGenericResponseStatus.GenericResponseStatusSuccess, true)
                    ? null
                    : Failure($"{failure} ({outcome.Status.SchemaName()})({outcome.Completed})")
            )
            .WithoutValue();
}
