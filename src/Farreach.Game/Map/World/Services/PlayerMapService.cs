/*
 * Keeps the map's courts and drop zones as the world reports them, fetches their details from the
 * server in batches, and sends the player's collections. The constructor builds the caches and
 * waits for three prerequisites: prediction, coach and global game data. When all are held it
 * publishes its ready event and, shortly after, starts to follow the world's model events, which
 * fill the two model collections. Lookups read those collections first or go through a cache, and
 * refetches wait for login. Collecting shows a predicted result at once, while the server's answer
 * settles the promise.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Framework.Caching;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Rewards;
using Google.Protobuf;
using NodaTime;

namespace Farreach.Game.Map.World.Services;

/// <inheritdoc cref="PlayerMapServiceApi"/>
public sealed class PlayerMapService : HubService, PlayerMapServiceApi
{
    public const string INTERACTION_RADIUS_SETTING_NAME = "spawnpointInteractionRadiusM";
    public const int SECONDS_BEFORE_DESPAWN_TO_DISABLE_SPAWNPOINTS = 5;

    /// <summary>
    /// Refetches chain on this promise, so one asked for before login is held back and goes on once
    /// login completes.
    /// </summary>
    private readonly Promise isLoggedIn = new();
    /// <summary>
    /// Both collections are filled and emptied only by the handlers in FollowWorldState, so they
    /// are empty until shortly after the service is ready.
    /// </summary>
    private readonly Dictionary<string, CourtModel> courtModelCollection = [];
    private readonly Dictionary<string, DropZoneModel> dropZoneModelCollection = [];
    private readonly ICache<string, CourtSummaryData> courtSummaryDataCache;
    private readonly ICache<string, DropZoneSummaryData> dropZoneSummaryDataCache;
    private readonly ICache<string, MapEntityInfo> mapEntityInfoCache;
    private readonly ICache<string, DropZoneRewardPreviewsByLevel> rewardPreviewDataCache;
    private readonly ReplayChannel<PlayerMapServiceReadyEvent> _ready;
    private readonly ReplayChannel<MapObjectGlobalVisibilityChangedEvent> _visibility;
    private PredictionServiceApi? predictionService;
    private CoachServiceApi? coachService;
    private GlobalGameData? globalGameData;
    /// <summary>
    /// Stays zero until the global game data arrives; until then only an object exactly at the
    /// avatar's position counts as within reach.
    /// </summary>
    private int interactionRadiusMeters;
    private bool _isDestroyed;

    public PlayerMapService()
    {
        courtSummaryDataCache = Cache(
            250,
            Method.GetCourtSummaryDataList,
            ids => new GetCourtSummaryDataListRequestProto { CourtIds = { ids } },
            (GetCourtSummaryDataListResponseProto answer) =>
                answer.Summaries.Select(summary => (summary.CourtId, new CourtSummaryData(summary))),
            pending: ". Another rpc of the same type is pending"
        );
        dropZoneSummaryDataCache = Cache(
            250,
            Method.GetDropZoneSummaryDataList,
            ids => new GetDropZoneSummaryDataListRequestProto { DropZoneIds = { ids } },
            (GetDropZoneSummaryDataListResponseProto answer) =>
                answer.Summaries.Select(summary => (summary.DropZoneId, new DropZoneSummaryData(summary)))
        );
        mapEntityInfoCache = Cache(
            500,
            Method.GetMapEntityInfoList,
            ids => new GetMapEntityInfoListRequestProto { MapEntityIds = { ids } },
            (GetMapEntityInfoListResponseProto answer) =>
                answer.MapEntities.Select(info => (info.EntityId, new MapEntityInfo(info)))
        );
        // Each cached value holds the previews for all levels the server sent, so a change of
        // coach level needs no new fetch.
        rewardPreviewDataCache = Cache(
            100,
            Method.GetDropZoneRewardPreview,
            ids => new GetDropZoneRewardPreviewRequestProto { DropZoneId = { ids } },
            (GetDropZoneRewardPreviewResponseProto answer) =>
                answer.DropZoneRewardPreviewLevelMap.Select(zone =>
                    (zone.DropZoneId, new DropZoneRewardPreviewsByLevel(zone.LevelToDropZoneRewardPreviews))
                ),
            "DropZoneService: Failed to get RewardPreviewData",
            network: " because of network errors."
        );

        _ready = Publishes<PlayerMapServiceReadyEvent>();
        _visibility = Publishes<MapObjectGlobalVisibilityChangedEvent>();
        // Map objects count as hidden until setMapObjectGlobalVisibility publishes something else.
        _visibility.Keep(new(on: false));
        On<LoginCompleteEvent>(_ =>
        {
            // Login can complete more than once in a session, while a promise settles only once.
            if (isLoggedIn.IsPending())
                isLoggedIn.Resolve();
        });
        OnPrerequisite<PredictionServiceReadyEvent>(_ => predictionService = GameServices.Find<PredictionServiceApi>());
        OnPrerequisite<CoachServiceReadyEvent>(_ => coachService = GameServices.Coach);
        // The radius is read from the same event as the data, so the two change together on every
        // update.
        OnPrerequisite<GlobalGameDataUpdatedEvent>(evt =>
            (globalGameData, interactionRadiusMeters) = (
                evt.globalGameData,
                evt.globalGameData.globalSettings.getInt(INTERACTION_RADIUS_SETTING_NAME)
            )
        );
    }

    public override void destroy()
    {
        // The delayed call to FollowWorldState is not cancelled, so this flag is what stops it
        // from subscribing a destroyed service.
        _isDestroyed = true;
        base.destroy();
    }

    public int getInteractionRadiusMeters() => interactionRadiusMeters;

    /// <summary>
    /// A null id is looked up as an empty string, because a dictionary throws on a null key.
    /// </summary>
    public DropZoneModel? getCurrentDropZoneModel(string? dropZoneId) =>
        dropZoneModelCollection.GetValueOrDefault(dropZoneId ?? "");

    public DropZoneSummaryData? getCurrentDropZoneSummaryData(string? dropZoneId) =>
        getCurrentDropZoneModel(dropZoneId)?.dropZoneSummary;

    /// <summary>
    /// Compares squared distances, which spares a square root. With a radius of 40 and a multiplier
    /// of 1.1 the reach is 44, so a squared distance up to 1936 passes, the edge included. Without
    /// an avatar the distance is measured from the world's origin.
    /// </summary>
    public bool checkMapObjectPositionInInteractionRadius(Vector3 mapObjectPosition, float multiplier = 1)
    {
        var reach = interactionRadiusMeters * multiplier;
        return Vector3.DistanceSquared(
                WorldLocator.TryGet<AvatarView>().OrNull()?.Transform.Position ?? Vector3.Zero,
                mapObjectPosition
            )
            <= reach * reach;
    }

    public void setMapObjectGlobalVisibility(bool visible) => _visibility.Publish(new(visible));

    /// <summary>
    /// The id does not say what kind of object it names, so the managers are asked in turn and the
    /// first that has a view for it takes the call. An id without a view does nothing.
    /// </summary>
    public void setVirtualCamActive(string? mapObjectId, bool on)
    {
        if (WorldLocator.TryGet<PlayerPointViewManager>() is { } playerPoints && playerPoints.hasView(mapObjectId))
            playerPoints.setVirtualCamActive(mapObjectId, on);
        else if (WorldLocator.TryGet<DropZoneViewManager>() is { } dropZones && dropZones.hasView(mapObjectId))
            dropZones.setVirtualCamActive(mapObjectId, on);
        else if (WorldLocator.TryGet<CourtViewManager>() is { } courts && courts.hasView(mapObjectId))
            courts.setVirtualCamActive(mapObjectId, on);
    }

    /// <summary>
    /// A summary already on the court's model is returned without a request; a forced refresh, an
    /// unknown court or a model without a summary goes to the server.
    /// </summary>
    public IPromise<CourtSummaryData> getCourtSummaryData(string courtId, bool forceRefresh = false) =>
        HeldOrFetched(
            forceRefresh ? null : courtModelCollection.GetValueOrDefault(courtId)?.courtSummaryData,
            courtSummaryDataCache,
            courtId
        );

    /// <summary>
    /// Unless a refresh is forced, this never asks the server: it resolves at once with what the
    /// model holds, which is null for an unknown drop zone.
    /// </summary>
    public IPromise<DropZoneSummaryData?> getDropZoneSummaryData(string dropZoneId, bool forceRefresh = false) =>
        forceRefresh
            ? Refetch(dropZoneSummaryDataCache, dropZoneId)
            : Promise<DropZoneSummaryData?>.Resolved(getCurrentDropZoneSummaryData(dropZoneId));

    /// <summary>
    /// The id may belong to a court or a drop zone, so both collections are tried, courts first,
    /// before the server is asked.
    /// </summary>
    public IPromise<MapEntityInfo> getMapEntityInfo(string mapEntityId, bool forceRefresh = false) =>
        HeldOrFetched(
            forceRefresh
                ? null
                : courtModelCollection.GetValueOrDefault(mapEntityId)?.mapEntityInfo
                    ?? getCurrentDropZoneModel(mapEntityId)?.mapEntityInfo,
            mapEntityInfoCache,
            mapEntityId
        );

    /// <summary>
    /// The coach level is read when the previews arrive, not when they are asked for. The result is
    /// the first preview for that level, or null when there is no coach service, nothing was sent
    /// for the level, or its list is empty.
    /// </summary>
    public IPromise<DropZoneRewardPreview?> getDropZoneRewardPreviewData(
        string dropZoneId,
        bool forceRefresh = false
    ) =>
        (forceRefresh ? Refetch(rewardPreviewDataCache, dropZoneId) : rewardPreviewDataCache.get(dropZoneId)).Map(
            byLevel => coachService is null ? null : byLevel.ForLevel(coachService.getCurrentLevel())?.FirstOrDefault()
        );

    public IPromise<GrantedReward> collectBreadcrumb(string id, int index)
    {
        var failure = $"Failed to collect breadcrumb (id={id})(index={index})";
        var call = Send<CollectBreadcrumbResponseProto>(
            Method.CollectBreadcrumb,
            new CollectBreadcrumbRequestProto { BreadcrumbId = id, BreadcrumbPieceIndex = index },
            failure,
            missingFails: true
        );
        // A refused send never reaches the server: shown as collected, the piece would stay taken on the map although
        // the server never granted it.
        if (call.IsPending())
            predictionService?.predictBreadcrumb(id, index);
        // Only an error fails: no status, or one this client does not know, counts as collected. The breadcrumb's
        // own messages say so, where the shared status type otherwise reads no status as a failure.
        return call.Map(answer =>
            answer.Status == ServerGenericResponseStatus.GenericResponseStatusError
                ? throw Failure(failure)
                : new GrantedReward(answer.Reward)
        );
    }

    public IPromise<CollectDropZoneResponse> collectDropZone(string dropZoneId)
    {
        var call = Send<CollectDropZoneResponseProto>(
            Method.CollectDropZone,
            new CollectDropZoneRequestProto { DropZoneId = dropZoneId },
            $"Failed to use drop zone (dropZoneId={dropZoneId})",
            ". May have an outstanding rpc of the same type.",
            missingFails: true
        );
        // As for a breadcrumb: a drop zone shown as collected on a refused send would sit on a cooldown that the
        // server never started, its reward never granted.
        if (call.IsPending())
            predictionService?.predictDropZone(dropZoneId);
        // The caller hears of the collection first; the reload of what the drop zone gives comes after.
        var collected = new Promise<CollectDropZoneResponse>();
        // A failed call rejects the caller's promise and skips the reload. The reload's own result
        // is not passed on, so its failure cannot turn a successful collection into a failed one.
        call.Done(
            answer =>
            {
                collected.Resolve(new CollectDropZoneResponse(answer));
                getDropZoneRewardPreviewData(dropZoneId, forceRefresh: true);
            },
            collected.Reject
        );
        return collected;
    }

    /// <summary>Keys that are asked for within a second go to the server together.</summary>
    private static ICache<string, TValue> Cache<TValue, TAnswer>(
        int size,
        Method method,
        Func<HashSet<string>, IMessage> request,
        Func<TAnswer, IEnumerable<(string Id, TValue Value)>> entries,
        string? failure = null,
        string network = ServerCall.NetworkError,
        string pending = ServerCall.AnotherPending
    )
        where TAnswer : class, IMessage<TAnswer>, new() =>
        new CacheBuilder<string, TValue>()
            .setMaxTimeToLive(Duration.FromMinutes(60))
            .setEvictionPolicy(EvictionPolicy<string, TValue>.LRU_POLICY(size))
            .setBatchLoader(
                (ids, batch) =>
                {
                    // Builds the exception only when a failure needs it. Three ids and a network
                    // error on the preview cache give "DropZoneService: Failed to get
                    // RewardPreviewData for (3) items because of network errors."
                    Func<Exception> Because(string reason) =>
                        () =>
                            new NonFatalException(
                                $"{failure ?? $"{nameof(PlayerMapService)}: Failed to get {typeof(TValue).Name}"} for ({ids.Count}) items{reason}"
                            );
                    ServerCall
                        .Send<TAnswer>(method, request(ids), Because(pending), Because(network), missing: Because(""))
                        .Done(
                            answer => batch.Resolve(entries(answer).DistinctBy(entry => entry.Id).ToDictionary()),
                            batch.Reject
                        );
                },
                maxBatchDelay: 1,
                maxBatchItems: 100
            )
            .build();

    /// <summary>
    /// A held value is returned as it is; a null one leads to a refetch, which also drops whatever
    /// the cache had for the id.
    /// </summary>
    private IPromise<T> HeldOrFetched<T>(T? held, ICache<string, T> cache, string id)
        where T : class => held is null ? Refetch(cache, id) : Promise<T>.Resolved(held);

    private IPromise<T> Refetch<T>(ICache<string, T> cache, string id)
    {
        // The old entry goes first, since the cache could otherwise answer with it. This happens
        // at the call, even when the fetch itself still waits for login.
        cache.invalidate(id);
        return isLoggedIn.Then(() => cache.get(id));
    }

    /// <summary>
    /// The handler stays subscribed, so a later event still replaces the stored value, while the
    /// ready event and the delayed start happen once.
    /// </summary>
    private void OnPrerequisite<T>(Action<T> take)
        where T : EventHubEvent =>
        On<T>(evt =>
        {
            // The value is stored before the check, so whichever prerequisite comes last finds the
            // set complete.
            take(evt);
            if (_ready.HasPublished || globalGameData is null || predictionService is null || coachService is null)
                return;
            _ready.Publish(new(), atEndOfFrame: true);
            // The wait lets the ready event, which goes out at the end of the frame, come before
            // the world's models are taken in.
            AutoPromiseTimer.instance.WaitFor(0.1f).Done(FollowWorldState);
        });

    private void FollowWorldState()
    {
        if (_isDestroyed)
            return;
        // The world state replays one event for each object, its latest, so the order of these makes no difference.
        On<CourtModelAddedEvent>(evt => courtModelCollection[evt.courtId!] = evt.courtModel);
        // An update stores the model just as an addition does, so it also works for an id not seen
        // before.
        On<CourtModelUpdatedEvent>(evt => courtModelCollection[evt.courtId!] = evt.courtModel);
        On<CourtModelRemovedEvent>(evt => courtModelCollection.Remove(evt.courtId!));
        On<DropZoneModelAddedEvent>(evt => dropZoneModelCollection[evt.dropZoneId!] = evt.dropZoneModel);
        On<DropZoneModelUpdatedEvent>(evt => dropZoneModelCollection[evt.dropZoneId!] = evt.dropZoneModel);
        On<DropZoneModelRemovedEvent>(evt => dropZoneModelCollection.Remove(evt.dropZoneId!));
    }
}
