/*
 * Answers what the player can do with a drop zone and passes collection on to the player map
 * service. It starts with neither service it relies on: each arrives through its ready event, and
 * once both are held its own ready event goes out, so previews and collection must wait for that.
 * Cooldowns come from the user service, daily limits from the history event, and models and
 * previews from the player map service. The usage infos it hands out read back through it each
 * time a property is asked for.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Users;
using NodaTime;

namespace Farreach.Game.Map.World.Services;

/// <summary>Drop zones from the player's side: whether one is available, what it would give, and collecting it.</summary>
public interface DropZoneServiceApi
{
    /// <summary>The drop zones that are cooling down.</summary>
    List<DropZoneUsageInfo> getCollectedDropZones();
    DropZoneUsageInfo getDropZoneUsageInfo(string dropZoneId);
    DropZoneModel? getDropZoneModel(string dropZoneId);
    bool isDropZoneAvailable(string dropZoneId);
    IPromise<DropZoneRewardPreview?> getDropZoneRewardPreviewData(string dropZoneId, bool forceRefresh = false);
    /// <summary>
    /// A null or empty id, or a drop zone on cooldown, comes back as a rejected promise, and no
    /// request is sent.
    /// </summary>
    IPromise<CollectDropZoneResponse> collectDropZone(string? dropZoneId);

    /// <summary>When the kind's daily limit ends; the earliest instant when none is in force.</summary>
    Instant getResetTimeForDropZoneType(ServerDropZoneType type);

    Task<ServerActionResponse<CollectDropZoneResponse>> collectDropZoneAwaitable(string dropZoneId) =>
        ServerActionResponse.executeServiceCall(() => collectDropZone(dropZoneId));
}

/// <summary>The drop zone service has the user service and the player map service.</summary>
public sealed class DropZoneServiceReadyEvent() : ServiceReadyEvent(typeof(DropZoneServiceApi));

/// <inheritdoc cref="DropZoneServiceApi"/>
public sealed class DropZoneService : HubService, DropZoneServiceApi
{
    /// <summary>
    /// Grows by one entry for each new id asked for, and is emptied only on destroy.
    /// </summary>
    private readonly List<DropZoneUsageInfo> dropZoneUsageInfos = [];
    private readonly ReplayChannel<DropZoneServiceReadyEvent> _ready;
    private PlayerMapServiceApi? playerMapService;
    private UserServiceApi? userService;
    private CollectedDropZoneHistory? collectedDropZoneHistory;

    public DropZoneService()
    {
        _ready = Publishes<DropZoneServiceReadyEvent>();
        // Each service is taken once, from its first ready event; a later one changes nothing.
        On<UserServiceReadyEvent>(_ =>
        {
            EventHub.instance.unsubscribe<UserServiceReadyEvent>(this);
            Take(GameServices.User, playerMapService);
        });
        On<PlayerMapServiceReadyEvent>(_ =>
        {
            EventHub.instance.unsubscribe<PlayerMapServiceReadyEvent>(this);
            Take(userService, GameServices.Find<PlayerMapServiceApi>());
        });
        On<CollectedDropZoneHistoryUpdatedEvent>(evt => collectedDropZoneHistory = evt.collectedDropZoneHistory);
    }

    /// <summary>
    /// Searches only the drop zones that getDropZoneUsageInfo has been asked about; one without an
    /// available time is left out.
    /// </summary>
    public List<DropZoneUsageInfo> getCollectedDropZones() =>
        dropZoneUsageInfos.FindAll(info => info.availableTime?.isInFuture == true);

    public DropZoneUsageInfo getDropZoneUsageInfo(string dropZoneId)
    {
        // Keeps one info per id, so repeated calls return the same object.
        if (dropZoneUsageInfos.Find(info => info.dropZoneId == dropZoneId) is not { } found)
            dropZoneUsageInfos.Add(found = new DropZoneUsageInfo(dropZoneId));
        return found;
    }

    public DropZoneModel? getDropZoneModel(string dropZoneId) => playerMapService?.getCurrentDropZoneModel(dropZoneId);

    /// <summary>
    /// The presence of a user state decides, not the time in it; with no user service yet, the
    /// answer is true.
    /// </summary>
    public bool isDropZoneAvailable(string dropZoneId) => userService?.getDropZoneUserState(dropZoneId) is null;

    public IPromise<DropZoneRewardPreview?> getDropZoneRewardPreviewData(
        string dropZoneId,
        bool forceRefresh = false
    ) => playerMapService!.getDropZoneRewardPreviewData(dropZoneId, forceRefresh);

    public IPromise<CollectDropZoneResponse> collectDropZone(string? dropZoneId) =>
        string.IsNullOrEmpty(dropZoneId)
            ? Promise<CollectDropZoneResponse>.Rejected(Failure("Null or empty drop zone id"))
        : isDropZoneAvailable(dropZoneId) ? playerMapService!.collectDropZone(dropZoneId)
        : Promise<CollectDropZoneResponse>.Rejected(Failure("Drop zone is currently on cooldown"));

    /// <summary>
    /// The earliest instant stands for no limit, so a caller's test that the reset time is at or
    /// after now fails, as it does in the scene click handler.
    /// </summary>
    public Instant getResetTimeForDropZoneType(ServerDropZoneType type) =>
        collectedDropZoneHistory?.resetInstantPerType.GetValueOrDefault(type, Instant.MinValue) ?? Instant.MinValue;

    public override void destroy()
    {
        base.destroy();
        dropZoneUsageInfos.Clear();
    }

    /// <summary>
    /// Each handler passes the other service as it stands, so the first call stores one service and
    /// a null, and the second completes the pair and announces readiness, in whichever order they
    /// come.
    /// </summary>
    private void Take(UserServiceApi? user, PlayerMapServiceApi? map)
    {
        (userService, playerMapService) = (user, map);
        if (!_ready.HasPublished && user is not null && map is not null)
            _ready.PublishOnChannel(new());
    }
}
