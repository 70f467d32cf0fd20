using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.Promises;

namespace Farreach.Game.Services.Inventory;

/// <summary>Lays the expected outcome of an action over the inventory until the server speaks about the item.</summary>
public interface PredictionServiceApi
{
    void predictRecallKing(string playerId);
    void predictEquipGear(string playerId, string gearId);
    void predictDeductBoost(string boostId, int quantity);
    void predictDeductArenaPass(string arenaPassId, int quantity);
    void predictClaimAchievement(string achievementId);
    void predictConsumeGrant(string grantId);
    void predictLevelUp(string playerId, int quantity);
    void predictDropZone(string dropZoneId);
    void predictBreadcrumb(string breadcrumbId, int index);
    void predictActivePlayerChange(string playerId);
    void predictUseRankTokens(int quantity);
    void predictAddUserKeyValue(IDictionary<string, string> userKeyValues);
    void predictPurchaseSKU(string skuId);

    /// <summary>Drops the prediction of one item.</summary>
    void rollBack(OstrelInventoryItemKeyProto key);

    /// <summary>Predicts only if the call is on its way, and takes the prediction back if the call fails or is not <paramref name="accepted"/>.</summary>
    void predictDuring(
        IPromiseInfo call,
        Action<PredictionServiceApi> predict,
        OstrelInventoryItemKeyProto key,
        Func<bool>? accepted = null
    )
    {
        // A prediction stands until the server's next word on its item, and a call that was refused, failed or was
        // declined brings none: left in place, the item would go on showing an action that never took place (a boost
        // spent, gear worn, a king recalled) until some later change of it.
        if (!call.IsPending())
            return;
        predict(this);
        call.Subscribe(() =>
        {
            if (call.Error is not null || accepted?.Invoke() == false)
                rollBack(key);
        });
    }
}

/// <summary>The prediction service has the game master.</summary>
public sealed class PredictionServiceReadyEvent() : ServiceReadyEvent(typeof(PredictionServiceApi));
