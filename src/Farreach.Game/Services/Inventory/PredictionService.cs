/*
 * Shows the outcome of a user's action in the inventory before the server confirms it. A predict
 * method normally hands Predict a change, which is applied to a clone of the item's current value,
 * or to a fresh value where the caller supplies one, and then added to the cache as a predicted
 * update. Boost and arena pass deductions build a bare value of their own instead. Game data comes
 * in by event, and until it does, equipping gear and buying store items predict nothing. With no
 * inventory, calls do nothing; rollBack withdraws the prediction of one item.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Protocol;
using Value = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto;

namespace Farreach.Game.Services.Inventory;

/// <inheritdoc cref="PredictionServiceApi"/>
public sealed class PredictionService : HubService, PredictionServiceApi
{
    /// <summary>
    /// Added to the current Unix time to give the predicted AvailableTime: a zone dropped at second
    /// 1000 is shown as available at 1030.
    /// </summary>
    private const int DropZoneCooldownSeconds = 30;

    private GlobalGameData? _globalGameData;

    public PredictionService()
    {
        var ready = Publishes<PredictionServiceReadyEvent>();
        On<GlobalGameDataUpdatedEvent>(evt =>
        {
            _globalGameData = evt.globalGameData;
            // Later updates still replace the data, but readiness is announced once, with the
            // first update that carries any.
            if (!ready.HasPublished && _globalGameData is not null)
                ready.Publish(new(), atEndOfFrame: true);
        });
    }

    private OstrelInventoryCache? _cache;

    /// <summary>The world's inventory, taken at the first prediction that finds one and kept.</summary>
    private OstrelInventoryCache? Cache => _cache ??= GameServices.Inventory;

    public void predictRecallKing(string playerId) =>
        Predict(ServerItemType.ItemTypePlayer, playerId, value => value.Player.KingStandingData = null);

    public void predictDeductBoost(string boostId, int quantity) =>
        predictDeductQuantity(ServerItemType.ItemTypeBoost, boostId, quantity);

    public void predictDeductArenaPass(string arenaPassId, int quantity) =>
        predictDeductQuantity(ServerItemType.ItemTypeArenaPass, arenaPassId, quantity);

    /// <summary>
    /// Takes the quantity off the XP and stops at zero: 120 less 150 gives 0, not -30. The level in
    /// the copy stays as it was.
    /// </summary>
    public void predictLevelUp(string playerId, int quantity) =>
        Predict(
            ServerItemType.ItemTypePlayer,
            playerId,
            value => value.Player.CurrentLevelXp = Math.Max(0, value.Player.CurrentLevelXp - quantity)
        );

    /// <summary>
    /// Keeps one piece per gear type. With A of type 1 and B of type 2 worn, equipping C of type 1
    /// leaves B and C. The gear must be owned and its type known from the game data, or nothing is
    /// predicted.
    /// </summary>
    public void predictEquipGear(string playerId, string gearId)
    {
        if (
            Cache?.GetShown(ServerItemType.ItemTypeGear, gearId)?.Gear is not { } owned
            || TypeOf(gearId) is not { } slot
        )
            return;
        Predict(
            ServerItemType.ItemTypePlayer,
            playerId,
            value =>
            {
                // ToList has to run before Clear, because a lazy query would read the list after
                // it was emptied. A worn piece whose type cannot be looked up is not kept.
                var kept = value
                    .Player.EquippedGear.Where(worn => TypeOf(worn.GearId) is { } type && type != slot)
                    .ToList();
                value.Player.EquippedGear.Clear();
                // Cloned so that the player's copy does not share a message object with the owned
                // gear in the cache.
                value.Player.EquippedGear.AddRange([.. kept, owned.Clone()]);
            }
        );

        ServerGearType? TypeOf(string id) => _globalGameData?.gearDataModel.getGearData(id)?.gearType;
    }

    public void predictClaimAchievement(string achievementId)
    {
        // Run twice: first on the shown value, to see whether there is anything to mark, then on
        // the copy, because the flag must be set on the copy's own entry and not on the cached
        // one.
        UserAchievementProto? Entry(Value? value) =>
            value?.AchievementsCompleted?.AchievementsCompleted.FirstOrDefault(done =>
                done.AchievementId == achievementId
            );
        if (Entry(Cache?.GetShown(ServerItemType.ItemTypeAchievements)) is not null)
            Predict(ServerItemType.ItemTypeAchievements, "", value => Entry(value)!.RewardCollected = true);
    }

    public void predictConsumeGrant(string grantId)
    {
        RewardGrantProto? Entry(Value? value) =>
            value?.RewardGrants?.RewardGrants.FirstOrDefault(grant => grant.GrantId == grantId);
        // An unknown grant stops here, so Remove is not asked to take out a null entry.
        if (Entry(Cache?.GetShown(ServerItemType.ItemTypeRewardGrant)) is not null)
            Predict(
                ServerItemType.ItemTypeRewardGrant,
                "",
                value => value.RewardGrants.RewardGrants.Remove(Entry(value))
            );
    }

    public void predictDropZone(string dropZoneId) =>
        Predict(
            ServerItemType.ItemTypeDropZoneUserStates,
            "",
            value =>
                value.DropZoneUserStates.DropZoneUserState.Add(
                    new DropZoneUserStateProto
                    {
                        DropZoneId = dropZoneId,
                        AvailableTime = new() { Seconds = TimeUtil.now.ToUnixTimeSeconds() + DropZoneCooldownSeconds },
                    }
                ),
            fresh: () => new() { DropZoneUserStates = new() }
        );

    public void predictBreadcrumb(string breadcrumbId, int index) =>
        Predict(
            ServerItemType.ItemTypeBreadcrumbUserStates,
            "",
            value =>
                value.BreadcrumbUserStates.BreadcrumbUserState.Add(
                    new BreadcrumbUserStateProto { Id = breadcrumbId, Index = index }
                ),
            overwrite: true,
            fresh: () => new() { BreadcrumbUserStates = new() }
        );

    public void predictActivePlayerChange(string playerId)
    {
        // Comparing with true also turns a missing cache or player list into "not owned", so the
        // active player changes only to an athlete on the list.
        if (Cache?.GetShown(ServerItemType.ItemTypePlayerList)?.PlayerList.PlayerId.Contains(playerId) == true)
            Predict(ServerItemType.ItemTypeActivePlayer, "", value => value.ActivePlayerId = playerId);
    }

    public void predictUseRankTokens(int quantity) =>
        Predict(
            InventoryKeys.For(ServerGameCurrencyType.GameCurrencyTypeRankToken),
            value => value.Currency.Count = Math.Max(0, value.Currency.Count - quantity)
        );

    /// <summary>
    /// Merges into the existing map: a key already there takes the new value and other keys stay.
    /// There is no fresh value, so without coach info nothing is predicted.
    /// </summary>
    public void predictAddUserKeyValue(IDictionary<string, string> userKeyValues) =>
        Predict(
            ServerItemType.ItemTypeCoachInfo,
            "",
            value => value.CoachInfo.UserKeyValueMap.MergeFrom(userKeyValues),
            overwrite: true
        );

    public void predictPurchaseSKU(string skuId)
    {
        // Purchases are tracked only for items with a purchase limit; for others there is no
        // counter to move.
        if (_globalGameData?.skuPurchaseLimitDataModel.getSkuPurchaseLimit(skuId) is null)
            return;
        Predict(
            ServerItemType.ItemTypeStorePurchaseHistory,
            "",
            value =>
            {
                var purchases = value.StorePurchaseTracking.Purchases;
                // Stores a new record under the id on the first purchase and puts an existing one
                // back unchanged. The record is a reference, so the increments below reach the
                // map: a first purchase takes both counters from 0 to 1.
                var record = purchases[skuId] = purchases.GetValueOrDefault(skuId) ?? new() { SkuId = skuId };
                record.PurchaseQuantity++;
                record.LimitPurchaseQuantity++;
            },
            fresh: () => new() { StorePurchaseTracking = new() }
        );
    }

    public void rollBack(OstrelInventoryItemKeyProto key)
    {
        // The cache is handed the predicted value itself, so an item that has no prediction is
        // left alone.
        if (Cache?.GetItem(key)?.ClientPrediction?.GameItem is { } predicted)
            Cache.RollbackPredictedUpdates(predicted);
    }

    /// <summary>A new value of the item with its count less the quantity; nothing else of the current one is kept.</summary>
    private void predictDeductQuantity(ServerItemType type, string itemId, int quantity)
    {
        // The empty message marks which kind of item the value is. Every type but boost becomes an
        // arena pass, so a caller with a third type needs its own case here.
        var predicted =
            type == ServerItemType.ItemTypeBoost ? new Value { Boost = new() } : new Value { ArenaPass = new() };
        if (Cache?.GetItem(InventoryKeys.For(type, itemId))?.GetItem().GameItem is not { } current)
            return;
        predicted.ItemId = itemId;
        // Holding 5 and using 2 predicts 3; using 7 predicts 0.
        predicted.Count = Math.Max(0, current.Count - quantity);
        Cache.AddPredictedUpdates(false, predicted);
    }

    private void Predict(
        ServerItemType type,
        string itemId,
        Action<Value> change,
        bool overwrite = false,
        Func<Value>? fresh = null
    ) => Predict(InventoryKeys.For(type, itemId), change, overwrite, fresh);

    /// <param name="fresh">The value to start from when the item has none; without one, no value means no prediction.</param>
    private void Predict(
        OstrelInventoryItemKeyProto key,
        Action<Value> change,
        bool overwrite = false,
        Func<Value>? fresh = null
    )
    {
        if (Cache is not { } cache)
            return;
        // The clone keeps the caller's change away from the value that the cache holds.
        var copy = cache.GetItem(key)?.GetItem().GameItem?.Clone() ?? fresh?.Invoke();
        if (copy is null)
            return;
        // The change comes before the add, so the cache receives the finished value, and a change
        // that throws leaves the cache as it was.
        change(copy);
        cache.AddPredictedUpdates(overwrite, copy);
    }
}
