/*
 * Finds out which assets the prizes of nearby drop zones need and puts their keys into the table
 * that DistancePreloader downloads from. Added and updated zones wait in an inbox, which is
 * checked again on each newly accepted zone, each removal and each move of the avatar. A zone
 * within reach leaves the inbox, its id is marked as processed, and an asynchronous chain fetches
 * its reward preview, looks up each reward's item and queues that item's keys.
 */
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Boot.Preload;

/// <summary>Queues the prizes of each drop zone, once, when the player comes near it.</summary>
public sealed class DropZonePreloader : DistancePreloader
{
    private const float ReachMultiplier = 3;

    private readonly List<DropZoneModel> dropZoneInbox = [];
    /// <summary>
    /// Ids are only ever added, so a zone that is removed and later returns under the same id is
    /// not preloaded again by this object.
    /// </summary>
    private readonly HashSet<string> processedDropZones = [];
    /// <summary>
    /// Scratch list for one pass of processInbox, kept as a field for reuse and emptied at both
    /// ends of the pass.
    /// </summary>
    private readonly List<DropZoneModel> processedItems = [];

    protected override void subscribe(EventHub hub)
    {
        hub.subscribe<DropZoneModelAddedEvent>(this, handleDropZoneAddUpdateEvent);
        hub.subscribe<DropZoneModelUpdatedEvent>(this, handleDropZoneAddUpdateEvent);
        hub.subscribe<DropZoneModelRemovedEvent>(
            this,
            evt =>
            {
                // Only a waiting zone is dropped; a preload that has already started runs on.
                dropZoneInbox.RemoveAll(zone => zone.dropZoneId == evt.dropZoneId);
                processInbox();
            }
        );
        hub.subscribe<PlayerAvatarPositionChangedEvent>(this, _ => processInbox());
    }

    // A drop zone whose prizes cannot be fetched is not tried again, and its failure is ignored: nothing waits for what
    // is only fetched ahead of time.
    private static async Task preloadDropZoneOrLetGo(DropZoneModel zone)
    {
        try
        {
            await preloadDropZone(zone);
        }
        catch (Exception exception) when (exception is not OperationCanceledException) { }
    }

    private static async Task preloadDropZone(DropZoneModel zone)
    {
        // A reply without a success result queues nothing and raises no error. The id cannot be
        // null, as only zones with a non-empty id enter the inbox.
        if (
            (await playerMapService!.getDropZoneRewardPreviewDataAwaitable(zone.dropZoneId!)).SuccessResult is
            { } preview
        )
            await Task.WhenAll(
                preloadGrantedReward(zone, preview.bonusRewards, CollectibleGameItemSubType.BONUS),
                preloadGrantedReward(zone, preview.featuredReward, CollectibleGameItemSubType.FEATURED)
            );
    }

    private static Task preloadGrantedReward(
        DropZoneModel zone,
        GrantedReward grant,
        CollectibleGameItemSubType subType
    ) => Task.WhenAll(grant.rewards.Select(part => preloadRewardItemPart(zone, part, subType)));

    private static async Task preloadRewardItemPart(
        DropZoneModel dropZoneModel,
        RewardItemPart? rewardItemPart,
        CollectibleGameItemSubType subType
    )
    {
        if (
            rewardItemPart is null
            || await CollectibleGameItemManager.instance.getItem(rewardItemPart.itemName, subType) is not { } item
        )
            return;
        // If two zones need the same key, the table keeps the position nearer to the avatar: with
        // one 200 away and one 50 away, the key is ranked by 50.
        foreach (var key in await item.preloadItems() ?? [])
            addPreloadItem(key, dropZoneModel.scenePosition);
        // The item served only to name its keys; the downloads run later from the table and do not
        // use it.
        item.cleanup();
    }

    private void handleDropZoneAddUpdateEvent(DropZoneModelEvent evt)
    {
        // An update for a waiting zone is ignored too, so the model received first stays in the
        // inbox.
        if (
            evt.dropZoneId is not { Length: > 0 } id
            || processedDropZones.Contains(id)
            || dropZoneInbox.Exists(zone => zone.dropZoneId == id)
        )
            return;
        dropZoneInbox.Add(evt.dropZoneModel);
        processInbox();
    }

    private void processInbox()
    {
        processedItems.Clear();
        // By index: a preload that starts here must not break the pass if the inbox grows meanwhile.
        for (var i = 0; i < dropZoneInbox.Count; i++)
        {
            var zone = dropZoneInbox[i];
            // Comparing with true makes a missing map service count as out of reach, so zones keep
            // waiting until it exists.
            if (
                playerMapService?.checkMapObjectPositionInInteractionRadius(zone.scenePosition, ReachMultiplier) != true
            )
                continue;
            processedItems.Add(zone);
            processedDropZones.Add(zone.dropZoneId!);
            preloadDropZoneOrLetGo(zone).Forget();
        }
        // Removed only after the loop: taking out index 0 during it would move the next zone to 0
        // while i went on to 1, skipping that zone.
        dropZoneInbox.RemoveAll(processedItems.Contains);
        processedItems.Clear();
    }
}
