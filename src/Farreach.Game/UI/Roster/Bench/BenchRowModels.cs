/*
 * Pairs the row models of the bench's list with the view holders that show them. Each model names
 * its holder as the type argument of its base class, and carries what that row needs. When a
 * holder binds, it packs the model's values into a setup record and passes it to its widget's
 * Setup. The empty slot carries no data, so its holder leaves the template untouched.
 */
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
    public PlayerData PlayerData { get; } = playerData;
    /// <summary>
    /// Bind hands these options on without cloning them, so a row that needs its own copy must be
    /// given it when the model is built.
    /// </summary>
    public PlayerQuickOptionsSettings Settings { get; } = settings;
    public bool IsSelectingPlayer { get; } = isSelectingPlayer;
}

/// <summary>An empty bench slot.</summary>
public sealed class ScrollViewPlayerBenchAvailableSlotModel(Template template)
    : KivScrollViewBaseModel<ScrollViewPlayerBenchAvailableSlotVH>(template);

/// <summary>The row that sells bench slots.</summary>
public sealed class ScrollViewPlayerBenchLockedModel(Template template, StoreUsageItem item, Action? confirmPurchase)
    : KivScrollViewBaseModel<ScrollViewPlayerBenchLockedVH>(template)
{
    /// <summary>
    /// This and the callback can be replaced after construction; Bind reads them when it runs, so a
    /// row already bound keeps the old values until it is bound again.
    /// </summary>
    public StoreUsageItem StoreUsageItem { get; set; } = item;
    public Action? ConfirmPurchaseCallback { get; set; } = confirmPurchase;
}

/// <summary>An athlete not yet collected.</summary>
public sealed class ScrollViewPlayerBenchNotAcquiredPlayerModel(Template template, PlayerData playerData)
    : KivScrollViewBaseModel<ScrollViewPlayerBenchNotAcquiredPlayerVH>(template)
{
    public PlayerData PlayerData { get; } = playerData;
}

/// <summary>Shows a collected athlete, and tears the row down before it is reused or put away.</summary>
public sealed class ScrollViewPlayerBenchAcquiredPlayerVH
    : KivScrollViewItemViewHolder<ScrollViewPlayerBenchAcquiredPlayerModel, UIWidgetPlayerBenchObtainedPlayerRow>
{
    public UIWidgetPlayerBenchObtainedPlayerRow ObtainedPlayerRow => Widget;

    protected override void Bind(ScrollViewPlayerBenchAcquiredPlayerModel model) =>
        ObtainedPlayerRow.Setup(new(model.PlayerData, model.Settings, model.IsSelectingPlayer));

    /// <summary>
    /// Counterpart of the Setup call in Bind: whatever Setup comes to hold for an athlete has to be
    /// let go in Teardown, or it would carry over to the next one.
    /// </summary>
    public override void Reset() => ObtainedPlayerRow.Teardown();
}

/// <summary>Shows the slot offer.</summary>
public sealed class ScrollViewPlayerBenchLockedVH
    : KivScrollViewWidgetViewHolder<ScrollViewPlayerBenchLockedModel, UIWidgetPlayerBenchLocked>
{
    public UIWidgetPlayerBenchLocked LockedRow => Widget;

    /// <summary>
    /// A null purchase callback is passed on as it is, so the widget has to cope with an offer that
    /// has none.
    /// </summary>
    protected override void Bind(ScrollViewPlayerBenchLockedModel model) =>
        LockedRow.Setup(new(model.StoreUsageItem, model.ConfirmPurchaseCallback));

    protected override bool Expands => false;
}

/// <summary>Shows an athlete not yet collected.</summary>
public sealed class ScrollViewPlayerBenchNotAcquiredPlayerVH
    : KivScrollViewWidgetViewHolder<ScrollViewPlayerBenchNotAcquiredPlayerModel, UIWidgetPlayerBenchNotObtainedRow>
{
    public UIWidgetPlayerBenchNotObtainedRow NotObtainedRow => Widget;

    protected override void Bind(ScrollViewPlayerBenchNotAcquiredPlayerModel model) =>
        NotObtainedRow.Setup(new NotObtainedRowSetupData(model.PlayerData));

    protected override bool Expands => false;
}

/// <summary>Shows an empty slot: the template as it is.</summary>
public sealed class ScrollViewPlayerBenchAvailableSlotVH : KivScrollViewItemViewHolder
{
    /// <summary>
    /// The model holds nothing to show, so there is nothing to write into the view.
    /// </summary>
    public override void UpdateViews(KivScrollViewBaseModel model) { }

    /// <summary>
    /// This holder's base class takes no model type argument, so the match is spelled out here. It
    /// compares exact types, and must name the same model that names this holder.
    /// </summary>
    public override bool CanPresentModelType(Type modelType) =>
        modelType == typeof(ScrollViewPlayerBenchAvailableSlotModel);
}
