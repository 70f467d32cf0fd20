/*
 * Pulls game data from the server and applies it to one GlobalGameData, publishing an event once
 * that data is ready and again after later batches. A refresh sends the topic times and batch id
 * of the last applied batch, and the reply goes through the same public method that other callers
 * can use to apply a batch. That method stores the new markers first, then passes each entry to
 * the localization service or to the data. Because nothing is published before the data is ready,
 * a model that reports itself through setGameDataModelReady triggers another try. After destroy, a
 * batch changes only the markers.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Device.Analytics;
using Farreach.Game.Network;

namespace Farreach.Game.Services.GameData;

/// <inheritdoc cref="GlobalGameDataServiceApi"/>
public sealed class GlobalGameDataService : HubService, GlobalGameDataServiceApi
{
    private const string CountryFlag = "insideUnitedStatesFeatureFlag";

    private readonly ReplayChannel<GlobalGameDataUpdatedEvent> _updated;
    private readonly ReplayChannel<GameDataModelReadyEvent> _modelReady;
    private GlobalGameData? _globalGameData = new();
    /// <summary>
    /// Replaced whole by each batch and cleared in place by a forced refresh, so a reference from
    /// the getter can go stale or become empty.
    /// </summary>
    private Dictionary<string, long> _topicUpdateTimeMap = [];
    private List<int> _experimentIds = [];
    private long _gmtBatchId;
    private bool _isDataReady;

    public GlobalGameDataService()
    {
        _updated = Publishes<GlobalGameDataUpdatedEvent>();
        _modelReady = Publishes<GameDataModelReadyEvent>();
        On<GameDataModelReadyEvent>(_ => trySendDataUpdatedEvent());
    }

    /// <summary>
    /// Readiness latches: after the first true the models are not asked again, and only destroy
    /// resets it. With the data null by then, it stays false.
    /// </summary>
    public bool isDataReady() => _isDataReady = _isDataReady || _globalGameData?.isModelReady() == true;

    public GlobalGameData? getCurrentGlobalGameData() => isDataReady() ? _globalGameData : null;

    public void setGameDataModelReady(IGameDataModel gameDataModel) =>
        _modelReady.Publish(new(gameDataModel), kept => kept.gameDataModel == gameDataModel);

    public Dictionary<string, long> getTopicUpdateTimeMap() => _topicUpdateTimeMap;

    public long getGmtBatchId() => _gmtBatchId;

    public List<int> getExperimentIds() => _experimentIds;

    public async Task tryRefreshGlobalGameData(bool forceRefresh)
    {
        // Emptied before the request is built, so a forced pull sends no known topic times; the
        // batch id is still sent.
        if (forceRefresh)
            _topicUpdateTimeMap.Clear();
        await Wait.Until(() => GameServices.Find<NetworkServiceApi>() is not null && ServerCall.RpcManager is not null);
        IPromise pull;
        try
        {
            // The try covers only a throw while the request is built or sent. Later failures end
            // in the promise's own Catch.
            pull = Pull(forceRefresh);
        }
        catch (Exception exception)
        {
            Report("RefreshGlobalGameDataException", exception.ToString());
            return;
        }
        // Waits only for the end and does not read the outcome, so a failed pull also completes
        // this task normally.
        await Wait.While(pull.IsPending);
    }

    public void SetGlobalGameDataFromAggregatedGameDataTopicUpdate(AggregatedDataUpdateMessagesProto? proto)
    {
        // A reply that says it has updates but carries none would otherwise fail the pull on a null reference.
        if (proto is null)
            return;
        (_topicUpdateTimeMap, _gmtBatchId, _experimentIds) = (
            new(proto.DataUpdateTime),
            proto.GmtBatchId,
            [.. proto.ExperimentIds]
        );
        // Null only after destroy; the markers above have been stored by then.
        if (_globalGameData is not { } data)
            return;
        foreach (var entry in proto.DataUpdate)
        {
            var update = DataUpdateMessage.create<DataUpdateMessage>(entry);
            // Must run before Apply, because it reads the old flag from the data that the update
            // is about to change.
            if (update is GameDataGlobalSettingsDataUpdate settings)
                AnnounceCountryChange(data, settings);
            // Texts go to the localization service instead of the data, and are dropped if none is
            // registered.
            if (update is LocDataUpdate texts)
                GameServices.Find<LocalizationServiceApi>()?.setUpdatedLocData(texts);
            else
                data.Apply(update);
        }
        // Published once, after the loop, so that subscribers see the whole batch and not a
        // half-applied one.
        trySendDataUpdatedEvent();
    }

    public override void destroy()
    {
        (_globalGameData, _isDataReady) = (null, false);
        base.destroy();
    }

    private static void Report(string analyticsEvent, string? error = null) =>
        MobileAnalytics.LogEvent(analyticsEvent, error is null ? [] : [("Error", error)]);

    private IPromise Pull(bool forceRefresh)
    {
        // The initializer adds the entries to the request's own map, so clearing or replacing the
        // field later leaves the request as it was.
        var request = new GetGameDataGlobalRequestProto
        {
            TopicUpdateTime = { _topicUpdateTimeMap },
            ForceRefresh = forceRefresh,
            GmtBatchId = _gmtBatchId,
        };
        return ServerCall
            .Send<GetGameDataGlobalResponseProto>(
                Method.GetGamedataglobal,
                request,
                () => new NonFatalException("RefreshGlobalGameDataRPCPendingError"),
                () => new NonFatalException("RefreshGlobalGameDataNetworkError"),
                missing: () => new NonFatalException("RefreshGlobalGameDataUnknownError")
            )
            .Unless(response =>
                response.Status == ServerGenericResponseStatus.GenericResponseStatusError
                    ? new NonFatalException("RefreshGlobalGameDataUnknownError")
                    : null
            )
            .Then(response =>
            {
                if (forceRefresh)
                    Report("RefreshGlobalGameDataSuccess");
                if (response.HadUpdates)
                    SetGlobalGameDataFromAggregatedGameDataTopicUpdate(response.AggregatedDataUpdateMessages);
            })
            .Catch(error =>
            {
                // Anything but the reported outcomes is a model that threw while the batch was applied: that ends the
                // batch, and the pull still ends here rather than leave its caller (the guest login waits for it)
                // waiting for ever; the fault goes to the log, as any exception thrown in a frame does.
                if (error is NonFatalException)
                    Report(error.Message);
                else
                    EngineLog.Exception(error);
            });
    }

    private void AnnounceCountryChange(GlobalGameData data, GameDataGlobalSettingsDataUpdate update)
    {
        // An update without the flag counts as false: if it was true, the event carries (true,
        // false).
        var (was, now) = (
            data.globalSettings.getBool(CountryFlag),
            update.settingItems.Find(item => item.name == CountryFlag)?.getBool() ?? false
        );
        // Before the data is ready there is no earlier value to change from, so the first load
        // announces nothing.
        if (isDataReady() && was != now)
            EventBusRef.instance.eventBus.PublishNextFrame(new InsideUsaStateChangedEvent(was, now));
    }

    private void trySendDataUpdatedEvent()
    {
        if (getCurrentGlobalGameData() is { } data)
            _updated.Publish(new(data));
    }
}
