using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>How My Kings opens: for the weekly collection, closing after a recall, and what to run then.</summary>
public sealed class MyKingsSetupData_New(
    bool dismissMenuOnRecall = false,
    Action? onRecallSuccess = null,
    bool weeklyCollect = false,
    List<KOCKingStandingsInfo>? standings = null
) : ISetupData
{
    public bool WeeklyCollect { get; set; } = weeklyCollect;
    public bool DismissMenuOnRecall { get; set; } = dismissMenuOnRecall;
    public Action? OnRecallSuccess { get; set; } = onRecallSuccess;
    public List<KOCKingStandingsInfo>? Standings { get; set; } = standings;
}

/// <summary>The My Kings modal's view states.</summary>
public sealed class MyKingModalEventsHolder
{
    public readonly EventList _stateOff = new(),
        _stateMyKings = new(),
        _stateKingRewards = new();
}
