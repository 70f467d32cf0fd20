using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Courts;

/// <summary>A visit to a court's home: the court, the match that the game mode waits for, and what a pickup costs.</summary>
public sealed class CourtHomeNewSetupData(CourtGameModeConfig config, Promise<ServerMatch> promise) : ISetupData
{
    public CourtGameModeConfig Config { get; } = config;
    public Promise<ServerMatch> Promise { get; } = promise;
    public MatchEntryCostInfo matchEntryCostInfo { get; } =
        GameServices.GameData?.matchEntryCostInfo.getEntryFee(GameServices.Coach?.getCurrentLevel() ?? 1)
        ?? MatchEntryCostInfo.Free;
    public string? courtId => Config.courtModel?.courtSummaryData?.courtId;
    public string? courtName => Config.courtModel?.mapEntityInfo?.title;
    public int requiredLevel => Config.courtModel?.courtLevel ?? 1;
}
