using System.Collections;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>The list behind carousels and accordions: rows of several kinds, one of them open at a time, with actions per row.</summary>
public partial class KivGeneralScrollAdapter : KivList<SimpleBaseVH>
{
    private readonly Dictionary<Template, float> _defaultSizes = [];
    private ExpandState? expandCollapseAnimation;
    private Routine? activeRoutine;
    private KivGeneralScrollSnap? kivGeneralScrollSnap;

    public ListData<SimpleBaseModel> data => field ??= new(this);

    /// <summary>-1 for none.</summary>
    public int indexOfCurrentlyExpandedItem { get; private set; } = -1;

    public float GetModelDefaultSize(SimpleBaseModel model) => GetModelDefaultSize(model.template);

    public float GetModelDefaultSize(Template template)
    {
        if (_defaultSizes.TryGetValue(template, out var size))
            return size;
        var least = template.Inspect(root => root.GetComponent<KivGeneralLayoutElement>());
        return _defaultSizes[template] = Math.Max(
            ViewHolder.SizeOf(template).On(Axis),
            (Axis == Axis.Vertical ? least?.GetMinHeight() : least?.GetMinWidth()) ?? 0
        );
    }

    public float GetModelExpandedHeight(ExpandableBaseModel model) => GetModelDefaultSize(model) + model.ExpandHeight;

    // Sizes are taken along the list's axis, least size included, so a row does not jump when it starts to open.
    public float GetModelCurrentSize(ExpandableBaseModel model) =>
        GetModelDefaultSize(model) + model.ExpandHeight * model.expandedAmount;

    public void SetAllModelsHavePendingSizeChange()
    {
        foreach (var model in data)
            model.HasPendingSizeChange = true;
    }

    public void OnGoToButtonClicked(SimpleBaseVH vh)
    {
        var events = vh.kivGeneralGoToItemAction?.kivGeneralGoToEvents;
        if (kivGeneralScrollSnap?.GetCurrentSnappedIndex() == vh.ItemIndex)
        {
            events?.onClickWhileSelected.Invoke();
            return;
        }
        events?.onGoToSelectedStart.Invoke();
        ScrollTo(vh.ItemIndex, makeScrollToRequest: false).Done(() => events?.onGoToSelectedEnd.Invoke());
    }

    public void HandleOnSelectedIndexChangedEvent(int index)
    {
        if (kivGeneralScrollSnap == null)
            return;
        GetVisibleHolder(index)?.kivGeneralSelectionAction?.kivGeneralSelectionEvents.onSelected.Invoke();
        GetVisibleHolder(kivGeneralScrollSnap.GetLastSnappedIndex())
            ?.kivGeneralSelectionAction?.kivGeneralSelectionEvents.onDeselected.Invoke();
    }

    public void OnEquipAndUpdate(int index, int? unEquipIndex = null)
    {
        OnUnEquipAndUpdate(unEquipIndex);
        SetEquipped(index, true);
    }

    /// <summary>Without an index, un-equips the first row that is equipped.</summary>
    public void OnUnEquipAndUpdate(int? index = null)
    {
        var equipped = data.FindIndex(model => model.isEquipped);
        if (index != null || equipped >= 0)
            SetEquipped(index ?? equipped, false);
    }

    public void OnExpandCollapseButtonClicked(SimpleBaseVH vh)
    {
        if (expandCollapseAnimation != null)
        {
            activeRoutine?.Stop();
            expandCollapseAnimation.ForceFinish();
            AdvanceExpandCollapseAnimation();
        }
        // A row without an expand action has no duration to open over, so it does not open.
        if (data[vh.ItemIndex] is not ExpandableBaseModel model || vh.kivGeneralExpandableItemAction is not { } action)
            return;
        if (vh.ItemIndex == indexOfCurrentlyExpandedItem)
            activeRoutine?.Stop();
        expandCollapseAnimation = new(
            vh.ItemIndex,
            model.expandedAmount,
            model.expandedAmount >= 1 ? 0 : 1,
            action.expandDuration,
            Settings.UseUnscaledTime
        );
        activeRoutine = StartRoutine(InvokeAnimationEvent(action, model, expandCollapseAnimation));
    }

    public override void ChangeItemsCount(
        ItemsChange change,
        int count,
        int index,
        bool endEdgeStationary,
        bool keepVelocity
    )
    {
        // The indices that the animations hold no longer name the same rows.
        (indexOfCurrentlyExpandedItem, expandCollapseAnimation) = (-1, null);
        if (change == ItemsChange.Reset)
        {
            insertDeleteAnimation = null;
            SetAllModelsHavePendingSizeChange();
        }
        base.ChangeItemsCount(change, count, index, endEdgeStationary, keepVelocity);
    }

    protected override void OnCreate()
    {
        kivGeneralScrollSnap = GetComponent<KivGeneralScrollSnap>();
        kivGeneralScrollSnap?.onSelectedIndexChangedEvent.Author(HandleOnSelectedIndexChangedEvent);
    }

    protected override void OnUpdate()
    {
        if (insertDeleteAnimation != null)
            AdvanceInsertAndRemoveExpandCollapseAnimation(GetShouldKeepEndEdgeStationary());
        AdvanceExpandCollapseAnimation();
    }

    protected override float DefaultSizeOf(int row) =>
        IsGrowingIn(row) ? NON_EXPANDED_SIZE
        : data[row] is ExpandableBaseModel expandable ? GetModelCurrentSize(expandable)
        : GetModelDefaultSize(data[row]);

    protected override SimpleBaseVH CreateViewsHolder(int itemIndex)
    {
        var vh = data[itemIndex].GetNewModelViewHolder()();
        vh.Init(data[itemIndex].template, Content, itemIndex);
        vh.kivGeneralExpandableItemAction?.expandCollapseButton?.OnClick.Author(() =>
            OnExpandCollapseButtonClicked(vh)
        );
        vh.kivGeneralGoToItemAction?.goToButton?.OnClick.Author(() => OnGoToButtonClicked(vh));
        return vh;
    }

    protected override void UpdateViewsHolder(SimpleBaseVH vh)
    {
        var model = data[vh.ItemIndex];
        (model as BasicExpandableModel)?.IsExpanded = vh.ItemIndex == indexOfCurrentlyExpandedItem;
        vh.UpdateViews(model);
        if (model.HasPendingSizeChange)
            ScheduleMeasure(vh, Settings.freezeContentEndEdgeOnCountChange);
    }

    // A row without a content size fitter keeps the size that the list gives it, the open share of an expanding row
    // included, so it takes that size without a layout pass, which would measure its content instead.
    protected override float MeasureItem(SimpleBaseVH vh)
    {
        data[vh.ItemIndex].HasPendingSizeChange = false;
        return vh.CSF == null || IsGrowingIn(vh.ItemIndex) ? DefaultSizeOf(vh.ItemIndex) : base.MeasureItem(vh);
    }

    // Two models of one class may name different templates, and a row built from the one cannot show the other.
    protected override bool IsRecyclable(SimpleBaseVH vh, int itemIndex) =>
        vh.CanPresentModelType(data[itemIndex].CachedType) && vh.Root.SceneObject.Origin == data[itemIndex].template;

    protected override void OnViewportResized()
    {
        SetAllModelsHavePendingSizeChange();
        foreach (var vh in VisibleHolders)
            ScheduleMeasure(vh);
        base.OnViewportResized();
    }

    private void SetEquipped(int index, bool equipped)
    {
        if (index < 0 || index >= data.Count)
        {
            EngineLog.Error("index is out of range!");
            return;
        }
        (data[index].isEquipped, data[index].isNewlyEquippedOrUnEquipped) = (equipped, true);
        GetVisibleHolder(index)?.UpdateViews(data[index]);
    }

    private void AdvanceExpandCollapseAnimation()
    {
        if (expandCollapseAnimation is not { } animation)
            return;
        SetExpandedAmount(animation.ItemIndex, animation.CurrentAmount);
        if (
            animation.IsExpanding
            && indexOfCurrentlyExpandedItem >= 0
            && indexOfCurrentlyExpandedItem != animation.ItemIndex
        )
            // Closing by the share that the other row opens brings this one fully shut even when the other started
            // part-way open, which stepping back from the target by the eased progress would not.
            SetExpandedAmount(indexOfCurrentlyExpandedItem, 1 - animation.CurrentAmount);
        if (!animation.IsDone)
            return;
        expandCollapseAnimation = null;
        if (animation.IsExpanding || animation.ItemIndex == indexOfCurrentlyExpandedItem)
            indexOfCurrentlyExpandedItem = animation.IsExpanding ? animation.ItemIndex : -1;
    }

    private void SetExpandedAmount(int index, float amount)
    {
        var model = (ExpandableBaseModel)data[index];
        model.expandedAmount = amount;
        RequestItemSize(index, GetModelCurrentSize(model), Settings.freezeContentEndEdgeOnCountChange);
    }

    private IEnumerator InvokeAnimationEvent(
        KivGeneralExpandableItemAction action,
        ExpandableBaseModel model,
        ExpandState animation
    )
    {
        var events = action.kivGeneralExpandableEvents;
        if (animation.IsExpanding)
        {
            events.onStartExpand.Invoke();
            yield return () => animation.IsDone;
            events.onCompleteExpand.Invoke();
            if (action.scrollToAfterExpand)
                ScrollTo(animation.ItemIndex, makeScrollToRequest: false);
            // The row closes by itself when another one opens.
            yield return () => model.expandedAmount < 1;
        }
        events.onStartCollapse.Invoke();
        yield return () => model.expandedAmount <= 0;
        events.onCompleteCollapse.Invoke();
    }
}
