using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData;

/// <summary>Keeps the game master, the server's tuning data, current topic by topic.</summary>
public interface GlobalGameDataServiceApi
{
    bool isDataReady();

    /// <summary>Null until every model holds data.</summary>
    GlobalGameData? getCurrentGlobalGameData();
    void setGameDataModelReady(IGameDataModel gameDataModel);

    /// <summary>Asks for the topics that changed, or for all. It ends normally whatever the outcome.</summary>
    Task tryRefreshGlobalGameData(bool forceRefresh);
    Dictionary<string, long> getTopicUpdateTimeMap();
    long getGmtBatchId();
    List<int> getExperimentIds();
    void SetGlobalGameDataFromAggregatedGameDataTopicUpdate(AggregatedDataUpdateMessagesProto? proto);
}
