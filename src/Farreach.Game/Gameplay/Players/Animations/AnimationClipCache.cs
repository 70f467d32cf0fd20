/*
 * Collects clip asset ids from the game data when its update event arrives, loads them in the
 * background and hands the clips to callers by id. The event handler just fills a queue; OnUpdate
 * drains it with at most MAX_CLIPS_LOADING loads in flight, and the completion callback files the
 * result as a clip or an error. getAnimationClip waits until one of the two is there.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Assets;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>Loads every clip that the game master names for any athlete, ahead of the first match, and keeps it for the run.</summary>
public sealed class AnimationClipCache : ComponentSingleton<AnimationClipCache>
{
    public const int MAX_CLIPS_LOADING = 50;
    private readonly Queue<string> clipsToLoad = [];
    /// <summary>
    /// An id stays in known for good once it is queued, so a later event that names it again, even
    /// after a failed load, does not queue it twice.
    /// </summary>
    private readonly HashSet<string> known = [],
        clipsLoading = [],
        clipLoadErrors = [];
    private readonly Dictionary<string, AnimationClip> clipsByAssetId = [];
    private bool subscribed;

    /// <summary>Waits for a clip that is on its way; null for one that failed or was never named.</summary>
    public async Task<AnimationClip?> getAnimationClip(string assetId)
    {
        if (isPending())
            await Wait.While(isPending);
        return clipsByAssetId.GetValueOrDefault(assetId);

        bool isPending() =>
            known.Contains(assetId) && !clipsByAssetId.ContainsKey(assetId) && !clipLoadErrors.Contains(assetId);
    }

    public override string ToString() =>
        $"({clipsByAssetId.Count} clips cached)({clipsLoading.Count} clips loading)({clipLoadErrors.Count} clip errors)";

    protected override void OnCreate()
    {
        base.OnCreate();
        subscribeOnceTheHubExists();
    }

    protected override void OnUpdate()
    {
        // Tried again here because the hub may not exist yet when OnCreate runs; the subscribed
        // flag makes later calls return at once.
        subscribeOnceTheHubExists();
        while (clipsLoading.Count < MAX_CLIPS_LOADING && clipsToLoad.TryDequeue(out var assetId))
            load(assetId);
    }

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        base.OnDestroy();
    }

    private void subscribeOnceTheHubExists()
    {
        if (subscribed || !EventHub.instanceValid())
            return;
        EventHub.instance.subscribe<GlobalGameDataUpdatedEvent>(this, handleGlobalGameDataUpdatedEvent);
        subscribed = true;
    }

    private void handleGlobalGameDataUpdatedEvent(GlobalGameDataUpdatedEvent evt)
    {
        var records = evt
            .globalGameData.playerAnimationOverrideSet.getAllPlayerAnimationOverrides()
            .Values.SelectMany(athlete => athlete.animationOverrideValues.Values);
        foreach (
            var assetId in records
                .Select(record => BasketballPlayerAnimatorOverrideController.getAnimationClipName(record.animationId))
                .Where(known.Add)
        )
            clipsToLoad.Enqueue(assetId);
    }

    private void load(string assetId)
    {
        // Marked before the load starts, so that the callback finds the id to remove however soon
        // it runs.
        clipsLoading.Add(assetId);
        Catalogue.LoadAsync<AnimationClip>(assetId).Completed += handle =>
        {
            if (handle.Succeeded)
                clipsByAssetId[assetId] = handle.Result;
            else
                clipLoadErrors.Add(assetId);
            clipsLoading.Remove(assetId);
        };
    }
}
