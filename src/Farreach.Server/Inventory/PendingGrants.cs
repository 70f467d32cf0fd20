/*
 * Keeps rewards that are owed but not yet handed over, as a list inside the account's inventory. A
 * grant enters through Add, stays until something calls Remove, and adds nothing to the account by
 * itself. Encounters share the list with ordinary rewards, but they carry no parts and are looked
 * up by tier.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;

namespace Farreach.Server.Inventory;

/// <summary>The rewards that wait in the inventory until the player claims or plays them.</summary>
public sealed class PendingGrants(InventoryStore inventories)
{
    public IReadOnlyList<RewardGrantProto> All(ActionContext context) =>
        inventories.Of(context).Get<InventoryRewardGrantProto>().RewardGrants;

    public RewardGrantProto Add(
        ActionContext context,
        ServerRewardGrantReason reason,
        IEnumerable<RewardItemPartProto> parts,
        RewardGrantContextProto? occasion = null
    )
    {
        // One id serves the grant and its reward item: "g" and 16 hex digits. Claims match on it.
        var id = "g" + context.Random.GetHexString(16, lowercase: true);
        var grant = new RewardGrantProto
        {
            GrantId = id,
            GrantTime = context.Now.ToProto(),
            Reason = reason,
            RewardItem = new()
            {
                Id = id,
                ManualClaim = true,
                RewardItemParts = { parts },
            },
            RewardContext = occasion,
        };
        inventories.Of(context).Edit<InventoryRewardGrantProto>(list => list.RewardGrants.Add(grant));
        return grant;
    }

    /// <summary>A match to be played: a join names it by its tier, and the referee takes it away.</summary>
    public RewardGrantProto AddEncounter(
        ActionContext context,
        ServerRewardGrantReason reason,
        string tierId,
        RewardEncounterProto encounter
    ) =>
        Add(
            context,
            reason,
            [],
            new()
            {
                EncounterReward = new() { RewardTierId = tierId, RewardEncounter = encounter },
            }
        );

    /// <summary>
    /// An ordinary grant has no encounter, so its side of the comparison is null and it is passed
    /// over. If two encounters share a tier, the one added first is returned.
    /// </summary>
    public RewardGrantProto? FindEncounter(ActionContext context, string tierId) =>
        All(context).FirstOrDefault(grant => grant.RewardContext?.EncounterReward?.RewardTierId == tierId);

    /// <summary>
    /// The list compares messages by value, so a separate but equal copy of the grant is removed
    /// too.
    /// </summary>
    public void Remove(ActionContext context, RewardGrantProto grant) =>
        inventories.Of(context).Edit<InventoryRewardGrantProto>(list => list.RewardGrants.Remove(grant));
}
