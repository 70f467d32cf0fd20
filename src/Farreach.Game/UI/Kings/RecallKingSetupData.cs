using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>The king to recall, and what to run once the recall modal has closed.</summary>
public sealed class RecallKingSetupData(KOCKingStandingsInfo? standingsInfo, Action? onRecallSuccessCallback)
    : ISetupData
{
    /// <summary>The reign's standing; none for a king whose court the standings do not list.</summary>
    public KOCKingStandingsInfo? StandingsInfo { get; set; } = standingsInfo;

    /// <summary>
    /// Runs once the modal has closed, whether or not the recall went through, so that the opener shows its king as the
    /// server now has him.
    /// </summary>
    public Action? OnRecallSuccessCallback { get; set; } = onRecallSuccessCallback;
}

/// <summary>The same, for the flat form of the recall question.</summary>
public sealed class RecallKingConfirmationSetupData(KOCKingStandingsInfo standingsInfo, Action? onRecallSuccessCallback)
    : ISetupData
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
    public Action? OnRecallSuccessCallback { get; set; } = onRecallSuccessCallback;
}
