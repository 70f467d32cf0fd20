/*
 * Base classes for rows of mixed kinds: a model holds a row's state and supplies a factory for the
 * row object that can show it, and the row object draws a model through UpdateViews. The size
 * fitter is switched off in CollectViews and runs only between MarkForRebuild and
 * UnmarkForRebuild. The action components are looked up on the root at each read and are null
 * where the root has none.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>One row of a <see cref="KivGeneralScrollAdapter"/>.</summary>
public abstract class SimpleBaseModel
{
    public Template template = null!;
    public bool HasPendingSizeChange,
        isEquipped,
        isNewlyEquippedOrUnEquipped;

    /// <summary>From 0 (collapsed) to 1 (expanded).</summary>
    public float expandedAmount;

    /// <summary>The row keeps its place but is not drawn.</summary>
    public bool hide;

    public Type CachedType => GetType();

    public abstract Func<SimpleBaseVH> GetNewModelViewHolder();
}

/// <summary>A row object of a <see cref="KivGeneralScrollAdapter"/>, with the actions that its root carries.</summary>
public abstract class SimpleBaseVH : ViewHolder
{
    public KivGeneralExpandableItemAction? kivGeneralExpandableItemAction =>
        Root.GetComponent<KivGeneralExpandableItemAction>();
    public KivGeneralGoToItemAction? kivGeneralGoToItemAction => Root.GetComponent<KivGeneralGoToItemAction>();
    public KivGeneralEquipItemAction? kivGeneralEquipItemAction => Root.GetComponent<KivGeneralEquipItemAction>();
    public KivGeneralSelectionAction? kivGeneralSelectionAction => Root.GetComponent<KivGeneralSelectionAction>();
    public CanvasGroup? canvasGroup => Root.GetComponent<CanvasGroup>();

    /// <summary>On only while the row is measured.</summary>
    public ContentSizeFitter? CSF => Root.GetComponent<ContentSizeFitter>();

    public abstract bool CanPresentModelType(Type modelType);

    /// <summary>
    /// Reads the object's own active flag only; a row hidden through its model has alpha 0 and
    /// still counts as visible.
    /// </summary>
    public bool isVisible() => Root.SceneObject.ActiveSelf;

    public override void CollectViews() => CSF?.Enabled = false;

    public override void MarkForRebuild()
    {
        base.MarkForRebuild();
        CSF?.Enabled = true;
    }

    public override void UnmarkForRebuild()
    {
        CSF?.Enabled = false;
        base.UnmarkForRebuild();
    }

    public virtual void UpdateViews(SimpleBaseModel model)
    {
        if (kivGeneralEquipItemAction?.kivGeneralEquipEvents is { } events)
        {
            // A change is announced once: a newly equipped row raises OnEquip, and its next update
            // raises OnEquipped. Without equip events the flag stays set.
            var (on, off) = model.isNewlyEquippedOrUnEquipped
                ? (events.OnEquip, events.OnUnequip)
                : (events.OnEquipped, events.OnUnequipped);
            model.isNewlyEquippedOrUnEquipped = false;
            (model.isEquipped ? on : off).Invoke();
        }
        canvasGroup?.Alpha = model.hide ? 0 : 1;
    }
}
