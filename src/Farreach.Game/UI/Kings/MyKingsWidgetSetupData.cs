using Farreach.Game.Services.Kings;

namespace Farreach.Game.UI.Kings;

/// <summary>A reigning king's row of My Kings, and what to run after a recall from it.</summary>
public sealed class MyKingsWidgetSetupData(KOCKingStandingsInfo standingsInfo, Action? onRecallSuccessCallback)
{
    public MyKingsWidgetSetupData(ScrollViewMyKingsActiveModel model)
        : this(model.StandingsInfo, model.OnRecallSuccessCallback) { }

    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
    public Action? OnRecallSuccessCallback { get; set; } = onRecallSuccessCallback;
}

/// <summary>A finished reign's row of My Kings, and who claims its rewards.</summary>
public sealed class MyKingsWidgetCollectSetupData(ScrollViewMyKingsCollectModel model)
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = model.StandingsInfo;
    public Action<KOCKingStandingsInfo>? ClaimRewardsCallback { get; } = model.CollectRewardsCallback;
}
