using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Tests.Services.GameData;

/// <summary>
/// A game data service that holds only what a test gives it: it keeps every model that reports itself ready and every
/// refresh asked for, and hands each ready model to <paramref name="onReady"/> the moment it reports.
/// </summary>
public sealed class StandInGameData(Action<IGameDataModel>? onReady = null) : GlobalGameDataServiceApi
{
    /// <summary>The game data it answers with; none until a test sets it.</summary>
    public GlobalGameData? Data { get; set; }

    /// <summary>Every model that reported itself ready, in order.</summary>
    public List<IGameDataModel> Ready { get; } = [];

    /// <summary>Every refresh asked for, by whether it was forced.</summary>
    public List<bool> Refreshes { get; } = [];

    public bool isDataReady() => false;

    public GlobalGameData? getCurrentGlobalGameData() => Data;

    public void setGameDataModelReady(IGameDataModel gameDataModel)
    {
        Ready.Add(gameDataModel);
        onReady?.Invoke(gameDataModel);
    }

    public Task tryRefreshGlobalGameData(bool forceRefresh)
    {
        Refreshes.Add(forceRefresh);
        return Task.CompletedTask;
    }

    public Dictionary<string, long> getTopicUpdateTimeMap() => [];

    public long getGmtBatchId() => 0;

    public List<int> getExperimentIds() => [];

    public void SetGlobalGameDataFromAggregatedGameDataTopicUpdate(AggregatedDataUpdateMessagesProto? proto) { }
}
