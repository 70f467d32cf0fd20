/*
 * Describes the two kinds of row in the My Kings list, reigning kings and finished reigns, and
 * binds each to its own widget. Each model carries a standing and an optional callback, and its
 * holder's Bind wraps the model in the setup data that the widget takes.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Kings;

/// <summary>A reigning king in the My Kings list.</summary>
public sealed class ScrollViewMyKingsActiveModel(
    Template template,
    KOCKingStandingsInfo standingsInfo,
    Action? onRecallSuccessCallback
) : KivScrollViewBaseModel<ScrollViewMyKingsActiveViewHolder>(template)
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
    /// <summary>
    /// Takes no argument, so the code behind it must know by itself what to refresh after a recall.
    /// </summary>
    public Action? OnRecallSuccessCallback { get; set; } = onRecallSuccessCallback;
}

/// <summary>A finished reign with rewards in the My Kings list.</summary>
public sealed class ScrollViewMyKingsCollectModel(
    Template template,
    KOCKingStandingsInfo standingsInfo,
    Action<KOCKingStandingsInfo>? collectRewardsCallback
) : KivScrollViewBaseModel<ScrollViewMyKingsCollectViewHolder>(template)
{
    public KOCKingStandingsInfo StandingsInfo { get; set; } = standingsInfo;
    /// <summary>
    /// Receives a standing, so one handler can serve many rows and still tell whose rewards to
    /// claim.
    /// </summary>
    public Action<KOCKingStandingsInfo>? CollectRewardsCallback { get; set; } = collectRewardsCallback;
}

/// <summary>Fills a reigning king's row.</summary>
public sealed class ScrollViewMyKingsActiveViewHolder
    : KivScrollViewItemViewHolder<ScrollViewMyKingsActiveModel, UIWidgetMyKingsWidget_NEW>
{
    public UIWidgetMyKingsWidget_NEW KingWidget => Widget;

    /// <summary>
    /// The setup data reads the standing and callback during this call; assigning either on the
    /// model later changes nothing until the row is bound again.
    /// </summary>
    protected override void Bind(ScrollViewMyKingsActiveModel model) => Widget.Setup(new MyKingsWidgetSetupData(model));
}

/// <summary>Fills a finished reign's row.</summary>
public sealed class ScrollViewMyKingsCollectViewHolder
    : KivScrollViewItemViewHolder<ScrollViewMyKingsCollectModel, UIWidgetMyKingsWidgetCollect>
{
    public UIWidgetMyKingsWidgetCollect KingWidget => Widget;

    /// <summary>
    /// The model's CollectRewardsCallback reaches the widget as ClaimRewardsCallback, which cannot
    /// be reassigned there.
    /// </summary>
    protected override void Bind(ScrollViewMyKingsCollectModel model) =>
        Widget.Setup(new MyKingsWidgetCollectSetupData(model));
}
