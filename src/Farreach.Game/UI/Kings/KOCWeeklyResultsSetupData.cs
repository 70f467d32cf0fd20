using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>The standing at one court whose week has ended.</summary>
public sealed class KOCWeeklyResultsSetupData(KOCKingStandingsInfo standingsInfo) : ISetupData
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
}
