/*
 * Holds the models of rows that open, and the holder that fills an open row with copies of
 * templates. On each bind UpdateViews takes over the model's items and builds or clears the
 * content; between binds the row's start-expand and complete-collapse events do the same. The
 * listeners added in CollectViews are taken off again in OnBeforeDestroy.
 */
namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A row that opens by <see cref="ExpandHeight"/>.</summary>
public class ExpandableBaseModel : SimpleBaseModel
{
    /// <summary>
    /// Added to the template's size, not the total: a template of 100 with 50 here opens to 150,
    /// and stands at 125 when half open.
    /// </summary>
    public float ExpandHeight;
    /// <summary>
    /// For a BasicExpandableModel, KivGeneralScrollAdapter overwrites this before each bind from
    /// the index of its open row.
    /// </summary>
    public bool IsExpanded;

    public override Func<SimpleBaseVH> GetNewModelViewHolder() => static () => new BasicExpandableVH();
}

/// <summary>A row that shows copies of <see cref="contentItems"/> while it is open.</summary>
public sealed class BasicExpandableModel : ExpandableBaseModel
{
    public List<Template> contentItems = [];

    public BasicExpandableModel(float expandHeight, Template rowTemplate) =>
        (ExpandHeight, template) = (expandHeight, rowTemplate);
}

/// <summary>Shows a <see cref="BasicExpandableModel"/>.</summary>
public sealed class BasicExpandableVH : SimpleBaseVH
{
    /// <summary>
    /// The bound model's own list, kept because the expand event hands over no model.
    /// </summary>
    private List<Template> contentItems = [];

    public override bool CanPresentModelType(Type modelType) => modelType == typeof(BasicExpandableModel);

    public override void CollectViews()
    {
        base.CollectViews();
        kivGeneralExpandableItemAction?.kivGeneralExpandableEvents.onStartExpand.AddListener(setupExpandContent);
        kivGeneralExpandableItemAction?.kivGeneralExpandableEvents.onCompleteCollapse.AddListener(clearExpandContent);
    }

    public override void OnBeforeDestroy()
    {
        kivGeneralExpandableItemAction?.kivGeneralExpandableEvents.onStartExpand.RemoveListener(setupExpandContent);
        kivGeneralExpandableItemAction?.kivGeneralExpandableEvents.onCompleteCollapse.RemoveListener(
            clearExpandContent
        );
        base.OnBeforeDestroy();
    }

    public override void UpdateViews(SimpleBaseModel model)
    {
        base.UpdateViews(model);
        if (model is not BasicExpandableModel expandable)
        {
            EngineLog.Error("BasicExpandableModel: Failed to update view items.");
            return;
        }
        // Must come before the content is built, since setupExpandContent reads this field.
        contentItems = expandable.contentItems;
        if (expandable.IsExpanded)
            setupExpandContent();
        // A recycled row may still hold the content of the open row it showed before.
        else
            clearExpandContent();
    }

    private void setupExpandContent()
    {
        // Clearing first keeps a rebind of an open row from stacking a second set of copies.
        clearExpandContent();
        if (kivGeneralExpandableItemAction?.expandContent is { } parent)
            contentItems.ForEach(item => item.Instantiate(parent));
    }

    private void clearExpandContent()
    {
        // The loop ends only because DestroyNow takes the child out of Children at once; a
        // deferred destroy would find the same last child forever. A missing action or content
        // matches no pattern and ends it too.
        while (kivGeneralExpandableItemAction?.expandContent?.Children is [.., var last])
            last.SceneObject.DestroyNow();
    }
}
