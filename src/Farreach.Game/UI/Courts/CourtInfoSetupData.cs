using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Courts;

/// <summary>One of the user's reigns at a court, for <see cref="UIWidgetCourtInfo"/>.</summary>
public sealed class CourtInfoSetupData(KOCKingStandingsInfo standingsInfo)
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
    public PlayerData? PlayerData { get; set; } = standingsInfo.playerData;
    public int LeaderboardRank { get; set; } = standingsInfo.leaderboardRank;
    public int TotalKingWins { get; set; } = standingsInfo.totalKingWins;
}
