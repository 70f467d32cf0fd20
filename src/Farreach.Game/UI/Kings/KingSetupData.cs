using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>A king who reigns and has nothing to collect.</summary>
public sealed class ActiveKingSetupData(KOCKingStandingsInfo standingsInfo) : ISetupData
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
}

/// <summary>A king who reigns and has won matches to collect.</summary>
public sealed class WonKingSetupData(KOCKingStandingsInfo standingsInfo) : ISetupData
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
}

/// <summary>A king who lost the court and has the reign's rewards to collect.</summary>
public sealed class DethronedKingSetupData(KOCKingStandingsInfo standingsInfo) : ISetupData
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
}
