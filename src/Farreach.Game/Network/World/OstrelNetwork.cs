using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Accounts;
using Farreach.Game.Device.Analytics;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Paint;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Network.Halden.Entities;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using EntityUpdate = Farreach.Game.Network.Halden.Entities.GameEntityUpdate<Farreach.Game.Network.World.OstrelNetworkEntityContainer>;

namespace Farreach.Game.Network.World;

/// <summary>Keeps the inventory and the map's entities in step with the server, and reports calls that failed for good.</summary>
public sealed class OstrelNetwork : IOstrelNetwork
{
    private readonly BusSubscriptions _subscriptionTokens = new();
    private readonly List<Task> messageProcessingList = [];
    private MapUnitConverter? _unitConverter;
    private IRpcManager _rpcManager = null!;
    private IGameEntityManager _gameEntityManager = null!;
    private GameState? _gameState;

    /// <summary>Taken with the rest of the world at <see cref="Initialize"/>; nothing here reads it further.</summary>
    private MapModel? _mapModel;

    private OstrelInventoryCache? _platformInventoryCache;
    private GameSettings? _gameSettings;

    /// <summary>Kept from the game's services at <see cref="Initialize"/>; nothing reads it further.</summary>
    internal PlayerMapServiceApi? playerMapService { get; private set; }
    private string _settingsSha1 = "";
    private bool isProcessingMessages;
    private bool _isDisposed;
    private int _inventoryPostActions;

    public void Initialize()
    {
        _unitConverter = WorldLocator.TryGet<MapUnitConverter>();
        _rpcManager = WorldLocator.Get<IRpcManager>();
        _gameEntityManager = WorldLocator.Get<IGameEntityManager>();
        _gameState = WorldLocator.TryGet<GameState>();
        _mapModel = WorldLocator.TryGet<MapModel>();
        _platformInventoryCache = WorldLocator.TryGet<OstrelInventoryCache>();
        // The start-up manager's world settings asset, which it installed in the world's locator.
        _gameSettings = WorldLocator.TryGet<GameSettings>();
        playerMapService = GameServices.Find<PlayerMapServiceApi>();
        _gameEntityManager.ListenTo<OstrelNetworkEntityContainer>(OnWireMessage);
        EventHub.instance.subscribe<LoginCompleteEvent>(this, handleLoginCompleteEvent);
        _subscriptionTokens.Add<RpcTotalFailureEvent>(handleRpcTotalFailureEvent);
    }

    public void Dispose()
    {
        _isDisposed = true;
        removeCheckInventoryPostAction();
        EventHub.instance?.unsubscribe(this);
        _subscriptionTokens.Clear();
    }

    /// <summary>Stops asking for the inventory's changes with every batch, however many logins added the request.</summary>
    /// <remarks>
    /// Each login adds one copy and a removal takes one away. The plug-in and its manager outlive the world (a soft
    /// reload hands them to the next one), so removing a single copy after two logins (a guest who links an account)
    /// would leave this world's request on every batch that the services send for the rest of the run, besides the
    /// next world's own, and each such world would add one more.
    /// </remarks>
    public void removeCheckInventoryPostAction()
    {
        for (; _inventoryPostActions > 0; _inventoryPostActions--)
            _rpcManager?.RemovePostAction(MakeInventoryRequest);
    }

    public void SendRequest(IActionRequest request, int timeoutMilliseconds, int retryDelayMilliseconds) =>
        _rpcManager.Send([request, .. GetActionSideChannels()], timeoutMilliseconds, retryDelayMilliseconds);

    public void SendIapAnalyticsEvent(int secondsSpentInIap)
    {
        var timespan = new AnalyticsEventProto
        {
            EventName = "iap_ui_timespan",
            EventTimestamp = Time.Clock.GetUtcNow().ToUnixTimeSeconds(),
            EventMetadata = { ["elapsed_time"] = $"{secondsSpentInIap}" },
        };
        var payload = new PushAnalyticsEventsRequest { Events = new() { Event = { timespan } } };
        SendRequest(
            NetworkUtil.CreateRequest(
                _rpcManager,
                Method.PushAnalyticsEvents,
                PushAnalyticsEventsResponse.Parser,
                payload,
                null
            ),
            RpcManager.DEFAULT_RPC_TIMEOUT_MS,
            RpcManager.DEFAULT_RPC_RETRY_DELAY_MS
        );
    }

    public CourtModel? GetRandomCourt() => _gameState?.GetRandomCourt();

    public PlayerPointModel? GetRandomPlayerPoint() => _gameState?.GetRandomPlayerPoint();

    public IActionRequest CheckUserInbox() =>
        _rpcManager.CreateActionRequest(
            (int)Method.CheckGameEventMessageInbox,
            new CheckGameEventMessagingInboxActionRequestProto(),
            _ => { }
        );

    private IActionRequest[] GetActionSideChannels() => [MakeSettingsRequest(), MakeInventoryRequest()];

    private void handleLoginCompleteEvent(LoginCompleteEvent evt)
    {
        // Each login adds the request again: after a second one (a guest who links an account) every batch asks
        // twice from the same time stamp, and the second answer finds nothing newer than the first.
        _rpcManager.Send(MakeInventoryRequest(), NetworkService.TIMEOUT_MS, NetworkService.RETRY_MS);
        _rpcManager.AddPostAction(MakeInventoryRequest);
        _inventoryPostActions++;
    }

    private IActionRequest MakeInventoryRequest() =>
        _rpcManager.CreateActionRequest(
            (int)PlatformMethod.GetInventory,
            new GetInventoryProto { TimestampMillis = _platformInventoryCache?.GetLatestTimestamp() ?? 0 },
            OnInventory
        );

    private void OnInventory(IFuture<IActionResponse> result)
    {
        try
        {
            var response = result.Value;
            if (
                response.RpcStatus != RpcStatus.Success
                || GetInventoryResponseProto.Parser.ParseFrom(response.CodedInputStream)
                    is not { Success: true, InventoryDelta: { } delta }
            )
                return;
            _platformInventoryCache?.UpdateFromServer(delta);
        }
        catch (Exception)
        {
            // The reply is dropped and the inventory keeps its time stamp, so the next batch asks again from there.
        }
    }

    private IActionRequest MakeSettingsRequest() =>
        NetworkUtil.CreateRequest(
            _rpcManager,
            Method.DownloadSettings,
            DownloadSettingsResponseProto.Parser,
            new DownloadSettingsActionProto { Sha1 = _settingsSha1 },
            OnSettingsUpdate
        );

    private void OnSettingsUpdate(DownloadSettingsResponseProto response)
    {
        if (response.Values.IsEmpty)
            return;
        _settingsSha1 = response.Sha1;
        _gameSettings?.UpdateSettings(Wire.Parse<GlobalSettingsProto>(response.Values));
    }

    private static void handleRpcTotalFailureEvent(RpcTotalFailureEvent evt)
    {
        MobileAnalytics.LogEvent("NetworkErrorEvent", [("method", evt.method.SchemaName())]);
        if (evt.method == Method.PingServerAction)
            return;
        var type = evt.method is Method.GetOrCreatePlayer or Method.InitSession
            ? NetworkErrorType.Login
            : NetworkErrorType.Other;
        EventBusRef.Bus?.PublishEndOfFrame(new NetworkErrorEvent(type));
    }

    private void OnWireMessage(IEnumerable<EntityUpdate> entities) => processMessages([.. entities]).Forget();

    /// <summary>
    /// Applies one batch once every entity of it is read. Waits are tested first come first served, and the one that
    /// ends sets the flag before the next is tested, so batches take their turns in the order in which they came.
    /// </summary>
    private async Task processMessages(EntityUpdate[] batch)
    {
        await Wait.Until(() => !isProcessingMessages);
        isProcessingMessages = true;
        try
        {
            messageProcessingList.Clear();
            messageProcessingList.AddRange(batch.Select(processMessage));
            await Task.WhenAll(messageProcessingList);
            // The listener stays registered after Dispose, but the world it fed has been torn down and its state
            // disposed: what still arrives would be written into a world that no one shows any more, or, once a reload
            // has registered the next world's state, into that one with entities the next plug-in never sent. One
            // update that fails is logged on its own; ending the batch there would lose the entities after it until
            // the server sends them again.
            foreach (var update in batch.TakeWhile(_ => !_isDisposed))
                EngineLog.Guard(update, Apply);
        }
        finally
        {
            isProcessingMessages = false;
            messageProcessingList.Clear();
        }
    }

    /// <summary>Ends at the first frame at which the update's entity is read, or at once without one.</summary>
    private Task processMessage(EntityUpdate? update) =>
        update?.Entity is { } container ? Wait.Until(() => _isDisposed || container.isComplete) : Task.CompletedTask;

    private void Apply(EntityUpdate update)
    {
        switch (update.Entity?.result)
        {
            case WireCourtEntity court:
                OnCourtEvent(update, court);
                break;
            case WireDropZoneEntity zone:
                OnDropZoneEvent(update, zone);
                break;
            case WirePlayerPointEntity point:
                OnPlayerPointEvent(update, point);
                break;
            case WireBreadcrumbEntity crumb:
                OnBreadcrumbEvent(update, crumb);
                break;
        }
    }

    private void OnCourtEvent(EntityUpdate update, WireCourtEntity court) =>
        Dispatch(
            update,
            World.HasCourt(update.Guid),
            () => new CourtModel(court, Converter),
            World.AddCourt,
            World.UpdateCourt,
            World.RemoveCourt
        );

    private void OnDropZoneEvent(EntityUpdate update, WireDropZoneEntity zone) =>
        Dispatch(
            update,
            World.HasDropZone(update.Guid),
            () => new DropZoneModel(zone.DropZoneSummary, zone.MapEntityInfo, Converter.ToScene(zone.Location)),
            World.AddDropZone,
            World.UpdateDropZone,
            World.RemoveDropZone
        );

    private void OnPlayerPointEvent(EntityUpdate update, WirePlayerPointEntity point) =>
        Dispatch(
            update,
            World.HasPlayerPoint(update.Guid),
            () => new PlayerPointModel(update.Guid, new(point.PlayerPointData), Converter.ToScene(point.Location)),
            World.AddPlayerPoint,
            World.UpdatePlayerPoint,
            World.RemovePlayerPoint
        );

    private void OnBreadcrumbEvent(EntityUpdate update, WireBreadcrumbEntity crumb) =>
        Dispatch(
            update,
            World.HasBreadcrumb(update.Guid),
            () => new BreadcrumbModel(update.Guid, Converter.ToScene(crumb.Location), crumb),
            World.AddBreadcrumb,
            World.UpdateBreadcrumb,
            World.RemoveBreadcrumb
        );

    // Both are in the world's locator before its map subsystems are set up; a world without them has no map to fill.
    private GameState World =>
        _gameState ?? throw new InvalidOperationException("OstrelNetwork: there is no world state.");
    private MapUnitConverter Converter =>
        _unitConverter ?? throw new InvalidOperationException("OstrelNetwork: there is no unit converter.");

    /// <summary>A visible or changed entity is added or updated; a hidden or deleted one is removed.</summary>
    private static void Dispatch<TModel>(
        EntityUpdate update,
        bool isHeld,
        Func<TModel> model,
        Action<TModel> add,
        Action<TModel> change,
        Action<string> remove
    )
    {
        if (update.UpdateType is GameEventType.Visible or GameEventType.Updated)
            (isHeld ? change : add)(model());
        else if (update.UpdateType is GameEventType.Deleted or GameEventType.Hidden)
            remove(update.Guid);
    }
}
