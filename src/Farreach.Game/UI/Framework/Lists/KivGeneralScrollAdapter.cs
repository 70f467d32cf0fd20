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

    /// <summary>While the sizes of an insert are collected: the row of the running insert, when it is the only one.</summary>
    private int _singleInsertAt = -1;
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

    public float GetModelExpandedHeight(ExpandableBaseModel model) => TemplateSize(model) + model.ExpandHeight;

    public float GetModelCurrentSize(ExpandableBaseModel model) =>
        float.Lerp(TemplateSize(model), GetModelExpandedHeight(model), model.expandedAmount);

    /// <summary>
    /// The template's height, from which a row opens. Along a horizontal list it is the width: the height there would
    /// squash a wide row to its height plus its extra as it opens.
    /// </summary>
    private float TemplateSize(SimpleBaseModel model) =>
        ViewHolder.SizeOf(model.template) is var size && Axis == Axis.Horizontal ? size.X : size.Y;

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
        // A row without an expand action has no duration to open over: reading one would throw, so it does not open.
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
        activeRoutine = StartRoutine(InvokeAnimationEvent(vh, action, model, expandCollapseAnimation));
    }

    public override void ChangeItemsCount(
        ItemsChange change,
        int count,
        int index,
        bool endEdgeStationary,
        bool keepVelocity
    )
    {
        // The row that a running expand or collapse names may now be another row, or none past the end, which the
        // next frame would look up and throw on; the animation is dropped with the open row.
        (indexOfCurrentlyExpandedItem, expandCollapseAnimation) = (-1, null);
        if (change == ItemsChange.Reset)
        {
            insertDeleteAnimation = null;
            SetAllModelsHavePendingSizeChange();
        }
        _singleInsertAt =
            change == ItemsChange.Insert && count <= 1 && insertDeleteAnimation is { } running ? running.ItemIndex : -1;
        try
        {
            base.ChangeItemsCount(change, count, index, endEdgeStationary, keepVelocity);
        }
        finally
        {
            _singleInsertAt = -1;
        }
    }

    /// <summary>Drops the running insert or remove and the running expand or collapse where they stand.</summary>
    public override void CancelUserAnimations()
    {
        (insertDeleteAnimation, expandCollapseAnimation) = (null, null);
        base.CancelUserAnimations();
    }

    protected override void OnCreate()
    {
        // The list's own resizes and its inserts and removes change sizes and counts as they play, and must not stop
        // themselves by doing so.
        Settings.CancelUserAnimationsOn = UserAnimationCancelling.None;
        kivGeneralScrollSnap = GetComponent<KivGeneralScrollSnap>();
        kivGeneralScrollSnap?.onSelectedIndexChangedEvent.Author(HandleOnSelectedIndexChangedEvent);
    }

    protected override void OnUpdate()
    {
        if (!IsInitialized)
            return;
        // A request that a screen stores is taken up at the list's next update: the store asks for the bundle to
        // show this way as it opens.
        if (scrollToIndexRequest >= 0)
            ScrollToRequestedIndex();
        if (insertDeleteAnimation != null)
            AdvanceInsertAndRemoveExpandCollapseAnimation(GetShouldKeepEndEdgeStationary());
        AdvanceExpandCollapseAnimation();
    }

    protected override float DefaultSizeOf(int row) =>
        row == _singleInsertAt ? NON_EXPANDED_SIZE : GetModelDefaultSize(data[row]);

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

    // A row without a content size fitter keeps the size that the list gave it, as a layout pass leaves it: the
    // engine's pass would measure the row's content instead.
    protected override float MeasureItem(SimpleBaseVH vh)
    {
        var model = data[vh.ItemIndex];
        var size =
            vh.CSF != null ? base.MeasureItem(vh)
            : model.HasPendingSizeChange && vh.ItemIndex != indexOfCurrentlyExpandedItem ? GetModelDefaultSize(model)
            : SizeOf(vh.ItemIndex);
        model.HasPendingSizeChange = false;
        return size;
    }

    protected override void OnItemIndexChangedDueInsertOrRemove(SimpleBaseVH vh, int oldIndex) =>
        ScheduleMeasure(vh, Settings.freezeContentEndEdgeOnCountChange);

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
        SimpleBaseVH vh,
        KivGeneralExpandableItemAction action,
        ExpandableBaseModel model,
        ExpandState animation
    )
    {
        var (events, expanding) = (action.kivGeneralExpandableEvents, animation.IsExpanding);
        (expanding ? events.onStartExpand : events.onStartCollapse).Invoke();
        yield return () => animation.IsDone;
        if (!expanding)
        {
            events.onCompleteCollapse.Invoke();
            yield break;
        }
        events.onCompleteExpand.Invoke();
        if (action.scrollToAfterExpand)
            ScrollTo(animation.ItemIndex, makeScrollToRequest: false);
        // The row closes by itself when another one opens, or when the list is filled again.
        yield return () => RowHeight(vh) < GetModelExpandedHeight(model);
        events.onStartCollapse.Invoke();
        yield return () => RowHeight(vh) <= GetModelDefaultSize(model);
        events.onCompleteCollapse.Invoke();
    }

    /// <summary>The row's height, or along a horizontal list its width, as its sizes above are measured.</summary>
    private float RowHeight(SimpleBaseVH vh) => vh.Root.Size.On(Axis);
}
