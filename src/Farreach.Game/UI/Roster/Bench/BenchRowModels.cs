using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>A collected athlete in the bench's list.</summary>
public sealed class ScrollViewPlayerBenchAcquiredPlayerModel(
    Template template,
    PlayerData playerData,
    PlayerQuickOptionsSettings settings,
    bool isSelectingPlayer
) : KivScrollViewBaseModel<ScrollViewPlayerBenchAcquiredPlayerVH>(template)
{
    public ObtainedPlayerRowSetupData SetupData { get; } = new(playerData, settings, isSelectingPlayer);
}

/// <summary>An empty bench slot.</summary>
public sealed class ScrollViewPlayerBenchAvailableSlotModel(Template template) : KivScrollViewBaseModel(template);

/// <summary>The row that sells bench slots.</summary>
public sealed class ScrollViewPlayerBenchLockedModel(Template template, StoreUsageItem item, Action? confirmPurchase)
    : KivScrollViewBaseModel<ScrollViewPlayerBenchLockedVH>(template)
{
    public PlayerBenchLockedRowSetupData SetupData { get; } = new(item, confirmPurchase);
}

/// <summary>An athlete not yet collected.</summary>
public sealed class ScrollViewPlayerBenchNotAcquiredPlayerModel(Template template, PlayerData playerData)
    : KivScrollViewBaseModel<ScrollViewPlayerBenchNotAcquiredPlayerVH>(template)
{
    public NotObtainedRowSetupData SetupData { get; } = new(playerData);
}

/// <summary>Shows a collected athlete, and tears the row down before it is reused or put away.</summary>
public sealed class ScrollViewPlayerBenchAcquiredPlayerVH
    : KivScrollViewItemViewHolder<ScrollViewPlayerBenchAcquiredPlayerModel, UIWidgetPlayerBenchObtainedPlayerRow>
{
    protected override void Bind(ScrollViewPlayerBenchAcquiredPlayerModel model) => Widget.Setup(model.SetupData);

    public override void Reset() => Widget.Teardown();
}

/// <summary>Shows the slot offer.</summary>
public sealed class ScrollViewPlayerBenchLockedVH
    : KivScrollViewItemViewHolder<ScrollViewPlayerBenchLockedModel, UIWidgetPlayerBenchLocked>
{
    protected override void Bind(ScrollViewPlayerBenchLockedModel model) => Widget.Setup(model.SetupData);

    protected override bool Expands => false;
}

/// <summary>Shows an athlete not yet collected.</summary>
public sealed class ScrollViewPlayerBenchNotAcquiredPlayerVH
    : KivScrollViewItemViewHolder<ScrollViewPlayerBenchNotAcquiredPlayerModel, UIWidgetPlayerBenchNotObtainedRow>
{
    protected override void Bind(ScrollViewPlayerBenchNotAcquiredPlayerModel model) => Widget.Setup(model.SetupData);

    protected override bool Expands => false;
}
