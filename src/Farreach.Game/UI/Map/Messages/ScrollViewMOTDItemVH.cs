/*
 * Joins a carousel row to its card: CollectViews finds the card component on the row's root, and
 * UpdateViews hands it each model that the list assigns.
 */
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Map.Messages;

/// <summary>The row of a <see cref="ScrollViewMOTDMessageModel"/>.</summary>
public sealed class ScrollViewMOTDItemVH : SimpleBaseVH
{
    public UIWidgetMOTDEntry? EntryItemRow;
    public ScrollViewMOTDMessageModel? model;

    public override void CollectViews()
    {
        base.CollectViews();
        EntryItemRow = Root.GetComponent<UIWidgetMOTDEntry>();
    }

    public override bool CanPresentModelType(Type modelType) => modelType == typeof(ScrollViewMOTDMessageModel);

    public override void UpdateViews(SimpleBaseModel baseModel)
    {
        base.UpdateViews(baseModel);
        // A model of any other type becomes null here, and the card then lets go of its old
        // message.
        model = baseModel as ScrollViewMOTDMessageModel;
        EntryItemRow?.Setup(model);
        // The card set up last draws over its neighbours.
        Root.SetAsLastSibling();
    }
}
