/*
 * Keeps the list of unclaimed grants and sends the claims for grants and achievements to the
 * server. The list comes from the inventory alone: its ready event loads it, each later update
 * replaces it whole, and both ways end in processUpdatedRewardGrants, which also publishes the
 * change. A claim leaves the list as it is until the inventory reports anew. The batch claim is
 * built on the single one and collects results and failures on the way.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;

namespace Farreach.Game.Services.Rewards;

/// <inheritdoc cref="RewardServiceApi"/>
public sealed class RewardService : HubService, RewardServiceApi
{
    private readonly ReplayChannel<RewardGrantsUpdatedEvent> _updated;
    private List<RewardGrant> _grants = [];

    /// <summary>Taken when the store service reports ready; the service is ready once it is there.</summary>
    private StoreServiceApi? storeService;

    public RewardService()
    {
        _updated = Publishes<RewardGrantsUpdatedEvent>();
        var ready = Publishes<RewardServiceReadyEvent>();
        // The store is looked up anew at each event, while HasPublished keeps readiness from being
        // announced again. If the store is still null, nothing is published and the next event
        // tries again.
        On<StoreServiceReadyEvent>(_ =>
        {
            storeService = GameServices.Store;
            if (!ready.HasPublished && storeService is not null)
                ready.Publish(new(), atEndOfFrame: true);
        });
        On<InventoryReadyEvent>(_ =>
        {
            if (GameServices.Inventory?.GetCurrentInventoryRewardGrants() is { } grants)
                processUpdatedRewardGrants(new(grants));
        });
        On<InventoryRewardGrantUpdatedEvent>(evt => processUpdatedRewardGrants(evt.rewardGrant));
    }

    /// <summary>
    /// Hands out the service's own list, not a copy, so callers must not change it and should ask
    /// again after an update.
    /// </summary>
    public List<RewardGrant> getRewardGrants() => _grants;

    public List<RewardGrant> getLevelUpRewardGrants() =>
        _grants.FindAll(grant => grant.grantContext is CoachLevelUpRewardGrantContext);

    /// <summary>
    /// The reply is searched for rewards with the asked id and their parts are joined into one
    /// list; if none matches, the promise resolves with an empty list rather than failing.
    /// </summary>
    public IPromise<List<RewardItemPart>> claimRewardGrant(string rewardGrantId) =>
        Send<ClaimRewardGrantResponseProto>(
                Method.ClaimRewardGrant,
                new ClaimRewardGrantRequestProto { RewardIds = { rewardGrantId } },
                $"Failed to claim reward grant (rewardGrantId={rewardGrantId})",
                missing: $"Grant claim reward grant (rewardGrantId={rewardGrantId})"
            )
            .Map(reply =>
                new ClaimRewardGrantResponse(reply)
                    .grantedRewards.Where(reward => reward.id == rewardGrantId)
                    .SelectMany(reward => reward.rewards)
                    .ToList()
            );

    public IPromise<Dictionary<string, List<RewardItemPart>>> claimRewardGrants(IEnumerable<string> rewardGrantIds)
    {
        // Copied because the ids are walked for the claims and counted again at the end.
        List<string> ids = [.. rewardGrantIds];
        Dictionary<string, List<RewardItemPart>> claimed = [];
        List<Exception> failures = [];
        // A failed claim is skipped, but a batch of which no claim went through (the network down, say) fails
        // as a whole rather than passing for a batch that had nothing to give. Whatever fails the chain, that or
        // anything else, reaches the caller with the number of grants that it was asked for.
        return Promise
            .Sequence(ids.Select(id => (Func<IPromise>)(() => Claim(id))))
            .Then(() =>
                failures.Count > 0 && failures.Count == ids.Count
                    ? throw failures[0]
                    : Promise<Dictionary<string, List<RewardItemPart>>>.Resolved(claimed)
            )
            .Recover(error =>
                throw Failure($"Failed to claim rewards for ({ids.Count}) reward grant ids: {error.Message}")
            );

        // The catch turns a failure into a finished step, so that the remaining claims still run.
        // With three ids and one failure the caller gets the results of the other two; with three
        // failures the first error rejects the batch.
        IPromise Claim(string id) =>
            claimRewardGrant(id)
                .Then(parts =>
                {
                    // An id without parts gets no entry. An id given twice has its parts appended,
                    // so a second claim does not wipe out the first.
                    if (parts.Count > 0)
                        claimed[id] = [.. claimed.GetValueOrDefault(id, []), .. parts];
                })
                .Catch(error =>
                {
                    EngineLog.Info(error.Message);
                    failures.Add(error);
                });
    }

    public IPromise<ClaimAchievementRewardResponse> claimAchievementReward(string achievementId) =>
        Send<ClaimAchievementRewardResponseProto>(
                Method.ClaimAchievementReward,
                new ClaimAchievementRewardRequestProto { AchievementId = achievementId },
                $"Failed to claim achievement reward (achievementId={achievementId})",
                missing: $"Claim achievement reward error (achievementId={achievementId})"
            )
            .Map(reply => new ClaimAchievementRewardResponse(reply));

    /// <summary>
    /// The field is set before the event goes out, as the argument is evaluated first, so a
    /// subscriber that calls getRewardGrants sees the new list.
    /// </summary>
    private void processUpdatedRewardGrants(InventoryRewardGrants item) =>
        _updated.Publish(new(_grants = item.rewardGrants));
}
